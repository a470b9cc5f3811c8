/*
 * Follows one action source from blow to wallet: the blows announce progress, the spawner throws
 * stacks, the bar shows the percentage and the player standing in the zone collects the money. The
 * constructor builds the source, its zone, spawner and bar by hand and starts the game last, when
 * all references are set. ThreeBlows replaces the source's own timing, so the test decides when
 * each blow falls.
 */
using System.Numerics;
using Morrow.Engine.Animation;
using Morrow.Engine.Physics;
using Morrow.Engine.UI;
using Morrow.Game.Incomes;
using Morrow.Game.Incomes.Active;
using Morrow.Game.Interacts;
using Morrow.Game.Tests.Support;

namespace Morrow.Game.Tests.Incomes;

public partial class ActionIncomeTests
{
    /// <summary>An action source whose cycle is three blows; the last one ends the cycle before it is announced.</summary>
    private sealed partial class ThreeBlows : ActionIncome
    {
        /// <summary>
        /// Counts the restorations, so the test can tell that the source came back exactly once.
        /// </summary>
        public int Restores;

        public void Blow()
        {
            Timer += 1f;
            // Taken before the timer is reset. With an InteractionTime of 3 the blows announce
            // 1/3, 2/3 and 1, and computing it later would make the last one 0.
            float progress = Timer / InteractionTime;
            if (Timer >= InteractionTime)
            {
                Timer = 0f;
                // Runs before the announcement, so whoever hears of the last blow finds the cycle
                // already ended. The spawner's extra stack for that blow depends on this order.
                FinishInteraction();
            }
            InvokeIncomeAction(progress);
        }

        /// <summary>
        /// Switches the zone on again, so the source can be worked once more after its rest.
        /// </summary>
        protected override void OnRestored()
        {
            Restores++;
            Interactable.Enable();
        }
    }

    private readonly GameFixture _game = new(poolSize: 6);
    private readonly ThreeBlows _source;
    private readonly OnActionSpawner _spawner;
    private readonly OnActionIncomeBar _bar;
    private readonly IncomeInteractor _zone;

    public ActionIncomeTests()
    {
        var root = _game.Scene.CreateObject("Source");
        root.Transform.Position = new Vector3(0f, 0f, 5f);
        var zoneObject = _game.Scene.CreateObject("Zone", root);
        var box = zoneObject.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(3f, 2f, 3f);
        _zone = zoneObject.AddComponent<IncomeInteractor>();
        _zone.Progress = zoneObject.AddComponent<Image>();
        zoneObject.AddComponent<Canvas>().Mode = CanvasMode.World;

        var animator = root.AddComponent<Animator>();
        var controller = new AnimatorController();
        controller.AddState("Idle");
        controller.AddState("Hit", new AnimationClip("Hit", 0.5f, looping: true));
        controller.AddBool(ActiveIncome.HasInteractionBool);
        animator.Controller = controller;

        _source = root.AddComponent<ThreeBlows>();
        _source.Interactable = _zone;
        _source.Animator = animator;
        _source.Clip = new AnimationClip("Hit", 0.5f);
        _source.PlayerClip = new AnimationClip(GameFixture.ChopState, 0.8f);
        _source.InteractionTime = 3f;

        var upgradable = root.AddComponent<Upgradable>();
        upgradable.Interactable = _zone;
        upgradable.Confetti = root.AddComponent<ConfettiManager>();
        // All sub levels get the same record, so the amounts in the test do not depend on the
        // level. Its 25 is the worth of one stack: five stacks make the 125 thrown.
        var subs = Enumerable.Repeat(new UpgradeSubData(25, 100, 100), UpgradeData.SubLevelCount).ToArray();
        upgradable.Datas = [new UpgradeData(null, subs)];

        // Thrown upwards, as a source does: a stack keeps its speed when it turns to the character.
        _spawner = _game.Scene.CreateObject("Spawner", root).AddComponent<OnActionSpawner>();
        _spawner.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        _spawner.ConeAlgorithm = new Morrow.Game.Player.ConeAlgorithm(4f, 50f);
        _spawner.Income = _source;
        _spawner.Upgradable = upgradable;

        var barObject = _game.Scene.CreateObject("Bar", root);
        barObject.AddComponent<Canvas>().Mode = CanvasMode.World;
        _bar = barObject.AddComponent<OnActionIncomeBar>();
        _bar.ActiveIncome = _source;
        _bar.Interactor = _zone;
        _bar.Progress = barObject.AddComponent<Image>();
        _bar.PercentText = _game.Scene.CreateObject("Percent", barObject).AddComponent<Text>();
        _game.Start();
    }

    [Fact]
    public void EachBlowThrowsAStackAndTheEndOfTheCycleThrowsUpToTheStackCountAndOneMore()
    {
        // The player is put right on the source's zone, and the steps give the source time to
        // reach the working state before the first blow.
        _game.Player.Transform.Position = new Vector3(0f, 0f, 5f);
        _game.Step(27);
        Assert.Equal(IncomeState.Working, _source.State);
        Assert.Equal(GameFixture.ChopState, _game.Animator.CurrentStateName);

        // No step runs between the blows, so no stack can be collected yet and the counts show the
        // throws alone.
        _source.Blow();
        _source.Blow();
        Assert.Equal(2, _spawner.SpawnedStacks);
        _source.Blow();
        Assert.Equal(5, _spawner.SpawnedStacks);          // two to reach four, one for the blow
        Assert.Equal(125, _spawner.Counts.ThrownMoney);
        Assert.Equal(IncomeState.Restoring, _source.State);

        _game.Run(0.3f);
        // The timer is back at 0 by now, but the bar keeps to the last progress announced, which
        // was 1.
        Assert.Equal("100%", _bar.PercentText.Value);
        // Long enough for the stacks to reach the player and for the source to restore itself.
        // SpawnedStacks falls back to 0 as they are collected, while CreditedStacks keeps the
        // total of five, and the 125 come on top of the 30000 held before.
        _game.Run(30f);
        Assert.Equal(1, _source.Restores);
        Assert.Equal(0, _spawner.SpawnedStacks);
        Assert.Equal(30125, _game.Wallet.Money);
        Assert.Equal(5, _spawner.Counts.CreditedStacks);
    }
}
