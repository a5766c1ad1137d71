/*
 * Turns linear progress into eased progress with stateless arithmetic. Evaluate settles both ends
 * first, then picks one formula per curve. InOutBack has its own method because its halves need
 * different formulas.
 */
namespace Engine.Tweening;

/// <summary>The easing functions behind <see cref="Ease"/>: pure, and exact at 0 and 1.</summary>
public static class Eases
{
    /// <summary>The overshoot of the Back eases.</summary>
    public const float BackOvershoot = 1.70158f;

    private const float HalfPi = MathF.PI / 2f;

    /// <summary>Maps progress t (clamped to 0..1) through the ease. Back eases leave 0..1 in between.</summary>
    public static float Evaluate(Ease ease, float t)
    {
        // The negated test also catches NaN, which would fail a plain t <= 0 check and reach the
        // curves.
        if (!(t > 0f)) return 0f;
        // Returning 1 here keeps rounding in the formulas from leaving the end slightly off.
        if (t >= 1f) return 1f;
        // Ease.Default shares OutQuad's value and takes that arm; an undefined value falls through
        // to linear.
        return ease switch
        {
            Ease.InSine => 1f - MathF.Cos(t * HalfPi),
            Ease.OutSine => MathF.Sin(t * HalfPi),
            Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1f) / 2f,
            Ease.InQuad => t * t,
            Ease.OutQuad => 1f - ((1f - t) * (1f - t)),
            Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - (Square((-2f * t) + 2f) / 2f),
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1f - Cube(1f - t),
            Ease.InOutCubic => t < 0.5f ? 4f * t * t * t : 1f - (Cube((-2f * t) + 2f) / 2f),
            Ease.InBack => ((BackOvershoot + 1f) * t * t * t) - (BackOvershoot * t * t),
            Ease.OutBack => 1f + ((BackOvershoot + 1f) * Cube(t - 1f)) + (BackOvershoot * Square(t - 1f)),
            Ease.InOutBack => InOutBack(t),
            _ => t,
        };
    }

    private static float InOutBack(float t)
    {
        const float c = BackOvershoot * 1.525f;
        var u = 2f * t;
        if (t < 0.5f) return u * u * (((c + 1f) * u) - c) / 2f;
        // Shifts u from 1..2 to -1..0, mirroring the first half: t = 0.75 gives u = -0.5 and a
        // result near 1.10.
        u -= 2f;
        return ((u * u * (((c + 1f) * u) + c)) + 2f) / 2f;
    }

    private static float Square(float x) => x * x;

    private static float Cube(float x) => x * x * x;
}
