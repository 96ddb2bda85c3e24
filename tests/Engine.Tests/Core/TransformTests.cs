/*
 * Checks that Transform converts between local and world places in both directions, through a
 * parent that is moved, turned and scaled, and through one scaled to zero. Expected values are
 * worked out by hand and compared to three decimals, since turning by an angle leaves small float
 * errors.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Core;

public class TransformTests
{
    private static void Near(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.Equal(expected.Z, actual.Z, 3);
    }

    [Fact]
    public void World_and_local_places_agree_under_a_moved_turned_and_scaled_parent()
    {
        using var host = new TestHost();
        var parent = new GameObject("Parent");
        parent.Transform.LocalPosition = new Vector3(10, 5, 1);
        parent.Transform.LocalRotation = 90;
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var child = new GameObject("Child", parent.Transform);
        child.Transform.LocalPosition = new Vector3(1, 0, 2);
        child.Transform.LocalRotation = 30;

        // Scale comes first, then turn, then move: (1, 0, 2) doubles in x and y to (2, 0, 2),
        // turns 90 degrees to (0, 2, 2), and adding (10, 5, 1) gives (10, 7, 3).
        Near(new Vector3(10, 7, 3), child.Transform.Position);
        Assert.Equal(120, child.Transform.Rotation, 3);
        Near(new Vector3(2, 2, 1), child.Transform.LossyScale);

        child.Transform.Position = new Vector3(6, 5, 0);
        // The same steps undone: less the parent's place it is (-4, 0, -1), turned back (0, 4,
        // -1), and halved in x and y (0, 2, -1).
        Near(new Vector3(0, 2, -1), child.Transform.LocalPosition);

        // Re-parenting keeps the world place unless told not to.
        child.Transform.SetParent(null);
        Near(new Vector3(6, 5, 0), child.Transform.Position);
        Assert.Equal(120, child.Transform.Rotation, 3);
        // Without a parent, local and world place were the same, so (6, 5, 0) is now kept as the
        // local place and the world place changes.
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        Near(new Vector3(6, 5, 0), child.Transform.LocalPosition);
        Assert.Same(parent.Transform, child.Transform.Parent);
    }

    [Fact]
    public void An_object_placed_under_a_parent_scaled_to_nothing_stays_finite_and_lands_there_when_it_grows()
    {
        using var host = new TestHost();
        // A popup at the start of its opening animation.
        var popup = new GameObject("Popup");
        popup.Transform.LocalPosition = new Vector3(1, 1, 0);
        // A zero scale cannot be undone by dividing, which would give infinity or NaN. The two
        // objects below reach this parent by different paths: one is placed while under it, the
        // other is moved under it.
        popup.Transform.LocalScale = Vector3.Zero;
        var placed = new GameObject("Placed", popup.Transform);
        placed.Transform.Position = new Vector3(4, 5, 0);
        var moved = new GameObject("Moved");
        moved.Transform.Position = new Vector3(-2, 3, 0);
        moved.Transform.SetParent(popup.Transform);

        Assert.True(float.IsFinite(placed.Transform.LocalPosition.X) && float.IsFinite(placed.Transform.LocalPosition.Y));
        Assert.True(float.IsFinite(moved.Transform.LocalPosition.X) && float.IsFinite(moved.Transform.LocalPosition.Y));
        // At scale one the local place is just the world place less the popup's, so (4, 5, 0)
        // needs a local (3, 4, 0).
        popup.Transform.LocalScale = Vector3.One;
        Near(new Vector3(4, 5, 0), placed.Transform.Position);
        Near(new Vector3(-2, 3, 0), moved.Transform.Position);
    }
}
