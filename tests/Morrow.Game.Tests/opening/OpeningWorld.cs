using System.Numerics;
using Morrow.Engine;
using Morrow.Engine.Persistence;
using Morrow.Game.Islands;
using Morrow.Game.Islands.Opening;
using Morrow.Game.Tests.Islands;
using Morrow.Game.Tests.Support;
using Morrow.Game.World.Templates;

namespace Morrow.Game.Tests.Opening;

/// <summary>
/// The character and wallet of <see cref="GameFixture"/> on the island grid of
/// <see cref="IslandWorld"/>, in one scene: the open start island at (0, 0), an open bridge at
/// (1, 0) and closed islands beyond it, sold by the opener standing at the bridge's far end
/// (world x 18). Built the same way from the same save, it is the same world after a restart.
/// </summary>
internal sealed class OpeningWorld
{
    public static readonly Vector3 OpenerOnBridge = new(6f, 0f, 0f);

    public OpeningWorld(MemorySaveStore? save = null, int wallet = 30000, int price = 563, int cells = 1)
    {
        Save = save ?? new MemorySaveStore();
        Game = new GameFixture(Save);
        Game.Wallet.Money = wallet;
        Islands = new IslandWorld(Game.Scene, Save);
        Islands.AddIsland(0, 0, open: true);
        Bridge = Islands.AddBridge(1, 0, open: true, OpenerOnBridge);
        Cells = Beyond(cells);
        Opener = OnBridge(Bridge, price, Cells);
    }

    public MemorySaveStore Save { get; }
    public GameFixture Game { get; }
    public IslandWorld Islands { get; }
    public Bridge Bridge { get; }
    public Island[] Cells { get; }
    public NewCellOpener Opener { get; }
    public Scene Scene => Game.Scene;

    /// <summary>
    /// Builds an opener at <paramref name="bridge"/>'s opener place, in place of the stand-in the
    /// grid put there, with the form its cell count gives.
    /// </summary>
    public NewCellOpener OnBridge(Bridge bridge, int price, params Cell[] cells)
    {
        var standIn = bridge.Opener.Transform;
        var opener = OpenerTemplate.Build(Scene, bridge.Object, standIn.LocalPosition, 0f, FormFor(cells.Length));
        standIn.Object.Destroy();
        opener.RemainingCost = price;
        opener.Cells = cells;
        bridge.SetOpener(opener);
        return opener;
    }

    public static OpenerForm FormFor(int cells) => cells switch
    {
        4 => OpenerForm.TwoByTwo,
        2 => OpenerForm.TwoByOne,
        _ => OpenerForm.OneByOne,
    };

    public OpeningWorld Load()
    {
        Islands.Load();
        return this;
    }

    /// <summary>Puts the character in the middle of the opener's zone; the trigger meets it in the next step.</summary>
    public void Enter(NewCellOpener opener) => Game.Player.Transform.Position = opener.Transform.Position;

    /// <summary>Puts the character back on the start island, outside every zone.</summary>
    public void Leave() => Game.Player.Transform.Position = Vector3.Zero;

    public void Step(int frames = 1) => Game.Step(frames);

    public void Run(float seconds) => Game.Run(seconds);

    /// <summary>Enough time for a whole payment to be thrown and to arrive.</summary>
    public void Settle() => Game.Run(8f);

    public string Label => Opener.Display.Value;

    public int SavedCost => Save.GetInt(NewCellOpener.Key + Opener.InstanceId, -1);

    public string? SavedCell(Cell cell) =>
        Save.GetRaw(IslandSaveController.Key + cell.GetComponent<IslandSaveController>()!.InstanceId);

    public bool BorderSaved => Save.HasKey(BridgeBorder.Key + Bridge.Border.InstanceId);

    // None, one, two or four closed islands beyond the bridge, from (2, 0) on.
    private Island[] Beyond(int count)
    {
        var cells = new List<Island>();
        if (count >= 1) cells.Add(Islands.AddIsland(2, 0, open: false));
        if (count >= 2) cells.Add(Islands.AddIsland(3, 0, open: false));
        if (count == 4)
        {
            cells.Add(Islands.AddIsland(2, 1, open: false));
            cells.Add(Islands.AddIsland(3, 1, open: false));
        }
        return cells.ToArray();
    }
}
