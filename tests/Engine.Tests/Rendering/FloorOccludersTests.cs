/*
 * Checks how a floor slab hides the levels beneath it from an eye above. Roof feeds one cube
 * command to FloorOccluders.Find, after which HiddenBelow gives the hidden rectangle at a height
 * and Hides tests a box against it. The rectangles are Vector2 values whose Y holds world Z.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class FloorOccludersTests
{
    // A 26 x 26 slab whose top lies at 9, seen from above one of its edges.
    private static readonly Vector3 Eye = new(0f, 18f, -11f);

    private static FloorOccluders Roof(Vector3 eye)
    {
        // Scale comes before translation, so the thickness of 0.5 is centred on 8.75 and the slab
        // runs from 8.5 to 9, and from -13 to 13 in X and Z.
        var world = Matrix4x4.CreateScale(26f, 0.5f, 26f) * Matrix4x4.CreateTranslation(0f, 8.75f, 0f);
        var bounds = MeshRenderer.BoundsOf(Primitive.Cube).Transformed(world);
        var material = new Material(Shader.Get(ShaderKind.Lit), "Roof");
        var floors = new FloorOccluders();
        floors.Find([new MeshCommand(Primitive.Cube, world, bounds, material, default, 10f)], eye);
        return floors;
    }

    [Fact]
    public void The_hidden_part_of_a_lower_level_is_the_floor_seen_from_the_eye_and_carried_down()
    {
        var floors = Roof(Eye);

        Assert.True(floors.HiddenBelow(0f, out var min, out var max));

        // Twice as far below the eye as the floor's top, so the outline doubles about the eye.
        Assert.Equal(-26f, min.X, 3);
        Assert.Equal(26f, max.X, 3);
        Assert.Equal(-15f, min.Y, 3);
        Assert.Equal(37f, max.Y, 3);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(4.5f)]
    [InlineData(8.5f)]
    public void What_lies_inside_the_hidden_part_is_hidden_and_what_lies_just_outside_is_not(float level)
    {
        var floors = Roof(Eye);
        Assert.True(floors.HiddenBelow(level, out var min, out var max));

        // The box reaches at most 0.05 from its centre, less than the 0.1 offset, so it lies
        // wholly on one side of the edge. It has no height, which keeps its top on the tested
        // level.
        var small = new Vector3(0.05f, 0f, 0.05f);
        Assert.True(floors.Hides(new Bounds(new Vector3(min.X + 0.1f, level, min.Y + 0.1f), small)));
        Assert.True(floors.Hides(new Bounds(new Vector3(max.X - 0.1f, level, max.Y - 0.1f), small)));
        Assert.False(floors.Hides(new Bounds(new Vector3(min.X - 0.1f, level, min.Y + 0.1f), small)));
        Assert.False(floors.Hides(new Bounds(new Vector3(max.X - 0.1f, level, max.Y + 0.1f), small)));
    }

    [Fact]
    public void Nothing_is_hidden_at_or_above_the_floor_nor_when_the_eye_is_below_it()
    {
        Assert.False(Roof(Eye).HiddenBelow(9f, out _, out _));
        Assert.False(Roof(Eye).HiddenBelow(12f, out _, out _));
        Assert.False(Roof(new Vector3(0f, 5f, 0f)).HiddenBelow(0f, out _, out _));
    }
}
