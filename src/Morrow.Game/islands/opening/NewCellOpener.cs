using Morrow.Engine;
using Morrow.Engine.Persistence;
using Morrow.Engine.UI;
using Morrow.Game.Core;
using Morrow.Game.Economy;
using Morrow.Game.Interacts;
using Morrow.Game.Player;
using Morrow.Game.UI;

namespace Morrow.Game.Islands.Opening;

/// <summary>
/// The price tag of one or more closed cells. Standing in its buy zone pays money stacks into
/// it: each thrown stack lowers and saves the remaining cost, each arriving stack counts the
/// label down, and when everything paid has arrived the cells open, the opener hides and
/// <see cref="Opened"/> is raised. A purchase paid in full before a restart comes back bought
/// (see <see cref="RestorePurchase"/>).
/// Stacks fly to its cost container; it may open no cells.
/// </summary>
[CreationOrder(CreationOrders.NewCellOpener)]
[SavedName("NewCellOpener")]
public sealed partial class NewCellOpener : Component, IBuyable, ICellOpener, IBuyZoneOpener
{
    public const string Key = "IslandOpener";

    internal int RemainingCost;
    private readonly SavedInt _savedCost = SavedInt.PerObject(Key);
    [Wire] internal Text Display = null!;
    internal float ChangingDuration = 0.1f;
    [Wire] internal Transform CostContainer = null!;
    [Wire] public BuyInteractor Interactor { get; internal set; } = null!;
    [Wire] internal Cell[] Cells = [];
    /// <summary>The bridges whose borders fall when it is bought (<see cref="Bridge.SetOpener"/>).</summary>
    internal List<Bridge> Bridges = new();
    [Wire] internal NewOpeningZone OpeningZone = null!;
    [Wire] internal NewCostContainerMover CostContainerMover = null!;
    /// <summary>A harbour: it sells no cell but the passage to the next world.</summary>
    internal bool SellsPassage;
    private PlayerController _player = null!;
    private int _price = -1;
    private readonly PriceCountdown _label = new();

    /// <summary>Raised after the cells were told to open.</summary>
    public GameEvent Opened { get; } = new();

    /// <summary>The money not yet paid (booked) towards the price.</summary>
    public int Cost => RemainingCost;

    public Transform TakeMoneyPoint => CostContainer;

    public MoneySink Sink => SellsPassage ? MoneySink.Voyages : MoneySink.Openers;

    /// <summary>True when the opener has cells to open, or is a harbour.</summary>
    public bool IsActive => Cells.Length > 0 || SellsPassage;

    /// <summary>The full price as authored, before any saved payment.</summary>
    public int Price => _price >= 0 ? _price : RemainingCost;

    /// <summary>Bought: paid in full and opened, in this run or before.</summary>
    public bool IsBought { get; private set; }

    internal string SaveKey => _savedCost.KeyOf(this);

    /// <summary>Books a thrown stack: the remaining cost drops and is saved at once.</summary>
    public void TakePay(int amount) => PriceCountdown.Book(ref RemainingCost, amount, this, _savedCost);

    /// <summary>A stack arrived: the label counts down by it, and the last one opens the cells.</summary>
    public void TakeStack(int cost)
    {
        if (_label.Arrive(cost, Host.Tweens, ChangingDuration))
            Open();
    }

    /// <summary>
    /// Restores this purchase from its own saved cost, in the save manager's pass before the
    /// scene starts, once the cells are restored. Paid in full before the game ended (the last
    /// stack thrown, maybe not arrived, the show clips maybe not ended): bought, hidden, its cells
    /// open at once as restored cells (without clip or Opened, and saved), and the borders of its
    /// bridges gone (and saved); nothing is done twice. A value that is no number keeps the
    /// authored price rather than giving the cells away; one above the price is the price, a
    /// negative one a purchase paid.
    /// </summary>
    internal void RestorePurchase()
    {
        _price = Price;
        if (_savedCost.IsSaved(this))
        {
            RemainingCost = _savedCost.Read(this, _price, 0, _price, clamp: true);
            if (RemainingCost <= 0)
            {
                IsBought = true;
                OpenRestored();
                Object.SetActive(false);
                return;
            }
        }
        if (AllCellsOpen())
        {
            // Its cells came back open from the save while it was never bought (the level
            // changed which opener sells them): it has nothing left to sell.
            Object.SetActive(false);
        }
    }

    protected override void OnCreated()
    {
        Listen(Interactor.Interacted, OnInteracted);
        Listen(Interactor.PlayerEntered, OnPlayerEntered);
        Listen(Interactor.PlayerExited, OnPlayerExited);
        _price = Price;
        CostContainerMover.Init();
        _player = Host.Services.Find<PlayerController>()!;
        _label.Start(Display, RemainingCost, _price, OpeningZone.Paid);
    }

    protected override void OnActivated() => Interactor.Buyable = this;

    private bool AllCellsOpen()
    {
        if (Cells.Length == 0)
            return false;
        for (int i = 0; i < Cells.Length; i++)
        {
            if (!Cells[i].Object.ActiveSelf)
                return false;
        }
        return true;
    }

    private void OpenRestored()
    {
        for (int i = 0; i < Cells.Length; i++)
        {
            if (!Cells[i].Object.ActiveSelf)
                Cells[i].RestoreOpen();
        }
        for (int i = 0; i < Bridges.Count; i++)
        {
            if (ReferenceEquals(Bridges[i].Opener, this) && !Bridges[i].Border.IsRemoved)
                Bridges[i].Border.Deactivate();
        }
    }

    private void OnInteracted() => _player.Buy(this);

    private void OnPlayerEntered() => CostContainerMover.Arrive();

    private void OnPlayerExited() => CostContainerMover.Depart();

    private void Open()
    {
        for (int i = 0; i < Cells.Length; i++)
            Cells[i].Open();
        IsBought = true;
        Object.SetActive(false);
        Opened.Raise();
    }
}
