/*
 * Checks how a transform combines its local position, rotation and scale with those of its
 * parents, and how it finds its way back from world to local values. Each test builds a small
 * hierarchy of its own, sets local or world values and compares the results with numbers worked
 * out by hand. Vectors are compared by distance, because rotations by sines and cosines leave
 * rounding errors. The cases cover composition, inverses after a parent changes, reparenting,
 * tilts outside the z axis and the refusal of cycles.
 */
using System.Numerics;
using Cendra.Testing;

namespace Cendra.Engine.Tests.Core;

public sealed class TransformTests : SceneTest
{
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void World_values_compose_position_rotation_and_scale_of_the_parents()
    {
        var parent = new SceneObject("parent");
        parent.Transform.LocalPosition = new Vector3(1, 2, 0);
        parent.Transform.LocalRotation = 90f;
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var child = new SceneObject("child", parent.Transform);
        child.Transform.LocalPosition = new Vector3(1, 0, 0);
        child.Transform.LocalRotation = 30f;

        // Scale comes first, then rotation, then position: (1, 0, 0) doubles to (2, 0, 0), turns
        // by 90 degrees to (0, 2, 0) and moves by (1, 2, 0) to (1, 4, 0).
        AssertNear(new Vector3(1, 4, 0), child.Transform.Position);
        Assert.Equal(120f, child.Transform.Rotation, 3);
        AssertNear(new Vector3(2, 2, 1), child.Transform.WorldScale);
        // An object's own position lies at its local origin, so the inverse gives zero and only
        // the added (1, 0, 0) remains.
        AssertNear(new Vector3(1, 0, 0), child.Transform.InverseTransformPoint(child.Transform.Position) + new Vector3(1, 0, 0));
        // A direction is turned but not scaled, while the vector on the next line also takes the
        // parent's scale of 2.
        AssertNear(new Vector3(0, 1, 0), parent.Transform.TransformDirection(Vector3.UnitX));
        AssertNear(new Vector3(0, 2, 0), parent.Transform.TransformVector(Vector3.UnitX));
        AssertNear(Vector3.UnitX, parent.Transform.InverseTransformDirection(new Vector3(0, 1, 0)));
    }

