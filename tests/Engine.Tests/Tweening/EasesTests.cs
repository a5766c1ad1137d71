/*
 * Checks the easing curves at their ends and midpoint, and how progress outside the valid range is
 * handled.
 */
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class EasesTests
{
    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InSine, 0.29289322f)]
    [InlineData(Ease.OutSine, 0.70710677f)]
    [InlineData(Ease.InOutSine, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.5f)]
    [InlineData(Ease.InCubic, 0.125f)]
    [InlineData(Ease.OutCubic, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.5f)]
    [InlineData(Ease.InBack, -0.0876975f)]
    [InlineData(Ease.OutBack, 1.0876975f)]
    [InlineData(Ease.InOutBack, 0.5f)]
    public void Every_ease_starts_at_zero_ends_at_one_and_has_its_known_midpoint(Ease ease, float atHalf)
    {
        Assert.Equal(0f, Eases.Evaluate(ease, 0f));
        // The midpoints follow the standard formulas, such as 1 - cos(45 degrees) = 0.29289 for
        // InSine; they are compared to 5 decimals, while both ends must be exact.
        Assert.Equal(atHalf, Eases.Evaluate(ease, 0.5f), 5);
        Assert.Equal(1f, Eases.Evaluate(ease, 1f));
    }

    [Fact]
    public void Progress_outside_zero_to_one_is_clamped()
    {
        // Back curves leave the 0 to 1 range on their own, so the clamp must act on the progress,
        // not the result.
        Assert.Equal(0f, Eases.Evaluate(Ease.OutBack, -0.5f));
        Assert.Equal(1f, Eases.Evaluate(Ease.InBack, 1.5f));
        // NaN fails ordinary range comparisons, yet it must come out as 0.
        Assert.Equal(0f, Eases.Evaluate(Ease.OutQuad, float.NaN));
    }
}
