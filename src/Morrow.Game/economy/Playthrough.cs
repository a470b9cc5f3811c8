/*
 * Turns a run into report data by watching the wallet and the openers, businesses and upgradables
 * found as play begins. OnBeforeFirstFrame takes the baselines and subscribes; after that, raised
 * events append to one list and OnFrame appends money samples to another. Both lists therefore
 * stand in time order, which the pacing figures rely on when they look for the first, last and
 * longest. Times are readings of Time.Now, not offsets from StartedAt, and NaN stands for a moment
 * that has not come.
 */
using System.Text.Json;
using Morrow.Engine;
using Morrow.Game.Core;
using Morrow.Game.Incomes;
using Morrow.Game.Incomes.Passive;
using Morrow.Game.Islands.Opening;
using Morrow.Game.UI;

namespace Morrow.Game.Economy;

/// <summary>
/// The run report's story of a playthrough: a <c>timeline</c> with the game time of every
/// completed purchase and upgrade, and a <c>moneyCurve</c> sampled every simulated minute with
/// the balance and the money credited during that minute (minute 0 is the start). Its lists are sized up front, so a
/// long run grows them rarely.
/// </summary>
public sealed partial class Playthrough : Component, IReportSource
{
    public const string TimelineProperty = "timeline";
    public const string CurveProperty = "moneyCurve";
    public const string PacingProperty = "pacing";
    private const int ExpectedEvents = 256;
    private const int ExpectedMinutes = 256;

    [Wire] internal Wallet Wallet = null!;
    private readonly List<PlaythroughEvent> _events = new(ExpectedEvents);
    private readonly List<PlaythroughSample> _samples = new(ExpectedMinutes);
    private float _nextSampleAt;
    /// <summary>
    /// Test with float.IsNaN: NaN equals nothing, itself included.
    /// </summary>
    private float _firstMoneyAt = float.NaN;
    /// <summary>
    /// Stays put after the start, while _creditedAtMinuteStart moves on with each sample. The
    /// wallet's total carries over from earlier runs, so neither baseline may be zero by default.
    /// </summary>
    private long _creditedAtStart;
    /// <summary>
    /// Openers active as play began, already bought ones included; IsAllBought ignores the inactive
    /// ones.
    /// </summary>
    private readonly List<NewCellOpener> _openers = new();
    private readonly List<PassiveIncomeOpener> _businesses = new();
    private long _creditedAtMinuteStart;

    public IReadOnlyList<PlaythroughEvent> Events => _events;

    public IReadOnlyList<PlaythroughSample> Samples => _samples;

    /// <summary>Game seconds at which this scene's play began: a world sailed to begins late in the run.</summary>
    public float StartedAt { get; private set; }

    protected override void OnBeforeFirstFrame()
    {
        StartedAt = Time.Now;
        _events.Clear();
        _samples.Clear();
        _nextSampleAt = Time.Now + PlayStatistics.MinuteSeconds;
        _creditedAtMinuteStart = _creditedAtStart = Wallet.Audit.CreditedTotal;
        _firstMoneyAt = float.NaN;
        _openers.Clear();
        _businesses.Clear();
        _samples.Add(new PlaythroughSample(0, Wallet.Money, 0));
        foreach (var opener in Scene.FindAll<NewCellOpener>())
        {
            var watched = opener;
            if (opener.IsActive)
                _openers.Add(opener);
            // An opener bought before play began gets no timeline entry. The price is read when
            // the event is raised, not here.
            if (opener.IsActive && !opener.IsBought)
                opener.Opened.Subscribe(() => Add(PlaythroughEventKind.Purchase, watched.Object.Name, watched.Price));
        }
        foreach (var business in Scene.FindAll<PassiveIncomeOpener>())
        {
            var watched = business;
            // Falls back to the business object's own name when there is no parent, no Upgradable
            // under it or an empty IncomeName.
            string title = business.Object.Parent?.GetComponentInChildren<Upgradable>()?.IncomeName is { Length: > 0 } named ? named : business.Object.Name;
            _businesses.Add(business);
            if (!business.IsOpen)
                business.Opened.Subscribe(() => Add(PlaythroughEventKind.Business, title, watched.Price));
        }
        foreach (var upgradable in Scene.FindAll<Upgradable>())
        {
            var watched = upgradable;
            upgradable.Upgraded.Subscribe(() => Add(PlaythroughEventKind.Upgrade, watched.Object.Name, watched.Level));
        }
    }

    /// <summary>Game seconds of this run until the first coin was credited; NaN before.</summary>
    public float FirstMoneyAt => _firstMoneyAt;

    /// <summary>Every opener bought and every business open.</summary>
    public bool IsAllBought
    {
        // True when there is nothing to buy, as both lists are then empty.
        get
        {
            foreach (var opener in _openers)
                if (!opener.IsBought) return false;
            foreach (var business in _businesses)
                if (!business.IsOpen) return false;
            return true;
        }
    }

