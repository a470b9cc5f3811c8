using Morrow.Engine;
using Morrow.Engine.Persistence;
using Morrow.Engine.Tweens;
using Morrow.Engine.UI;
using Morrow.Game.UI;

namespace Morrow.Game.Player;

/// <summary>
/// The paying side of a purchase bought with money stacks: <see cref="Book"/> lowers and saves
/// what is still owed as each stack is thrown, and <see cref="Arrive"/> counts the price label
/// down as each one lands, telling when the last has. The label is written only when it changes;
/// a buy zone's paid outline, when given, fills with the share of the price paid as it counts.
/// </summary>
internal sealed class PriceCountdown : IFreshOnCopy
{
    private const int LabelDigits = 2;

    private readonly Func<int> _readCountFrom;
    private readonly Action<int> _show;
    private Text _label = null!;
    private Image? _paid;
    private int _price;
    private int _left;
    private int _shown = int.MinValue;
    private int _countFrom;
    private TweenHandle _countdown;

    public PriceCountdown()
    {
        _readCountFrom = ReadCountFrom;
        _show = Show;
    }

    /// <summary>Books a thrown stack: <paramref name="cost"/> falls by it and is saved as <paramref name="owner"/>'s <paramref name="saved"/> at once.</summary>
    public static void Book(ref int cost, int amount, Component owner, SavedInt saved)
    {
        if (cost <= 0)
            return;
        cost -= amount;
        saved.Write(owner, cost);
    }

    /// <summary>Shows <paramref name="cost"/> on <paramref name="label"/> at once, as what the arrivals count down from.</summary>
    public void Start(Text label, int cost) => Start(label, cost, cost, null);

    /// <summary>As <see cref="Start(Text, int)"/>, with <paramref name="paid"/> filled by the share of <paramref name="price"/> already paid.</summary>
    public void Start(Text label, int cost, int price, Image? paid)
    {
        _label = label;
        _left = cost;
        _price = price;
        _paid = paid;
        Show(cost);
    }

    /// <summary>The share of the price the paid outline shows, from 0 to 1.</summary>
    public static float PaidShare(int left, int price) => price <= 0 ? 0f : Math.Clamp(1f - left / (float)price, 0f, 1f);

    /// <summary>
    /// A stack of <paramref name="amount"/> arrived: the label counts down by it in
    /// <paramref name="duration"/>; true when it is the one that brings the price to zero.
    /// A newer count replaces an older one still running: the newer would write over it every frame anyway.
    /// </summary>
    public bool Arrive(int amount, TweenEngine tweens, float duration)
    {
        int start = _left;
        if (start <= 0)
            return false;
        _left = start - amount;
        _countdown.Kill();
        _countFrom = start;
        _countdown = tweens.Int(_readCountFrom, _show, _left, duration);
        return _left <= 0;
    }

    object IFreshOnCopy.CreateFresh() => new PriceCountdown();

    private int ReadCountFrom() => _countFrom;

    private void Show(int value)
    {
        if (value == _shown)
            return;
        _shown = value;
        _label.ShowMoney(value, LabelDigits);
        if (_paid != null)
            _paid.FillAmount = PaidShare(value, _price);
    }
}
