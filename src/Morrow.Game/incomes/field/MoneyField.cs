using System.Text.Json;
using Morrow.Engine;
using Morrow.Engine.Physics;
using Morrow.Game.Core;
using Morrow.Game.Islands;
using Morrow.Game.Player;

namespace Morrow.Game.Incomes.Field;

/// <summary>
/// A patch of grass stacks the character mows. Inside the field's trigger the character pushes
/// a lawnmower at half speed; each stack the blade touches shrinks and pays its share of the
/// field's income. When the last is cut the mower is put away and the field grows back after
/// <c>RestoreTime</c> seconds. The income grows with every island open in the world.
/// It sits on an object with a trigger collider; its restore time is positive.
/// </summary>
public sealed partial class MoneyField : Component, IReportSource, IReportedIncome
{
    /// <summary>What its money counts as in the wallet's book.</summary>
    public const string Kind = "MoneyField";

    internal float RestoreTime;
    internal int BaseIncome = GrowingIncome.DefaultBase;
    internal float IncomeModifier = GrowingIncome.DefaultPerIsland;
    [Wire] internal GrassStack[] GrassStacks = [];
    private bool _isPlayerInside;
    private bool _isInteractable;
    private int _cutStacks;
    private OpenIslandCount? _islands;
    private PlayerController? _player;
    private Action? _onStackCut;

    /// <summary>Stacks cut since the start, over all mowings.</summary>
    public int Cuts { get; private set; }

    /// <summary>Times the field has grown back.</summary>
    public int Regrowths { get; private set; }

    public bool IsInteractable => _isInteractable;

    /// <summary>Its grass stacks, cut or growing.</summary>
    public IReadOnlyList<GrassStack> Stacks => GrassStacks;

    public int IslandCount => _islands?.Count ?? 0;

    public int CutStacks => _cutStacks;

    protected override void OnCreated()
    {
        foreach (var stack in GrassStacks)
        {
            stack.Object.GetRequiredComponent<MoneyFieldMoneySpawner>().ReportTo = this;
            Listen(stack.Cut, _onStackCut ??= OnStackCut);
        }
    }

    protected override void OnBeforeFirstFrame()
    {
        _isPlayerInside = false;
        _isInteractable = true;
        // Stacks already cut but still shrinking pay the new income when their money flies.
        _islands ??= new OpenIslandCount(CalculateIncome);
        _islands.Start(Scene);
        CalculateIncome();
        Object.GetRequiredComponent<Collider>().Enabled = true;
    }

    protected override void OnTriggerEntered(Collider other)
    {
        if (other.Object.GetComponent<PlayerController>() is not { } player)
            return;
        _player = player;
        _isPlayerInside = true;
        if (_isInteractable)
            _player.ShowLawnmower();
    }

    protected override void OnTriggerLeft(Collider other)
    {
        if (other.Object.GetComponent<PlayerController>() is not { } player)
            return;
        _player = player;
        _isPlayerInside = false;
        if (_isInteractable)
            _player.HideLawnmower();
    }

    // The first (total mod n) stacks pay one more, so a mowing pays the whole total.
    private void CalculateIncome()
    {
        int count = GrassStacks.Length;
        if (count < 1)
            return;
        int total = GrowingIncome.Of(BaseIncome, IncomeModifier, IslandCount);
        int share = total / count;
        int rest = total % count;
        foreach (var stack in GrassStacks)
        {
            if (rest >= 1)
            {
                stack.SetIncome(share + 1);
                rest--;
            }
            else
            {
                stack.SetIncome(share);
            }
        }
    }

    // The mower goes away with the last cut, before that stack's money flies.
    private void OnStackCut()
    {
        _cutStacks++;
        Cuts++;
        if (_cutStacks != GrassStacks.Length)
            return;
        if (_isPlayerInside)
            _player!.HideLawnmower();
        _isInteractable = false;
        Schedule(nameof(Restore), RestoreTime);
    }

    private void Restore()
    {
        _cutStacks = 0;
        _isInteractable = true;
        Regrowths++;
        foreach (var stack in GrassStacks)
            stack.Restore();
        if (_isPlayerInside)
            _player!.ShowLawnmower();
    }

    public void WriteReportFields(Utf8JsonWriter report) => IncomeReport.WriteOnce(this, Scene, report);

    void IReportedIncome.WriteReportEntry(Utf8JsonWriter entry)
    {
        string state = !_isInteractable ? "restoring" : _isPlayerInside ? "working" : "ready";
        IncomeReport.WriteHeader(this, state, entry);
        IncomeReport.WriteMoneyCounts(this, entry);
        entry.WriteNumber("cuts", Cuts);
        entry.WriteNumber("regrowths", Regrowths);
        entry.WriteNumber("islands", IslandCount);
    }
}
