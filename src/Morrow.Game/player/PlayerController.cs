using System.Numerics;
using Morrow.Engine;
using Morrow.Engine.Animation;
using Morrow.Engine.Tweens;
using Morrow.Game.Core;
using Morrow.Game.UI;

namespace Morrow.Game.Player;

/// <summary>
/// The character as the rest of the game sees it: crediting collected money, paying into
/// buyable things, walking onto a working spot, the work animation, and the hammer and
/// lawnmower that go with some work.
/// </summary>
[CreationOrder(CreationOrders.PlayerController)]
public sealed partial class PlayerController : Component
{
    public const string AttackClip = "Armature_Attack";
    private const float ToolScaleTime = 0.33f;

    internal static readonly int Interaction = Animator.Hash("HasInteraction");
    internal static readonly int InMoneyField = Animator.Hash("InMoneyField");

    internal float MoveToPointTime = 0.33f;
    [Wire] internal Animator Animator = null!;
    [Wire] internal Transform Player = null!;
    [Wire] internal Transform TakeMoneyPoint = null!;
    [Wire] internal Transform Hummer = null!;
    [Wire] internal Transform Lawnmower = null!;
    [Wire] internal Wallet Wallet = null!;
    [Wire] internal PlayerMoneySpawner MoneySpawner = null!;
    [Wire] internal TakenMoneySpawner TakenMoneySpawner = null!;
    private int _fieldsCount;
    private string _currentActionClip = "";
    private PlayerMovement _movement = null!;
    private TweenHandle _lawnmowerHiding;
    private TweenHandle _hummerHiding;
    private Action? _deactivateHummer;
    private Action? _deactivateLawnmower;

    /// <summary>The character of the host now stepping on this thread; components reach theirs through <see cref="Component.Host"/>.</summary>
    public static PlayerController Instance => GameHost.Stepping?.Services.Find<PlayerController>()!;

    public bool IsMoving => _movement.IsMoving;

    /// <summary>Working a source: an action clip plays.</summary>
    public bool IsInteracting => _currentActionClip.Length > 0;

    /// <summary>Throwing money into a purchase.</summary>
    public bool IsPaying => MoneySpawner.IsPayingAny;

    public Vector3 TakeMoneyPosition => TakeMoneyPoint.Position;

    /// <summary>Shows the floating label first, so the label and the counter start in the same frame.</summary>
    public void TakeMoney(int amount) => TakeMoney(amount, Economy.MoneyAudit.Unattributed);

    /// <summary>Credits a collected stack thrown by a source of <paramref name="kind"/>, as <see cref="TakeMoney(int)"/>.</summary>
    public void TakeMoney(int amount, string kind)
    {
        TakenMoneySpawner.Spawn(amount);
        Wallet.Credit(amount, kind);
    }

    public void SetInteractPosition(Vector3 position, Quaternion rotation)
    {
        Host.Tweens.Move(Transform, position, MoveToPointTime);
        Host.Tweens.Rotate(Player, rotation, MoveToPointTime);
    }

    public void StartInteraction(string clipName)
    {
        _currentActionClip = clipName;
        if (clipName == AttackClip)
            ShowHummer();
        Animator.SetBool(Interaction, true);
        Animator.Play(clipName);
    }

    public void StopInteraction()
    {
        if (_currentActionClip == AttackClip)
            HideHummer();
        _currentActionClip = "";
        Animator.SetBool(Interaction, false);
    }

    /// <summary>Pays the smaller of what the buyable still needs and the balance.</summary>
    public void Buy(IBuyable buyable) => MoneySpawner.Spawn(Math.Min(buyable.Cost, Wallet.Money), buyable);

    /// <summary>Stops paying into <paramref name="buyable"/> alone; other payments go on.</summary>
    public void StopMoneySpawning(IBuyable buyable) => MoneySpawner.StopSpawning(buyable);

    /// <summary>Stops every payment.</summary>
    public void StopMoneySpawning() => MoneySpawner.StopSpawning();

    /// <summary>Called on entering each money field; only the first of overlapping fields shows the mower.</summary>
    public void ShowLawnmower()
    {
        int inFields = _fieldsCount;
        _fieldsCount = inFields + 1;
        if (inFields > 0)
            return;
        _lawnmowerHiding.Kill();
        Animator.SetBool(InMoneyField, true);
        _movement.SetMoneyFieldModifier();
        ShowTool(Lawnmower);
    }

    /// <summary>Called on leaving each money field, or when it is mowed bare; the last one hides the mower.</summary>
    public void HideLawnmower()
    {
        _fieldsCount--;
        if (_fieldsCount > 0)
            return;
        Animator.SetBool(InMoneyField, false);
        _movement.ResetMoneyFieldModifier();
        _lawnmowerHiding = HideTool(Lawnmower, _deactivateLawnmower ??= DeactivateLawnmower);
    }

    protected override void OnCreated() => Host.Services.Set(this);

    protected override void OnBeforeFirstFrame()
    {
        _movement = Object.GetRequiredComponent<PlayerMovement>();
        _fieldsCount = 0;
    }

    // A show within the hide's time kills the hide, as for the lawnmower, so the hammer is
    // never switched off while the attack plays.
    private void ShowHummer()
    {
        _hummerHiding.Kill();
        ShowTool(Hummer);
    }

    private void HideHummer() => _hummerHiding = HideTool(Hummer, _deactivateHummer ??= DeactivateHummer);

    private void ShowTool(Transform tool)
    {
        tool.Object.SetActive(true);
        Host.Tweens.Scale(tool, Vector3.One, ToolScaleTime);
    }

    private TweenHandle HideTool(Transform tool, Action deactivate) =>
        Host.Tweens.Scale(tool, Vector3.Zero, ToolScaleTime).OnComplete(deactivate);

    private void DeactivateHummer() => Hummer.Object.SetActive(false);

    private void DeactivateLawnmower() => Lawnmower.Object.SetActive(false);
}
