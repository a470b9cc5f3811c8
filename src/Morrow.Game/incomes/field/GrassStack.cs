using System.Numerics;
using Morrow.Engine;
using Morrow.Engine.Animation;
using Morrow.Engine.Physics;
using Morrow.Game.Core;

namespace Morrow.Game.Incomes.Field;

/// <summary>
/// One grass stack of a money field. The lawnmower's blade entering its trigger cuts it: it
/// shrinks away over <c>RestoringTime</c> and then pays <c>Income</c> through its spawner; the
/// field is told at once. It grows back when the field restores, and can be cut again once grown.
/// It sits on an object with a trigger collider, a clip player with the idle clip as its default, and a
/// <see cref="MoneyFieldMoneySpawner"/>.
/// </summary>
public sealed partial class GrassStack : Component
{
    internal int LawnmowerLayer = 13;
    public int Income { get; internal set; } = 100;
    internal float RestoringTime = 0.33f;
    private Collider _collider = null!;
    private ClipPlayer _animation = null!;
    private MoneyFieldMoneySpawner _moneySpawner = null!;
    private bool _isCut;
    private Action? _pay;
    private Action? _grown;

    /// <summary>The stack has been cut; its money flies once it has shrunk.</summary>
    public GameEvent Cut { get; } = new();

    /// <summary>Cut and not yet grown back.</summary>
    public bool IsCut => _isCut;

    public void SetIncome(int income) => Income = income;

    /// <summary>Grows back over <c>RestoringTime</c>; it can be cut again once grown.</summary>
    public void Restore() => Host.Tweens.Scale(Transform, Vector3.One, RestoringTime).OnComplete(_grown ??= Grown);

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
        if (other.Object.Layer != LawnmowerLayer || _isCut)
            return;
        _isCut = true;
        Schedule(nameof(SwitchColliderOff), 0f);
        Host.Tweens.Scale(Transform, Vector3.Zero, RestoringTime).OnComplete(_pay ??= Pay);
        Cut.Raise();
    }

    private void SwitchColliderOff()
    {
        if (_isCut)
            _collider.Enabled = false;
    }

    private void Pay() => _moneySpawner.Spawn(Income);

    private void Grown()
    {
        _isCut = false;
        _collider.Enabled = true;
    }
}
