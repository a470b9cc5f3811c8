using System.Text.Json;
using Morrow.Engine;
using Morrow.Engine.Persistence;
using Morrow.Game.Core;

namespace Morrow.Game.Economy;

/// <summary>
/// The wallet's book: the balance it started from, what was credited from each kind of source
/// and what was paid to each kind of sink. Its counters are set in the store beside the balance
/// they count, so the wallet's one write of the frame saves both. A counter that would pass the
/// integer limit stops there and the book says it saturated, never wrapping round in silence.
/// A change the wallet could not take whole (its balance stopped at its range) is booked too, as
/// money beyond the range, so the book still balances: balance = start + credited − paid −
/// beyond the range, to the coin.
/// </summary>
public sealed class MoneyAudit : IFreshOnCopy
{
    public const string Key = "MoneyAudit";
    public const string StartKey = Key + ".Start";
    public const string CreditedPrefix = Key + ".Credited.";
    public const string SaturatedKey = Key + ".Saturated";
    public const string BeyondRangeKey = Key + ".BeyondRange";
    public const string ReportProperty = "audit";
    /// <summary>The kind of money credited by something that did not say where it came from.</summary>
    public const string Unattributed = "Unattributed";

    private static readonly string[] SinkKeys =
    [
        Key + ".PaidOpeners", Key + ".PaidBusinessOpeners", Key + ".PaidUpgrades", Key + ".PaidUnattributed", Key + ".PaidVoyages",
    ];
    private static readonly string[] SinkReportNames = ["openers", "businessOpeners", "upgrades", "unattributed", "voyages"];

    private readonly List<string> _kinds = new();
    private readonly List<string> _kindKeys = new();
    private readonly List<int> _credited = new();
    private readonly int[] _paid = new int[SinkKeys.Length];
    private ISaveStore? _save;
    private int _start;
    private bool _saturated;
    private long _beyondRange;

    /// <summary>The balance the game started from (the authored one, or the balance the book first saw).</summary>
    public int Start => _start;

    /// <summary>The money credited from every kind of source in all.</summary>
    public long CreditedTotal
    {
        get
        {
            long sum = 0;
            for (int i = 0; i < _credited.Count; i++)
                sum += _credited[i];
            return sum;
        }
    }

    public long PaidTotal
    {
        get
        {
            long sum = 0;
            for (int i = 0; i < _paid.Length; i++)
                sum += _paid[i];
            return sum;
        }
    }

    /// <summary>Money the balance could not take because it stood at its range (negative below it).</summary>
    public long BeyondRange => _beyondRange;

    /// <summary>A counter or the balance met the integer limit at some time.</summary>
    public bool Saturated => _saturated;

    public IReadOnlyList<string> Kinds => _kinds;

    public int CreditedFrom(string kind)
    {
        int index = _kinds.IndexOf(kind);
        return index < 0 ? 0 : _credited[index];
    }

    public int PaidTo(MoneySink sink) => _paid[(int)sink];

    /// <summary>Reads the book from <paramref name="save"/>; a game without one starts it at <paramref name="balance"/>.</summary>
    public void Load(ISaveStore save, int balance)
    {
        _save = save;
        _kinds.Clear();
        _kindKeys.Clear();
        _credited.Clear();
        _start = SavedValues.Int(save, StartKey, balance);
        _saturated = save.HasKey(SaturatedKey);
        _beyondRange = SavedValues.Int(save, BeyondRangeKey, 0, int.MinValue);
        for (int i = 0; i < SinkKeys.Length; i++)
            _paid[i] = SavedValues.Int(save, SinkKeys[i], 0);
        foreach (string key in save.Keys)
        {
            if (!key.StartsWith(CreditedPrefix, StringComparison.Ordinal))
                continue;
            _kinds.Add(key[CreditedPrefix.Length..]);
            _kindKeys.Add(key);
            _credited.Add(SavedValues.Int(save, key, 0));
        }
    }

    /// <summary>Books <paramref name="amount"/> credited from a source of <paramref name="kind"/>.</summary>
    public void Credit(string kind, int amount)
    {
        int index = IndexOf(kind);
        _credited[index] = Add(_credited[index], amount);
        Set(_kindKeys[index], _credited[index]);
    }

    /// <summary>Books <paramref name="amount"/> paid to <paramref name="sink"/>.</summary>
    public void Pay(MoneySink sink, int amount)
    {
        int i = (int)sink;
        _paid[i] = Add(_paid[i], amount);
        Set(SinkKeys[i], _paid[i]);
    }

    /// <summary>The wallet could not take a change whole: <paramref name="lost"/> coins fell off the integer limit.</summary>
    public void WalletSaturated(long lost)
    {
        _beyondRange += lost;
        MarkSaturated();
        Set(BeyondRangeKey, (int)Math.Clamp(_beyondRange, int.MinValue, int.MaxValue));
    }

    /// <summary>Balanced: the balance is the start plus everything credited minus everything paid.</summary>
    public bool IsBalanced(int balance) => balance == ExpectedBalance;

    /// <summary>What the balance should be by the book.</summary>
    public long ExpectedBalance => _start + CreditedTotal - PaidTotal - _beyondRange;

    /// <summary>The report's "audit" object; the money in the air is counted by the caller, who sees the scene.</summary>
    public void WriteReport(Utf8JsonWriter report, int balance, long thrownNotCredited, long paidNotArrived)
    {
        report.WriteStartObject(ReportProperty);
        report.WriteNumber("start", _start);
        report.WriteStartObject("credited");
        for (int i = 0; i < _kinds.Count; i++)
            report.WriteNumber(_kinds[i], _credited[i]);
        report.WriteEndObject();
        report.WriteNumber("creditedTotal", CreditedTotal);
        report.WriteStartObject("paid");
        for (int i = 0; i < _paid.Length; i++)
            report.WriteNumber(SinkReportNames[i], _paid[i]);
        report.WriteEndObject();
        report.WriteNumber("paidTotal", PaidTotal);
        report.WriteNumber("thrownNotCredited", thrownNotCredited);
        report.WriteNumber("paidNotArrived", paidNotArrived);
        report.WriteNumber("balance", balance);
        report.WriteNumber("expectedBalance", ExpectedBalance);
        report.WriteBoolean("balanced", IsBalanced(balance));
        report.WriteBoolean("saturated", _saturated);
        if (_beyondRange != 0)
            report.WriteNumber("walletSaturationLost", _beyondRange);
        report.WriteEndObject();
    }

    private int IndexOf(string kind)
    {
        int index = _kinds.IndexOf(kind);
        if (index >= 0)
            return index;
        _kinds.Add(kind);
        _kindKeys.Add(CreditedPrefix + kind);
        _credited.Add(0);
        return _kinds.Count - 1;
    }

    private int Add(int counter, int amount)
    {
        long sum = (long)counter + amount;
        if (sum <= int.MaxValue && sum >= 0)
            return (int)sum;
        MarkSaturated();
        return sum < 0 ? 0 : int.MaxValue;
    }

    private void MarkSaturated()
    {
        if (_saturated)
            return;
        _saturated = true;
        _save?.SetString(SaturatedKey, SaveKeys.True);
    }

    // The start goes in with the first counter: nothing is written before the first change.
    private void Set(string key, int value)
    {
        if (_save is null)
            return;
        _save.SetInt(StartKey, _start);
        _save.SetInt(key, value);
    }

    object IFreshOnCopy.CreateFresh() => new MoneyAudit();
}
