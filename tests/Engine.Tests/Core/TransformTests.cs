/*
 * Checks how local and world values of transforms follow from each other through a chain of
 * parents, and which way rotations turn. The tests use a bare scene without a host and step no
 * frames, so a value read right after a write must already be correct. Expected vectors are small
 * enough to work out by hand and are compared with a tolerance.
 */
using System.Numerics;
using Engine.Core;
using Engine.Math;

namespace Engine.Tests.Core;

public class TransformTests
{
    private static Scene NewScene() => new(new EngineServices());

    [Fact]
    public void World_values_follow_the_parent_chain_and_a_positive_yaw_turns_forward_toward_plus_x()
    {
        var s = NewScene();
        var parent = s.CreateObject("p");
        var child = s.CreateObject("c", parent);
        parent.Transform.LocalPosition = new Vector3(1, 0, 0);
        // A yaw of 90 degrees turns +Z into +X, so the child's local (0, 0, 2) becomes (2, 0, 0),
        // and the parent's (1, 0, 0) brings it to (3, 0, 0).
        parent.Transform.LocalRotation = MathX.Euler(0, 90, 0);
        child.Transform.LocalPosition = new Vector3(0, 0, 2);

        AssertNear(new Vector3(3, 0, 0), child.Transform.Position);
        AssertNear(Vector3.UnitX, child.Transform.Forward);

        // Writing the world position solves for the local one: (1, 5, 0) less the parent's (1, 0,
        // 0) is (0, 5, 0), and a turn about Y leaves that unchanged.
        child.Transform.Position = new Vector3(1, 5, 0);
        AssertNear(new Vector3(0, 5, 0), child.Transform.LocalPosition);
    }

    [Fact]
    public void World_to_local_follows_every_change_up_the_chain_and_rewriting_a_value_changes_nothing()
    {
        var s = NewScene();
        var root = s.CreateObject("root");
        var mid = s.CreateObject("mid", root);
        var leaf = s.CreateObject("leaf", mid);
        mid.Transform.LocalPosition = new Vector3(1, 0, 0);
        var far = new Vector3(4, 0, 0);
        // Reading before each change matters: a result kept from an earlier read would show up as
        // a wrong value after the next write. Here 4 - 1 = 3.
        AssertNear(new Vector3(3, 0, 0), leaf.Transform.InverseTransformPoint(far));

        // The scale also moves mid, to world x = 2, so the point lies at (4 - 2) / 2 = 1.
        root.Transform.LocalScale = new Vector3(2, 2, 2);
        AssertNear(new Vector3(1, 0, 0), leaf.Transform.InverseTransformPoint(far));

        // The same values written again, as animators and layouts do every frame.
        mid.Transform.LocalPosition = new Vector3(1, 0, 0);
        mid.Transform.LocalRotation = Quaternion.Identity;
        root.Transform.LocalScale = new Vector3(2, 2, 2);
        AssertNear(new Vector3(1, 0, 0), leaf.Transform.InverseTransformPoint(far));
        AssertNear(new Vector3(2, 0, 0), leaf.Transform.Position);

        // Only the root moves, two levels above the leaf: z becomes (0 - 10) / 2 = -5.
        root.Transform.LocalPosition = new Vector3(0, 0, 10);
        AssertNear(new Vector3(1, 0, -5), leaf.Transform.InverseTransformPoint(far));

        // The leaf keeps its local values and loses mid's offset of 1, so x goes from 1 to 4 / 2 =
        // 2.
        leaf.Transform.SetParent(root.Transform, keepWorld: false);
        AssertNear(new Vector3(2, 0, -5), leaf.Transform.InverseTransformPoint(far));
    }

    [Fact]
    public void SetParent_keeps_world_values_or_local_values_as_asked()
    {
        var s = NewScene();
        var a = s.CreateObject("a");
        a.Transform.LocalPosition = new Vector3(10, 0, 0);
        var b = s.CreateObject("b");
        b.Transform.LocalPosition = new Vector3(1, 2, 3);

        // The world position stays, so the local x has to absorb the parent's offset: 1 - 10 = -9.
        b.Transform.SetParent(a.Transform, keepWorld: true);
        AssertNear(new Vector3(1, 2, 3), b.Transform.Position);
        AssertNear(new Vector3(-9, 2, 3), b.Transform.LocalPosition);

        var c = s.CreateObject("c");
        c.Transform.LocalPosition = new Vector3(1, 2, 3);
        c.Transform.SetParent(a.Transform, keepWorld: false);
        AssertNear(new Vector3(1, 2, 3), c.Transform.LocalPosition);
        AssertNear(new Vector3(11, 2, 3), c.Transform.Position);
    }

    [Fact]
    public void LookRotation_points_forward_along_the_direction()
    {
        // The direction is not of unit length, so the result must depend on where it points and
        // not on how long it is.
        var q = MathX.LookRotation(new Vector3(1, 0, 1));
        AssertNear(Vector3.Normalize(new Vector3(1, 0, 1)), Vector3.Transform(Vector3.UnitZ, q));
        AssertNear(Vector3.UnitY, Vector3.Transform(Vector3.UnitY, q));
    }

    /// <summary>
    /// Rotations leave rounding errors, so points less than 0.0001 apart count as equal.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
