/*
 * Checks how a Transform turns local position, rotation and scale into world values through its
 * parent, and back when a world value is set or the parent changes. A local point is scaled, then
 * turned, then moved by the parent. Angles are in degrees, and a positive one turns +X towards +Y.
 */
using System.Numerics;

namespace Kelvoran.Engine.Tests;

public class TransformTests
{
    /// <summary>
    /// Turning by sine and cosine leaves small float errors, so points are compared by distance and
    /// not for equality.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>
    /// In the fourth row the local (1, 0) is doubled to (2, 0), turned by 90 degrees to (0, 2) and
    /// moved by the parent's (2, 2) to (2, 4). The child's own rotation and scale do not affect
    /// where it stands.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 1f, 0f, 3f, 2f)]
    [InlineData(0f, 2f, 1f, 0f, 4f, 2f)]
    [InlineData(90f, 1f, 1f, 0f, 2f, 3f)]
    [InlineData(90f, 2f, 1f, 0f, 2f, 4f)]
    [InlineData(180f, 1f, 1f, 1f, 1f, 1f)]
    public void A_child_follows_its_parents_position_scale_and_rotation(float parentRotation, float parentScale, float localX, float localY, float worldX, float worldY)
    {
        var world = new World();
        var parent = world.CreateObject("Parent").Transform;
        parent.LocalPosition = new Vector3(2, 2, 0);
        parent.LocalScale = new Vector3(parentScale, parentScale, 1);
        parent.LocalRotation = parentRotation;
        var child = parent.Object.AddChild("Child").Transform;
        child.LocalPosition = new Vector3(localX, localY, 0);
        child.LocalRotation = 10f;
        child.LocalScale = new Vector3(3, 3, 1);

        Near(new Vector3(worldX, worldY, 0), child.Position);
        Assert.Equal(parentRotation + 10f, child.Rotation, 3);
        Assert.Equal(new Vector3(3 * parentScale, 3 * parentScale, 1), child.LossyScale);
    }

    [Fact]
    public void Moving_the_parent_moves_the_child_and_a_world_position_set_on_the_child_sticks()
    {
        var world = new World();
        var parent = world.CreateObject("Parent").Transform;
        parent.LocalRotation = 90f;
        parent.LocalScale = new Vector3(2, 2, 1);
        var child = parent.Object.AddChild("Child").Transform;

        // Setting a world position runs the parent's steps backwards: (5, 1) turned by -90 degrees
        // is (1, -5), and halved it is (0.5, -2.5).
        child.Position = new Vector3(5, 1, 0);
        Near(new Vector3(5, 1, 0), child.Position);
        Near(new Vector3(0.5f, -2.5f, 0), child.LocalPosition);

        // The child keeps its local position, so it shifts by the same (1, 1) as the parent,
        // neither turned nor scaled.
        parent.LocalPosition += new Vector3(1, 1, 0);
        Near(new Vector3(6, 2, 0), child.Position);
    }

    [Fact]
    public void SetParent_keeps_the_world_position_and_rotation_unless_told_otherwise()
    {
        var world = new World();
        var parent = world.CreateObject("Parent").Transform;
        parent.LocalPosition = new Vector3(10, 0, 0);
        parent.LocalRotation = 45f;
        var kept = world.CreateObject("Kept").Transform;
        kept.LocalPosition = new Vector3(1, 2, 0);
        kept.LocalRotation = 30f;
        var moved = world.CreateObject("Moved").Transform;
        moved.LocalPosition = new Vector3(1, 2, 0);

        // By default the local values are recomputed so that the object stays put in the world.
        // With keepWorldPosition false the local values stay and the object jumps, here from (1,
        // 2) to about (9.29, 2.12).
        kept.SetParent(parent);
        moved.SetParent(parent, keepWorldPosition: false);

        Near(new Vector3(1, 2, 0), kept.Position);
        Assert.Equal(30f, kept.Rotation, 3);
        Assert.Same(parent, kept.Parent);
        Assert.Contains(kept, parent.Children);
        Near(new Vector3(1, 2, 0), moved.LocalPosition);
        Near(parent.TransformPoint(new Vector3(1, 2, 0)), moved.Position);

        // A null parent makes the transform a root again, and it must also leave the old parent's
        // Children.
        kept.SetParent(null);
        Near(new Vector3(1, 2, 0), kept.Position);
        Assert.DoesNotContain(kept, parent.Children);
    }

    [Fact]
    public void A_transform_cannot_become_its_own_descendant()
    {
        var world = new World();
        var top = world.CreateObject("Top");
        var bottom = top.AddChild("Middle").AddChild("Bottom");

        // Bottom is two levels down, so a check of the direct children alone would miss it.
        // Allowing the link would close the chain of parents into a loop.
        Assert.Throws<InvalidOperationException>(() => top.Transform.SetParent(bottom.Transform));
    }
}