    /// <summary>The longest time without a completed purchase or upgrade, from the start to the last purchase (or to <paramref name="end"/> while some are left).</summary>
    public float LongestQuietStretch(float end)
    {
        // Upgrades break a quiet stretch just as purchases do. With a start at 0, events at 30 and
        // 100 and an end of 250, the gaps are 30 and 70; the tail of 150 wins while something is
        // unbought, otherwise the answer is 70.
        float last = StartedAt, longest = 0f;
        foreach (var e in _events)
        {
            longest = MathF.Max(longest, e.Seconds - last);
            last = e.Seconds;
        }
        return IsAllBought ? longest : MathF.Max(longest, end - last);
    }

    /// <summary>Game seconds of the first completed purchase (an opener or a business); NaN before.</summary>
    public float FirstPurchaseAt
    {
        get
        {
            foreach (var e in _events)
                if (e.Kind != PlaythroughEventKind.Upgrade) return e.Seconds;
            return float.NaN;
        }
    }

    protected override void OnFrame()
    {
        if (float.IsNaN(_firstMoneyAt) && Wallet.Audit.CreditedTotal > _creditedAtStart)
            _firstMoneyAt = Time.Now;
        if (Time.Now < _nextSampleAt)
            return;
        long credited = Wallet.Audit.CreditedTotal;
        // The label is the run's minute, not the scene's: a scene begun at 125 s is first sampled
        // at 185 s, and 185 / 60 rounds to 3.
        _samples.Add(new PlaythroughSample((int)MathF.Round(_nextSampleAt / PlayStatistics.MinuteSeconds), Wallet.Money,
            credited - _creditedAtMinuteStart));
        _creditedAtMinuteStart = credited;
        // Steps from the due time, not from Time.Now, so late frames add no drift. After a frame
        // longer than a minute, overdue samples follow one per frame.
        _nextSampleAt += PlayStatistics.MinuteSeconds;
    }

    public void WriteReportFields(Utf8JsonWriter report)
    {
        report.WriteStartArray(TimelineProperty);
        foreach (var e in _events)
        {
            report.WriteStartObject();
            report.WriteNumber("seconds", MathF.Round(e.Seconds, 2));
            report.WriteString("kind", PlaythroughEvent.KindName(e.Kind));
            report.WriteString("name", e.Name);
            report.WriteNumber(e.Kind == PlaythroughEventKind.Upgrade ? "level" : "price", e.Value);
            report.WriteNumber("balance", e.Balance);
            report.WriteEndObject();
        }
        report.WriteEndArray();
        report.WriteStartObject(PacingProperty);
        WriteSeconds(report, "firstMoney", _firstMoneyAt);
        WriteSeconds(report, "firstPurchase", FirstPurchaseAt);
        bool all = IsAllBought;
        report.WriteBoolean("allBought", all);
        // Stays null when all was bought before play began, since no purchase was then recorded.
        WriteSeconds(report, "allBoughtAt", all && _events.Count > 0 ? LastPurchase() : float.NaN);
        report.WriteNumber("longestQuietStretch", MathF.Round(LongestQuietStretch(Time.Now), 2));
        report.WriteNumber("purchases", CountOf(false));
        report.WriteNumber("upgrades", CountOf(true));
        report.WriteEndObject();
        report.WriteStartArray(CurveProperty);
        foreach (var s in _samples)
        {
            report.WriteStartObject();
            report.WriteNumber("minute", s.Minute);
            report.WriteNumber("balance", s.Balance);
            report.WriteNumber("incomePerMinute", s.Income);
            report.WriteEndObject();
        }
        report.WriteEndArray();
    }

    private float LastPurchase()
    {
        // Goes backwards past upgrades made after the last purchase.
        for (int i = _events.Count - 1; i >= 0; i--)
            if (_events[i].Kind != PlaythroughEventKind.Upgrade) return _events[i].Seconds;
        return float.NaN;
    }

    private int CountOf(bool upgrades)
    {
        int count = 0;
        // False counts openers and businesses together.
        foreach (var e in _events)
            if ((e.Kind == PlaythroughEventKind.Upgrade) == upgrades) count++;
        return count;
    }

    private static void WriteSeconds(Utf8JsonWriter report, string name, float seconds)
    {
        // Utf8JsonWriter throws on NaN, so a moment that never came is written as null.
        if (float.IsNaN(seconds))
            report.WriteNull(name);
        else
            report.WriteNumber(name, MathF.Round(seconds, 2));
    }

    /// <summary>
    /// Runs while the event is being raised, so time and balance are those of that moment.
    /// </summary>
    private void Add(PlaythroughEventKind kind, string name, int value) =>
        _events.Add(new PlaythroughEvent(Time.Now, kind, name, value, Wallet.Money));
}
