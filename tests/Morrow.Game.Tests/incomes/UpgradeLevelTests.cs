/*
 * Checks how a saved upgrade level selects a record and sub-level, in what order an upgrade takes
 * effect, and when the zone selects the source. AtLevel writes the level to a store before the
 * scene starts, so the tree reads it as a saved game. RecordingSaveStore wraps the memory store
 * and reports integer writes, which lets a test look at the tree in the middle of an upgrade.
 */
using Morrow.Engine.Persistence;
using Morrow.Game.Incomes;

namespace Morrow.Game.Tests.Incomes;

public class UpgradeLevelTests
{
    private static string KeyOf(Upgradable upgradable) => Upgradable.Key + upgradable.InstanceId;

    /// <summary>A tree whose upgrade level was saved as <paramref name="level"/> before the start.</summary>
    private static MoneyTreeScene AtLevel(int level, ISaveStore? save = null)
    {
        save ??= new MemorySaveStore();
        // Runs after the tree is built, when its instance id is known, and before the start that
        // reads the level.
        return new MoneyTreeScene(save, author: s => save.SetInt(KeyOf(s.Upgradable), level));
    }

    /// <summary>
    /// Level 11 gives record 1 (11 / 6) and sub-level 5 (11 % 6). A next income of -1 means that
    /// the record has no further sub-level. In the last record IsMax is true from sub-level 0, and
    /// NextData is that same record.
    /// </summary>
    [Theory]
    // level, record, sub-level, next record, max, this record's next income
    [InlineData(0, 0, 0, 1, false, 60)]
    [InlineData(5, 0, 5, 1, false, -1)]
    [InlineData(6, 1, 0, 2, false, 170)]
    [InlineData(11, 1, 5, 2, false, -1)]
    [InlineData(12, 2, 0, 2, true, 400)]
    [InlineData(40, 2, 0, 2, true, 400)]    // far past the last record: the last one, at sub-level 0
    public void TheLevelSelectsARecordAndASubLevel(int level, int record, int subLevel, int nextRecord, bool isMax, int nextIncome)
    {
        var scene = AtLevel(level);
        var upgradable = scene.Upgradable;

        // Not limited to the records: level 40 reports skin level 6 and sub-level 4, while
        // CurrentData stays at the last record with sub-level 0.
        Assert.Equal(level / 6, upgradable.SkinLevel);
        Assert.Equal(level % 6, upgradable.SubLevel);
        Assert.Same(upgradable.Datas[record], upgradable.CurrentData);
        Assert.Same(upgradable.Datas[nextRecord], upgradable.NextData);
        Assert.Equal(subLevel, upgradable.CurrentData.CurrentLevel);
        Assert.Equal(0, upgradable.NextData.CurrentLevel);
        Assert.Equal(isMax, upgradable.IsMax);
        Assert.Equal(nextIncome, upgradable.CurrentData.NextIncome);
    }

    [Fact]
    public void AFreshGameStartsAtTheFirstSubLevelOfTheFirstRecord()
    {
        var scene = new MoneyTreeScene();

        Assert.Equal((0, 0), (scene.Upgradable.SkinLevel, scene.Upgradable.SubLevel));
        Assert.Equal((5, 50, 100), (scene.Upgradable.CurrentData.StackCost, scene.Upgradable.CurrentData.Income, scene.Upgradable.CurrentData.UpgradeCost));
    }

    [Fact]
    public void AnUpgradeStartsTheConfettiThenSavesThenChangesTheDataThenRaisesUpgraded()
    {
        var save = new RecordingSaveStore();
        var scene = AtLevel(5, save);
        var upgradable = scene.Upgradable;
        var confetti = upgradable.Confetti.Confetties;
        var log = new List<string>();
        // Called in the middle of the upgrade, so it captures the state at the write: one of three
        // effects plays, as the others follow with a delay, and the skin level is still the old
        // one.
        save.Written = key =>
        {
            if (key == KeyOf(upgradable))
                log.Add($"saved {save.GetInt(key)}: confetti {confetti.Count(c => c.IsPlaying)}, record {upgradable.SkinLevel}");
        };
        upgradable.Upgraded.Subscribe(() => log.Add($"upgraded: record {upgradable.SkinLevel}, sub-level {upgradable.CurrentData.CurrentLevel}"));

        upgradable.Upgrade();

        Assert.Equal(["saved 6: confetti 1, record 0", "upgraded: record 1, sub-level 0"], log);
        Assert.True(save.Flushed);
    }

    [Fact]
    public void EveryCrossingOfTheZoneSelectsAndDeselectsTheSource()
    {
        var scene = new MoneyTreeScene();
        var log = new List<string>();
        scene.Upgradable.Enabled.Subscribe(u => log.Add(u == scene.Upgradable ? "Enabled" : "Enabled by another"));
        scene.Upgradable.Disabled.Subscribe(() => log.Add("Disabled"));

        for (int i = 0; i < 2; i++)
        {
            scene.StandInZone();
            scene.Game.Step(3);
            scene.LeaveZone();
            scene.Game.Step(3);
        }
        // Switching the tree off and on while the character is away must raise nothing. The entry
        // after it must log a single "Enabled", which would fail if the zone were listened to
        // twice or no longer.
        scene.Root.SetActive(false);
        scene.Root.SetActive(true);
        scene.StandInZone();
        scene.Game.Step(3);

        Assert.Equal(["Enabled", "Disabled", "Enabled", "Disabled", "Enabled"], log);
    }

    /// <summary>A memory store that tells each write of an integer and remembers a flush.</summary>
    private sealed class RecordingSaveStore : ISaveStore
    {
        private readonly MemorySaveStore _store = new();
        /// <summary>
        /// Gets the key of each SetInt; string writes are not reported. It may be null, and then
        /// writes pass silently.
        /// </summary>
        public Action<string>? Written;
        public bool Flushed;

        public IReadOnlyList<string> Keys => _store.Keys;
        public bool HasKey(string key) => _store.HasKey(key);
        public int GetInt(string key, int defaultValue = 0) => _store.GetInt(key, defaultValue);
        public string GetString(string key, string defaultValue = "") => _store.GetString(key, defaultValue);
        public string? GetRaw(string key) => _store.GetRaw(key);
        public void SetString(string key, string value) => _store.SetString(key, value);
        public bool IsWriteAsked => _store.IsWriteAsked;
        public bool WriteIfAsked() => _store.WriteIfAsked();
        public bool WriteAll() => _store.WriteAll();
        public int WriteErrors => _store.WriteErrors;
        public int Writes => _store.Writes;
        public string? StartAfresh() => _store.StartAfresh();
        public IReadOnlyList<SaveProblem> Problems => _store.Problems;
        public string? Unavailable => _store.Unavailable;
        public string? KeptAsideAs => _store.KeptAsideAs;
        public void AddProblem(SaveProblem problem) => _store.AddProblem(problem);

        public void SetInt(string key, int value)
        {
            // Stored before Written is invoked, because the listener reads the new value back
            // through GetInt.
            _store.SetInt(key, value);
            Written?.Invoke(key);
        }

        public void Flush()
        {
            _store.Flush();
            Flushed = true;
        }
    }
}
