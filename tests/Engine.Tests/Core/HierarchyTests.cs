/*
 * Checks two promises of the object tree: changing a parent leaves an object where it was in the
 * world, and component lookups respect activity, interfaces and base classes. Each test builds a
 * small tree inside its own TestGame and queries it directly, without running a frame.
 */
using System.Numerics;

namespace Engine.Tests.Core;

public class HierarchyTests
{
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void Reparenting_keeps_world_position_rotation_and_scale_and_appends_as_last_child()
    {
        using var game = new TestGame();
        var parent = new SceneObject("parent").Transform;
        parent.Position = new Vector3(1, 2, 3);
        // The parent is moved, turned and scaled, so local values that were merely copied over
        // would show up as wrong world values. Its scale is uniform, which avoids shear and lets
        // the world scale be kept exactly.
        parent.Rotation = Rotations.Euler(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        // Takes the first place, so that the index check below can tell appending from inserting
        // in front.
        new SceneObject("first", parent);
        var item = new SceneObject("item").Transform;
        item.Position = new Vector3(5, 0, -1);
        item.Rotation = Rotations.Euler(10, 20, 0);
        item.LocalScale = new Vector3(0.5f, 1, 3);

        item.SetParent(parent);

        Near(new Vector3(5, 0, -1), item.Position);
        Assert.True(Rotations.Angle(Rotations.Euler(10, 20, 0), item.Rotation) < 0.01f);
        Near(new Vector3(0.5f, 1, 3), item.LossyScale);
        Assert.Same(item, parent.GetChild(parent.ChildCount - 1));
        // The world offset (4, −2, −4) has length 6, which the parent's scale of 2 turns into 3
        // local units.
        Near(item.LocalPosition, parent.InverseTransformPoint(item.Position));

        item.SetParent(null);
        Near(new Vector3(5, 0, -1), item.LocalPosition);
        Near(new Vector3(0.5f, 1, 3), item.LocalScale);
        Assert.Contains(item.SceneObject, game.Scenes.ActiveScene.RootObjects);
    }

    private interface IMarker;
    private abstract class MarkerBase : Component, IMarker;
    private sealed class Marker : MarkerBase;

    [Fact]
    public void Lookups_in_children_find_interfaces_and_base_classes_and_skip_inactive_objects_unless_asked()
    {
        using var game = new TestGame();
        var root = new SceneObject("root");
        var off = new SceneObject("off", root.Transform);
        off.SetActive(false);
        var hidden = new SceneObject("hidden", off.Transform).AddComponent<Marker>();
        var shown = new SceneObject("shown", root.Transform).AddComponent<Marker>();

        // The hidden marker comes first in the tree, so getting the shown one proves that the
        // inactive branch was skipped.
        Assert.Same(shown, root.GetComponentInChildren<IMarker>());
        Assert.Same(hidden, root.GetComponentInChildren<MarkerBase>(includeInactive: true));
        Assert.Equal(new Component[] { hidden, shown }, root.GetComponentsInChildren<Marker>(includeInactive: true));
        Assert.Single(root.GetComponentsInChildren<IMarker>());
        // The search starts at an inactive object here, and that alone is enough to find nothing.
        Assert.Null(off.GetComponentInChildren<Marker>());
        Assert.Same(shown, game.Scenes.FindObjectOfType<IMarker>());
        Assert.Equal(2, game.Scenes.FindObjectsOfType<Marker>(includeInactive: true).Count);
    }
}
