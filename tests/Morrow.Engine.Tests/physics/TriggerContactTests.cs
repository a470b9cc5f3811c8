/*
 * Checks which trigger callbacks the physics world sends, to which objects, in what order and at
 * which step. Each test builds boxes and bodies in a PhysicsScene, adds TriggerLog listeners,
 * loads the scene and reads the lines that LogOf collects from the steps it runs. The listeners
 * share one log, so the order of its lines is the order of the calls across objects. The order in
 * which the boxes are created matters too, because the expected lists rely on registration order.
 */
using System.Numerics;
using Morrow.Engine.Physics;

namespace Morrow.Engine.Tests.Physics;

public class TriggerContactTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case gets its own host,
    /// scene and log.
    /// </summary>
    private readonly PhysicsScene _world = new();

    [Fact]
    public void ABodyCrossingAZoneEntersOnceStaysEveryStepAndLeavesOnce()
    {
        var zone = _world.Box("zone", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
        // Contact needs the centres within 1 + 0.5 = 1.5 on x. After step n the walker is at -3.05
        // + 0.1n: -1.55 at step 15, -1.45 at 16, 1.45 at 45 and 1.55 at 46. The extra 0.05 keeps
        // these positions off the exact edge, where float rounding could shift the result by a
        // step.
        var walker = _world.Mover("walker", new Vector3(-3.05f, 0, 0));
        walker.Velocity = new Vector3(5, 0, 0); // 0.1 a step; touches the zone from x = -1.45 to 1.45
        _world.Listen(zone);
        _world.Load();

        var steps = new List<string>();
        // LogOf clears the log before its single step, so the lines it returns can be tagged with
        // that step's number.
        for (int step = 1; step <= 50; step++)
            foreach (var line in _world.LogOf())
                if (line.StartsWith("zone", StringComparison.Ordinal)) steps.Add($"{step}: {line}");

        var expected = new List<string> { "16: zone entered walker" };
        for (int step = 17; step <= 45; step++) expected.Add($"{step}: zone staying walker");
        expected.Add("46: zone left walker");
        Assert.Equal(expected, steps);
    }

    [Fact]
    public void BothObjectsOfAPairHearOfItAndATriggerMeetingATriggerToo()
    {
        var grass = _world.Box("grass", Vector3.Zero, Vector3.One, trigger: true);
        var blade = _world.Mover("blade", new Vector3(0.5f, 0, 0), trigger: true);
        // Grass, zone and ground overlap one another as well, yet no lines are expected for those
        // pairs: neither side of them has a body.
        var zone = _world.Box("zone", new Vector3(0.5f, 0, 0), Vector3.One, trigger: true);
        var ground = _world.Box("ground", new Vector3(0.5f, -0.9f, 0), Vector3.One);
        _world.Listen(grass);
        _world.Listen(blade);
        _world.Listen(zone);
        _world.Listen(ground);
        _world.Load();

        Assert.Equal(new[]
        {
            "grass entered blade", "blade entered grass",
            "blade entered zone", "zone entered blade",
            "blade entered ground", "ground entered blade", // a trigger body touching a static solid
        }, _world.LogOf());
    }

    [Fact]
    public void PairsThatEndedAreToldFirstThenTheOthersInRegistrationOrder()
    {
        var later = _world.Box("later", new Vector3(10, 0, 0), Vector3.One, trigger: true);
        var walker = _world.Mover("walker", Vector3.Zero);
        var here = _world.Box("here", Vector3.Zero, Vector3.One, trigger: true);
        var beside = _world.Box("beside", new Vector3(10, 0, 0.5f), Vector3.One, trigger: true);
        _world.Listen(later);
        _world.Listen(walker);
        _world.Listen(here);
        _world.Listen(beside);
        _world.Load();
        // This step makes the walker and "here" an established pair. LogOf then clears its
        // entries, so the list below holds just what the move causes.
        _world.Steps();

        walker.Transform.Position = new Vector3(10, 0, 0);
        Assert.Equal(new[]
        {
            "walker left here", "here left walker",          // walker registered before "here"
            "later entered walker", "walker entered later",  // "later" registered before walker
            "walker entered beside", "beside entered walker",
        }, _world.LogOf());
    }

    [Fact]
    public void CallbacksReachDisabledComponents()
    {
        var zone = _world.Box("zone", Vector3.Zero, Vector3.One, trigger: true);
        _world.Mover("walker", Vector3.Zero);
        // The listener alone is disabled while the zone's collider stays on, so contact still
        // happens and its callbacks must arrive.
        _world.Listen(zone).Enabled = false;
        _world.Load();

        Assert.Equal(new[] { "zone entered walker" }, _world.LogOf());
        Assert.Equal(new[] { "zone staying walker" }, _world.LogOf());
    }

    [Theory]
    [InlineData("zone", false)]
    [InlineData("zone", true)]
    [InlineData("walker", false)]
    [InlineData("walker", true)]
    public void AColliderSwitchedOnWhileOverlappingEntersInTheNextStep(string which, bool byObject)
    {
        var zone = _world.Box("zone", Vector3.Zero, Vector3.One, trigger: true);
        var walker = _world.Mover("walker", Vector3.Zero);
        var collider = which == "zone" ? zone : walker.GetComponent<BoxCollider>()!;
        _world.Listen(zone);
        _world.Load();
        // The collider goes off before the first step, so the overlap has not been reported when
        // it comes back.
        SwitchOff(collider, byObject);
        Assert.Empty(_world.LogOf(3));

        SwitchOn(collider, byObject);
        Assert.Equal(new[] { "zone entered walker" }, _world.LogOf());
        Assert.Equal(new[] { "zone staying walker" }, _world.LogOf());
    }

    [Theory]
    [InlineData("zone", false)]
    [InlineData("zone", true)]
    [InlineData("walker", false)]
    [InlineData("walker", true)]
    public void AColliderSwitchedOffLeavesWithoutAnExitAndEntersAfreshWhenBack(string which, bool byObject)
    {
        var zone = _world.Box("zone", Vector3.Zero, Vector3.One, trigger: true);
        var walker = _world.Mover("walker", Vector3.Zero);
        var collider = which == "zone" ? zone : walker.GetComponent<BoxCollider>()!;
        _world.Listen(zone);
        _world.Listen(walker);
        _world.Load();
        // Two steps take the pair through entered and staying, so there is a contact to lose when
        // the collider goes off.
        _world.Steps(2);

        SwitchOff(collider, byObject);
        // Neither side is told of the end, not even the one whose collider stayed on. A component
        // that pairs entries with exits gets no exit here.
        Assert.Empty(_world.LogOf(2));
        SwitchOn(collider, byObject);
        // registered anew, the collider that came back now comes second in its pair
        var expected = which == "zone"
            ? new[] { "walker entered zone", "zone entered walker" }
            : new[] { "zone entered walker", "walker entered zone" };
        Assert.Equal(expected, _world.LogOf());
    }

    [Fact]
    public void AColliderSwitchedOffAndOnBetweenStepsStillEntersAfresh()
    {
        var zone = _world.Box("zone", Vector3.Zero, Vector3.One, trigger: true);
        _world.Mover("walker", Vector3.Zero);
        _world.Listen(zone);
        _world.Load();
        _world.Steps(2);

        // No step runs while the collider is off. The new entry shows that switching off drops the
        // pair at once; a pair kept until the next step would report staying instead.
        zone.Enabled = false;
        zone.Enabled = true;
        Assert.Equal(new[] { "zone entered walker" }, _world.LogOf());
    }

    [Fact]
    public void DestroyingAndDeactivatingFromACallbackStopsTheCallsForThoseObjects()
    {
        var first = _world.Box("first", Vector3.Zero, Vector3.One, trigger: true);
        var walker = _world.Mover("walker", Vector3.Zero);
        var second = _world.Box("second", Vector3.Zero, Vector3.One, trigger: true);
        var third = _world.Box("third", new Vector3(0.5f, 0, 0), Vector3.One, trigger: true);
        // TriggerLog writes its line before it runs this hook, so the entry is in the log when the
        // walker is destroyed. The other calls of the same step are then dropped: the walker's
        // own, and those of "second" and "third", although both overlap it.
        _world.Listen(first).WhenEntered = other =>
        {
            other.Object.Destroy();
            third.Object.SetActive(false);
        };
        _world.Listen(first); // a second listener on the same object: the pair is gone by then
        _world.Listen(walker);
        _world.Listen(second);
        _world.Listen(third);
        _world.Load();

        Assert.Equal(new[] { "first entered walker" }, _world.LogOf());
        Assert.True(walker.Object.IsDestroyed);
        Assert.Empty(_world.LogOf(2));
    }

    [Fact]
    public void LayersThatDoNotCollideNeverMeet()
    {
        // This turns off 3 against 5 and leaves 3 against 3 on, which is why "same" reports the
        // walker and "zone" does not.
        _world.Physics.SetLayerCollision(3, 5, false);
        var zone = _world.Box("zone", Vector3.Zero, Vector3.One, trigger: true, layer: 5);
        var same = _world.Box("same", Vector3.Zero, Vector3.One, trigger: true, layer: 3);
        _world.Mover("walker", Vector3.Zero, layer: 3);
        _world.Listen(zone);
        _world.Listen(same);
        _world.Load();

        Assert.Equal(new[] { "same entered walker" }, _world.LogOf());
    }

    [Theory]
    [InlineData("walker")]
    [InlineData("zone")]
    public void APairPutOnLayersThatDoNotCollideLeavesAtTheNextStep(string moved)
    {
        _world.Physics.SetLayerCollision(3, 5, false);
        var zone = _world.Box("zone", Vector3.Zero, Vector3.One, trigger: true, layer: 5);
        var walker = _world.Mover("walker", Vector3.Zero, layer: 5);
        _world.Listen(zone);
        _world.Load();
        Assert.Equal(new[] { "zone entered walker" }, _world.LogOf());

        (moved == "walker" ? walker.Object : zone.Object).Layer = 3;

        // A layer change ends the contact with a left call, unlike switching a collider off, which
        // ends it silently.
        Assert.Equal(new[] { "zone left walker" }, _world.LogOf());
        Assert.Empty(_world.LogOf(5));
    }

    [Fact]
    public void AColliderBelowABodyMovesWithItAndNamesItselfToTheZone()
    {
        var root = _world.Scene.CreateObject("character");
        var body = root.AddComponent<Body>();
        body.UseGravity = false;
        body.Velocity = new Vector3(5, 0, 0);
        // The body sits on the parent and the box on its child, so the velocity of the parent has
        // to carry the box along.
        _world.Box("mower", new Vector3(-3.05f, 0, 0), Vector3.One, trigger: true, parent: root);
        var zone = _world.Box("grass", Vector3.Zero, Vector3.One, trigger: true);
        _world.Listen(zone);
        _world.Load();

        var log = new List<string>();
        for (int i = 0; i < 50; i++) log.AddRange(_world.LogOf());
        // Contact needs the centres within 0.5 + 0.5 = 1. The mower is at -0.95 after step 21 and
        // 0.95 after step 40, which gives one entry and 19 stays; it leaves at step 41, making 21
        // lines.
        Assert.Equal(21, log.Count); // touching from x = -0.95 to 0.95
        Assert.Equal("grass entered mower", log[0]);
        Assert.Equal("grass left mower", log[^1]);
        // The mower belongs to the body above it, so grass is the one collider counted as static.
        Assert.Equal(1, _world.Physics.StaticColliderCount);
    }

    /// <summary>
    /// With byObject the whole object goes inactive, together with any listener on it and, for the
    /// walker, its body. Otherwise just the collider is disabled. The theories run both ways
    /// because contacts must react alike.
    /// </summary>
    private static void SwitchOff(Collider c, bool byObject)
    {
        if (byObject) c.Object.SetActive(false);
        else c.Enabled = false;
    }

    private static void SwitchOn(Collider c, bool byObject)
    {
        if (byObject) c.Object.SetActive(true);
        else c.Enabled = true;
    }
}
