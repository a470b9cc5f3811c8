using System.Globalization;
using System.Text.Json;
using Morrow.Engine;
using Morrow.Engine.Audio;
using Morrow.Engine.Effects;
using Morrow.Engine.Numbers;
using Morrow.Engine.Persistence;
using Morrow.Game.Core;
using Morrow.Game.Economy;
using Morrow.Game.General;
using Morrow.Game.Incomes;
using Morrow.Game.UI;

namespace Morrow.Game.Goals;

/// <summary>
/// The goals in play: three at a time, drawn in order from the level's list. A goal that is done
/// gives way to the next at once and its reward is owed: the owed money is saved in the same
/// write as the goal's completion, and paid (booked as <see cref="GoalMeasures.AuditKind"/>) a
/// moment later, after the confetti, in the same write that clears it. A game killed between the
/// two pays it at the next start; one killed after pays nothing again.
/// </summary>
public sealed partial class GoalBook : Component, IReportSource
{
    public const string Key = "Goals";
    public const string NextKey = Key + ".Next";
    public const string DoneKey = Key + ".Done";
    public const string OwedKey = Key + ".Owed";
    public const string ReportField = "goals";
    public const int Slots = 3;
    /// <summary>Seconds between two readings of the goals' progress.</summary>
    public const float CheckInterval = 0.25f;
    /// <summary>Seconds from a goal's completion to its reward's arrival.</summary>
    public const float PayDelay = 1f;
    /// <summary>What the notice of a done goal starts with.</summary>
    public const string DoneNotice = "GOAL DONE: ";

    private readonly SavedInt _savedNext = SavedInt.Fixed(NextKey);
    private readonly SavedInt _savedDone = SavedInt.Fixed(DoneKey);
    private readonly SavedInt _savedOwed = SavedInt.Fixed(OwedKey);
    private readonly SavedInt[] _savedSlot = SlotValues(".Slot");
    private readonly SavedInt[] _savedStart = SlotValues(".Start");

    [Wire] internal GoalEntry[] Goals = [];
    [Wire] internal Wallet Wallet = null!;
    [Wire(Optional = true)] internal ParticleEffect? Confetti;
    [Wire(Optional = true)] internal GameSounds? Sounds;
    [Wire(Optional = true)] internal Notices? Notices;
    private readonly int[] _slot = [-1, -1, -1];
    private readonly int[] _start = new int[Slots];
    private readonly int[] _progress = new int[Slots];
    private readonly string[] _texts = ["", "", ""];
    private readonly string[] _rewards = ["", "", ""];
    private readonly GameEvent _changed = new();
    private readonly List<float> _doneAt = new(64);
    // Every goal's texts, made once at the first frame: a goal done and the next drawn make none.
    private string[] _textOf = [];
    private string[] _rewardOf = [];
    private string[] _noticeOf = [];
    private readonly char[] _logLine = new char[160];
    private GoalMeasures? _measures;
    private int _next;
    private int _done;
    private int _owed;
    private float _nextCheck;
    private float _payAt = float.PositiveInfinity;
    private bool _quiet;

    /// <summary>Raised when a goal is done and another takes its place, and once the goals are first read.</summary>
    public event Action Changed { add => _changed.Subscribe(value); remove => _changed.Unsubscribe(value); }

    /// <summary>The goals of the level's list that are done.</summary>
    public int Done => _done;

    /// <summary>The goals the level's list holds.</summary>
    public int Listed => Goals.Length;

    /// <summary>The rewards of goals done that have not arrived yet.</summary>
    public int Owed => _owed;

    /// <summary>The goal in <paramref name="slot"/>, or null when the list has run out.</summary>
    public GoalEntry? GoalIn(int slot) => _slot[slot] >= 0 ? Goals[_slot[slot]] : null;

    /// <summary>The goal in <paramref name="slot"/> as the player reads it; empty when there is none.</summary>
    public string TextOf(int slot) => _texts[slot];

    /// <summary>The reward of the goal in <paramref name="slot"/> as the card shows it ("+120"); empty when there is none.</summary>
    public string RewardTextOf(int slot) => _rewards[slot];

    /// <summary>How much of the goal in <paramref name="slot"/> is done, from 0 to 1, as last read.</summary>
    public float FractionOf(int slot)
    {
        if (GoalIn(slot) is not { } goal || _measures is null)
            return 0f;
        int target = _measures.Target(goal);
        return target <= 0 ? 1f : (float)_progress[slot] / target;
    }

    /// <summary>The goal in <paramref name="slot"/>'s progress and target, as last read.</summary>
    public (int Progress, int Target) ProgressOf(int slot) =>
        GoalIn(slot) is { } goal && _measures is not null ? (_progress[slot], _measures.Target(goal)) : (0, 0);

