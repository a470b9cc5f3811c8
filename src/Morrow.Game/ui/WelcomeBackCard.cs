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
/// Businesses beyond the rows count in the total only.
/// </summary>
public sealed partial class WelcomeBackCard : Component, IPointerDownHandler
{
    public const float MinMinutes = 5f;
    private const string ShowCall = nameof(ShowIfEarned);

    [Wire] internal SceneObject Card = null!;
    [Wire] internal SceneObject[] Rows = [];
    [Wire] internal Text[] Names = [];
    [Wire] internal Text[] Amounts = [];
    [Wire] internal Text TotalText = null!;
    [Wire] internal Text Earned = null!;
    [Wire] internal SceneObject EarnedLine = null!;
    [Wire(Optional = true)] internal LastSeenClock? LastSeen;
    [Wire(Optional = true)] internal RectTransform? Back;
    [Wire(Optional = true)] internal RectTransform? Footer;
    internal float RowsTop;
    internal float RowHeight;
    internal float FooterHeight;
    private Action? _onStarted;
    private StartMenu? _startMenu;

    /// <summary>The businesses listed and their sum, as shown.</summary>
    public int ListedCount { get; private set; }

    public long Total { get; private set; }

    /// <summary>What the listed businesses earned while the player was away; -1 when that is not known.</summary>
    public long EarnedWhileAway { get; private set; } = -1;

    public bool IsShown => Card.ActiveSelf;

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

    public void Dismiss() => Card.SetActive(false);

    private void ShowIfEarned()
    {
        int row = 0;
        long total = 0, earned = 0;
        bool knowsAway = LastSeen != null && LastSeen.KnowsLastSeen;
        foreach (var business in Scene.FindAll<PassiveBusiness>())
        {
            if (!business.IsOpen || business.WaitingMinutes < MinMinutes)
                continue;
            int amount = business.WaitingMoney;
            total += amount;
            if (knowsAway)
                earned += business.EarnedSince(LastSeen!.LastSeen);
            if (row < Names.Length)
            {
                Names[row].Value = business.Name;
                Amounts[row].ShowMoney(amount, 2);
                Rows[row].SetActive(true);
                row++;
            }
            ListedCount++;
        }
        for (int i = row; i < Names.Length; i++)
            Rows[i].SetActive(false);
        Total = total;
        if (ListedCount == 0)
        {
            Card.SetActive(false);
            return;
        }
        TotalText.ShowMoney((int)Math.Min(total, int.MaxValue), 2);
        EarnedWhileAway = knowsAway ? earned : -1;
        EarnedLine.SetActive(knowsAway);
        if (knowsAway)
            Earned.ShowMoney((int)Math.Min(earned, int.MaxValue), 2);
        FitRows(row);
    }

    // The card ends below its last row: the footer follows it and the back shrinks to fit.
    private void FitRows(int rows)
    {
        if (Back == null || Footer == null)
            return;
        float footerTop = RowsTop + rows * RowHeight;
        Footer.AnchoredPosition = new Vector2(0f, -footerTop);
        Back.SizeDelta = new Vector2(Back.SizeDelta.X, footerTop + FooterHeight);
    }
}
