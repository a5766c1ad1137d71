/*
 * Checks the vector helpers by worked numbers: a ground distance, a clamp limited to chosen axes,
 * and a perpendicular. The distance, clamp and zero-vector tests need no set-up, while the
 * unit-length test builds a core host first.
 */
using System.Numerics;
using Game.Core;

namespace Game.Tests.Core;

public sealed class Vector3ExtensionsTests
{
    /// <summary>
    /// Only X and Z count: 3² + 4² = 25, with no square root taken and the height gap of 17
    /// ignored.
    /// </summary>
    [Fact]
    public void Fast_distance_is_the_squared_ground_distance() =>
        Assert.Equal(25f, new Vector3(0, 10, 0).FastDistance(new Vector3(3, -7, 4)));

    /// <summary>
    /// From (5, -5, 5) with the range 0 to 1, X and Y become 1 and 0 while Z stays 5; None changes
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(V3Axis.X | V3Axis.Y, 1f, 0f, 5f)]
    [InlineData(V3Axis.None, 5f, -5f, 5f)]
    [InlineData(V3Axis.All, 1f, 0f, 1f)]
    public void Clamping_touches_only_the_chosen_axes(V3Axis axes, float x, float y, float z) =>
        Assert.Equal(new Vector3(x, y, z), new Vector3(5, -5, 5).ClampAxes(axes, 0, 1));

    [Fact]
    public void A_perpendicular_is_a_unit_vector_at_right_angles()
    {
        CoreHost.Build();
        for (var i = 0; i < 20; i++)
        {
            var source = new Vector3(0, 0, 2);
            var p = source.GetPerpendicular();
            Assert.Equal(0f, p.Z, 0.0001f);
            Assert.Equal(1f, p.Length(), 0.0001f);

            var tilted = new Vector3(1, -2, 0.5f);
            Assert.Equal(0f, Vector3.Dot(tilted, tilted.GetPerpendicular()), 0.0001f);
        }
    }

    [Fact]
    public void The_zero_vector_has_the_zero_vector_as_its_perpendicular() =>
        Assert.Equal(Vector3.Zero, Vector3.Zero.GetPerpendicular());
}
