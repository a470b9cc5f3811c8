/*
 * Checks the authored data that sources rely on: animator states, clip events and the layer
 * collision table. FindAnimationFault returns null for a sound setup and a message naming the gap
 * otherwise, so one test expects null from the real templates and another breaks each source in
 * turn and compares the exact text.
 */
using Morrow.Engine.Animation;
using Morrow.Engine.Physics;
using Morrow.Game.Core;
using Morrow.Game.Incomes.Active;
using Morrow.Game.Incomes.Suitcase;
using Morrow.Game.World;

namespace Morrow.Game.Tests.Sources;

public class SourceAuthoringTests
{
    [Theory]
    [InlineData("oilPump")]
    [InlineData("piggyBank")]
    [InlineData("moneySuitcase")]
    public void EverySourceTemplateHasTheStatesAndEventsItPlays(string kind)
    {
        var level = SourceLevel.Load($"\"kind\": \"{kind}\"");
        var checks = level.Play.Scene.FindAll<IAuthoredAnimations>();
        // Assert.All passes on an empty list, so this keeps a template without any checks from
        // passing unnoticed.
        Assert.NotEmpty(checks);
        Assert.All(checks, check => Assert.Null(check.FindAnimationFault()));
    }

    [Fact]
    public void AMissingWorkStateOrEventIsNamedBeforeThePlay()
    {
        var pump = SourceLevel.Load("\"kind\": \"oilPump\"").Find<OilPump>();
        // Appended after the three existing clips, so its zero-based index is the 3 in the
        // message.
        pump.Actions = [.. pump.Actions, new AnimationClip("Pump Fastest", 1f)];
        Assert.Equal("the animator of 'Visual' has no state \"Pump Fastest\" for the work of look 3",
            ((IAuthoredAnimations)pump).FindAnimationFault());

        var bank = SourceLevel.Load("\"kind\": \"piggyBank\"").Find<PiggyBank>();
        // The Idle state exists, so the check gets past the state lookup and reports the missing
        // OnHit event instead.
        bank.Clip = new AnimationClip("Idle", 1f);
        Assert.Equal("the state \"Idle\" of 'PiggyBank' has no event that calls OnHit", ((IAuthoredAnimations)bank).FindAnimationFault());

        var suitcase = SourceLevel.Load("\"kind\": \"moneySuitcase\"").Find<MoneySuitcase>();
        suitcase.Animator.Controller = new AnimatorController();
        Assert.Equal("the animator of 'MoneySuitcase' has no state \"Idle\" for standing closed", ((IAuthoredAnimations)suitcase).FindAnimationFault());
    }

    [Fact]
    public void TheLawnmowersBladeMeetsTheGrassAloneAndZonesMeetTheCharacterAlone()
    {
        var physics = new Morrow.Engine.GameHost().Physics;
        PhysicsLayers.Configure(physics);
        // Goes through all 32 layers, so an unwanted pair fails the test just as a missing one
        // does.
        for (int layer = 0; layer < 32; layer++)
        {
            Assert.Equal(layer == PhysicsLayers.Grass, physics.LayersCollide(PhysicsLayers.Lawnmower, layer));
            Assert.Equal(layer == PhysicsLayers.Character, physics.LayersCollide(PhysicsLayers.Zone, layer));
        }
    }
}
