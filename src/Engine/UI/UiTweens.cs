using System.Numerics;
using Engine.Math;
using Engine.Tweening;

namespace Engine.UI;

/// <summary>Tweens of interface values: anchored position, size, canvas-group alpha, graphic (text or image) colour
/// and fill amount. Each tween's target is the element, so killing the element's tweens stops them.</summary>
public static class UiTweens
{
    /// <summary>Tweens the anchored position.</summary>
    public static TweenHandle AnchorPos(this Tweens tweens, UiRect rect, Vector2 end, float duration) =>
        tweens.To(rect, static r => new Vector3(r.AnchoredPosition, 0),
            static (r, v) => r.AnchoredPosition = new Vector2(v.X, v.Y), new Vector3(end, 0), duration);

    /// <summary>Tweens the anchored position's y alone.</summary>
    public static TweenHandle AnchorPosY(this Tweens tweens, UiRect rect, float end, float duration) =>
        tweens.To(rect, static r => r.AnchoredPosition.Y,
            static (r, v) => r.AnchoredPosition = r.AnchoredPosition with { Y = v }, end, duration);

    /// <summary>Tweens the size delta (the size, for point anchors).</summary>
    public static TweenHandle SizeDelta(this Tweens tweens, UiRect rect, Vector2 end, float duration) =>
        tweens.To(rect, static r => new Vector3(r.SizeDelta, 0),
            static (r, v) => r.SizeDelta = new Vector2(v.X, v.Y), new Vector3(end, 0), duration);

    /// <summary>Tweens a canvas group's alpha.</summary>
    public static TweenHandle Fade(this Tweens tweens, CanvasGroup group, float end, float duration) =>
        tweens.To(group, static g => g.Alpha, static (g, v) => g.Alpha = v, end, duration);

    /// <summary>Tweens a text's or image's colour.</summary>
    public static TweenHandle Color(this Tweens tweens, UiGraphic graphic, Rgba end, float duration) =>
        tweens.To(graphic, static g => g.Color, static (g, v) => g.Color = v, end, duration);

    /// <summary>Tweens an image's fill amount.</summary>
    public static TweenHandle Fill(this Tweens tweens, Image image, float end, float duration) =>
        tweens.To(image, static i => i.FillAmount, static (i, v) => i.FillAmount = v, end, duration);
}
