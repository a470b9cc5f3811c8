/*
 * Checks that a component with an unset required Wire member is refused before it is created, with
 * an exception that names the object's path, the component type and the unset members. The tests
 * cover the three ways into a live scene: loading, instantiating a template and activating an
 * object that was inactive at load. Wired and WiredMore supply the members, and WiredOn fills in
 * those that Wired requires.
 */
using Morrow.Engine;

namespace Morrow.Engine.Tests.Scenes;

internal partial class Wired : Component
{
    [Wire] public SceneObject Target = null!;
    /// <summary>
    /// The default empty array counts as set; a null element inside an array does not, and is
    /// reported with its index.
    /// </summary>
    [Wire] public Transform[] Points = [];
    [Wire] public Component Link { get; set; } = null!;
    [Wire(Optional = true)] public SceneObject? Spare;
    public bool Created;

    protected internal override void OnCreated() => Created = true;
}

internal sealed partial class WiredMore : Wired
{
    [Wire] public SceneObject Extra = null!;
}

public class WireTests
{
    private readonly GameHost _host = new();

    /// <summary>
    /// Extra is left alone, so a WiredMore made here still misses one wire.
    /// </summary>
    private static T WiredOn<T>(SceneObject obj) where T : Wired, new()
    {
        var c = obj.AddComponent<T>();
        c.Target = obj;
        c.Points = [obj.Transform];
        c.Link = c;
        return c;
    }

    [Fact]
    public void ALoadWithARequiredWireUnsetIsRefusedNamingTheObjectAndEveryUnsetWire()
    {
        var scene = _host.NewScene("wires");
        var child = scene.CreateObject("child", scene.CreateObject("root"));
        var wired = child.AddComponent<Wired>();
        // Three wires are wrong here: Target and Link are null, and so is the second point. Spare
        // is null too but optional, so it must not be listed.
        wired.Points = [child.Transform, null!];

        var refused = Assert.Throws<MissingWireException>(scene.Load);

        Assert.Equal("root/child", refused.ObjectPath);
        Assert.Equal("Wired", refused.Kind);
        Assert.Equal(["Target", "Points[1]", "Link"], refused.Fields);
        Assert.Contains("'root/child'", refused.Message);
        Assert.Contains("Target, Points[1], Link", refused.Message);
        // The refusal comes before OnCreated, so the component has not run any of its own code.
        Assert.False(wired.Created);
    }

    [Fact]
    public void EveryRequiredWireSetLoadsAndAnOptionalOneMayStayUnset()
    {
        var scene = _host.NewScene("wires");
        var wired = WiredOn<Wired>(scene.CreateObject("root"));

        scene.Load();

        Assert.True(wired.Created);
        Assert.Null(wired.Spare);
    }

    [Fact]
    public void AKindChecksTheWiresItInheritsAsWellAsItsOwn()
    {
        var scene = _host.NewScene("wires");
        var more = scene.CreateObject("root").AddComponent<WiredMore>();
        // Its own wire is set, which leaves the inherited ones as the cause of the refusal.
        more.Extra = more.Object;

        var refused = Assert.Throws<MissingWireException>(scene.Load);

        Assert.Equal("WiredMore", refused.Kind);
        Assert.Equal(["Target", "Link"], refused.Fields);
    }

    [Fact]
    public void ACopyOfATemplateMissingAWireIsRefusedWhenItJoinsTheLiveScene()
    {
        var scene = _host.NewScene("wires");
        var holder = scene.CreateObject("holder");
        scene.Load();
        var template = new SceneObject("stand");
        var part = new SceneObject("part", template);
        WiredOn<Wired>(template);
        WiredOn<WiredMore>(part);

        var refused = Assert.Throws<MissingWireException>(() => scene.Instantiate(template, holder));

        // The path starts at the live parent, so it names the place where the copy would have
        // gone.
        Assert.Equal("holder/stand/part", refused.ObjectPath);
        Assert.Equal(["Extra"], refused.Fields);
        // The template can be used again after a refusal: with the wire set, the same call
        // succeeds.
        template.Transform.GetChild(0).Object.GetComponent<WiredMore>()!.Extra = part;
        var copy = scene.Instantiate(template, holder);
        Assert.True(copy.FindChild("part")!.GetComponent<WiredMore>()!.Created);
    }

    [Fact]
    public void AnObjectInactiveAtLoadIsCheckedWhenItFirstGoesLive()
    {
        var scene = _host.NewScene("wires");
        var later = scene.CreateObject("later");
        // Inactive before the load, so Load passes over the unset wires and the check waits for
        // SetActive(true).
        later.SetActive(false);
        later.AddComponent<Wired>();
        scene.Load();

        var refused = Assert.Throws<MissingWireException>(() => later.SetActive(true));

        Assert.Equal("later", refused.ObjectPath);
    }
}
