/*
 * Covers the figures around the income sources: their random poses and the emoji they and the
 * player show. Some tests build only the extras or a hand-wired business, others load the starter
 * level and cause the event itself, such as a finished cycle, a purchase, an upgrade or a payout.
 * The emoji tests read Played, a running count, so each expected number includes the cheers from
 * earlier steps of the same test.
 */
using System.Numerics;
using Morrow.Engine;
using Morrow.Engine.Animation;
using Morrow.Engine.Effects;
using Morrow.Engine.UI;
using Morrow.Game.Incomes;
using Morrow.Game.Incomes.Active;
using Morrow.Game.Incomes.Passive;
using Morrow.Game.Interacts;
using Morrow.Game.Stickmans;
using Morrow.Game.Tests.Level;
using Morrow.Game.Tests.Support;
using Morrow.Game.World.Templates;

namespace Morrow.Game.Tests.Stickmans;

public class StickmanTests
{
    [Fact]
    public void TheSittersClassIsSpelledWithTheCyrillicEs()
    {
        // The letter at index 10, right after "SittingSti", is U+0441, which looks just like a
        // Latin c. Retyping the name on a Latin keyboard gives a different identifier, and the
        // last check makes sure that no type has that spelling.
        string name = typeof(SittingStiсkman).Name;
        Assert.Equal("SittingSti\u0441kman", name);
        Assert.Equal('\u0441', name[10]);
        Assert.Null(typeof(SittingStiсkman).Assembly.GetType("Morrow.Game.Stickmans.SittingStickman"));
    }

    [Fact]
    public void OverManyStartsEveryIdlePoseAndBothSittingPosesOccur()
    {
        var idles = new HashSet<string>();
        var sittings = new HashSet<string>();
        // A pose depends on the host's seed, so each seed gets a new host and scene. The seeds are
        // fixed, which makes the outcome repeatable: either these 60 reach every pose or the test
        // fails each time.
        for (int seed = 1; seed <= 60; seed++)
        {
            var host = new GameHost(seed: seed);
            var scene = host.NewScene("extras");
            var holder = scene.CreateObject("Island");
            var worker = ExtrasTemplate.Worker(scene, holder, Vector3.Zero, 0f);
            var bench = ExtrasTemplate.Bench(scene, holder, new Vector3(3f, 0f, 0f), 0f);
            scene.Load();
            // One frame is needed before the animators report the pose that was picked.
            host.Step(Time.PhysicsStep);
            idles.Add(worker.GetComponentInChildren<Animator>()!.CurrentStateName);
            sittings.Add(bench.GetComponentInChildren<Animator>()!.CurrentStateName);
        }
        // Both sides are sorted because a set has no useful order. Equality also rejects a pose
        // that is not in the list.
        Assert.Equal(IncomeStickman.IdleNames.Order(), idles.Order());
        Assert.Equal([SittingStiсkman.Sitting1Name, SittingStiсkman.Sitting2Name], sittings.Order());
    }

    [Fact]
    public void PosesAndEmojiNeverShiftTheGamesRandomNumbers()
    {
        var host = new GameHost(seed: 7);
        var scene = host.NewScene("extras");
        var holder = scene.CreateObject("Island");
        var worker = ExtrasTemplate.Worker(scene, holder, Vector3.Zero, 0f);
        ExtrasTemplate.Bench(scene, holder, new Vector3(3f, 0f, 0f), 0f);
        var player = scene.CreateObject("Player").AddComponent<PlayerEmojiController>();
        player.Emojis = ExtrasTemplate.EmojiBursts(player.Object, Vector3.Zero);
        scene.Load();
        host.Step(Time.PhysicsStep);
        // A new generator with the same seed gives its first number here. The host's next number
        // matches it only if building the extras and running a frame drew nothing from the shared
        // generator; one stray draw would shift it.
        Assert.Equal(new GameRandom(7).Value, host.Random.Value);
    }

