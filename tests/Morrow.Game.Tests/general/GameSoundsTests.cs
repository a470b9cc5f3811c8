/*
 * Checks which sounds the game's events lead to, and how often, by acting on a loaded level and
 * reading a log that stands in for the audio output. Start loads the level and hands back the log
 * with the level's GameSounds. The tests then move money, buy, upgrade or hit, and compare the
 * logged effects in order. Sounds are held to a pace, so a test steps the level between two events
 * that should both be heard.
 */
using Morrow.Engine.Audio;
using Morrow.Game.General;
using Morrow.Game.Incomes;
using Morrow.Game.Tests.Level;
using Morrow.Game.UI;

namespace Morrow.Game.Tests.General;

public class GameSoundsTests
{
    private sealed class AudioLog : IAudioOutput
    {
        public readonly List<SoundEffect> Played = [];
        public readonly List<float> Volumes = [];

        public void Play(SoundEffect effect) => Played.Add(effect);

        /// <summary>
        /// Logs the effect through the other overload, so Played has every play and Volumes only
        /// those that came with a volume.
        /// </summary>
        public void Play(SoundEffect effect, float volume)
        {
            Play(effect);
            Volumes.Add(volume);
        }
    }

    /// <summary>
    /// The log goes in after the level has loaded, so it holds only what is played from then on.
    /// </summary>
    private static (LevelPlay Level, GameSounds Sounds, AudioLog Audio) Start()
    {
        var level = StarterLevel.Load();
        var audio = new AudioLog();
        level.Host.Audio = audio;
        return (level, level.Scene.FindFirst<GameSounds>()!, audio);
    }

    [Fact]
    public void ManyStacksLandingTogetherTickOnceAndSpendingIsSilent()
    {
        var (level, _, audio) = Start();
        var wallet = level.Wallet;
        // No step runs between the ten credits, so they share one tick. The five steps further
        // down let the next credit tick again.
        for (int i = 0; i < 10; i++)
            wallet.AddMoney(5);
        wallet.AddMoney(-20);
        Assert.Equal([SoundEffect.Tick], audio.Played);

        level.Step(5);
        wallet.AddMoney(5);
        Assert.Equal([SoundEffect.Tick, SoundEffect.Tick], audio.Played);
    }

    [Fact]
    public void PayingIntoABuyZoneClinksAtTheTicksPaceAndAnUpgradesChargeDoesNot()
    {
        var (level, _, audio) = Start();
        var wallet = level.Wallet;
        // This credit ticks too. The steps let its sound pass and Clear empties the log, so only
        // payments are compared below.
        wallet.AddMoney(1000);
        level.Step(10);
        audio.Played.Clear();

        for (int i = 0; i < 5; i++)
            wallet.Pay(4, Morrow.Game.Economy.MoneySink.Openers);
        Assert.Equal([SoundEffect.Pay], audio.Played);
        level.Step(10);
        wallet.Pay(4, Morrow.Game.Economy.MoneySink.BusinessOpeners);
        Assert.Equal([SoundEffect.Pay, SoundEffect.Pay], audio.Played);

        // Ten steps have passed since the last clink, so the silence here comes from the sink and
        // not from the pace.
        level.Step(10);
        wallet.Pay(50, Morrow.Game.Economy.MoneySink.Upgrades);
        Assert.Equal([SoundEffect.Pay, SoundEffect.Pay], audio.Played);
    }

    [Fact]
    public void ABoughtIslandRingsTheTillAndRisesWithAWhooshAndAnUpgradeChimes()
    {
        var (level, _, audio) = Start();
        level.Buy("east");
        Assert.Equal([SoundEffect.Till, SoundEffect.Whoosh], audio.Played);
        level.Scene.FindFirst<Upgradable>()!.Upgrade();
        Assert.Equal(SoundEffect.Chime, audio.Played[^1]);

        var business = level.Scene.FindFirst<Morrow.Game.Incomes.Passive.PassiveIncomeOpener>()!;
        int price = business.Cost;
        business.TakePay(price);
        business.TakeStack(price);
        Assert.Equal(SoundEffect.Till, audio.Played[^1]);
    }

    [Fact]
    public void WithTheSwitchOffNothingIsHeardButThePlaysAreCounted()
    {
        var (level, sounds, audio) = Start();
        sounds.SetOn(false);
        level.Buy("east");
        // The switch stops the output, not the count: PlayedCount still goes up for a sound that
        // nobody hears.
        Assert.Empty(audio.Played);
        Assert.Equal(1, sounds.PlayedCount(SoundEffect.Till));
    }

    [Fact]
    public void EveryHammerBlowOnThePiggyBankThuds()
    {
        var (level, _, audio) = Start();
        var bank = level.Scene.FindFirst<Morrow.Game.Incomes.Active.PiggyBank>()!;
        bank.OnHit();
        bank.OnHit();
        // Other sounds may come with a blow, so the filter leaves the thuds alone and the
        // comparison is really of their number.
        Assert.Equal([SoundEffect.Thud, SoundEffect.Thud], audio.Played.Where(e => e == SoundEffect.Thud));
    }

    [Fact]
    public void EverySoundPlaysAtTheVolumeOfTheSettings()
    {
        var (level, _, audio) = Start();
        level.Host.Settings.EffectsVolume = 0.25f;
        level.Wallet.AddMoney(5);
        // Without these steps the second credit would fall within the pace of the first tick and
        // log no volume of its own.
        level.Step(5);
        level.Host.Settings.EffectsVolume = 0.75f;
        level.Wallet.AddMoney(5);

        Assert.Equal([0.25f, 0.75f], audio.Volumes);
    }
}
