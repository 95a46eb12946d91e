/*
 * Tests how Euler angles in degrees become rotations and how placements combine through parents.
 * One table of angles and expected axes feeds two theories: the first sets the angles on an object
 * and reads its axes, the second converts to a quaternion, back to angles and to a quaternion
 * again. The remaining tests cover parent rotation, look-at and reparenting. Vectors are compared
 * through AssertNear because rotation maths leaves rounding errors.
 */
using Swarmlight.Engine;

namespace Swarmlight.Engine.Tests;

/// <summary>Euler angles apply about world z, then x, then y; +x turns +z to -y, +y turns +z to +x, +z turns +x to +y.</summary>
public class EulerTests
{
    /// <summary>
    /// Worked row (0, 90, 90): the z turn takes right to +y and up to -x, then the y turn leaves +y
    /// alone and takes -x to +z, so right is +y, up +z and forward +x.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3, Vector3> Cases => new()
    {
        // angles, expected right (local x), up (local y), forward (local z)
        { new(0, 0, 0), Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ },
        { new(90, 0, 0), Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitY },
        { new(0, 90, 0), -Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX },
        { new(0, 0, 90), Vector3.UnitY, -Vector3.UnitX, Vector3.UnitZ },
        { new(0, 90, 90), Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX },
        { new(90, 0, 90), Vector3.UnitZ, -Vector3.UnitX, -Vector3.UnitY },
        { new(90, 90, 0), -Vector3.UnitZ, Vector3.UnitX, -Vector3.UnitY },
        { new(-180, -90, 0), Vector3.UnitZ, -Vector3.UnitY, Vector3.UnitX },
        { new(0, -90, 0), Vector3.UnitZ, Vector3.UnitY, -Vector3.UnitX },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Angles_turn_the_axes_as_the_world_convention_says(Vector3 angles, Vector3 right, Vector3 up, Vector3 forward)
    {
        var h = new Harness();
        var obj = h.Engine.CreateObject("O");
        obj.Placement.EulerAngles = angles;

        AssertNear(right, obj.Placement.Right);
        AssertNear(up, obj.Placement.Up);
        AssertNear(forward, obj.Placement.Forward);
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Reading_the_angles_back_rebuilds_the_same_rotation(Vector3 angles, Vector3 right, Vector3 up, Vector3 forward)
    {
        // The angles are not compared with the input, as different triples can give one rotation:
        // with x at 90, the y and z turns share an axis. The rebuilt axes decide, and inputs such
        // as -180 must come back within 0 to 360.
        var back = Euler.FromQuaternion(Euler.ToQuaternion(angles));
        var q = Euler.ToQuaternion(back);
        AssertNear(right, Vector3.Transform(Vector3.UnitX, q));
        AssertNear(up, Vector3.Transform(Vector3.UnitY, q));
        AssertNear(forward, Vector3.Transform(Vector3.UnitZ, q));
        Assert.All(new[] { back.X, back.Y, back.Z }, a => Assert.InRange(a, 0f, 360f));
    }

    [Fact]
    public void A_child_turns_with_its_parent_and_look_at_points_the_heading()
    {
        var h = new Harness();
        var parent = h.Engine.CreateObject("P");
        var child = h.Engine.CreateObject("C", parent);
        child.Placement.LocalPosition = new Vector3(0, 0, 2);
        parent.Placement.EulerAngles = new Vector3(0, 90, 0);
        AssertNear(new Vector3(2, 0, 0), child.Placement.Position);

        // The child stands at (2, 0, 0), so the target lies straight along +y; UnitZ can serve as
        // up because it isn't parallel to that heading.
        child.Placement.LookAt(new Vector3(2, 5, 0), Vector3.UnitZ);
        AssertNear(Vector3.UnitY, child.Placement.Forward);
    }

    [Fact]
    public void Reparenting_keeps_the_world_placement_only_when_asked()
    {
        var h = new Harness();
        var parent = h.Engine.CreateObject("P");
        parent.Placement.Position = new Vector3(10, 0, 0);
        parent.Placement.LocalScale = new Vector3(2, 2, 2);
        var a = h.Engine.CreateObject("A");
        var b = h.Engine.CreateObject("B");
        a.Placement.Position = b.Placement.Position = new Vector3(1, 1, 0);

        a.Placement.SetParent(parent.Placement, keepWorld: true);
        b.Placement.SetParent(parent.Placement, keepWorld: false);

        // Object b keeps (1, 1, 0) as its local position, which the parent scales by 2 and shifts
        // by 10: 10 + 2 * 1 = 12 and 0 + 2 * 1 = 2.
        AssertNear(new Vector3(1, 1, 0), a.Placement.Position);
        AssertNear(new Vector3(12, 2, 0), b.Placement.Position);
        Assert.Same(parent, a.Parent);
        Assert.DoesNotContain(a, h.Engine.ActiveScene.RootObjects);
    }

    internal static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f)
    {
        // A NaN distance fails as well, since the comparison is then false.
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");
    }
}
