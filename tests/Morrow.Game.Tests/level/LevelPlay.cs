using System.Numerics;
using Morrow.Engine;
using Morrow.Engine.Input;
using Morrow.Engine.Persistence;
using Morrow.Game.Islands;
using Morrow.Game.Islands.Opening;
using Morrow.Game.Player;
using Morrow.Game.UI;
using Morrow.Game.World.Level;
using Morrow.Game.World.Models;

namespace Morrow.Game.Tests.Level;

/// <summary>
/// A level file built into a headless scene and played by hand: openers are bought by booking
/// and delivering their price the way paid money stacks do, and frames run with a fixed frame
/// time of one physics step.
/// </summary>
internal sealed class LevelPlay
{
    public const float FrameTime = Time.PhysicsStep;
    private static readonly Vector2 Thumb = new(270f, 300f);

    private PointerSample _pointer = new(false, Thumb);
    private GameKeys _keys;
    private Vector2 _walk;

    private readonly Action<GameHost>? _prepare;

    private LevelPlay(LevelLayout layout, MemorySaveStore save, bool cellsOnly = false, Action<GameHost>? prepare = null, Game.Worlds.WorldChain? worlds = null)
    {
        Layout = layout;
        Save = save;
        _prepare = prepare;
        Host = new GameHost(save);
        prepare?.Invoke(Host);
        Host.Screen.SetSize(540, 960);
        Host.PointerSource = () => _pointer;
        Host.KeySource = () =>
        {
            var keys = _keys;
            _keys = GameKeys.None;
            return keys;
        };
        Host.WalkSource = () => _walk;
        _worlds = worlds;
        if (worlds is not null)
        {
            worlds.Load(Host);
            Scene = Host.Scene!;
            Cells = Scene.FindFirst<LevelCells>()!;
            return;
        }
        Scene = Host.NewScene("level");
        Cells = cellsOnly ? LevelBuilder.BuildCells(Scene, layout) : LevelBuilder.Build(Scene, layout);
        Scene.Load();
    }

    private readonly Game.Worlds.WorldChain? _worlds;

    public LevelLayout Layout { get; }
    public MemorySaveStore Save { get; }
    public GameHost Host { get; }
    /// <summary>The scene played; played through worlds, the one the last voyage reached (<see cref="Step"/> follows it).</summary>
    public Scene Scene { get; private set; }
    public LevelCells Cells { get; private set; }

    /// <summary>The worlds that start with the level file at <paramref name="path"/>, played as the game plays them.</summary>
    public static LevelPlay LoadWorlds(string path, MemorySaveStore? save = null)
    {
        var worlds = Game.Worlds.WorldChain.Read(path);
        return new(worlds[0], save ?? new MemorySaveStore(), worlds: worlds);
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
        _pointer = new PointerSample(true, Thumb);
        Step(2);
        _pointer = new PointerSample(true, Thumb + Vector2.Normalize(direction) * 60f);
        Host.RunSeconds(seconds, FrameTime);
        _pointer = _pointer with { Held = false };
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
    public void Press(Vector2 point) => _pointer = new PointerSample(true, point);

    /// <summary>Lets the pointer go where it is.</summary>
    public void Release() => _pointer = _pointer with { Held = false };

    public void Step(int frames = 1)
    {
        Host.RunFrames(frames, FrameTime);
        Follow();
    }

    // A voyage loads another world between frames.
    private void Follow()
    {
        if (_worlds is null || ReferenceEquals(Host.Scene, Scene) || Host.Scene is null)
            return;
        Scene = Host.Scene;
        Cells = Scene.FindFirst<LevelCells>()!;
    }

    /// <summary>Keys pressed in one frame, then that frame.</summary>
    public void PressKeys(GameKeys keys)
    {
        _keys = keys;
        Step();
    }

    /// <summary>The walking keys point this way from the next frame on (zero: let go).</summary>
    public void Steer(Vector2 direction) => _walk = direction;

    public void FinishClips()
    {
        Host.RunSeconds(ShowClips.Length + 0.1f, FrameTime);
        Follow();
    }
}
