/*
 * Follows the joystick's opacity through rest, touch and showcase on a small scene holding just a
 * canvas and a stick. The fade eases over time, so each change of input or event is followed by a
 * second of game time before the alpha is compared, to three decimals.
 */
using Engine.UI;
using Game.Core;
using Game.Interface;
using TestKit;

namespace Game.Tests.Interface;

public sealed class JoystickFadeTests
{
    [Fact]
    public void The_stick_is_faint_at_rest_bright_while_held_and_hidden_during_a_showcase()
    {
        JoystickFade fade = null!;
        var host = HeadlessHost.Create().WithStaticReset(GameBoot.ResetStatics).WithScene(s =>
        {
            var canvas = UiFactory.CreateCanvas(s, "Canvas");
            var stick = UiFactory.CreateJoystick(canvas.SceneObject, "Joystick");
            // Stretched over the whole canvas so that the press at (300, 300) lands on the stick.
            stick.SceneObject.GetComponent<UiRect>()!.Stretch(0, 0, 0, 0);
            fade = stick.SceneObject.AddComponent<JoystickFade>();
            fade.joystick = stick;
            fade.group = stick.Background!.SceneObject.AddComponent<CanvasGroup>();
        }).Build();

        host.Advance(1f);
        Assert.Equal(fade.idleAlpha, fade.group!.Alpha, 3);

        host.Input.MovePointer(new System.Numerics.Vector2(300, 300));
        host.Input.PressPointer();
        host.Advance(1f);
        Assert.Equal(1f, fade.group.Alpha, 3);
        // Released before the showcase starts, so the final return to idleAlpha is not mixed up
        // with a held stick.
        host.Input.ReleasePointer();

        GameEvents.OnShowcaseBegin?.Invoke();
        host.Advance(1f);
        Assert.Equal(0f, fade.group.Alpha, 3);
        GameEvents.OnShowcaseEnd?.Invoke();
        host.Advance(1f);
        Assert.Equal(fade.idleAlpha, fade.group.Alpha, 3);
    }
}