    [Fact]
    public void AFinishedCycleAtTheTreeCheersItsWorkerAndThePlayerAndAnUpgradeCheersTheWorker()
    {
        var level = StarterLevel.Load();
        var tree = level.Scene.FindFirst<MoneyTree>()!;
        var worker = level.Scene.FindFirst<ActiveIncomeStickmanEmojiController>()!;
        var player = level.Scene.FindFirst<PlayerEmojiController>()!;
        Assert.Same(tree, worker.Income);

        // Standing 1.4 in front of the tree starts the work, and 6 s is long enough for one cycle
        // to finish but not two, hence the counts of exactly 1.
        level.Character.Transform.Position = tree.Transform.Position + new Vector3(0f, 0f, -1.4f);
        level.Host.RunSeconds(6f, LevelPlay.FrameTime);
        Assert.Equal(1, worker.Played);
        Assert.Equal(1, player.Played);
        Assert.Contains(worker.Emojis, e => e.IsPlaying);

        tree.Object.GetComponent<Upgradable>()!.Upgrade();
        // No frame runs after the upgrade, so the worker's cheer must be counted within the
        // Upgrade call itself.
        Assert.Equal(2, worker.Played);
        Assert.Equal(1, player.Played);   // an upgrade not bought through the window is the source's alone
    }

    [Fact]
    public void TheWorkerByTheBusinessCheersWhenItIsBoughtAndWhenItPaysOutNothing()
    {
        var level = StarterLevel.Load();
        level.Buy("east");   // the island the business stands on
        var worker = level.Scene.FindFirst<PassiveIncomeStickmanEmojiController>()!;
        var opener = level.Scene.FindFirst<PassiveIncomeOpener>()!;
        Assert.Same(opener, worker.Opener);
        // Read before paying, so that the booking and the arriving stack carry the same full
        // amount. The purchase takes both calls: TakePay books the money and TakeStack delivers
        // it.
        int price = opener.Cost;
        opener.TakePay(price);
        opener.TakeStack(price);
        Assert.Equal(1, worker.Played);

        level.Step();
        // The purchase has already brought the count to 1, so the payout has to raise it to 2 even
        // though it is empty.
        worker.MoneySpawner.Spawn();   // claimed at once: nothing earned yet
        level.Step();
        Assert.Equal(2, worker.Played);
    }

    [Fact]
    public void BuyingAnIslandCheersThePlayer()
    {
        var level = StarterLevel.Load();
        level.Buy("east");
        Assert.Equal(1, level.Scene.FindFirst<PlayerEmojiController>()!.Played);
    }

    [Fact]
    public void APassivePayoutOfNothingStillPlaysAnEmoji()
    {
        // Wires a business by hand, without the starter level, so that a single payout can be
        // watched in isolation. All fields are set before game.Start, which loads the scene.
        var game = new GameFixture(poolSize: 4);
        var scene = game.Scene;
        var business = scene.CreateObject("Business");
        var income = business.AddComponent<PassiveIncome>();
        var zone = scene.CreateObject("Zone", business).AddComponent<IncomeInteractor>();
        zone.Progress = scene.CreateObject("Ring", business).AddComponent<Image>();
        var upgradable = business.AddComponent<Upgradable>();
        upgradable.Interactable = zone;
        upgradable.Confetti = business.AddComponent<ConfettiManager>();
        // One record filled with equal sub-levels is enough, since this test does not upgrade.
        upgradable.Datas = [new UpgradeData(null, Enumerable.Repeat(new UpgradeSubData(10, 60, 100), UpgradeData.SubLevelCount).ToArray())];
        var spawner = business.AddComponent<PassiveMoneySpawner>();
        spawner.Income = income;
        spawner.Upgradable = upgradable;

        var opener = scene.CreateObject("Opener").AddComponent<PassiveIncomeOpener>();
        opener.RemainingCost = 100;
        opener.CostDisplay = scene.CreateObject("Cost", opener.Object).AddComponent<Text>();
        opener.Opening = business.Transform;
        opener.Interactor = scene.CreateObject("Buy Zone", opener.Object).AddComponent<BuyInteractor>();
        opener.Interactable = zone.Object;
        opener.ConfettiManager = upgradable.Confetti;
        opener.Income = income;

        var emoji = business.AddComponent<PassiveIncomeStickmanEmojiController>();
        emoji.Emojis = [scene.CreateObject("Emoji", business).AddComponent<ParticleEffect>()];
        emoji.Opener = opener;
        emoji.MoneySpawner = spawner;
        emoji.Upgradable = upgradable;
        game.Start();
        game.Step();

        int spawned = 0;
        // Subscribed after the start, so only the Spawn call below is counted.
        spawner.Spawned.Subscribe(() => spawned++);
        spawner.Spawn();
        game.Step();
        Assert.Equal(1, spawned);
        // Spawned fires even though nothing was paid, and the emoji answers that signal rather
        // than the amount: one spawn, 0 paid out, one emoji.
        Assert.Equal(0, spawner.PaidOut);
        Assert.Equal(1, emoji.Played);
        Assert.True(emoji.Emojis[0].IsPlaying);
    }
}
