/*
 * Plays the opener's buy zone through an OpeningWorld and checks when it reacts to the character
 * and how much money it then takes. Most tests build and load a world, subscribe to the zone's
 * events, put the character in with Enter and advance time by steps or seconds. The layer test
 * sets up its physics layers and visitors before Load. Event times are compared as frame counts,
 * so the checks are exact to the step.
 */
using Morrow.Engine.Physics;
using Morrow.Game.Player;
using Morrow.Game.Tests.Support;
using Morrow.Game.World;

namespace Morrow.Game.Tests.Opening;

public class BuyZoneTests
{
    [Fact]
    public void InteractedComesInThe14thStayingStepAndPaysFromThen()
    {
        var world = new OpeningWorld(wallet: 600, price: 563).Load();
        var zone = world.Opener.Interactor;
        int? entered = null, interacted = null;
        zone.PlayerEntered.Subscribe(() => entered = world.Game.Host.Time.FrameCount);
        zone.Interacted.Subscribe(() => interacted = world.Game.Host.Time.FrameCount);

        world.Enter(world.Opener);
        // The first of these 14 steps raises PlayerEntered, so 13 staying steps pass here without
        // Interacted.
        world.Step(14);
        Assert.NotNull(entered);
        Assert.Null(interacted);
        Assert.Equal(600, world.Game.Wallet.Money);

        world.Step();
        Assert.Equal(entered + 14, interacted);
        // A stack is a tenth of the price in whole money: 563 / 10 gives 56. It leaves the wallet
        // in the very step that raises Interacted.
        Assert.Equal(600 - 56, world.Game.Wallet.Money);
    }

    // A delay of exactly so many steps is over in the last of them: the next staying step raises.
    [Theory]
    [InlineData(5)]
    [InlineData(20)]
    public void WithADelayOfWholeStepsInteractedComesInTheStayingStepAfterTheDelayIsOver(int steps)
    {
        var world = new OpeningWorld(wallet: 600, price: 563).Load();
        var zone = world.Opener.Interactor;
        zone.Delay = GameFixture.TimeOfSteps(steps);
        int? entered = null, interacted = null;
        zone.PlayerEntered.Subscribe(() => entered = world.Game.Host.Time.FrameCount);
        zone.Interacted.Subscribe(() => interacted = world.Game.Host.Time.FrameCount);

        world.Enter(world.Opener);
        // One step to enter, then as many staying steps as the delay lasts. With 5 the raise is
        // due at entered + 6, the step after these.
        world.Step(1 + steps);
        Assert.NotNull(entered);
        Assert.Null(interacted);

        world.Step();
        Assert.Equal(entered + steps + 1, interacted);
    }

    [Fact]
    public void LeavingStopsTheThrowingBeforePlayerExitedAndTheStacksInTheAirStillArrive()
    {
        var world = new OpeningWorld(wallet: 1000, price: 1000).Load();
        int? paidAtExit = null;
        // Reads the wallet inside the handler, so a stack charged after PlayerExited would show
        // only in the later wallet check and not here.
        world.Opener.Interactor.PlayerExited.Subscribe(() => paidAtExit = 1000 - world.Game.Wallet.Money);

        world.Enter(world.Opener);
        // Stacks of 100 leave at about 0.3, 0.5 and 0.7 s. The run ends at 0.75 s, before a fourth
        // at 0.9 s, which gives the 300 expected below.
        world.Run(0.3f + 0.45f); // the delay, then three stacks 0.2 s apart
        world.Leave();
        world.Settle();

        Assert.Equal(300, paidAtExit);
        Assert.Equal(700, world.Game.Wallet.Money);
        Assert.Equal(700, world.SavedCost);
        Assert.Equal("700", world.Label);
        Assert.Empty(world.Game.ActiveCopies<PayableMoneyStack>());
    }

    [Fact]
    public void StayingAfterThePaymentPaysNothingMoreUntilTheCharacterComesBack()
    {
        var world = new OpeningWorld(wallet: 300, price: 1000).Load();
        int interacted = 0;
        world.Opener.Interactor.Interacted.Subscribe(() => interacted++);

        world.Enter(world.Opener);
        world.Settle();
        world.Game.Wallet.AddMoney(500);
        // The character has not moved, so the 500 just added must stay in the wallet: one stay
        // raises Interacted once, and the cost remains 1000 - 300 = 700.
        world.Settle();
        Assert.Equal(1, interacted);
        Assert.Equal(700, world.Opener.Cost);

        world.Leave();
        // The zone has to see the character gone for a step before it can count a new entry;
        // moving out and back between two steps would go unnoticed.
        world.Step(2);
        world.Enter(world.Opener);
        world.Settle();

        Assert.Equal(2, interacted);
        Assert.Equal(200, world.Opener.Cost);
        Assert.Equal(0, world.Game.Wallet.Money);
        Assert.Equal("200", world.Label);
    }

    [Fact]
    public void WithTheGameLayersOnlyTheCharacterMeetsTheZone()
    {
        var world = new OpeningWorld(wallet: 0);
        PhysicsLayers.Configure(world.Game.Host.Physics);
        world.Game.Player.Object.Layer = PhysicsLayers.Character;
        foreach (int layer in new[] { PhysicsLayers.Default, PhysicsLayers.Money, PhysicsLayers.Ground, PhysicsLayers.Zone })
        {
            var visitor = world.Scene.CreateObject($"Visitor {layer}", null, layer);
            visitor.Transform.Position = world.Opener.Transform.Position;
            // Without gravity the visitor stays at the opener's position for the five steps
            // instead of falling out of the zone, which would make the zero count below worthless.
            visitor.AddComponent<Body>().UseGravity = false;
            visitor.AddComponent<BoxCollider>();
        }
        world.Load();
        int entered = 0;
        world.Opener.Interactor.PlayerEntered.Subscribe(() => entered++);

        world.Step(5);
        Assert.Equal(0, entered);

        world.Enter(world.Opener);
        world.Step(2);
        Assert.Equal(1, entered);
    }
}
