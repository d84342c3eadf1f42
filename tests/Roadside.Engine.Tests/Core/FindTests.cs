/*
 * Checks how objects and components are looked up in a scene, and how sibling order, parenting and
 * destruction change what is found. The constructor builds the same small tree for each test:
 * Canvas holds PopUps with a Dialog in it and a hidden Panel with a Button in it, beside the roots
 * Player and a second Dialog. Tests then hide, show, destroy or move parts of it and ask again.
 * Expected positions are compared through AssertNear because rotation leaves small float errors.
 */
using System.Numerics;

namespace Roadside.Engine.Tests.Core;

public sealed class FindTests : IDisposable
{
    private readonly TestWorld world = new();
    private readonly GameObject canvas, popUps, dialog, hiddenPanel, hiddenButton, player;

    public FindTests()
    {
        // Scenes.Object and GameObject.Find are given no world, so the runtime is made current
        // before the first object is built.
        world.Runtime.MakeCurrent();
        canvas = Scenes.Object("Canvas");
        popUps = Scenes.Object("PopUps", canvas.Transform);
        dialog = Scenes.Object("Dialog", popUps.Transform);
        hiddenPanel = Scenes.Object("Panel", canvas.Transform, active: false);
        // The button is active itself and hidden just through its panel, so showing the panel is
        // enough to show it.
        hiddenButton = Scenes.Object("Button", hiddenPanel.Transform);
        player = Scenes.Object("Player");
        player.Tag = "Player";
        Scenes.Object("Dialog"); // a second root with a name used deeper down too
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Marker goes on several objects to show which one a search meets first; Special sits on a
    /// single hidden one.
    /// </summary>
    private sealed class Marker : Component
    {
    }

    private sealed class Special : Component
    {
    }

    [Fact]
    public void Find_by_path_from_the_root_or_by_name_anywhere()
    {
        // The full path settles which of the two Dialogs is meant, and a leading slash makes no
        // difference.
        Assert.Same(dialog, GameObject.Find("Canvas/PopUps/Dialog"));
        Assert.Same(dialog, GameObject.Find("/Canvas/PopUps/Dialog"));
        Assert.Same(popUps, GameObject.Find("Canvas/PopUps"));
        Assert.Same(canvas, GameObject.Find("Canvas"));
        Assert.Same(player, GameObject.Find("Player"));
        Assert.Null(GameObject.Find("PopUps/Dialog")); // a path starts at a root
        Assert.Null(GameObject.Find("Canvas/Nope"));
        Assert.Null(GameObject.Find("canvas")); // names are exact
        // Transform.Find starts below its own transform, so Canvas is not part of the path.
        Assert.Same(dialog, canvas.Transform.Find("PopUps/Dialog")!.GameObject);
    }

    [Fact]
    public void Hidden_objects_are_found_only_by_the_host_and_by_Transform_Find()
    {
        Assert.Null(GameObject.Find("Canvas/Panel/Button"));
        Assert.Null(GameObject.Find("Button"));
        // The host's lookup reaches hidden objects both by path and by bare name, where
        // GameObject.Find returns null.
        Assert.Same(hiddenButton, world.Host.Find("Canvas/Panel/Button"));
        Assert.Same(hiddenButton, world.Host.Find("Button"));
        Assert.Same(hiddenButton, canvas.Transform.Find("Panel/Button")!.GameObject);

        hiddenPanel.SetActive(true);
        Assert.Same(hiddenButton, GameObject.Find("Canvas/Panel/Button"));
    }

    [Fact]
    public void Find_by_tag_skips_hidden_and_destroyed_objects()
    {
        var other = Scenes.Object("OtherPlayer");
        other.Tag = "Player";
        // With two tagged objects in view, the one made first is returned.
        Assert.Same(player, GameObject.FindWithTag("Player"));
        var all = new List<GameObject>();
        GameObject.FindAllWithTag("Player", all);
        Assert.Equal([player, other], all);

        player.SetActive(false);
        Assert.Same(other, GameObject.FindWithTag("Player"));
        GameObject.DestroyImmediate(other);
        Assert.Null(GameObject.FindWithTag("Player"));
        // CompareTag asks the object itself, so being hidden does not matter; upper and lower case
        // do.
        Assert.True(player.CompareTag("Player"));
        Assert.False(player.CompareTag("player"));
    }

    [Fact]
    public void Components_in_parent_and_children_with_and_without_hidden_ones()
    {
        var canvasMarker = canvas.AddComponent<Marker>();
        var panelMarker = hiddenPanel.AddComponent<Marker>();
        var buttonMarker = hiddenButton.AddComponent<Marker>();
        var special = hiddenButton.AddComponent<Special>();

        // The button itself is hidden through its panel.
        Assert.Same(canvasMarker, hiddenButton.GetComponentInParent<Marker>());
        // The search upwards begins at the object itself. With hidden ones allowed it stops at the
        // button's own marker and does not reach the panel's.
        Assert.Same(buttonMarker, hiddenButton.GetComponentInParent<Marker>(includeInactive: true));
        Assert.Null(canvas.GetComponentInChildren<Special>());
        Assert.Same(special, canvas.GetComponentInChildren<Special>(includeInactive: true));
        // The search downwards includes its starting object as well.
        Assert.Same(canvasMarker, canvas.GetComponentInChildren<Marker>());

        var found = new List<Marker>();
        canvas.GetComponentsInChildren(found);
        Assert.Equal([canvasMarker], found);
        // Emptied so that the second result stands alone, whether or not the call clears the list.
        found.Clear();
        canvas.GetComponentsInChildren(found, includeInactive: true);
        // Parents come before their children in the list.
        Assert.Equal([canvasMarker, panelMarker, buttonMarker], found);

        hiddenPanel.SetActive(true);
        Assert.Same(buttonMarker, hiddenButton.GetComponentInParent<Marker>());
        Assert.Same(special, canvas.GetComponentInChildren<Special>());
    }

    [Fact]
    public void A_gone_object_compares_as_gone()
    {
        var marker = dialog.AddComponent<Marker>();
        GameObject? unset = null;
        Assert.False(unset.Alive());
        Assert.True(dialog.Alive());
        Assert.True(marker.Alive());
        // Destroying PopUps takes its child Dialog and the marker on it along. The C# references
        // stay set, so Alive is what reveals that they are gone; it also accepts null, as above.
        GameObject.DestroyImmediate(popUps);
        Assert.False(dialog.Alive());
        Assert.False(marker.Alive());
        Assert.Null(GameObject.Find("Canvas/PopUps/Dialog"));
        Assert.Equal(0, canvas.Transform.GetSiblingIndex());
        // The hidden Panel is the child that remains, so hidden children are counted.
        Assert.Equal(1, canvas.Transform.ChildCount);
    }

    [Fact]
    public void A_sibling_moves_to_its_new_place_among_the_others_clamped_to_the_ends()
    {
        Assert.Equal(1, hiddenPanel.Transform.GetSiblingIndex());
        hiddenPanel.Transform.SetSiblingIndex(0);
        Assert.Same(hiddenPanel.Transform, canvas.Transform.GetChild(0));
        Assert.Same(popUps.Transform, canvas.Transform.GetChild(1));
        // Canvas has two children, so 9 is brought down to the last index, 1.
        hiddenPanel.Transform.SetSiblingIndex(9);
        Assert.Equal(1, hiddenPanel.Transform.GetSiblingIndex());
        Assert.Equal(2, canvas.Transform.ChildCount);
        player.Transform.SetSiblingIndex(3); // a root stays where it is
        Assert.Same(player, GameObject.Find("Player"));
    }

    [Fact]
    public void World_pose_follows_the_parent_and_SetParent_keeps_it_unless_asked()
    {
        canvas.Transform.Position = new Vector3(10, 0, 0);
        canvas.Transform.Rotation = Mathx.Euler(0, 90, 0);
        canvas.Transform.LocalScale = new Vector3(2, 2, 2);
        popUps.Transform.LocalPosition = new Vector3(0, 0, 1);
        // The local (0, 0, 1) is doubled by the scale to (0, 0, 2), turned by 90 degrees to (2, 0,
        // 0), then moved by 10 to x = 12.
        AssertNear(new Vector3(12, 0, 0), popUps.Transform.Position);
        AssertNear(new Vector3(1, 0, 0), popUps.Transform.Forward);

        // Without a parent the local position equals the world one, (12, 0, 0). The next call
        // keeps those local numbers under Canvas, so the object jumps: 12 is doubled to 24 and
        // turned to -z.
        popUps.Transform.SetParent(null);
        AssertNear(new Vector3(12, 0, 0), popUps.Transform.Position);
        AssertNear(new Vector3(1, 0, 0), popUps.Transform.Forward);
        popUps.Transform.SetParent(canvas.Transform, worldPositionStays: false);
        AssertNear(new Vector3(12, 0, 0), popUps.Transform.LocalPosition);
        AssertNear(new Vector3(10, 0, -24), popUps.Transform.Position); // +x turned a quarter right is -z
        AssertNear(new Vector3(12, 0, 0), canvas.Transform.InverseTransformPoint(popUps.Transform.Position));
        // Dialog is below Canvas, so this would close the tree into a loop.
        Assert.Throws<InvalidOperationException>(() => canvas.Transform.SetParent(dialog.Transform));
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
