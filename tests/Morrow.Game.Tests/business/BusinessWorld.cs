using System.Globalization;
using System.Numerics;
using System.Runtime.CompilerServices;
using Morrow.Engine;
using Morrow.Engine.Diagnostics;
using Morrow.Engine.Persistence;
using Morrow.Game.Incomes;
using Morrow.Game.Incomes.Passive;
using Morrow.Game.Interacts;
using Morrow.Game.Tests.Level;
using Morrow.Game.Tests.Support;
using Morrow.Game.UI;
using Morrow.Game.UI.Upgrades;

namespace Morrow.Game.Tests.Business;

/// <summary>
/// A home island with the character, the money tree and one business in front of the camera,
/// built from a level file like the starter level, with the whole screen interface. The wall
/// clock is <see cref="Now"/>, set by the test, and moves only when told. The business's price,
/// cap and upgrade table are the test's; by default 250, 60 minutes and five a minute.
/// </summary>
internal sealed class BusinessWorld : HostedWorld
{
    public const string DefaultTable = "[1, 5, 300], [1, 6, 400], [2, 8, 550], [2, 10, 700], [2, 12, 900], [3, 15, 1100], " +
        "[3, 20, 1400], [4, 24, 1700], [4, 28, 2100], [5, 33, 2500], [5, 38, 3000], [6, 44, 3600]";
    public static readonly DateTime Start = new(2026, 7, 4, 18, 30, 5, DateTimeKind.Local);
    /// <summary>The business's zone and buy zone, in front of its door.</summary>
    public static readonly Vector3 ZoneCentre = new(3f, 0f, -3.9f);
    public static readonly Vector3 TreeZone = new(-1f, 0f, 3.1f);
    public static readonly Vector3 Away = new(-3f, 0f, -1f);

    private readonly StrongBox<DateTime> _clock;

    private BusinessWorld(LevelPlay play, StrongBox<DateTime> clock, string json) : base(play.Host)
    {
        Play = play;
        Json = json;
        _clock = clock;
        var root = play.Scene.FindObject("Business")!;
        Business = root.GetRequiredComponent<PassiveBusiness>();
        Income = root.GetRequiredComponent<PassiveIncome>();
        Upgradable = root.GetRequiredComponent<Upgradable>();
        Opener = root.GetComponentInChildren<PassiveIncomeOpener>()!;
        Spawner = root.GetComponentInChildren<PassiveMoneySpawner>()!;
        Panel = root.GetComponentInChildren<PassiveIncomePanel>()!;
        Zone = Panel.Interactable;
        Window = play.Scene.FindFirst<UpgradeWindowController>()!;
        Card = play.Scene.FindFirst<WelcomeBackCard>()!;
        Tree = play.Scene.FindObject("MoneyTree")!.GetRequiredComponent<Upgradable>();
        StartMenu = play.Scene.FindFirst<StartMenu>()!;
    }

    public LevelPlay Play { get; }
    public string Json { get; }
    public MemorySaveStore Save => Play.Save;
    /// <summary>The wall clock the game reads.</summary>
    public DateTime Now { get => _clock.Value; set => _clock.Value = value; }
    public PassiveBusiness Business { get; }
    public PassiveIncome Income { get; }
    public Upgradable Upgradable { get; }
    public PassiveIncomeOpener Opener { get; }
    public PassiveMoneySpawner Spawner { get; }
    public PassiveIncomePanel Panel { get; }
    public Interactable Zone { get; }
    public UpgradeWindowController Window { get; }
    public WelcomeBackCard Card { get; }
    public Upgradable Tree { get; }
    public StartMenu StartMenu { get; }
    public Wallet Wallet => Play.Wallet;

    /// <param name="log">Where the game's log goes; the shared log when null.</param>
    public static BusinessWorld Load(int price = 250, int maxMinutes = 60, string table = DefaultTable, MemorySaveStore? save = null,
        DateTime? now = null, GameLog? log = null, string goals = "")
    {
        string goalList = goals.Length > 0 ? $", \"goals\": [ {goals} ]" : "";
        string json = string.Create(CultureInfo.InvariantCulture, $$"""
            {
              "gridStep": 12,
              "islands": [
                { "name": "home", "at": [0, 0], "open": true,
                  "stands": [ { "kind": "character" }, { "kind": "moneyTree", "offset": [-1, 4.5] },
                    { "kind": "business", "title": "Lemonade stand", "offset": [3, -0.8], "yaw": 180, "price": {{price}},
                      "maxMinutes": {{maxMinutes}}, "upgrades": [ {{table}} ] } ] }
              ]{{goalList}}
            }
            """);
        var clock = new StrongBox<DateTime>(now ?? Start);
        return new BusinessWorld(LevelPlay.Load(json, save, host =>
        {
            host.Time.Clock = () => clock.Value;
            if (log is not null) host.Log = log;
        }), clock, json);
    }

    /// <summary>The same level started again on the same save, the clock where it was.</summary>
    public BusinessWorld Restart() => new(Play.Restart(), _clock, Json);

    /// <summary>Taps the start screen away (and with it the welcome-back card under it).</summary>
    public void PassStartScreen() => Play.Tap(new Vector2(270f, 480f));

    public void StandAt(Vector3 place)
    {
        var character = Play.Character.Transform;
        character.Position = new Vector3(place.X, character.Position.Y, place.Z);
    }

    /// <summary>Opens the business as a paid purchase would, and lets the opening play out; the wallet is not charged.</summary>
    public void OpenBusiness()
    {
        int cost = Opener.Cost;
        Opener.TakePay(cost);
        Opener.TakeStack(cost);
        Run(1f);
    }

    /// <summary>Stands still in the business's zone until its panel has opened and refreshed.</summary>
    public void OpenPanel()
    {
        StandAt(ZoneCentre);
        Run(1f);
    }

    /// <summary>Stacks of the current payouts still to come or in the air, delivered.</summary>
    public void Deliver() => Run(10f);
}
