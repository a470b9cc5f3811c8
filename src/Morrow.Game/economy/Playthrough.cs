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
/// the balance and the money credited during that minute. Its lists are sized up front, so a
/// long run grows them rarely.
/// Needs: <c>_wallet</c>.
/// </summary>
public sealed class Playthrough : Component, IReportSource
{
    public const string TimelineProperty = "timeline";
    public const string CurveProperty = "moneyCurve";
    private const int ExpectedEvents = 256;
    private const int ExpectedMinutes = 256;

    internal Wallet _wallet = null!;
    private readonly List<PlaythroughEvent> _events = new(ExpectedEvents);
    private readonly List<PlaythroughSample> _samples = new(ExpectedMinutes);
    private float _nextSampleAt;
    private long _creditedAtMinuteStart;

    public IReadOnlyList<PlaythroughEvent> Events => _events;

    public IReadOnlyList<PlaythroughSample> Samples => _samples;

    protected override void OnBeforeFirstFrame()
    {
        _events.Clear();
        _samples.Clear();
        _nextSampleAt = Time.Now + PlayStatistics.MinuteSeconds;
        _creditedAtMinuteStart = _wallet.Audit.CreditedTotal;
        foreach (var opener in Scene.FindAll<NewCellOpener>())
        {
            var watched = opener;
            if (opener.IsActive && !opener.IsBought)
                opener.Opened += () => Add(PlaythroughEventKind.Purchase, watched.Object.Name, watched.Price);
        }
        foreach (var business in Scene.FindAll<PassiveIncomeOpener>())
        {
            var watched = business;
            if (!business.IsOpen)
                business.Opened += () => Add(PlaythroughEventKind.Business, watched.Object.Name, watched.Price);
        }
        foreach (var upgradable in Scene.FindAll<Upgradable>())
        {
            var watched = upgradable;
            upgradable.Upgraded += () => Add(PlaythroughEventKind.Upgrade, watched.Object.Name, watched.Level);
        }
    }

    protected override void OnFrame()
    {
        if (Time.Now < _nextSampleAt)
            return;
        long credited = _wallet.Audit.CreditedTotal;
        _samples.Add(new PlaythroughSample((int)MathF.Round(_nextSampleAt / PlayStatistics.MinuteSeconds), _wallet.Money,
            credited - _creditedAtMinuteStart));
        _creditedAtMinuteStart = credited;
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

    private void Add(PlaythroughEventKind kind, string name, int value) =>
        _events.Add(new PlaythroughEvent(Time.Now, kind, name, value, _wallet.Money));
}
