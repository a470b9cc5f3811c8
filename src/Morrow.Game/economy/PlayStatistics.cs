using Morrow.Engine;
using Morrow.Game.UI;

namespace Morrow.Game.Economy;

/// <summary>
/// What the Statistics page shows beyond the wallet's book: the time played and the best income
/// of a played minute. Saved without a flush of its own, like a business's time stamp: the
/// values ride on the next write of the game, or the write at exit, so they survive restarts.
/// Needs: <c>_wallet</c> (its book gives the money earned).
/// </summary>
public sealed class PlayStatistics : Component
{
    public const string Key = "Statistics";
    public const string TimePlayedKey = Key + ".TimePlayed";
    public const string BestIncomeKey = Key + ".BestIncomePerMinute";
    public const int MinuteSeconds = 60;

    internal Wallet _wallet = null!;
    private double _timePlayed;
    private int _savedSeconds;
    private int _bestIncome;
    private double _minuteEndsAt;
    private long _creditedAtMinuteStart;

    /// <summary>Seconds of game time played in all, over every run.</summary>
    public double TimePlayed => _timePlayed;

    /// <summary>The most money credited in one whole played minute.</summary>
    public int BestIncomePerMinute => _bestIncome;

    protected override void OnBeforeFirstFrame()
    {
        var save = Host.Save;
        _savedSeconds = Math.Max(0, save.GetInt(TimePlayedKey, 0));
        _timePlayed = _savedSeconds;
        _bestIncome = Math.Max(0, save.GetInt(BestIncomeKey, 0));
        _minuteEndsAt = _timePlayed + MinuteSeconds;
        _creditedAtMinuteStart = _wallet.Audit.CreditedTotal;
        // Both keys exist from the start, so counting the seconds never grows the store mid-play.
        save.SetInt(TimePlayedKey, _savedSeconds);
        save.SetInt(BestIncomeKey, _bestIncome);
    }

    protected override void OnFrame()
    {
        _timePlayed += Time.DeltaTime;
        int whole = (int)Math.Min(_timePlayed, int.MaxValue);
        if (whole != _savedSeconds)
        {
            _savedSeconds = whole;
            Host.Save.SetInt(TimePlayedKey, whole);
        }
        if (_timePlayed < _minuteEndsAt)
            return;
        _minuteEndsAt += MinuteSeconds;
        long credited = _wallet.Audit.CreditedTotal;
        long income = credited - _creditedAtMinuteStart;
        _creditedAtMinuteStart = credited;
        if (income <= _bestIncome)
            return;
        _bestIncome = (int)Math.Min(income, int.MaxValue);
        Host.Save.SetInt(BestIncomeKey, _bestIncome);
    }
}
