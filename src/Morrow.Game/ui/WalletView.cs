using Morrow.Engine;
using Morrow.Engine.Tweens;
using Morrow.Engine.UI;

namespace Morrow.Game.UI;

/// <summary>
/// The money counter. It shows the loaded balance at once and counts to every later one; a
/// change that comes while it counts carries on from the number on screen.
/// </summary>
public sealed partial class WalletView : Component
{
    internal float ChangingTime = 0.5f;
    [Wire] internal Text CountDisplay = null!;
    private int _current;
    private TweenHandle _changing;
    private int _countStart;
    private Func<int>? _readStart;
    private Action<int>? _show;

    public void SetMoney(int money)
    {
        _current = money;
        CountDisplay.ShowMoney(money, 2);
    }

    public void ChangeMoney(int oldValue, int newValue)
    {
        int start = oldValue;
        if (!_changing.IsNone)
        {
            _changing.Kill();
            start = _current;
        }
        _countStart = start;
        _changing = Host.Tweens.Int(_readStart ??= ReadStart, _show ??= SetMoney, newValue, ChangingTime);
    }

    private int ReadStart() => _countStart;
}
