/*
 * Checks that the physics world finds the colliders near a body through its grid of cells without
 * testing distant or irrelevant pairs, and without missing pairs that matter. Each test fills a
 * PhysicsScene with boxes and movers, calls Load, runs steps, and then looks at the number of box
 * tests, the final positions, the trigger log or the bytes allocated. The positions are chosen
 * against cells 4 units wide and movers 1 unit wide, so moving an object slightly can empty a test
 * of its meaning.
 */
using System.Numerics;
using Morrow.Engine.Physics;

namespace Morrow.Engine.Tests.Physics;

public partial class BroadPhaseTests
{
    private const int Money = 8;
    private const int Ground = 9;
    private readonly PhysicsScene _world = new();

    private long BoxTestsOfOneStep()
    {
        // BoxTests keeps counting from step to step, so one step's share is the difference.
        long before = _world.Physics.BoxTests;
        _world.Steps();
        return _world.Physics.BoxTests - before;
    }

    [Fact]
    public void StacksOnALayerThatIgnoresItselfAreOnlyTestedAgainstTheGround()
    {
        _world.Physics.SetLayerCollision(Money, Money, false);
        _world.Box("ground", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10), layer: Ground);
        // The centres lie between 0.45 and 0.499, so each stack reaches into the ground, whose top
        // is at 0, and overlaps the other stacks too. Testing stacks against each other would add
        // 1225 pairs to the 50 expected.
        for (int i = 0; i < 50; i++) _world.Mover($"stack{i}", new Vector3(0, 0.45f + i * 0.001f, 0), gravity: true, layer: Money);
        _world.Load();

