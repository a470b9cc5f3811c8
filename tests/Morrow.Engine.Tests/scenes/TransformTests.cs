/*
 * Fixes the conventions for rotations and parenting: +Z is forward, angles are in degrees, and
 * positive yaw turns forward towards +X. The rotation tests convert between angles, quaternions
 * and directions, and the last test follows one child through changes of parent and movement.
 * Vectors are compared within a distance of 0.0001, because sines, cosines and square roots leave
 * rounding errors.
 */
using System.Numerics;
using Morrow.Engine;

namespace Morrow.Engine.Tests.Scenes;

public class TransformTests
{
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void PositiveYawTurnsForwardToTheRight()
    {
        Near(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, EulerAngles.Euler(0, 90, 0)));
        // Positive pitch tips forward downwards, not up.
        Near(-Vector3.UnitY, Vector3.Transform(Vector3.UnitZ, EulerAngles.Euler(90, 0, 0)));
    }

    [Theory]
    [InlineData(0, 90, 0)]
    [InlineData(30, 45, 10)]
    [InlineData(10, 270, 80)]
    [InlineData(0, 180, 0)]
    public void EulerAnglesRoundTripInZXYOrder(float x, float y, float z)
    {
        var q = EulerAngles.Euler(x, y, z);
        var back = EulerAngles.ToQuaternion(EulerAngles.FromQuaternion(q));
        // A quaternion and its negative describe the same rotation, so the sign of the dot product
        // is ignored.
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.99999f);
        // The angles themselves must come back too, so a yaw of 270 may not return as -90.
        Near(new Vector3(x, y, z), EulerAngles.FromQuaternion(q));
    }

    [Fact]
    public void LookRotationFacesTheDirection()
    {
        Near(new Vector3(0, 90, 0), EulerAngles.FromQuaternion(EulerAngles.LookRotation(Vector3.UnitX, Vector3.UnitY)));
        // The direction is not of unit length, so LookRotation has to cope with that itself.
        var q = EulerAngles.LookRotation(new Vector3(1, 0, 1), Vector3.UnitY);
        Near(Vector3.Normalize(new Vector3(1, 0, 1)), Vector3.Transform(Vector3.UnitZ, q));
    }

    [Fact]
    public void ChildrenFollowParentsAndReparentingKeepsOrResetsTheWorldPlace()
    {
        var parent = new SceneObject("parent");
        parent.Transform.LocalPosition = new(10, 0, 0);
        parent.Transform.LocalRotation = EulerAngles.Euler(0, 90, 0);
        parent.Transform.LocalScale = new(2, 2, 2);
        var child = new SceneObject("child");
        child.Transform.Position = new(0, 1, 0);

        // Keeping the world place means the local position is recalculated against the parent's
        // move, turn and scale.
        child.Transform.SetParent(parent.Transform, keepWorldPosition: true);
        Near(new(0, 1, 0), child.Transform.Position);
        Near(new(0, 0, 0), parent.Transform.InverseTransformPoint(parent.Transform.Position));
        Near(parent.Transform.TransformPoint(child.Transform.LocalPosition), child.Transform.Position);

        // Detaching keeps the world place by default, so the local position is (0, 1, 0) again,
        // which the next step relies on.
        child.Transform.SetParent(null);
        child.Transform.SetParent(parent.Transform, keepWorldPosition: false);
        // local (0,1,0) scaled by 2, then turned, then moved: (10, 2, 0)
        Near(new(10, 2, 0), child.Transform.Position);

        parent.Transform.Position = new(0, 0, 0);
        Near(new(0, 2, 0), child.Transform.Position);
        // The move is one world unit; the parent's scale of 2 does not stretch it, or X would end
        // at 2.
        child.Transform.Translate(Vector3.UnitZ);  // one unit along the child's own forward, which is world +x
        Near(new(1, 2, 0), child.Transform.Position);
    }
}
