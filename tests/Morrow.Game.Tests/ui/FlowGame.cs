using System.Numerics;
using Morrow.Engine;
using Morrow.Engine.Input;
using Morrow.Engine.Persistence;
using Morrow.Game.General;
using Morrow.Game.Tests.Level;
using Morrow.Game.UI;
using Morrow.Game.UI.Pause;
using Morrow.Game.World.Level;

namespace Morrow.Game.Tests.UI;

/// <summary>
/// The starter level registered with its host, so a restart reloads it, on a screen of the
/// reference size (canvas units are pixels), with a pointer and keys the test plays by hand.
/// </summary>
internal sealed class FlowGame
{
    public const float FrameTime = Time.PhysicsStep;

    private PointerSample _pointer = new(false, Vector2.Zero);
    private GameKeys _keys;

    public FlowGame(ISaveStore? save = null, Func<DateTime>? clock = null)
    {
        Save = save ?? new MemorySaveStore();
        Host = new GameHost(Save);
        if (clock is not null)
            Host.Time.Clock = clock;
        Host.Screen.SetSize(1080, 1920);
        Host.PointerSource = () => _pointer;
        Host.KeySource = () =>
        {
            var keys = _keys;
            _keys = GameKeys.None;
            return keys;
        };
        LevelGame.Load(Host, LevelGame.Read(StarterLevel.Path));
    }

    public ISaveStore Save { get; }
    public GameHost Host { get; }
    public Scene Scene => Host.Scene!;

    public PauseMenu Menu => Scene.FindFirst<PauseMenu>()!;
    public StartMenu StartScreen => Scene.FindFirst<StartMenu>()!;
    public FrameRateOverlay FrameRate => Scene.FindFirst<FrameRateOverlay>()!;
    public GameSounds Sounds => Scene.FindFirst<GameSounds>()!;

    public MenuButton Button(string label) => Menu.Buttons.First(b => b.Label.StartsWith(label, StringComparison.Ordinal));

    /// <summary>Presses and releases at a point, a frame each.</summary>
    public void Tap(Vector2 point)
    {
        _pointer = new PointerSample(true, point);
        Step();
        _pointer = new PointerSample(false, point);
        Step();
    }

    /// <summary>Presses at a point, holds it there for <paramref name="seconds"/>, then releases.</summary>
    public void Hold(Vector2 point, float seconds)
    {
        _pointer = new PointerSample(true, point);
        Run(seconds);
        _pointer = new PointerSample(false, point);
        Step();
    }

    public void Tap(MenuButton button)
    {
        var p = button.Transform.Position;
        Tap(new Vector2(p.X, p.Y));
    }

    public void Press(GameKeys keys)
    {
        _keys = keys;
        Step();
    }

    public void Step(int frames = 1) => Host.RunFrames(frames, FrameTime);

    public void Run(float seconds) => Host.RunSeconds(seconds, FrameTime);
}
