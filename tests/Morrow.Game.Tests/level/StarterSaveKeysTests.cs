using System.Reflection;
using Morrow.Engine;
using Morrow.Game.Incomes;

namespace Morrow.Game.Tests.Level;

/// <summary>
/// The save keys of the starter level, pinned: a player's save must keep meaning the same after
/// any change to the code. Later work may add keys; a key that changes or disappears fails here.
/// </summary>
public class StarterSaveKeysTests
{
    private static readonly string PinPath = Path.Combine(AppContext.BaseDirectory, "level", "starter-save-keys.txt");

    [Fact]
    public void EverySavedKeyOfTheStarterLevelStaysAsPinned()
    {
        var play = StarterLevel.Load();
        foreach (string name in StarterLevel.PlayOrder)
            play.Buy(name);
        var upgradable = play.Scene.FindFirst<Upgradable>()!;
        for (int i = 0; i < 3 * 6; i++)
        {
            upgradable.Upgrade();
            play.Host.RunSeconds(1.5f, LevelPlay.FrameTime);
        }
        play.Wallet.AddMoney(5);
        play.Step();

        var keys = play.Save.Keys.ToHashSet();
        var pinned = File.ReadAllLines(PinPath).Where(l => l.Length > 0 && !l.StartsWith('#')).ToList();

        var missing = pinned.Where(k => !keys.Contains(k)).ToList();
        Assert.True(missing.Count == 0, "keys changed or gone: " + string.Join(", ", missing));
        Assert.True(pinned.Count > 55, "the pin holds too few keys to be the starter level's");
    }

    [Fact]
    public void EveryComponentThatKeysTheSaveByItsIdentityDeclaresItsSavedName()
    {
        var types = typeof(Upgradable).Assembly.GetTypes()
            .Where(t => typeof(Component).IsAssignableFrom(t) && !t.IsAbstract)
            .Where(t => t.GetProperties(System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Public)
                .Any(p => p.Name.EndsWith("SaveKey", StringComparison.Ordinal)));

        Assert.NotEmpty(types);
        Assert.All(types, t => Assert.NotNull(t.GetCustomAttribute<SavedNameAttribute>(inherit: false)));
    }
}
