/*
 * Checks how Scene.Instantiate copies a tree of objects. References to something inside the
 * template must lead to its counterpart in the copy, references to anything outside must stay as
 * they are, and mutable state must not be shared. The tests build templates with plain
 * constructors, so that they belong to no scene, then instantiate them into a loaded scene. The
 * small component classes hold the kinds of member that the copier has to remap, reset or refuse.
 */
using Morrow.Engine;

namespace Morrow.Engine.Tests.Scenes;

internal sealed partial class Linked : Component
{
    public SceneObject? Target;
    public Linked? Partner;
    public List<Transform> Points = new();
    public List<int> Runtime = new();
    public SceneObject? Outside;
    public int Authored;
}

public partial class InstantiateTests
{
    [Fact]
    public void CopyPointsReferencesIntoTheCopyAndSharesNothingMutable()
    {
        var host = new GameHost();
        var scene = host.NewScene("test");
        var outside = scene.CreateObject("outside");
        scene.Load();

        var template = new SceneObject("root");
        var child = new SceneObject("child", template);
        var a = template.AddComponent<Linked>();
        var b = child.AddComponent<Linked>();
        // These links reach into the tree in different forms: an object, a component on another
        // object, and a transform inside a list.
        a.Target = child;
        a.Partner = b;
        a.Points.Add(child.Transform);
        // This object is not part of the template, so the copy must keep the very same reference,
        // even though it also becomes the copy's parent.
        a.Outside = outside;
        a.Authored = 7;
        child.Transform.LocalPosition = new(1, 2, 3);

        var copy = scene.Instantiate(template, outside);
        var ca = copy.GetComponent<Linked>()!;
        var cchild = copy.FindChild("child")!;

        Assert.Same(cchild, ca.Target);
        Assert.Same(cchild.GetComponent<Linked>(), ca.Partner);
        Assert.Same(cchild.Transform, ca.Points[0]);
        Assert.NotSame(a.Runtime, ca.Runtime);
        Assert.Same(outside, ca.Outside);
        Assert.Equal(7, ca.Authored);
        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), cchild.Transform.LocalPosition);
        Assert.Same(scene, cchild.Scene);
        Assert.Null(template.Scene);
        Assert.NotEqual(a.InstanceId, ca.InstanceId);
    }

    private sealed partial class Chooser : ICopiedWithTree
    {
        public SceneObject? Shown;
    }

    private sealed partial class Owner : Component
    {
        public Chooser[] Choosers = [new Chooser()];
        public SceneObject?[,] Grid = new SceneObject?[2, 3];
    }

    [Fact]
    public void CopyGivesOwnedPlainObjectsAndGridsTheirOwnRemappedReferences()
    {
        var scene = new GameHost().NewScene("test");
        scene.Load();
        var template = new SceneObject("root");
        var skin = new SceneObject("skin", template);
        var owner = template.AddComponent<Owner>();
        owner.Choosers[0].Shown = skin;
        // The last cell of a 2 by 3 grid has different indices on its two axes, so a copy that
        // mixed up the dimensions would not pass.
        owner.Grid[1, 2] = skin;

        var copy = scene.Instantiate(template, null);
        var copied = copy.GetComponent<Owner>()!;
        var copiedSkin = copy.FindChild("skin")!;

        Assert.NotSame(owner.Choosers[0], copied.Choosers[0]);
        Assert.Same(copiedSkin, copied.Choosers[0].Shown);
        // Remapping must write to the copied Chooser alone; if the two trees shared it, the
        // template would now show the copy's skin.
        Assert.Same(skin, owner.Choosers[0].Shown);
        Assert.Same(copiedSkin, copied.Grid[1, 2]);
        Assert.Null(copied.Grid[0, 0]);
    }

    private sealed partial class Sealed : Component
    {
        public readonly List<SceneObject> Kept = new();
        public SceneObject? Held { get; init; }
        public Dictionary<int, SceneObject> Runtime { get; } = new() { [1] = new SceneObject("loose") };
    }

    private sealed partial class Hidden : Component
    {
        public IReadOnlyDictionary<int, string> Table = new Dictionary<int, string> { [1] = "one" };
    }

    [Fact]
    public void CopyRemapsReadOnlyFieldsAndPropertiesWithoutSetters()
    {
        var host = new GameHost();
        var scene = host.NewScene("test");
        scene.Load();
        var template = new SceneObject("root");
        var child = new SceneObject("child", template);
        // Held is init-only, so the probe is built first and then attached. The copier still has
        // to give the copy its own value there.
        var probe = new Sealed { Held = child };
        template.AddComponent(probe);
        probe.Kept.Add(child);

        var copy = scene.Instantiate(template, null);
        var twin = copy.GetComponent<Sealed>()!;
        var copiedChild = copy.FindChild("child")!;

        Assert.Same(copiedChild, twin.Held);
        Assert.NotSame(probe.Kept, twin.Kept);
        Assert.Same(copiedChild, twin.Kept[0]);
        // The copy starts with an empty dictionary: neither the entry from the initializer nor the
        // template's contents may show up in it.
        Assert.Empty(twin.Runtime);
    }

    [Fact]
    public void CopyRefusesARuntimeCollectionBehindAFieldOfAnotherType()
    {
        var host = new GameHost();
        var scene = host.NewScene("test");
        scene.Load();
        var template = new SceneObject("root");
        template.AddComponent<Hidden>();

        // The field's value is a mutable Dictionary behind a read-only interface. Instantiate
        // throws rather than share or drop it.
        var e = Assert.Throws<NotSupportedException>(() => scene.Instantiate(template, null));
        Assert.Contains("Dictionary", e.Message);
    }
}