        Assert.Equal(50, BoxTestsOfOneStep());
    }

    [Fact]
    public void StacksFlyingAboveEverySolidTheyMeetAreNotTested()
    {
        _world.Physics.SetLayerCollision(Money, Money, false);
        _world.Box("ground", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10), layer: Ground);
        _world.Box("roof", new Vector3(20, 4.5f, 0), new Vector3(2, 1, 2), layer: Money); // high, but on a layer stacks ignore
        // Their undersides are at 1.5, above the ground's top at 0. The roof reaches up to 5 and
        // would keep them in play if its layer were not ignored.
        for (int i = 0; i < 10; i++) _world.Mover($"stack{i}", new Vector3(i * 0.1f, 2f, 0), layer: Money);
        var low = _world.Mover("low", new Vector3(3, 0.4f, 3), layer: Money);
        _world.Load();

        Assert.Equal(1, BoxTestsOfOneStep());
        // The one tested stack started 0.1 deep in the ground and was lifted out, so skipping the
        // others did not skip a needed contact.
        Assert.Equal(0.5f, low.Transform.Position.Y, 5);
    }

    [Fact]
    public void ABodyPushedIntoOtherCellsIsMetThereByAMovingTrigger()
    {
        var sensor = _world.Mover("sensor", new Vector3(5.4f, 0.5f, 0.5f), trigger: true); // in the next cell, found from its side
        sensor.IsKinematic = true;
        _world.Listen(sensor);
        _world.Box("wall", new Vector3(1.025f, 0f, 0.5f), new Vector3(6.05f, 10f, 10f)); // up to x = 4.05, the cells meet at 4
        var pushed = _world.Mover("pushed", new Vector3(3.4f, 0.5f, 0.5f)); // inside the wall, in the first cell only
        _world.Load();

        Assert.Equal(new[] { "sensor entered pushed" }, _world.LogOf());
        // The wall ends at 4.05 and half the body's width is 0.5, which gives 4.55. The body now
        // spans 4.05 to 5.05 and overlaps the sensor, which starts at 4.9. Before the push it
        // ended at 3.9, so the sensor can only find it if its cells are updated within the step.
        Assert.Equal(4.55f, pushed.Transform.Position.X, 4);
    }

    [Fact]
    public void ABodyPushedByAnotherIntoOtherCellsIsMetThereByAMovingTrigger()
    {
        var sensor = _world.Mover("sensor", new Vector3(5f, 0.5f, 0.5f), trigger: true); // x 4.1 to 5.9: the next cell only
        sensor.Transform.LocalScale = new Vector3(1.8f, 1f, 1f);
        sensor.IsKinematic = true;
        _world.Listen(sensor);
        var shover = _world.Mover("shover", new Vector3(3f, 0.5f, 0.5f));
        var pushed = _world.Mover("pushed", new Vector3(3.45f, 0.5f, 0.5f)); // up to x = 3.95, then pushed half the overlap
        _world.Load();

        Assert.Equal(new[] { "sensor entered pushed" }, _world.LogOf());
        // The bodies overlap from 2.95 to 3.5, which is 0.55, and each gives way by 0.275. The
        // pushed body then ends at 4.225, past the sensor's edge at 4.1 and in the next cell.
        Assert.Equal(3.725f, pushed.Transform.Position.X, 4);
        Assert.Equal(2.725f, shover.Transform.Position.X, 4);
    }

    [Fact]
    public void FarAwayCollidersAreNotTested()
    {
        for (int x = 0; x < 40; x++)
            for (int z = 0; z < 40; z++)
                _world.Box($"tile{x}-{z}", new Vector3(x * 10, -0.5f, z * 10), new Vector3(10, 1, 10));
        // Tiles are centred on multiples of 10, so their edges meet at 205. Just 4 of the 1600
        // tiles are close enough to be tested.
        _world.Mover("character", new Vector3(205, 0.5f, 205)); // on the corner of four tiles
        _world.Load();

        Assert.Equal(4, BoxTestsOfOneStep());
    }

    [Fact]
    public void ABoxWiderThanTheGridCaresForIsStillMet()
    {
        var sea = _world.Box("sea", new Vector3(0, -0.5f, 0), new Vector3(2000, 1, 2000));
        var stack = _world.Mover("stack", new Vector3(700, 2, -300), gravity: true);
        _world.Listen(sea);
        _world.Load();

        _world.Steps(100);
        // The sea's top is at 0, so a stack resting on it has its centre at 0.5. Had the sea been
        // missed, the stack would have fallen through.
        Assert.Equal(0.5f, stack.Transform.Position.Y, 3);
    }

    [Fact]
    public void ARunningWorldAllocatesNothingPerStepOnceItsListsHaveGrown()
    {
        _world.Physics.SetLayerCollision(Money, Money, false);
        _world.Box("ground", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40), layer: Ground);
        var spinner = _world.Box("suitcase", new Vector3(3, 0.5f, 0), Vector3.One, trigger: true);
        for (int i = 0; i < 8; i++)
        {
            _world.Box($"zone{i}", new Vector3(-10 + i * 3, 0.5f, 5), new Vector3(2, 1, 2), trigger: true);
            _world.Box($"fence{i}", new Vector3(-10 + i * 3, 1, 9), new Vector3(2, 2, 1));
        }
        for (int i = 0; i < 20; i++)
            _world.Mover($"stack{i}", new Vector3(i - 10, 2 + i * 0.1f, 0), gravity: true, layer: Money).Friction = 0.5f;
        var character = _world.Mover("character", new Vector3(-12, 0.5f, 5));
        var counter = character.Object.AddComponent<TriggerCounter>();
        _world.Load();

        var physics = _world.Physics;
        void Walk()
        {
            // Going back to the start makes the second walk repeat the first, so lists grown in
            // the first are large enough for it.
            character.Transform.Position = new Vector3(-12, 0.5f, 5);
            for (int i = 0; i < 250; i++)
            {
                character.Velocity = new Vector3(3, 0, 1); // through the zones, then along the fences
                spinner.Transform.Rotate(new Vector3(0, 7, 0));
                // The two physics calls are made directly, which keeps the rest of the host's
                // frame out of the measurement.
                physics.Simulate(PhysicsScene.Frame);
                physics.DispatchTriggers();
            }
        }
        Walk(); // the first walk may still grow lists and cells
        long before = GC.GetAllocatedBytesForCurrentThread();
        Walk();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Shows that the walk really met trigger zones, so the zero below covers the trigger
        // callbacks as well.
        Assert.True(counter.Calls > 0);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void StacksCrowdingIntoOneCellAllocateNothingAndStillMeetTheGround()
    {
        _world.Physics.SetLayerCollision(Money, Money, false);
        _world.Box("ground", new Vector3(0, -0.5f, 0), new Vector3(100, 1, 100), layer: Ground);
        var stacks = new List<Body>();
        for (int x = 0; x < 8; x++)
            for (int z = 0; z < 8; z++) // one stack in the middle of each grid cell
                stacks.Add(_world.Mover($"stack{x}-{z}", new Vector3(x * 4 + 2, 0.5f, z * 4 + 2), gravity: true, layer: Money));
        _world.Load();
        // These steps let the lists grow while the stacks are still spread out, one to a cell.
        _world.Steps(10);

        for (int i = 0; i < stacks.Count; i++) // all of them onto the first stack's cell, as stacks flying to the character end
            stacks[i].Transform.Position = new Vector3(1.5f + i % 8 * 0.1f, 0.6f, 1.5f + i / 8 * 0.1f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        _world.Steps(10);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.All(stacks, s => Assert.Equal(0.5f, s.Transform.Position.Y, 3));
    }

    private sealed partial class TriggerCounter : Component
    {
        /// <summary>
        /// Entering, staying and leaving share one count, as the test only needs to know that
        /// callbacks ran.
        /// </summary>
        public int Calls;
        protected internal override void OnTriggerEntered(Collider other) => Calls++;
        protected internal override void OnTriggerStaying(Collider other) => Calls++;
        protected internal override void OnTriggerLeft(Collider other) => Calls++;
    }
}
