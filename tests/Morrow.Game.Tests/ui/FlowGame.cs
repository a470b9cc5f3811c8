using System.Numerics;
using Morrow.Engine;
using Morrow.Engine.Input;
using Morrow.Engine.Persistence;
using Morrow.Engine.Settings;
using Morrow.Game.General;
using Morrow.Game.Tests.Level;
using Morrow.Game.Tests.Support;
using Morrow.Game.UI;
using Morrow.Game.UI.Pause;
using Morrow.Game.World.Level;

namespace Morrow.Game.Tests.UI;

/// <summary>
/// The starter level registered with its host, so a restart reloads it, on a screen of the
/// reference size (canvas units are pixels), with a pointer and keys the test plays by hand.
/// </summary>
internal sealed class FlowGame : HostedWorld
{
    public FlowGame(ISaveStore? save = null, Func<DateTime>? clock = null, GameSettings? settings = null, Func<string>? exporter = null)
        : base(new GameHost(save ?? new MemorySaveStore()))
    {
        Save = Host.Save;
        if (settings is not null)
            Host.Settings = settings;
        Host.SaveExporter = exporter;
        if (clock is not null)
            Host.Time.Clock = clock;
        Host.Screen.SetSize(1080, 1920);
        TakeInput();
        LevelGame.Load(Host, LevelGame.Read(StarterLevel.Path));
    }

    public ISaveStore Save { get; }
    public Scene Scene => Host.Scene!;

    public PauseMenu Menu => Scene.FindFirst<PauseMenu>()!;
    public StartMenu StartScreen => Scene.FindFirst<StartMenu>()!;
    public FrameRateOverlay FrameRate => Scene.FindFirst<FrameRateOverlay>()!;
    public GameSounds Sounds => Scene.FindFirst<GameSounds>()!;

    public MenuButton Button(string label) => Menu.Buttons.First(b => b.Label.StartsWith(label, StringComparison.Ordinal));

    /// <summary>A button of the Settings page, by the start of its label.</summary>
    public MenuButton Setting(string label) => Menu.SettingsButtons.First(b => b.Label.StartsWith(label, StringComparison.Ordinal));

    /// <summary>Opens the pause menu's Settings page from its buttons.</summary>
    public void OpenSettings() => Tap(Button(PauseMenu.SettingsLabel));

    /// <summary>Presses and releases at a point, a frame each.</summary>
    public void Tap(Vector2 point)
    {
        Pointer = new PointerSample(true, point);
        Step();
        Pointer = new PointerSample(false, point);
        Step();
    }

    /// <summary>Presses at a point, holds it there for <paramref name="seconds"/>, then releases.</summary>
    public void Hold(Vector2 point, float seconds)
    {
        Pointer = new PointerSample(true, point);
        Run(seconds);
        Pointer = new PointerSample(false, point);
        Step();
    }

    public void Tap(MenuButton button)
    {
        var p = button.Transform.Position;
        Tap(new Vector2(p.X, p.Y));
    }

    public void Press(GameKeys keys)
    {
        KeysPressed = keys;
        Step();
    }

    /// <summary>The walking keys point this way from the next frame on (zero: let go).</summary>
    public void Steer(Vector2 direction) => Walking = direction;
}
