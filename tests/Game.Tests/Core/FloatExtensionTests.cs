/*
 * Fixes the exact output of the number helpers: short texts with suffixes, two kinds of rounding,
 * and seconds since 1970. Cases pass a culture explicitly where text is produced, so the machine's
 * settings cannot change the expected strings.
 */
using System.Globalization;
using Game.Core;

namespace Game.Tests.Core;

public sealed class FloatExtensionTests
{
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    [Fact]
    public void The_texts_follow_the_given_culture() =>
        Assert.Equal("1,23K", FloatExtension.Format(1234.5f, CultureInfo.GetCultureInfo("de-DE")));

    [Theory]
    [InlineData(0f, "0")]
    [InlineData(0.5f, "0.5")]
    [InlineData(5f, "5")]
    [InlineData(12.5f, "12.5")]
    [InlineData(100f, "100")]
    [InlineData(1234.5f, "1.23K")]
    [InlineData(123456f, "123K")]
    [InlineData(1500000f, "1.5M")]
    [InlineData(-2500f, "-2.5K")]
    public void Format_cuts_to_three_digits_with_a_suffix(float value, string expected) =>
        Assert.Equal(expected, FloatExtension.Format(value, Inv));

    [Fact]
    public void Format_of_ten_to_the_thirty_ends_in_ff() =>
        Assert.EndsWith("ff", FloatExtension.Format(1e30f, Inv), StringComparison.Ordinal);

    /// <summary>
    /// Unlike Format, which keeps 12.5, this drops the fraction of 12.4, yet 0.3 keeps its digit.
    /// </summary>
    [Theory]
    [InlineData(0f, "0")]
    [InlineData(0.3f, "0.3")]
    [InlineData(999f, "999")]
    [InlineData(12.4f, "12")]
    [InlineData(1000f, "1K")]
    [InlineData(1234.5f, "1.23K")]
    [InlineData(1500000f, "1.5M")]
    public void Nice_numbers_round_to_three_digits_with_a_suffix(float value, string expected) =>
        Assert.Equal(expected, FloatExtension.NiceNumber(value, Inv));

    /// <summary>
    /// The negative row matters: rounding down would turn -47 into -50 instead of -40.
    /// </summary>
    [Theory]
    [InlineData(47f, 40f)]
    [InlineData(-47f, -40f)]
    [InlineData(9.9f, 0f)]
    public void Cute_numbers_move_toward_zero_to_a_multiple_of_ten(float value, float expected) =>
        Assert.Equal(expected, FloatExtension.MakeItCute(value));

    /// <summary>
    /// The step grows with the size: a step of 100 would take 7890 to 7900, not 8000. The halves
    /// 7.5 and 0.5 go to their even neighbours, 8 and 0.
    /// </summary>
    [Theory]
    [InlineData(1234f, 1200f)]
    [InlineData(3456f, 3500f)]
    [InlineData(7890f, 8000f)]
    [InlineData(45f, 45f)]
    [InlineData(65f, 60f)]
    [InlineData(7.5f, 8f)]
    [InlineData(0.5f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(-1234f, -1200f)]
    public void Circle_numbers_round_to_a_step_that_suits_the_size(float value, float expected) =>
        Assert.Equal(expected, FloatExtension.CircleNumber(value), 0.001f);

    [Fact]
    public void Total_seconds_ignore_the_time_zone_and_truncate()
    {
        // Marked as local time, yet 30.9 seconds after midnight must give 30 in any zone.
        var local = new DateTime(1970, 1, 1, 0, 0, 30, 900, DateTimeKind.Local);
        Assert.Equal(30L, FloatExtension.TotalSeconds(local, withCheat: true));
        // This moment is 1.5 seconds before 1970; truncation gives -1 where rounding down would
        // give -2.
        Assert.Equal(-1L, FloatExtension.TotalSeconds(new DateTime(1969, 12, 31, 23, 59, 58, 500), false));
    }
}
