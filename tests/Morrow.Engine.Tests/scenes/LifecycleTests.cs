/*
 * Checks the order and conditions of component lifecycle callbacks while scenes load, run and are
 * destroyed. Probes write tagged entries into one shared list, and optional hooks change the scene
 * from inside a callback to provoke nested or mid-pass changes. Tests often clear the list after
 * loading so that only the later entries are compared. A step of 0.02 s brings one physics step,
 * while 0.01 s brings only half of one.
 */
using Morrow.Engine;

namespace Morrow.Engine.Tests.Scenes;

public class LifecycleTests
{
    private readonly GameHost _host = new();
    private readonly List<string> _log = new();

    /// <summary>
    /// Log and tag are set before the component is added, so any callback that adding raises
    /// already goes to the shared list under the right tag.
    /// </summary>
    private LifecycleProbe Probe(SceneObject obj, string tag, bool early = false)
    {
        LifecycleProbe p = early ? new EarlyProbe() : new LifecycleProbe();
        p.Log = _log;
        p.Tag = tag;
        obj.AddComponent(p);
        return p;
    }

    [Fact]
    public void LoadCreatesInCreationOrderThenRunsBeforeFirstFrame()
    {
        var scene = _host.NewScene("test");
        var a = scene.CreateObject("a");
        Probe(a, "late");
        Probe(scene.CreateObject("b"), "early", early: true);
        scene.Load();

        // The early probe goes first though it was added second. Creation and activation run as a
        // pair for each component, and the start callbacks wait until all pairs are done.
        Assert.Equal(new[] { "early:created", "early:activated", "late:created", "late:activated", "early:start", "late:start" }, _log);
    }

    [Fact]
    public void ActivationInsideCreationRunsNestedAndStartWaitsForThePass()
    {
        var scene = _host.NewScene("test");
        var hidden = scene.CreateObject("hidden");
        hidden.SetActive(false);
        Probe(hidden, "inner");
        var outer = Probe(scene.CreateObject("outer"), "outer");
        // Activating the hidden object here runs its creation and activation at once, inside the
        // outer probe's creation. The inner probe is thus activated first, and so also starts
        // first.
        outer.WhenCreated = _ => hidden.SetActive(true);
        scene.Load();

        Assert.Equal(new[] { "outer:created", "inner:created", "inner:activated", "outer:activated", "inner:start", "outer:start" }, _log);
    }

    [Fact]
    public void ObjectThatDeactivatesItselfWhileCreatedGetsNoActivationUntilActivated()
    {
        var scene = _host.NewScene("test");
        var obj = scene.CreateObject("self");
        var p = Probe(obj, "p");
        p.WhenCreated = probe => probe.Object.SetActive(false);
        scene.Load();
        _host.Step(0.02f);
        // Neither activation nor start follows, even after a full step, because the object was
        // inactive by the time its creation returned.
        Assert.Equal(new[] { "p:created" }, _log);

        obj.SetActive(true);
        _host.Step(0.02f);
        // Creation is not repeated on activation; start comes before the physics and frame
        // callbacks of the same step.
        Assert.Equal(new[] { "p:created", "p:activated", "p:start", "p:physics", "p:frame" }, _log);
    }

    [Fact]
    public void ComponentEnabledDuringAFrameStartsBeforeItsFirstFrameInTheNext()
    {
        var scene = _host.NewScene("test");
        var late = Probe(scene.CreateObject("late"), "late");
        late.Enabled = false;
        var trigger = Probe(scene.CreateObject("trigger"), "trigger");
        trigger.WhenFrame = _ => late.Enabled = true;
        scene.Load();
        _log.Clear();

        _host.Step(0.01f); // no physics step yet
        // its first frame callback waits for the next frame; before-first-frame comes before anything else
        Assert.Equal(new[] { "trigger:frame", "late:activated", "late:start" }, _log);
        _log.Clear();
        _host.Step(0.01f);
        // The two steps of 0.01 s now add up to one physics step. The hook sets Enabled to true
        // again, which raises no second activation.
        Assert.Equal(new[] { "trigger:physics", "late:physics", "trigger:frame", "late:frame" }, _log);
    }

    [Fact]
    public void DisablingStopsFramesOnlyAndDeactivatingTheParentReachesChildren()
    {
        var scene = _host.NewScene("test");
        var parent = scene.CreateObject("parent");
        var child = scene.CreateObject("child", parent);
        var p = Probe(child, "c");
        scene.Load();
        _host.Step(0.02f);
        _log.Clear();

        p.Enabled = false;
        _host.Step(0.02f);
        // The 0.02 s step would have brought a physics and a frame entry, so the single entry
        // shows that both stop with the component disabled.
        Assert.Equal(new[] { "c:deactivated" }, _log);
        p.Enabled = true;
        parent.SetActive(false);
        Assert.Equal(new[] { "c:deactivated", "c:activated", "c:deactivated" }, _log);
        Assert.False(child.ActiveInHierarchy);
        // The parent's state changes only the effective state of the child; its own flag stays
        // set, so it can come back with the parent.
        Assert.True(child.ActiveSelf);
    }

    [Fact]
    public void RemovalDuringAPassSkipsTheRemovedAndDestroyCallsDestroyed()
    {
        var scene = _host.NewScene("test");
        var first = Probe(scene.CreateObject("first"), "first");
        var second = Probe(scene.CreateObject("second"), "second");
        // The second probe is destroyed while the frame pass still has it ahead, so the pass must
        // skip it. Deactivation comes before destruction.
        first.WhenFrame = _ => second.Object.Destroy();
        scene.Load();
        _log.Clear();
        _host.Step(0.01f);
        Assert.Equal(new[] { "first:frame", "second:deactivated", "second:destroyed" }, _log);
        Assert.True(second.Object.IsDestroyed);
        Assert.DoesNotContain(second.Object, scene.Roots);
    }

    [Fact]
    public void SceneSearchFindsInactiveObjectsButNeverTemplates()
    {
        var scene = _host.NewScene("test");
        var hidden = scene.CreateObject("hidden");
        hidden.SetActive(false);
        Probe(hidden, "h");
        var template = new SceneObject("template");
        Probe(template, "t");
        scene.Load();

        // The template has no scene, so the search leaves it out. The empty log shows that loading
        // creates neither the inactive object's component nor the template's.
        Assert.Single(scene.FindAll<LifecycleProbe>());
        Assert.Same(hidden, scene.FindFirst<LifecycleProbe>()!.Object);
        Assert.Empty(_log);
    }

    [Fact]
    public void DestroyingTheSceneDeactivatesAndDestroysEverything()
    {
        var scene = _host.NewScene("test");
        Probe(scene.CreateObject("a"), "a");
        scene.Load();
        _log.Clear();
        // Creating another scene on the same host is what destroys the current one.
        _host.NewScene("next");
        Assert.Equal(new[] { "a:deactivated", "a:destroyed" }, _log);
        Assert.Empty(scene.Roots);
    }
}
