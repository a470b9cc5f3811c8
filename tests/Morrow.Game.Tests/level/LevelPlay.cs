using System.Numerics;
using Morrow.Engine;
using Morrow.Engine.Input;
using Morrow.Engine.Persistence;
using Morrow.Game.Islands;
using Morrow.Game.Islands.Opening;
using Morrow.Game.Player;
using Morrow.Game.Tests.Support;
using Morrow.Game.UI;
using Morrow.Game.World.Level;
using Morrow.Game.World.Models;

namespace Morrow.Game.Tests.Level;

/// <summary>
/// A level file built into a headless scene and played by hand: openers are bought by booking
/// and delivering their price the way paid money stacks do, and frames run with a fixed frame
/// time of one physics step.
/// </summary>
internal sealed class LevelPlay : HostedWorld
{
    private static readonly Vector2 Thumb = new(270f, 300f);

    private readonly Action<GameHost>? _prepare;
    private readonly Game.Worlds.WorldChain? _worlds;
    private Scene _scene;
    private LevelCells _cells;

    private LevelPlay(LevelLayout layout, MemorySaveStore save, bool cellsOnly = false, Action<GameHost>? prepare = null,
        Game.Worlds.WorldChain? worlds = null)
        : base(new GameHost(save))
    {
        Layout = layout;
        Save = save;
        _prepare = prepare;
        prepare?.Invoke(Host);
        Host.Screen.SetSize(540, 960);
        Pointer = new PointerSample(false, Thumb);
        TakeInput();
        _worlds = worlds;
        if (worlds is not null)
        {
            worlds.Load(Host);
            _scene = Host.Scene!;
            _cells = _scene.FindFirst<LevelCells>()!;
            return;
        }
        _scene = Host.NewScene("level");
        _cells = cellsOnly ? LevelBuilder.BuildCells(_scene, layout) : LevelBuilder.Build(_scene, layout);
        _scene.Load();
    }

    public LevelLayout Layout { get; }
    public MemorySaveStore Save { get; }
    /// <summary>The scene played; played through worlds, the one the last voyage reached.</summary>
    public Scene Scene
    {
        get
        {
            Follow();
            return _scene;
        }
    }

    public LevelCells Cells
    {
        get
        {
            Follow();
            return _cells;
        }
    }

    /// <summary>The worlds that start with the level file at <paramref name="path"/>, played as the game plays them.</summary>
    public static LevelPlay LoadWorlds(string path, MemorySaveStore? save = null)
    {
        var worlds = Game.Worlds.WorldChain.Read(path);
        return new(worlds[0], save ?? new MemorySaveStore(), worlds: worlds);
    }

    // A voyage loads another world between frames.
    private void Follow()
    {
        if (_worlds is null || Host.Scene is null || ReferenceEquals(Host.Scene, _scene))
            return;
        _scene = Host.Scene;
        _cells = _scene.FindFirst<LevelCells>()!;
    }

    /// <param name="prepare">Sets up the host (its wall clock, its log) before the scene is built, at every start.</param>
    public static LevelPlay Load(string json, MemorySaveStore? save = null, Action<GameHost>? prepare = null) =>
        new(LevelLayout.Create(LevelFileReader.Parse("test.json", json)), save ?? new MemorySaveStore(), prepare: prepare);

    /// <summary>Only the level's cells, wired, with their openers: no character, water or identities.</summary>
    public static LevelPlay LoadCells(string json) =>
        new(LevelLayout.Create(LevelFileReader.Parse("test.json", json), walks: false), new MemorySaveStore(), cellsOnly: true);

    public static LevelPlay LoadFile(string path, MemorySaveStore? save = null) =>
        new(LevelGame.Read(path), save ?? new MemorySaveStore());

    /// <summary>The same level (or worlds) started again on the same save.</summary>
    public LevelPlay Restart() => new(Layout, Save, prepare: _prepare, worlds: _worlds is null ? null : Game.Worlds.WorldChain.Read(Layout.Path));

    public Island Island(string name) => Cells.Island(name);

    public Bridge Bridge(string name) => Cells.Bridge(name);

    public Road Road(string name) => Cells.Road(name)!;

    /// <summary>The opener named <paramref name="name"/> in the level file (a level opener or a gate).</summary>
    public NewCellOpener Opener(string name)
    {
        foreach (var opener in Scene.FindAll<NewCellOpener>())
        {
            if (opener.Object.Name == "Opener " + name || opener.Object.Name == "Gate " + name)
                return opener;
        }
        throw new ArgumentException($"No opener {name}.", nameof(name));
    }

    /// <summary>Pays the opener in full, as one stack thrown and arrived, and lets the show clips end.</summary>
    public void Buy(string name)
    {
        var opener = Opener(name);
        int cost = opener.Cost;
        opener.TakePay(cost);
        opener.TakeStack(cost);
        FinishClips();
    }

    /// <summary>The character, at the top of the scene.</summary>
    public PlayerController Character => Scene.FindFirst<PlayerController>()!;

    public Wallet Wallet => Scene.FindFirst<Wallet>()!;

    /// <summary>Presses the thumb and drags it along <paramref name="direction"/> (x right, y forward), walking the character that way for <paramref name="seconds"/>, then lets go.</summary>
    public void Walk(Vector2 direction, float seconds)
    {
        Pointer = new PointerSample(true, Thumb);
        Step(2);
        Pointer = new PointerSample(true, Thumb + Vector2.Normalize(direction) * 60f);
        Run(seconds);
        Pointer = Pointer with { Held = false };
        Step(2);
    }

    /// <summary>A tap at <paramref name="point"/> in screen pixels: down for one frame, up in the next.</summary>
    public void Tap(Vector2 point)
    {
        Press(point);
        Step();
        Release();
        Step();
    }

    /// <summary>Holds the pointer down at <paramref name="point"/> from the next frame on.</summary>
    public void Press(Vector2 point) => Pointer = new PointerSample(true, point);

    /// <summary>Lets the pointer go where it is.</summary>
    public void Release() => Pointer = Pointer with { Held = false };

    /// <summary>Keys pressed in one frame, then that frame.</summary>
    public void PressKeys(GameKeys keys)
    {
        KeysPressed = keys;
        Step();
    }

    /// <summary>The walking keys point this way from the next frame on (zero: let go).</summary>
    public void Steer(Vector2 direction) => Walking = direction;

    public void FinishClips() => Run(ShowClips.Length + 0.1f);
}
