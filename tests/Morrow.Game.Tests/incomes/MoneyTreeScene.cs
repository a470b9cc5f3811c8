using System.Numerics;
using Morrow.Engine;
using Morrow.Engine.Animation;
using Morrow.Engine.Persistence;
using Morrow.Game.Incomes;
using Morrow.Game.Incomes.Active;
using Morrow.Game.Interacts;
using Morrow.Game.Tests.Support;
using Morrow.Game.World.Templates;

namespace Morrow.Game.Tests.Incomes;

/// <summary>
/// The game fixture with one money tree built by its template ahead of the character, and a
/// log of the tree's events. <paramref name="author"/> may change authored values before the
/// scene starts. The character stands still where it is put; the tree's zone sees it in the
/// next physics step and raises Interacted 26 staying steps later.
/// </summary>
internal sealed class MoneyTreeScene
{
    public static readonly Vector3 TreePosition = new(0f, 0f, 10f);
    /// <summary>Frames from putting the character in the zone to the zone's Interacted.</summary>
    public const int DwellFrames = 27;

    public readonly GameFixture Game;
    public readonly SceneObject Root;
    public readonly MoneyTree Tree;
    public readonly Upgradable Upgradable;
    public readonly IncomeSkinChanger SkinChanger;
    public readonly InProgressSpawner Spawner;
    public readonly InProgressIncomeBar Bar;
    public readonly IncomeInteractor Zone;
    public readonly List<string> Events = new();

    public MoneyTreeScene(ISaveStore? save = null, float yaw = 0f, Action<MoneyTreeScene>? author = null)
    {
        Game = new GameFixture(save, poolSize: 12);
        Root = MoneyTreeTemplate.Build(Game.Scene, null, TreePosition, yaw);
        Tree = Root.GetRequiredComponent<MoneyTree>();
        Upgradable = Root.GetRequiredComponent<Upgradable>();
        SkinChanger = Root.GetRequiredComponent<IncomeSkinChanger>();
        Spawner = Root.GetComponentInChildren<InProgressSpawner>()!;
        Bar = Root.GetComponentInChildren<InProgressIncomeBar>()!;
        Zone = Root.GetComponentInChildren<IncomeInteractor>()!;
        author?.Invoke(this);
        Game.Start();

        Zone.Interacted.Subscribe(() => Events.Add("Interacted"));
        Zone.Deinteracted.Subscribe(() => Events.Add("Deinteracted"));
        Tree.ProgressChanged.Subscribe(p => Events.Add(p == 1f ? "Progress 1" : "Progress"));
        Tree.InteractionFinished.Subscribe(() => Events.Add("InteractionFinished"));
        Tree.Restored.Subscribe(() => Events.Add("Restored"));
    }

    public BanknoteLeaf[] Leaves(int skinLevel) => skinLevel switch
    {
        0 => Tree.BanknoteLeaves,
        1 => Tree.BanknoteLeaves2,
        _ => Tree.BanknoteLeaves3,
    };

    public SceneObject Look(int index) => SkinChanger.Skins[index];

    /// <summary>Leaves of a set that are down or on their way down.</summary>
    public int Dropped(int skinLevel) => Leaves(skinLevel).Count(leaf => leaf.Transform.LocalScale.X < 1f);

    /// <summary>Puts the standing character in the zone, in front of the tree and <paramref name="x"/> to its right.</summary>
    public void StandInZone(float x = 0f) => Game.Player.Transform.Position = TreePosition + new Vector3(x, 0f, -1.4f);

    public void LeaveZone() => Game.Player.Transform.Position = TreePosition + new Vector3(0f, 0f, -6f);

    /// <summary>Stands in the zone until the work has started (the frame of Interacted).</summary>
    public void StartWork(float x = 0f)
    {
        StandInZone(x);
        Game.Step(DwellFrames);
    }

    /// <summary>A table of one record, six alike sub-levels, for the spawner's arithmetic.</summary>
    public static void SetTable(MoneyTreeScene scene, int stackCost, int income)
    {
        var subs = Enumerable.Repeat(new UpgradeSubData(stackCost, income, 100), UpgradeData.SubLevelCount).ToArray();
        scene.Upgradable.Datas = [new UpgradeData(null, subs)];
    }

    public float Progress => Tree.InteractedTime / Tree.InteractionTime;

    public int Money => Game.Wallet.Money;
}
