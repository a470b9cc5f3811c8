using System.Numerics;
using Morrow.Engine;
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
/// Needs: <c>_costDisplay</c>, <c>_opening</c> (the body, where stacks fly), <c>_interactor</c>,
/// <c>_interactable</c> (the business's zone object), <c>_confettiManager</c>, <c>_income</c>.
/// </summary>
[SavedName("PassiveIncomeOpener")]
public sealed class PassiveIncomeOpener : Component, IBuyable, IBuyZoneOpener
{
    public const string Key = "PassiveIncomeOpener";
    public const string CostKey = "PassiveIncomeOpenerCost";

    internal int _cost;
    internal Text _costDisplay = null!;
    internal float _changingDuration = 0.1f;
    internal Transform _opening = null!;
    internal BuyInteractor _interactor = null!;
    internal float _jellyTime = 0.5f;
    internal Vector3 _jellyScale = new(0.9f, 1.2f, 0.9f);
    internal SceneObject _interactable = null!;
    internal ConfettiManager _confettiManager = null!;
    internal PassiveIncome _income = null!;
    private bool _isOpened;
    private int _price = -1;
    private PlayerController _player = null!;
    private readonly GameEvent _opened = new();
    private Action? _finishOpening;
    private readonly PriceCountdown _label = new();

    /// <summary>The business opened in this run (not raised for one loaded open).</summary>
    public event Action Opened { add => _opened.Subscribe(value); remove => _opened.Unsubscribe(value); }

    /// <summary>The remaining price.</summary>
    public int Cost => _cost;

    /// <summary>The full price as authored.</summary>
    public int Price => _price >= 0 ? _price : _cost;

    public Transform TakeMoneyPoint => _opening;

    public Economy.MoneySink Sink => Economy.MoneySink.BusinessOpeners;

    public BuyInteractor Interactor => _interactor;

    /// <summary>Open: loaded open, or opened in this run.</summary>
    public bool IsOpen { get; private set; }

    private SavedKey _saveKey;
    internal string SaveKey => _saveKey.For(Key, InstanceId);

    private SavedKey _costSaveKey;
    internal string CostSaveKey => _costSaveKey.For(CostKey, InstanceId);

    /// <summary>Books a thrown stack: the remaining price falls and is saved at once.</summary>
    public void TakePay(int amount) => PriceCountdown.Book(ref _cost, amount, Host.Save, CostSaveKey);

    /// <summary>A stack arrived: the label counts down by it, and the one that reaches zero opens the business.</summary>
    public void TakeStack(int cost)
    {
        if (_label.Arrive(cost, Host.Tweens, _changingDuration))
            Open();
    }

    protected override void OnActivated()
    {
        _interactor.Buyable = this;
        _interactor.Interacted += OnInteracted;
    }

    protected override void OnDeactivated() => _interactor.Interacted -= OnInteracted;

    protected override void OnBeforeFirstFrame()
    {
        _price = _cost;
        // The remaining price lies between nothing and the whole price; one outside is taken to its nearer end.
        _cost = SavedValues.Int(Host, CostSaveKey, _cost, 0, _price, clamp: true);
        _isOpened = SavedValues.Bool(Host, SaveKey) ?? false;
        _label.Start(_costDisplay, _cost);
        _player = PlayerController.Instance;
        if (!_isOpened && _cost <= 0)
            CompletePaidOpening();
        if (_isOpened)
            ShowOpen();
    }

    private void OnInteracted() => _player.Buy(this);

    private void Open()
    {
        _confettiManager.Play();
        _income.UpdateDate();
        SaveOpen();
        IsOpen = true;
        var tweens = Host.Tweens;
        tweens.Scale(Transform, 0f, _jellyTime).OnComplete(_finishOpening ??= FinishOpening);
        tweens.Sequence()
            .Append(tweens.Scale(_opening, _jellyScale, _jellyTime * 0.8f))
            .Append(tweens.Scale(_opening, Vector3.One, _jellyTime * 0.2f));
        _opened.Raise();
    }

    private void FinishOpening()
    {
        Object.SetActive(false);
        _interactable.SetActive(true);
    }

    // The whole price was booked but the game ended before the last stack arrived: the money is
    // paid, so the business opens now, quietly, as one loaded open does.
    private void CompletePaidOpening()
    {
        if (!_income.IsStarted)
            _income.UpdateDate();
        SaveOpen();
        _isOpened = true;
    }

    private void ShowOpen()
    {
        IsOpen = true;
        Object.SetActive(false);
        _opening.LocalScale = Vector3.One;
        _interactable.SetActive(true);
    }

    private void SaveOpen()
    {
        Host.Save.SetString(SaveKey, SaveKeys.True);
        Host.Save.Flush();
    }
}
