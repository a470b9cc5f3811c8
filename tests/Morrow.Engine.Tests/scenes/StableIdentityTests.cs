/*
 * Checks how StableIdentity gives components an InstanceId that stays the same between builds of a
 * tree. The id is a hash of the object's path and the component's saved name, so the tests build
 * separate trees, assign ids to both and compare them. Two component types share one saved name on
 * purpose, and Decoration has none.
 */
namespace Morrow.Engine.Tests.Scenes;

[SavedName("Counter")]
internal sealed partial class SavedCounter : Component;

[SavedName("Counter")]
internal sealed partial class RenamedSavedCounter : Component;

internal sealed partial class Decoration : Component;

public class StableIdentityTests
{
    /// <summary>
    /// Builds a root with one object "Child" that carries the component, which gives the path
    /// "name/Child" used in the expected values.
    /// </summary>
    private static SceneObject Tree<T>(string name) where T : Component, new()
    {
        var root = new SceneObject(name);
        new SceneObject("Child", root).AddComponent<T>();
        return root;
    }

    [Fact]
    public void ASavingComponentsIdentityComesFromItsSavedNameNotItsType()
    {
        var before = Tree<SavedCounter>("Root");
        var after = Tree<RenamedSavedCounter>("Root");

        StableIdentity.Assign(before, "Root");
        StableIdentity.Assign(after, "Root");

        Assert.Equal(before.FindChild("Child")!.GetComponent<SavedCounter>()!.InstanceId,
            after.FindChild("Child")!.GetComponent<RenamedSavedCounter>()!.InstanceId);
    }

    [Fact]
    public void TheSavedNameGivesTheIdentityTheTypesNameGaveBefore()
    {
        var root = Tree<SavedCounter>("Root");

        StableIdentity.Assign(root, "Root");

        Assert.Equal(StableIdentity.Hash("Root/Child#Counter"), root.FindChild("Child")!.GetComponent<SavedCounter>()!.InstanceId);
    }

    [Fact]
    public void OnlySavingComponentsThatCollideAreRefused()
    {
        // Passing the same dictionary to several calls is what lets a later tree collide with an
        // earlier one.
        var taken = new Dictionary<int, string>();
        StableIdentity.Assign(Tree<Decoration>("Same"), "Same", taken);
        StableIdentity.Assign(Tree<Decoration>("Same"), "Same", taken);   // saves nothing: no harm

        StableIdentity.Assign(Tree<SavedCounter>("Saved"), "Saved", taken);
        var e = Assert.Throws<InvalidOperationException>(() => StableIdentity.Assign(Tree<SavedCounter>("Saved"), "Saved", taken));
        Assert.Contains("Saved/Child#Counter", e.Message);
    }

    [Fact]
    public void AnObjectsIdentityNameStandsForItsNameAndItsPlaceAmongSiblings()
    {
        var first = new SceneObject("Island");
        // Both trees hold a "Tree" named "stand:b", first among its siblings here and second in
        // the other tree. Equal ids show that IdentityName replaces the object's name and its
        // position.
        new SceneObject("Tree", first) { IdentityName = "stand:b" }.AddComponent<SavedCounter>();
        var second = new SceneObject("Island");
        _ = new SceneObject("Tree", second) { IdentityName = "stand:a" };
        new SceneObject("Tree", second) { IdentityName = "stand:b" }.AddComponent<SavedCounter>();

        StableIdentity.Assign(first, "Island");
        StableIdentity.Assign(second, "Island");

        Assert.Equal(first.Transform.GetChild(0).Object.GetComponent<SavedCounter>()!.InstanceId,
            second.Transform.GetChild(1).Object.GetComponent<SavedCounter>()!.InstanceId);
    }
}
