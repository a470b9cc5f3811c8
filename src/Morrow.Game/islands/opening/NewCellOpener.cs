using Morrow.Engine;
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
/// <see cref="Opened"/> is raised. A purchase paid in full before a restart is completed at
/// load (see <see cref="PaidPurchase"/>).
/// Needs: <c>_display</c>, <c>_costContainer</c> (also where stacks fly), <c>_interactor</c>,
/// <c>_openingZone</c>, <c>_costContainerMover</c>, and <c>_cells</c> (may be empty).
/// </summary>
[CreationOrder(CreationOrders.NewCellOpener)]
[SavedName("NewCellOpener")]
public sealed class NewCellOpener : Component, IBuyable, ICellOpener, IBuyZoneOpener
{
    public const string Key = "IslandOpener";

    internal int _cost;
    internal Text _display = null!;
    internal float _changingDuration = 0.1f;
    internal Transform _costContainer = null!;
    internal BuyInteractor _interactor = null!;
    internal Cell[] _cells = [];
    /// <summary>The bridges whose borders fall when it is bought (<see cref="Bridge.SetOpener"/>).</summary>
    internal List<Bridge> _bridges = new();
    internal NewOpeningZone _openingZone = null!;
    internal NewCostContainerMover _costContainerMover = null!;
    private PlayerController _player = null!;
    private readonly GameEvent _opened = new();
    private int _price = -1;
    private readonly PriceCountdown _label = new();

    /// <summary>Raised after the cells were told to open.</summary>
    public event Action Opened { add => _opened.Subscribe(value); remove => _opened.Unsubscribe(value); }

    /// <summary>The money not yet paid (booked) towards the price.</summary>
    public int Cost => _cost;

    public Transform TakeMoneyPoint => _costContainer;

    public MoneySink Sink => MoneySink.Openers;

    public BuyInteractor Interactor => _interactor;

    /// <summary>True when the opener has cells to open.</summary>
    public bool IsActive => _cells.Length > 0;

    /// <summary>The full price as authored, before any saved payment.</summary>
    public int Price => _price >= 0 ? _price : _cost;

    /// <summary>Bought: paid in full and opened, in this run or before.</summary>
    public bool IsBought { get; private set; }

    private SavedKey _saveKey;
    internal string SaveKey => _saveKey.For(Key, InstanceId);

    /// <summary>Books a thrown stack: the remaining cost drops and is saved at once.</summary>
    public void TakePay(int amount) => PriceCountdown.Book(ref _cost, amount, Host.Save, SaveKey);

    /// <summary>A stack arrived: the label counts down by it, and the last one opens the cells.</summary>
    public void TakeStack(int cost)
    {
        if (_label.Arrive(cost, Host.Tweens, _changingDuration))
            Open();
    }

    protected override void OnCreated()
    {
        _price = _cost;
        _costContainerMover.Init();
        if (Host.Save.HasKey(SaveKey))
        {
            // A value that is no number keeps the authored price rather than giving the cells
            // away; one above the price is the price, a negative one a purchase paid.
            _cost = SavedValues.Int(Host, SaveKey, _price, 0, _price, clamp: true);
            if (_cost <= 0)
            {
                IsBought = true;
                PaidPurchase.Complete(this);
                Object.SetActive(false);
                return;
            }
        }
        if (AllCellsOpen())
        {
            // Its cells came back open from the save while it was never bought (the level
            // changed which opener sells them): it has nothing left to sell.
            Object.SetActive(false);
            return;
        }
        _player = PlayerController.Instance;
        _label.Start(_display, _cost);
    }

    protected override void OnActivated()
    {
        _interactor.Buyable = this;
        _interactor.Interacted += OnInteracted;
        _interactor.PlayerEntered += OnPlayerEntered;
        _interactor.PlayerExited += OnPlayerExited;
    }

    protected override void OnDeactivated()
    {
        _interactor.Interacted -= OnInteracted;
        _interactor.PlayerEntered -= OnPlayerEntered;
        _interactor.PlayerExited -= OnPlayerExited;
    }

    private bool AllCellsOpen()
    {
        if (_cells.Length == 0)
            return false;
        for (int i = 0; i < _cells.Length; i++)
        {
            if (!_cells[i].Object.ActiveSelf)
                return false;
        }
        return true;
    }

    private void OnInteracted() => _player.Buy(this);

    private void OnPlayerEntered() => _costContainerMover.Arrive();

    private void OnPlayerExited() => _costContainerMover.Depart();

    private void Open()
    {
        for (int i = 0; i < _cells.Length; i++)
            _cells[i].Open();
        IsBought = true;
        Object.SetActive(false);
        _opened.Raise();
    }
}