    /// <summary>The rewards of the goals in play that one more level of <paramref name="source"/> would finish.</summary>
    public int RewardOfUpgrading(Upgradable source)
    {
        if (_measures is null)
            return 0;
        int reward = 0;
        int level = source.Level + 1;
        for (int i = 0; i < Slots; i++)
        {
            if (GoalIn(i) is not { Target: { } name } goal || _measures.Source(name) != source)
                continue;
            bool finishes = goal.Kind switch
            {
                GoalKind.UpgradeSource => level >= goal.Amount,
                GoalKind.SourceLook => level / UpgradeData.SubLevelCount + 1 >= goal.Amount,
                _ => false,
            };
            if (finishes)
                reward += goal.Reward;
        }
        return reward;
    }

    protected override void OnFrame()
    {
        if (_measures is null)
            Begin();
        float now = Time.Now;
        if (now >= _payAt)
            PayOwed();
        if (now < _nextCheck)
            return;
        _nextCheck = now + CheckInterval;
        Check();
    }

    // Read at the first frame, once every saved thing the goals measure (the book, islands, levels) is in place.
    private void Begin()
    {
        var save = Host.Save;
        _measures = new GoalMeasures(Scene, Wallet);
        DescribeAll();
        bool fresh = !_savedNext.IsSaved(this);
        _next = _savedNext.Read(this, 0, 0, Goals.Length, clamp: true);
        _done = _savedDone.Read(this, 0);
        _owed = _savedOwed.Read(this, 0);
        for (int i = 0; i < Slots; i++)
        {
            _slot[i] = fresh ? -1 : _savedSlot[i].Read(this, -1, -1, Goals.Length - 1);
            _start[i] = _savedStart[i].Read(this, 0);
            if (_slot[i] >= 0 && !_measures.CanMeasure(Goals[_slot[i]]))
                _slot[i] = -1;
            if (_slot[i] < 0)
                Draw(i);
            else
                Describe(i);
        }
        if (_owed > 0)
            _payAt = Time.Now + PayDelay;
        SettleDoneAlready();
        ReadProgress();
        _changed.Raise();
    }

    // A save from before the goals (or of a world played on) may have done many of them already:
    // they are done at once, one after another, and told in one notice with one fanfare.
    private void SettleDoneAlready()
    {
        int done = _done, owed = _owed;
        _quiet = true;
        for (int pass = 0; pass <= Goals.Length && CompleteDone(); pass++)
        {
        }
        _quiet = false;
        if (_done == done)
            return;
        int count = _done - done;
        Celebrate();
        Notices?.Show(string.Create(CultureInfo.InvariantCulture,
            $"{(count == 1 ? "A GOAL WAS" : count + " GOALS WERE")} DONE ALREADY  +{(_owed - owed).ToMoney(1)}"));
    }

    private void Check()
    {
        if (CompleteDone())
            Celebrate();
    }

    // Completes every goal in play that is done; true when one was.
    private bool CompleteDone()
    {
        bool completed = false;
        for (int i = 0; i < Slots; i++)
        {
            if (GoalIn(i) is not { } goal)
                continue;
            _progress[i] = _measures!.Progress(goal, _start[i]);
            if (_progress[i] < _measures.Target(goal))
                continue;
            Complete(i, goal);
            completed = true;
        }
        return completed;
    }

    private void ReadProgress()
    {
        for (int i = 0; i < Slots; i++)
            _progress[i] = GoalIn(i) is { } goal ? _measures!.Progress(goal, _start[i]) : 0;
    }

    private void Celebrate()
    {
        Host.Save.Flush();
        Confetti?.Play();
        Sounds?.Play(SoundEffect.Fanfare);
        _payAt = Time.Now + PayDelay;
        _changed.Raise();
    }

    // The reward owed, the count and the next goal go into the store together: one write holds them all.
    private void Complete(int slot, GoalEntry goal)
    {
        _owed = (int)Math.Min((long)_owed + goal.Reward, int.MaxValue);
        _done++;
        _doneAt.Add(Time.Now);
        _savedOwed.Set(this, _owed);
        _savedDone.Set(this, _done);
        LogDone(_slot[slot], goal);
        if (!_quiet)
            Notices?.Show(_noticeOf[_slot[slot]]);
        Draw(slot);
        _progress[slot] = GoalIn(slot) is { } next ? _measures!.Progress(next, _start[slot]) : 0;
    }

