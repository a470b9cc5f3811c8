using System.Numerics;
using Morrow.Engine;
using Morrow.Engine.UI;
using Morrow.Game.Incomes.Passive;

namespace Morrow.Game.UI;

/// <summary>
/// The card that greets a returning player: at the start of the game, when any open business
/// holds at least <see cref="MinMinutes"/> minutes' income, it lists each such business with
/// the amount it holds and the total waiting, and apart what the businesses earned while the
/// player was away (since the game was last seen running; the line is hidden when the save does
/// not tell). It goes away with the first tap that reaches it, and with the tap that passes the
/// start screen it lies under. It only reads: no clock starts and no saved value changes; the
/// money is still claimed at the business. It sits on the veil that covers the screen.
/// Needs: <c>_card</c> (the card's canvas), <c>_rows</c> with their <c>_names</c> and
/// <c>_amounts</c> texts (businesses beyond the rows count in the total only), <c>_total</c>,
/// <c>_earned</c> on its line <c>_earnedLine</c>; <c>_lastSeen</c> may be null (nothing known).
/// </summary>
public sealed partial class WelcomeBackCard : Component, IPointerDownHandler
{
    public const float MinMinutes = 5f;
    private const string ShowCall = nameof(ShowIfEarned);

    internal SceneObject _card = null!;
    internal SceneObject[] _rows = [];
    internal Text[] _names = [];
    internal Text[] _amounts = [];
    internal Text _total = null!;
    internal Text _earned = null!;
    internal SceneObject _earnedLine = null!;
    internal LastSeenClock? _lastSeen;
    internal RectTransform? _back;
    internal RectTransform? _footer;
    internal float _rowsTop;
    internal float _rowHeight;
    internal float _footerHeight;
    private Action? _onStarted;
    private StartMenu? _startMenu;

    /// <summary>The businesses listed and their sum, as shown.</summary>
    public int ListedCount { get; private set; }

    public long Total { get; private set; }

    /// <summary>What the listed businesses earned while the player was away; -1 when that is not known.</summary>
    public long EarnedWhileAway { get; private set; } = -1;

    public bool IsShown => _card.ActiveSelf;

    // In the first frame, before it is drawn, when every business has read its saved state.
    protected override void OnBeforeFirstFrame()
    {
        Schedule(ShowCall, 0f);
        _onStarted ??= Dismiss;
        _startMenu = Scene.FindFirst<StartMenu>();
        if (_startMenu != null)
            _startMenu.Started.Subscribe(_onStarted);
    }

    protected override void OnDestroyed()
    {
        if (_startMenu != null)
            _startMenu.Started.Unsubscribe(_onStarted);
    }

    public void OnPointerDown(PointerEventData data) => Dismiss();

    public void Dismiss() => _card.SetActive(false);

    private void ShowIfEarned()
    {
        int row = 0;
        long total = 0, earned = 0;
        bool knowsAway = _lastSeen != null && _lastSeen.KnowsLastSeen;
        foreach (var business in Scene.FindAll<PassiveBusiness>())
        {
            if (!business.IsOpen || business.WaitingMinutes < MinMinutes)
                continue;
            int amount = business.WaitingMoney;
            total += amount;
            if (knowsAway)
                earned += business.EarnedSince(_lastSeen!.LastSeen);
            if (row < _names.Length)
            {
                _names[row].Value = business.Name;
                _amounts[row].ShowMoney(amount, 2);
                _rows[row].SetActive(true);
                row++;
            }
            ListedCount++;
        }
        for (int i = row; i < _names.Length; i++)
            _rows[i].SetActive(false);
        Total = total;
        if (ListedCount == 0)
        {
            _card.SetActive(false);
            return;
        }
        _total.ShowMoney((int)Math.Min(total, int.MaxValue), 2);
        EarnedWhileAway = knowsAway ? earned : -1;
        _earnedLine.SetActive(knowsAway);
        if (knowsAway)
            _earned.ShowMoney((int)Math.Min(earned, int.MaxValue), 2);
        FitRows(row);
    }

    // The card ends below its last row: the footer follows it and the back shrinks to fit.
    private void FitRows(int rows)
    {
        if (_back == null || _footer == null)
            return;
        float footerTop = _rowsTop + rows * _rowHeight;
        _footer.AnchoredPosition = new Vector2(0f, -footerTop);
        _back.SizeDelta = new Vector2(_back.SizeDelta.X, footerTop + _footerHeight);
    }
}
