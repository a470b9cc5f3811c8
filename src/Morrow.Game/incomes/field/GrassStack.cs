using System.Numerics;
using Morrow.Engine;
using Morrow.Engine.Animation;
using Morrow.Engine.Physics;
using Morrow.Game.Core;

namespace Morrow.Game.Incomes.Field;

/// <summary>
/// One grass stack of a money field. The lawnmower's blade entering its trigger cuts it: it
/// shrinks away over <c>_restoringTime</c> and then pays <c>_income</c> through its spawner; the
/// field is told at once. It grows back when the field restores, and can be cut again once grown.
/// Needs: a trigger collider, a clip player with the idle clip as its default, and a
/// <see cref="MoneyFieldMoneySpawner"/>, all on this object.
/// </summary>
public sealed partial class GrassStack : Component
{
    internal int _lawnmowerLayer = 13;
    internal int _income = 100;
    internal float _restoringTime = 0.33f;
    private Collider _collider = null!;
    private ClipPlayer _animation = null!;
    private MoneyFieldMoneySpawner _moneySpawner = null!;
    private bool _isCut;
    private Action? _pay;
    private Action? _grown;

    /// <summary>The stack has been cut; its money flies once it has shrunk.</summary>
    public GameEvent Cut { get; } = new();

    public int Income => _income;

    /// <summary>Cut and not yet grown back.</summary>
    public bool IsCut => _isCut;

    public void SetIncome(int income) => _income = income;

    /// <summary>Grows back over <c>_restoringTime</c>; it can be cut again once grown.</summary>
    public void Restore() => Host.Tweens.Scale(Transform, Vector3.One, _restoringTime).OnComplete(_grown ??= Grown);

    protected override void OnCreated()
    {
        _collider = Object.GetRequiredComponent<Collider>();
        _animation = Object.GetRequiredComponent<ClipPlayer>();
        _moneySpawner = Object.GetRequiredComponent<MoneyFieldMoneySpawner>();
        _animation.Play();
    }

    // The collider goes off once this step's contacts are told: the blade that touched the stack
    // still hears of it and sprays. Until then the cut flag keeps it from being cut twice.
    protected override void OnTriggerEntered(Collider other)
    {
        if (other.Object.Layer != _lawnmowerLayer || _isCut)
            return;
        _isCut = true;
        Schedule(nameof(SwitchColliderOff), 0f);
        Host.Tweens.Scale(Transform, Vector3.Zero, _restoringTime).OnComplete(_pay ??= Pay);
        Cut.Raise();
    }

    private void SwitchColliderOff()
    {
        if (_isCut)
            _collider.Enabled = false;
    }

    private void Pay() => _moneySpawner.Spawn(_income);

    private void Grown()
    {
        _isCut = false;
        _collider.Enabled = true;
    }
}
