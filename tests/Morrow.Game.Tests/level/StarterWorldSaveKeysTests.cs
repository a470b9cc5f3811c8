using Morrow.Game.Economy;
using Morrow.Game.Incomes;
using Morrow.Game.Incomes.Passive;
using Morrow.Game.Tests.Business;
using Morrow.Game.Tests.Support;

namespace Morrow.Game.Tests.Level;

/// <summary>
/// The save keys of the starter world, pinned: the world replaced the test bed as the game's
/// default once, and its keys were pinned then, on purpose. A key that changes or disappears
/// fails here; later work may add keys.
/// </summary>
public class StarterWorldSaveKeysTests
{
    public static readonly string PinPath = Path.Combine(AppContext.BaseDirectory, "level", "starter-world-save-keys.txt");

    [Fact]
    public void EverySavedKeyOfTheStarterWorldStaysAsPinned()
    {
        var keys = PlayedThrough();
        var pinned = File.ReadAllLines(PinPath).Where(l => l.Length > 0 && !l.StartsWith('#')).ToList();

        var missing = pinned.Where(k => !keys.Contains(k)).ToList();
        Assert.True(missing.Count == 0, "keys changed or gone: " + string.Join(", ", missing));
        Assert.True(pinned.Count > 80, "the pin holds too few keys to be the starter world's");
    }

    /// <summary>Every key of the world played through: islands and businesses bought, every source upgraded to its last look, money in the wallet.</summary>
    internal static HashSet<string> PlayedThrough()
    {
        var play = StarterWorld.Load();
        var now = BusinessWorld.Start;
        play.Host.Time.Clock = () => now;
        foreach (string name in StarterWorld.PlayOrder)
            play.Buy(name);
        foreach (var opener in play.Scene.FindAll<PassiveIncomeOpener>())
        {
            int price = opener.Cost;
            opener.TakePay(price);
            opener.TakeStack(price);
        }
        play.Host.RunSeconds(1f, LevelPlay.FrameTime);
        now = now.AddMinutes(10);
        foreach (var upgradable in play.Scene.FindAll<Upgradable>())
        {
            Waits.RepeatUntil(() => upgradable.IsMax, () =>
            {
                upgradable.Upgrade();
                play.Host.RunSeconds(1.5f, LevelPlay.FrameTime);
            }, maxSteps: 50, $"{upgradable.Object.Name} at its top level", "upgrades");
        }
        play.Wallet.Credit(50, "MoneyTree");
        play.Wallet.Pay(1, MoneySink.Openers);
        play.Wallet.Pay(1, MoneySink.BusinessOpeners);
        play.Wallet.Pay(1, MoneySink.Upgrades);
        play.Step(120);
        return play.Save.Keys.ToHashSet();
    }
}
