/*
 * Pins down the rotation convention and the parent and child arithmetic of transforms, using
 * objects that belong to no scene and no runtime. Results are compared within a small distance,
 * since they pass through floating-point rotations.
 */
using System.Numerics;
using Platform.Scenes;

namespace Platform.Tests.Core;

public class TransformTests
{
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>
    /// Forward is +Z at rest, so a yaw of 180 must end at -Z. Roll stays 0 here because turning
    /// about the forward axis would not show.
    /// </summary>
    [Theory]
    [InlineData(0, 90, 0, 1, 0, 0)]    // positive yaw turns right, towards +X
    [InlineData(90, 0, 0, 0, -1, 0)]   // positive pitch looks down
    [InlineData(0, -90, 0, -1, 0, 0)]
    [InlineData(0, 180, 0, 0, 0, -1)]
    public void Euler_angles_follow_the_left_handed_convention(float pitch, float yaw, float roll, float fx, float fy, float fz)
    {
        var o = new SceneObject("T");
        o.Transform.EulerAngles = new Vector3(pitch, yaw, roll);
        Near(new Vector3(fx, fy, fz), o.Transform.Forward);
    }

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(-45, 200, 5)]
    [InlineData(80, 359, 0)]
    public void Euler_angles_read_back_what_was_set_applied_z_then_x_then_y(float x, float y, float z)
    {
        var q = Angles.FromEuler(x, y, z);
        // In a quaternion product the right-hand factor acts first, so this reads as Z, then X,
        // then Y.
        var manual = Quaternion.CreateFromAxisAngle(Vector3.UnitY, y * Angles.Deg2Rad) *
                     Quaternion.CreateFromAxisAngle(Vector3.UnitX, x * Angles.Deg2Rad) *
                     Quaternion.CreateFromAxisAngle(Vector3.UnitZ, z * Angles.Deg2Rad);
        // A quaternion and its negative are the same rotation, so the sign of the dot product is
        // ignored.
        Assert.True(MathF.Abs(Quaternion.Dot(q, manual)) > 0.9999f);
        var back = Angles.FromEuler(Angles.ToEuler(q));
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.9999f);
    }

    [Fact]
    public void World_position_rotation_and_scale_follow_the_parent_and_survive_reparenting()
    {
        var parent = new SceneObject("P");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new SceneObject("C");
        child.Transform.SetParent(parent.Transform, false);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);
        Near(new Vector3(12, 0, 0), child.Transform.Position); // one unit forward of a parent turned right, doubled

        parent.Transform.Position = new Vector3(0, 5, 0);
        // The child keeps its offset of +2 along X from the parent: (0, 5, 0) becomes (2, 5, 0).
        Near(new Vector3(2, 5, 0), child.Transform.Position);

        var before = child.Transform.Position;
        // Without the false argument the world placement is kept, so the parent's scale of 2 moves
        // into the child's own local scale.
        child.Transform.SetParent(null);
        Near(before, child.Transform.Position);
        Near(new Vector3(2, 2, 2), child.Transform.LocalScale);
        Assert.Equal(0, parent.Transform.ChildCount);
    }
}
