using System.Numerics;
using Morrow.Engine;
using Morrow.Game.Core;
using Morrow.Game.Interacts;

namespace Morrow.Game.Incomes.Active;

/// <summary>
/// A tree of banknotes worked by standing at it: the character is walked onto the nearer of two
/// working places, the leaves drop one by one as the work goes on, so the tree is bare at the
/// end of a cycle, and all grow back at once when it has restored. Each look has its own leaves.
/// Its three leaves are those of skin levels 0, 1, and 2 and above.
/// </summary>
public sealed partial class MoneyTree : TimingIncome, IAuthoredAnimations
{
    [Wire] internal BanknoteLeaf[] BanknoteLeaves = [];
    [Wire] internal BanknoteLeaf[] BanknoteLeaves2 = [];
    [Wire] internal BanknoteLeaf[] BanknoteLeaves3 = [];
    [Wire] internal InteractionPlace LeftPlace = null!;
    [Wire] internal InteractionPlace RightPlace = null!;
    [Wire] internal Upgradable Upgradable = null!;
    public const string Kind = "MoneyTree";
    private int _currentLeaf;
    private BanknoteLeaf[] _currentLeaves = [];

    public override string AuditKind => Kind;

    protected override void OnCreated()
    {
        base.OnCreated();
        Listen(ProgressChanged, OnProgressChanged);
        Listen(Restored, OnRestored);
        Listen(SkinChanger.Loaded, SetLeaves);
    }

    protected override void OnBeforeFirstFrame()
    {
        base.OnBeforeFirstFrame();
        SetLeaves();
    }

    // The character is placed whether or not the work could start; a tie goes left.
    protected override void OnInteracted()
    {
        base.OnInteracted();
        var player = Player.Transform;
        var place = LeftPlace.GetDistacneTo(player) <= RightPlace.GetDistacneTo(player) ? LeftPlace : RightPlace;
        var rotation = EulerAngles.LookRotation(place.Direction, Vector3.UnitY);
        Player.SetInteractPosition(place.Position, rotation);
    }

    protected override void OnSkinChanged()
    {
        SetLeaves();
        base.OnSkinChanged();
    }

    // The leaves of the look shown, or about to be shown by the swap that is starting.
    private void SetLeaves()
    {
        _currentLeaves = SkinChanger.CurrentIndex switch
        {
            0 => BanknoteLeaves,
            1 => BanknoteLeaves2,
            _ => BanknoteLeaves3,
        };
        _currentLeaf = _currentLeaves.Length - 1;
    }

    // Leaf n − 1 − k drops once the progress passes k / n; a dropped leaf stays down until the
    // tree has restored, also while the character is away.
    private void OnProgressChanged(float progress)
    {
        int count = _currentLeaves.Length;
        int target = (int)((1f - progress) * count);
        for (int i = Math.Min(_currentLeaf, count - 1); i >= target; i--)
            _currentLeaves[i].Hide();
        _currentLeaf = target;
    }

    private void OnRestored()
    {
        Interactable.Enable();
        for (int i = 0; i < _currentLeaves.Length; i++)
            _currentLeaves[i].Show();
        _currentLeaf = _currentLeaves.Length - 1;
    }

    string? IAuthoredAnimations.FindAnimationFault() => AnimationChecks.State(Animator, Clip.Name, "its work");
}