    // The next goal of the list this scene can measure takes the slot; its start is today's reading.
    private void Draw(int slot)
    {
        _slot[slot] = -1;
        _texts[slot] = _rewards[slot] = "";
        while (_next < Goals.Length)
        {
            int index = _next++;
            if (!_measures!.CanMeasure(Goals[index]))
                continue;
            _slot[slot] = index;
            _start[slot] = GoalMeasures.IsCountedFromDraw(Goals[index]) ? _measures.Reading(Goals[index]) : 0;
            Describe(slot);
            break;
        }
        _savedNext.Set(this, _next);
        _savedSlot[slot].Set(this, _slot[slot]);
        _savedStart[slot].Set(this, _start[slot]);
    }

    // Its texts are made once, when it comes into play: the card shows them without allocating.
    private void Describe(int slot)
    {
        _texts[slot] = _textOf[_slot[slot]];
        _rewards[slot] = _rewardOf[_slot[slot]];
    }

    private void DescribeAll()
    {
        _textOf = new string[Goals.Length];
        _rewardOf = new string[Goals.Length];
        _noticeOf = new string[Goals.Length];
        for (int i = 0; i < Goals.Length; i++)
        {
            _textOf[i] = GoalText.Describe(Goals[i], _measures!);
            _rewardOf[i] = GoalText.Reward(Goals[i]);
            _noticeOf[i] = DoneNotice + _textOf[i] + "  " + _rewardOf[i];
        }
    }

    // "goal done: TEXT (+reward)", written into a buffer of its own.
    private void LogDone(int index, GoalEntry goal)
    {
        var line = _logLine.AsSpan();
        string text = _textOf[index];
        int room = line.Length - 32;
        int n = Append(line, "goal done: ");
        n += Append(line[n..], text.Length <= room ? text : text[..room]);
        n += Append(line[n..], " (+");
        n += WholeNumberText.Write(goal.Reward, line[n..]);
        line[n++] = ')';
        Host.Log.Info(line[..n]);
    }

    private static int Append(Span<char> into, string text)
    {
        text.AsSpan().CopyTo(into);
        return text.Length;
    }

    // Cleared in the frame the wallet takes it: the wallet's own write saves both.
    private void PayOwed()
    {
        _payAt = float.PositiveInfinity;
        if (_owed <= 0)
            return;
        int amount = _owed;
        _owed = 0;
        _savedOwed.Set(this, 0);
        Wallet.Credit(amount, GoalMeasures.AuditKind);
    }

    public void WriteReportFields(Utf8JsonWriter report)
    {
        report.WriteStartObject(ReportField);
        report.WriteNumber("done", _done);
        report.WriteNumber("listed", Goals.Length);
        report.WriteNumber("owed", _owed);
        report.WriteStartArray("doneAt");
        foreach (float seconds in _doneAt)
            report.WriteNumberValue(MathF.Round(seconds, 2));
        report.WriteEndArray();
        if (Wallet.Object.GetComponent<Playthrough>() is { } playthrough)
            report.WriteNumber("longestQuietStretch", MathF.Round(LongestQuietStretch(playthrough), 2));
        report.WriteStartArray("active");
        for (int i = 0; i < Slots; i++)
        {
            if (GoalIn(i) is not { } goal)
                continue;
            var (progress, target) = ProgressOf(i);
            report.WriteStartObject();
            report.WriteString("kind", GoalsReader.KindName(goal.Kind));
            report.WriteString("text", _texts[i]);
            report.WriteNumber("progress", progress);
            report.WriteNumber("target", target);
            report.WriteNumber("reward", goal.Reward);
            report.WriteEndObject();
        }
        report.WriteEndArray();
        report.WriteEndObject();
    }

    /// <summary>
    /// The longest time of this run without a completed purchase, upgrade or goal, from the start
    /// to the last of them (or to now while something is left to buy).
    /// </summary>
    public float LongestQuietStretch(Playthrough playthrough)
    {
        var events = playthrough.Events;
        float last = playthrough.StartedAt, longest = 0f;
        int e = 0, g = 0;
        while (e < events.Count || g < _doneAt.Count)
        {
            float next = g >= _doneAt.Count || (e < events.Count && events[e].Seconds <= _doneAt[g]) ? events[e++].Seconds : _doneAt[g++];
            longest = MathF.Max(longest, next - last);
            last = next;
        }
        return playthrough.IsAllBought ? longest : MathF.Max(longest, Time.Now - last);
    }

    private static SavedInt[] SlotValues(string suffix)
    {
        var values = new SavedInt[Slots];
        for (int i = 0; i < Slots; i++)
            values[i] = SavedInt.Fixed(Key + suffix + i.ToString(CultureInfo.InvariantCulture));
        return values;
    }
}
