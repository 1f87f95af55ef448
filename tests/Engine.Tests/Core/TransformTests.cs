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

        AssertNear(new Vector3(1, 4, 0), child.Transform.Position);
        Assert.Equal(120f, child.Transform.Rotation, 3);
        AssertNear(new Vector3(2, 2, 1), child.Transform.WorldScale);
        AssertNear(new Vector3(1, 0, 0), child.Transform.InverseTransformPoint(child.Transform.Position) + new Vector3(1, 0, 0));
        AssertNear(new Vector3(0, 1, 0), parent.Transform.TransformDirection(Vector3.UnitX));
        AssertNear(new Vector3(0, 2, 0), parent.Transform.TransformVector(Vector3.UnitX));
        AssertNear(Vector3.UnitX, parent.Transform.InverseTransformDirection(new Vector3(0, 1, 0)));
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
        child.Transform.Position = new Vector3(-2, 5, 0);
        AssertNear(new Vector3(-2, 5, 0), child.Transform.Position);
    }

    [Fact]
    public void A_parent_cannot_become_its_own_descendant()
    {
        var parent = new SceneObject("parent");
        var child = new SceneObject("child", parent.Transform);
        Assert.Throws<InvalidOperationException>(() => parent.Transform.SetParent(child.Transform));
    }
}
