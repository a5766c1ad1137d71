/*
 * Runs the interface tweens for position, size, alpha, colour and fill together on one small
 * panel, advancing the host's time by hand. The test looks once partway through and once after the
 * tweens have run out.
 */
using System.Numerics;
using Engine.Math;
using Engine.UI;
using TestKit;

namespace Engine.Tests.UI;

public class UiTweensTests
{
    [Fact]
    public void Interface_values_tween_to_their_ends_on_game_time()
    {
        UiRect panel = null!;
        CanvasGroup group = null!;
        TextLabel label = null!;
        Image bar = null!;
        var host = HeadlessHost.Create().WithScene(s =>
        {
            var c = UiFactory.CreateCanvas(s, "C");
            // Anchored to the middle of the top edge, so an offset of 80 starts it above the
            // screen and -20 brings it inside.
            panel = UiFactory.CreateRect(c.SceneObject, "Toast").AnchorAt(0.5f, 1).At(0, 80).Sized(300, 80);
            group = panel.SceneObject.AddComponent<CanvasGroup>();
            label = UiFactory.CreateLabel(panel.SceneObject, "Title", "Title");
            bar = UiFactory.CreateBar(panel.SceneObject, "Bar", Rgba.Green, 0);
        }).Build();
        var tweens = host.Scene.Tweens;

        tweens.AnchorPosY(panel, -20, 0.25f);
        tweens.SizeDelta(panel, new Vector2(320, 90), 0.25f);
        tweens.Fade(group, 0.5f, 0.25f);
        tweens.Color(label, Rgba.Green, 0.25f);
        tweens.Fill(bar, 0.75f, 0.25f);
        host.Advance(0.1f);
        // After 0.1 of 0.25 seconds the panel must have moved visibly without passing its end.
        Assert.InRange(panel.AnchoredPosition.Y, -20f, 79f);
        host.Advance(0.3f);

        // 0.4 seconds have gone by, and the tweens must land exactly on their end values, without
        // rounding left over.
        Assert.Equal(new Vector2(0, -20), panel.AnchoredPosition);
        Assert.Equal(new Vector2(320, 90), panel.Size);
        Assert.Equal(0.5f, group.Alpha);
        Assert.Equal(Rgba.Green, label.Color);
        Assert.Equal(0.75f, bar.FillAmount);
        Assert.Equal(720 - 20, panel.Position.Y, 3);
    }
}
