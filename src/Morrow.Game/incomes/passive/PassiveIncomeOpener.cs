using System.Numerics;
using Morrow.Engine;
using Morrow.Engine.Persistence;
using Morrow.Engine.Tweens;
using Morrow.Engine.UI;
using Morrow.Game.Core;
using Morrow.Game.Interacts;
using Morrow.Game.Player;
using Morrow.Game.UI;

namespace Morrow.Game.Incomes.Passive;

/// <summary>
/// The buy zone and price label of a closed business. Standing in the zone pays money stacks
/// into it: each thrown stack lowers and saves the remaining price, each arriving one counts
/// the label down, and the arrival that brings the label to zero opens the business: confetti,
/// its clock starts, the open flag is saved, the opener shrinks away and the body wobbles in,
/// then the business's zone is switched on. A business loaded open appears at once; so does one
/// whose whole price was paid but whose opening the run did not live to see.
/// </summary>
[SavedName("PassiveIncomeOpener")]
public sealed partial class PassiveIncomeOpener : Component, IBuyable, IBuyZoneOpener
{
    public const string Key = "PassiveIncomeOpener";
    public const string CostKey = "PassiveIncomeOpenerCost";

    internal int RemainingCost;
    private readonly SavedFlag _savedOpen = SavedFlag.PerObject(Key);
    private readonly SavedInt _savedCost = SavedInt.PerObject(CostKey);
    [Wire] internal Text CostDisplay = null!;
    /// <summary>Filled with the share of the price paid; optional.</summary>
    [Wire(Optional = true)] internal Image? PaidOutline;
    internal float ChangingDuration = 0.1f;
    [Wire] internal Transform Opening = null!;
    [Wire] public BuyInteractor Interactor { get; internal set; } = null!;
    internal float JellyTime = 0.5f;
    internal Vector3 JellyScale = new(0.9f, 1.2f, 0.9f);
    [Wire] internal SceneObject Interactable = null!;
    [Wire] internal ConfettiManager ConfettiManager = null!;
    [Wire] internal PassiveIncome Income = null!;
    private bool _isOpened;
    private int _price = -1;
    private PlayerController _player = null!;
    private Action? _finishOpening;
    private readonly PriceCountdown _label = new();

    /// <summary>The business opened in this run (not raised for one loaded open).</summary>
    public GameEvent Opened { get; } = new();

    /// <summary>The remaining price.</summary>
    public int Cost => RemainingCost;

    /// <summary>The full price as authored.</summary>
    public int Price => _price >= 0 ? _price : RemainingCost;

    public Transform TakeMoneyPoint => Opening;

    public Economy.MoneySink Sink => Economy.MoneySink.BusinessOpeners;

    /// <summary>Open: loaded open, or opened in this run.</summary>
    public bool IsOpen { get; private set; }

    internal string SaveKey => _savedOpen.KeyOf(this);

    internal string CostSaveKey => _savedCost.KeyOf(this);

    /// <summary>Books a thrown stack: the remaining price falls and is saved at once.</summary>
    public void TakePay(int amount) => PriceCountdown.Book(ref RemainingCost, amount, this, _savedCost);

    /// <summary>A stack arrived: the label counts down by it, and the one that reaches zero opens the business.</summary>
    public void TakeStack(int cost)
    {
        if (_label.Arrive(cost, Host.Tweens, ChangingDuration))
            Open();
    }

    protected override void OnCreated() => Listen(Interactor.Interacted, OnInteracted);

    protected override void OnActivated() => Interactor.Buyable = this;

    protected override void OnBeforeFirstFrame()
    {
        _price = RemainingCost;
        // The remaining price lies between nothing and the whole price; one outside is taken to its nearer end.
        RemainingCost = _savedCost.Read(this, RemainingCost, 0, _price, clamp: true);
        _isOpened = _savedOpen.Read(this) ?? false;
        _label.Start(CostDisplay, RemainingCost, _price, PaidOutline);
        _player = Host.Services.Find<PlayerController>()!;
        if (!_isOpened && RemainingCost <= 0)
            CompletePaidOpening();
        if (_isOpened)
            ShowOpen();
    }

    private void OnInteracted() => _player.Buy(this);

    private void Open()
    {
        ConfettiManager.Play();
        Income.UpdateDate();
        SaveOpen();
        IsOpen = true;
        var tweens = Host.Tweens;
        tweens.Scale(Transform, 0f, JellyTime).OnComplete(_finishOpening ??= FinishOpening);
        tweens.Sequence()
            .Append(tweens.Scale(Opening, JellyScale, JellyTime * 0.8f))
            .Append(tweens.Scale(Opening, Vector3.One, JellyTime * 0.2f));
        Opened.Raise();
    }

    private void FinishOpening()
    {
        Object.SetActive(false);
        Interactable.SetActive(true);
    }

    // The whole price was booked but the game ended before the last stack arrived: the money is
    // paid, so the business opens now, quietly, as one loaded open does.
    private void CompletePaidOpening()
    {
        if (!Income.IsStarted)
            Income.UpdateDate();
        SaveOpen();
        _isOpened = true;
    }

    private void ShowOpen()
    {
        IsOpen = true;
        Object.SetActive(false);
        Opening.LocalScale = Vector3.One;
        Interactable.SetActive(true);
    }

    private void SaveOpen() => _savedOpen.Write(this, true);
}