    [Fact]
    public void The_way_back_from_the_world_follows_a_parent_that_moves_or_collapses_after_it_was_asked()
    {
        var parent = new SceneObject("parent");
        var child = new SceneObject("child", parent.Transform);
        child.Transform.LocalPosition = new Vector3(1, 0, 0);
        // Asking once before the parent changes matters: an inverse remembered from here would
        // give wrong answers below.
        AssertNear(Vector3.Zero, child.Transform.InverseTransformPoint(new Vector3(1, 0, 0)));

        parent.Transform.LocalPosition = new Vector3(0, 5, 0);
        parent.Transform.LocalRotation = 90f;
        // The child's local (1, 0, 0) turns to (0, 1, 0) and moves up by 5, which puts its origin
        // at (0, 6, 0).
        AssertNear(Vector3.Zero, child.Transform.InverseTransformPoint(new Vector3(0, 6, 0)));

        parent.Transform.LocalScale = Vector3.Zero;
        // A scale of zero has no inverse. The answer must still be the zero vector, as a NaN would
        // fail the distance check.
        AssertNear(Vector3.Zero, child.Transform.InverseTransformPoint(new Vector3(3, 4, 0)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Reparenting_keeps_world_or_local_values(bool worldPositionStays)
    {
        var parent = new SceneObject("parent");
        parent.Transform.LocalPosition = new Vector3(3, 0, 0);
        parent.Transform.LocalRotation = 45f;
        parent.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        var mover = new SceneObject("mover");
        mover.Transform.LocalPosition = new Vector3(1, 1, 0);
        mover.Transform.LocalRotation = 10f;

        mover.Transform.SetParent(parent.Transform, worldPositionStays);

        if (worldPositionStays)
        {
            AssertNear(new Vector3(1, 1, 0), mover.Transform.Position);
            Assert.Equal(10f, mover.Transform.Rotation, 3);
            AssertNear(Vector3.One, mover.Transform.WorldScale);
        }
        else
        {
            AssertNear(new Vector3(1, 1, 0), mover.Transform.LocalPosition);
            // The kept local angle of 10 adds to the parent's 45.
            Assert.Equal(55f, mover.Transform.Rotation, 3);
        }
        Assert.Same(mover.Transform, parent.Transform.GetChild(parent.Transform.ChildCount - 1));
    }

    [Fact]
    public void Setting_world_position_under_a_rotated_parent_lands_there()
    {
        var parent = new SceneObject("parent");
        parent.Transform.LocalRotation = -30f;
        parent.Transform.LocalScale = new Vector3(3, 1, 1);
        var child = new SceneObject("child", parent.Transform);
        // The setter has to undo the parent's turn before its uneven scale; in the other order the
        // factor of 3 would act along the wrong axis.
        child.Transform.Position = new Vector3(-2, 5, 0);
        AssertNear(new Vector3(-2, 5, 0), child.Transform.Position);
    }

    /// <summary>
    /// The rows with two angles pin the order. For (0, 90, 90), z turns the point from X to Y and
    /// the y turn leaves it there, giving (1, 3, 0); with y first it would end at (1, 2, -1).
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3> Tilts => new()
    {
        // local euler angles (x, y, z), local point, expected world point (parent-less, at (1, 2, 0))
        { new Vector3(0, 180, 0), new Vector3(1, 0, 0), new Vector3(0, 2, 0) },
        { new Vector3(0, 90, 0), new Vector3(1, 0, 0), new Vector3(1, 2, -1) },
        { new Vector3(90, 0, 0), new Vector3(0, 1, 0), new Vector3(1, 2, 1) },
        { new Vector3(0, 90, 90), new Vector3(1, 0, 0), new Vector3(1, 3, 0) },
        { new Vector3(90, 0, 90), new Vector3(1, 0, 0), new Vector3(1, 2, 1) },
        { new Vector3(0, 0, 90), new Vector3(1, 0, 0), new Vector3(1, 3, 0) },
    };

    [Theory]
    [MemberData(nameof(Tilts))]
    public void Euler_angles_turn_about_z_then_x_then_y(Vector3 angles, Vector3 localPoint, Vector3 expected)
    {
        var card = new SceneObject("card");
        card.Transform.LocalPosition = new Vector3(1, 2, 0);
        card.Transform.LocalScale = new Vector3(2, 2, 2);
        card.Transform.LocalEulerAngles = angles;

        // Halving the point cancels the scale of 2, so the expected values show rotation and
        // position alone.
        AssertNear(expected, card.Transform.TransformPoint(localPoint / 2f));
        // Compared without tolerance: the z angle must come back exactly as set, not recomputed
        // from a rotation, and a tilt must not leak into it.
        Assert.Equal(angles.Z, card.Transform.LocalRotation);
        Assert.Equal(angles.Z, card.Transform.Rotation);
    }

    [Fact]
    public void A_tilt_is_local_and_survives_z_rotation_and_reparenting()
    {
        var parent = new SceneObject("parent");
        parent.Transform.LocalRotation = 30f;
        var lockShape = new SceneObject("lock");
        lockShape.Transform.LocalEulerAngles = new Vector3(0, 40, 10);
        lockShape.Transform.LocalRotation = 20f;
        lockShape.Transform.SetParent(parent.Transform);

        // Setting LocalRotation replaced the z angle of 10 with 20 and kept the tilt of 40.
        // Reparenting then holds the world z angle at 20, so the local one becomes 20 - 30 = -10.
        Assert.Equal(new Vector3(0, 40, -10), lockShape.Transform.LocalEulerAngles, new Vector3Near());
        Assert.Equal(20f, lockShape.Transform.Rotation, 3);
    }

    [Fact]
    public void A_parent_cannot_become_its_own_descendant()
    {
        var parent = new SceneObject("parent");
        var child = new SceneObject("child", parent.Transform);
        Assert.Throws<InvalidOperationException>(() => parent.Transform.SetParent(child.Transform));
    }

    private sealed class Vector3Near : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) < 1e-4f;

        /// <summary>
        /// Near values count as equal although their bits differ, so one shared hash is what keeps
        /// equal vectors from hashing apart.
        /// </summary>
        public int GetHashCode(Vector3 obj) => 0;
    }
}
