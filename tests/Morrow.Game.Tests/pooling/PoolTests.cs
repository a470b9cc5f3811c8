/*
 * Checks the stock kept by a Pool and the PoolManager that looks pools up by class. The direct
 * tests share a loaded scene with a container and a PooledProbe template, whose counters and
 * Return method let a test watch activation and send a copy back. Copies wait inactive under the
 * container, become active when taken and join the end of the line when returned. The manager
 * tests run on a whole game fixture instead.
 */
using System.Numerics;
using Morrow.Engine;
using Morrow.Game.Player;
using Morrow.Game.Pooling;
using Morrow.Game.Tests.Support;
using Morrow.Game.World.Templates;

namespace Morrow.Game.Tests.Pooling;

public class PoolTests
{
    private readonly GameHost _host = new();
    private readonly Scene _scene;
    private readonly SceneObject _container;
    private readonly PooledProbe _template = new SceneObject("Probe").AddComponent<PooledProbe>();

    public PoolTests()
    {
        _scene = _host.NewScene("pool");
        _container = _scene.CreateObject("Container");
        // Away from the world origin, so that a copy placed at the container can be told from one
        // left at zero.
        _container.Transform.Position = new Vector3(1f, 2f, 3f);
        _scene.Load();
    }

    [Fact]
    public void APoolOfSizeZeroMakesItsFirstCopyOnTheFirstTake()
    {
        var pool = new Pool(_template, 0, _container.Transform);
        Assert.Equal(0, _container.Transform.ChildCount);

        var probe = pool.TakeObject<PooledProbe>();

        Assert.True(probe.Object.ActiveSelf);
        Assert.Same(_container.Transform, probe.Transform.Parent);
        Assert.Equal(1, _container.Transform.ChildCount);
    }

    [Fact]
    public void CopiesWaitInactiveAtTheContainerWithoutTurn()
    {
        // A pose that copies must not take over: they have to wait at the container's position,
        // unturned, wherever the template stands.
        _template.Transform.LocalPosition = new Vector3(5f, 5f, 5f);
        _template.Transform.LocalRotation = EulerAngles.Euler(0f, 90f, 0f);

        _ = new Pool(_template, 2, _container.Transform);

        for (int i = 0; i < 2; i++)
        {
            var copy = _container.Transform.GetChild(i);
            Assert.False(copy.Object.ActiveSelf);
            Assert.Equal(_container.Transform.Position, copy.Position);
            Assert.Equal(Quaternion.Identity, copy.Rotation);
        }
    }

    [Fact]
    public void EachTakeBeyondTheStockMakesOneCopyAndReturnedCopiesComeBackInReturnOrder()
    {
        var pool = new Pool(_template, 2, _container.Transform);
        var taken = new List<PooledProbe>();
        for (int i = 0; i < 4; i++)
        {
            taken.Add(pool.TakeObject<PooledProbe>());
            // The stock of 2 covers the first two takes, then a take adds one copy: the child
            // count runs 2, 2, 3, 4. Taken copies stay under the container, so they are counted as
            // well.
            Assert.Equal(Math.Max(2, i + 1), _container.Transform.ChildCount);
        }
        Assert.Equal(4, taken.Distinct().Count());

        // An order unlike that of the takes, so that "first returned, first taken" cannot be
        // mistaken for the order of creation. Count then includes the two copies made on demand.
        PooledProbe[] returnOrder = [taken[2], taken[0], taken[3], taken[1]];
        foreach (var probe in returnOrder)
            probe.Return();
        Assert.Equal(4, pool.Count);

        var again = new PooledProbe[4];
        for (int i = 0; i < again.Length; i++)
            again[i] = pool.TakeObject<PooledProbe>();
        Assert.Equal(returnOrder, again);
        Assert.Equal(4, _container.Transform.ChildCount);
    }

    [Fact]
    public void AReturnedCopyIsInactiveAtTheContainersOriginWhereverItWasLeft()
    {
        var pool = new Pool(_template, 1, _container.Transform);
        var elsewhere = _scene.CreateObject("Elsewhere");
        elsewhere.Transform.Position = new Vector3(10f, 5f, 10f);
        var probe = pool.TakeObject<PooledProbe>();
        // With false the local pose is kept, not the world one. Parent, place and turn now all
        // differ from the waiting state, so the return has to reset the three of them.
        probe.Transform.SetParent(elsewhere.Transform, false);
        probe.Transform.LocalPosition = new Vector3(1f, 2f, 3f);
        probe.Transform.LocalRotation = EulerAngles.Euler(10f, 20f, 30f);
        // Noted here because making the copy may have deactivated it already; what matters is the
        // one step added by the return.
        int deactivations = probe.Deactivations;

        probe.Return();

        Assert.False(probe.Object.ActiveSelf);
        Assert.Equal(deactivations + 1, probe.Deactivations);
        Assert.Same(_container.Transform, probe.Transform.Parent);
        Assert.Equal(Vector3.Zero, probe.Transform.LocalPosition);
        Assert.Equal(Quaternion.Identity, probe.Transform.LocalRotation);
    }

    [Fact]
    public void ATakenCopyIsActivatedBeforeTheTakerGetsIt()
    {
        var pool = new Pool(_template, 1, _container.Transform);
        var waiting = (PooledProbe)_container.Transform.GetChild(0).Object.Components[0];
        int activations = waiting.Activations;

        var probe = pool.TakeObject<PooledProbe>();

        Assert.Same(waiting, probe);
        Assert.Equal(activations + 1, probe.Activations);
    }

    [Fact]
    public void TheManagerHandsOutCopiesByTheirOwnClassOnly()
    {
        var game = new GameFixture().Start();
        int copies = game.Pools.Transform.ChildCount;

        var stack = game.Pools.Take<TakableMoneyStack>();
        // PoolObject is the base class of what the pools hold. The lookup goes by exact class, so
        // asking for the base finds no pool although every copy would fit the type.
        var error = Assert.Throws<ArgumentException>(() => game.Pools.Take<PoolObject>());

        Assert.Same(game.Pools.Transform, stack.Transform.Parent);
        Assert.Equal("Pool manager not contains this type of object", error.Message);
        // Neither the successful take nor the refused one made a copy, as the take was served from
        // stock.
        Assert.Equal(copies, game.Pools.Transform.ChildCount);
        Assert.Same(game.Pools, game.Host.Services.Find<PoolManager>());
    }

    [Fact]
    public void TwoPoolsOfOneTypeAreRefused()
    {
        var game = new GameFixture();
        // The templates are two objects, but their components share one class, which is what the
        // manager files pools under. The array is replaced before Start because the pools are
        // built there.
        game.Pools.ParamsArray = [new PoolParams(game.TakableTemplate, 1), new PoolParams(MoneyStackTemplates.Takable(), 1)];

        Assert.Throws<ArgumentException>(() => game.Start());
    }
}
