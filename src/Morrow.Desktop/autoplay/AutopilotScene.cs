using System.Numerics;
using Morrow.Engine;
using Morrow.Engine.Physics;
using Morrow.Engine.Rendering;
using Morrow.Game.Goals;
using Morrow.Game.Incomes.Active;
using Morrow.Game.Incomes.Field;
using Morrow.Game.Incomes.Passive;
using Morrow.Game.Incomes.Suitcase;
using Morrow.Game.Islands.Opening;
using Morrow.Game.Islands.Reach;
using Morrow.Game.Player;
using Morrow.Game.UI;
using Morrow.Game.UI.Upgrades;
using Morrow.Game.World.Level;

namespace Morrow.Desktop.Autoplay;

/// <summary>
/// What the autopilot knows of the scene it plays: the character, the wallet and every source
/// and purchase, found again whenever the scene is new, with the goal and the memory that goes
/// with that scene (when sources will be ready again, what it gave up on a while).
/// </summary>
internal sealed class AutopilotScene
{
    private readonly Dictionary<object, float> _blacklist = new();
    private readonly AutopilotLog? _log;
    private Scene? _scene;

    public AutopilotScene(GameHost host, AutopilotLog? log)
    {
        Host = host;
        _log = log;
    }

    public GameHost Host { get; }
    public AutopilotGoal Goal { get; } = new();
    /// <summary>The goal is still being followed; false when there is none, or it was given up.</summary>
    public bool HasGoal { get; set; }
    /// <summary>The balance when the goal was chosen.</summary>
    public int MoneyAtDecision { get; set; }
    /// <summary>When a source seen restoring will be ready again.</summary>
    public Dictionary<ActiveIncome, float> ReadyAt { get; } = new();

    /// <summary>The buy zones and the ways into them, as the next-goal pointer sees them too.</summary>
    public ReachableBuys Buys { get; private set; } = null!;
    public WalkGrid Grid => Buys.Grid;
    public WalkMap Map => Buys.Map;
    public PlayerMovement Movement { get; private set; } = null!;
    public Wallet Wallet { get; private set; } = null!;
    public Camera? Camera { get; private set; }
    public UpgradeWindowController? Window { get; private set; }
    public List<NewCellOpener> Openers => Buys.Openers;
    public List<PassiveIncomeOpener> Businesses => Buys.Businesses;
    public List<PassiveIncomePanel> Panels { get; private set; } = new();
    public List<ActiveIncome> Sources { get; private set; } = new();
    public List<MoneyField> Fields { get; private set; } = new();
    public List<MoneySuitcase> Suitcases { get; private set; } = new();

    private PlayerController _player = null!;
    private BoxCollider _playerBox = null!;

    public Vector3 Position => _player.Transform.Position;

    /// <summary>
    /// Finds the player's pieces again whenever the scene is new (the first frame, a restart);
    /// true once they are found, and then <paramref name="isNew"/> tells whether they just were.
    /// </summary>
    public bool Bind(out bool isNew)
    {
        isNew = false;
        var scene = Host.Scene;
        if (scene is null || !scene.IsLoaded)
            return false;
        if (ReferenceEquals(scene, _scene))
            return true;
        var level = scene.FindFirst<LevelCells>();
        var player = scene.FindFirst<PlayerController>();
        var wallet = scene.FindFirst<Wallet>();
        if (level is null || player is null || wallet is null)
            return false;
        _scene = scene;
        Buys = new ReachableBuys(scene, level, player.Object.Layer, Host.Physics.LayersCollide);
        _player = player;
        Movement = player.Object.GetRequiredComponent<PlayerMovement>();
        _playerBox = player.Object.GetRequiredComponent<BoxCollider>();
        Wallet = wallet;
        Camera = scene.FindFirst<Camera>();
        Window = scene.FindFirst<UpgradeWindowController>();
        Goals = scene.FindFirst<GoalBook>();
        Panels = scene.FindAll<PassiveIncomePanel>();
        Sources = scene.FindAll<ActiveIncome>();
        Fields = scene.FindAll<MoneyField>();
        Suitcases = scene.FindAll<MoneySuitcase>();
        ReadyAt.Clear();
        _blacklist.Clear();
        HasGoal = false;
        isNew = true;
        return true;
    }

    /// <summary>The level's goals; null when it lists none.</summary>
    public GoalBook? Goals { get; private set; }

    public bool InZone(WorldBox zone)
    {
        var box = _playerBox.Bounds;
        return box.Min.X < zone.Max.X && box.Max.X > zone.Min.X && box.Min.Z < zone.Max.Z && box.Max.Z > zone.Min.Z;
    }

    /// <summary>The price of the cheapest opener or business still on sale; int.MaxValue when all are bought.</summary>
    public int CheapestPrice() => Buys.CheapestPrice();

    /// <summary>Leaves <paramref name="thing"/> alone until <paramref name="until"/>.</summary>
    public void GiveUpOn(object thing, float until) => _blacklist[thing] = until;

    public bool IsBlacklisted(object thing, float now) => _blacklist.TryGetValue(thing, out float until) && now < until;

    public void Log(float now, string decision) => _log?.Write(now, decision);
}
