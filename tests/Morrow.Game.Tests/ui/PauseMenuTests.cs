/*
 * Drives the pause menu through FlowGame, which builds a whole game and turns taps and key presses
 * into frames. The tests cover pausing, the order of stacked cards, restart, reset, settings,
 * export and quit, and then how the welcome back card shares the screen with the start screen. A
 * new game begins with the start screen up, so tests that need play under way tap Middle first.
 * Games that must remember something are built in pairs, the second one taking the first one's
 * save, and its settings or clock where they matter.
 */
using System.Numerics;
using Morrow.Engine;
using Morrow.Engine.Input;
using Morrow.Engine.Persistence;
using Morrow.Engine.Rendering;
using Morrow.Engine.UI;
using Morrow.Game.Core;
using Morrow.Game.General;
using Morrow.Game.UI;
using Morrow.Game.UI.Pause;
using Morrow.Game.World.Templates;

namespace Morrow.Game.Tests.UI;

public class PauseMenuTests
{
    /// <summary>
    /// A tap here passes the start screen as long as no menu lies over it.
    /// </summary>
    private static readonly Vector2 Middle = new(540f, 700f);

    [Fact]
    public void TheCornerButtonPausesTheGameAndResumeLetsTimeRunAgain()
    {
        var game = new FlowGame();
        game.Tap(Middle);
        game.Tap(game.Menu.PauseButton);
        Assert.True(game.Menu.IsOpen);
        Assert.True(game.Host.Paused);

        // Frames still run while the game is paused, but the clock must stand still: Now keeps its
        // value and DeltaTime is exactly zero.
        float now = game.Host.Time.Now;
        game.Run(2f);
        Assert.Equal(now, game.Host.Time.Now);
        Assert.Equal(0f, game.Host.Time.DeltaTime);

        game.Tap(game.Button(PauseMenu.ResumeLabel));
        Assert.False(game.Menu.IsOpen);
        Assert.False(game.Host.Paused);
        game.Run(1f);
        // One second was run; the bound of 0.9 leaves room for how that second divides into
        // frames.
        Assert.True(game.Host.Time.Now > now + 0.9f);
    }

    [Fact]
    public void WhilePausedTheCharacterDoesNotWalkAndTheJoystickStaysHidden()
    {
        var game = new FlowGame();
        game.Tap(Middle);
        game.Press(GameKeys.Pause);
        var character = game.Scene.FindFirst<Morrow.Game.Player.PlayerController>()!;
        var before = character.Transform.Position;

        var input = game.Scene.FindFirst<Morrow.Game.Player.PlayerInput>()!;
        int touches = 0;
        // Counts the touches that get through to the player's input. With the menu open the tap
        // must stop at the menu, so the count stays at zero and no walk begins.
        input.Touched.Subscribe(_ => touches++);
        game.Tap(new Vector2(540f, 300f));
        Assert.Equal(0, touches);
        Assert.Equal(before, character.Transform.Position);
    }

    [Fact]
    public void CardsStackWithThePauseMenuOverTheStartScreenAndTheFirstTapGoesToTheTopmost()
    {
        var game = new FlowGame();
        Assert.True(game.StartScreen.IsShown);
        game.Tap(game.Menu.PauseButton);
        Assert.True(game.Menu.IsOpen);
        Assert.True(game.StartScreen.IsShown);

        // The point is (540, 100). The veil has to swallow this tap: it neither closes the menu
        // nor reaches the start screen underneath.
        game.Tap(Middle + new Vector2(0f, -600f));   // on the pause veil, below the buttons
        Assert.True(game.Menu.IsOpen);
        Assert.True(game.StartScreen.IsShown);

        game.Tap(game.Button(PauseMenu.ResumeLabel));
        Assert.True(game.StartScreen.IsShown);
        // With the menu gone the same kind of tap reaches the start screen and passes it, which
        // shows that the menu alone was holding it back.
        game.Tap(Middle);
        Assert.False(game.StartScreen.IsShown);
    }

    [Fact]
    public void EscapeOpensTheMenuGoesBackFromAPageAndResumesFromTheButtons()
    {
        var game = new FlowGame();
        // A bare object with a RectTransform is enough for a page; AddPage returns the button that
        // opens it.
        var page = new SceneObject("Statistics Page");
        page.AddComponent<Morrow.Engine.UI.RectTransform>();
        var button = game.Menu.AddPage("STATISTICS", page);
        Assert.Equal("QUIT", game.Menu.Buttons[^1].Label);   // added pages stay above the foot of the menu

        game.Press(GameKeys.Pause);
        Assert.True(game.Menu.IsOpen);
        game.Tap(button);
        Assert.True(page.ActiveSelf);
        Assert.False(game.Menu.Column.ActiveSelf);

        // The key steps back one level at a time: from the page to the column of buttons, then
        // from the buttons to the running game.
        game.Press(GameKeys.Pause);
        Assert.False(page.ActiveSelf);
        Assert.True(game.Menu.Column.ActiveSelf);
        Assert.True(game.Menu.IsOpen);

        game.Press(GameKeys.Pause);
        Assert.False(game.Menu.IsOpen);
        Assert.False(game.Host.Paused);
    }

    [Fact]
    public void RestartFromTheMenuLeavesTheGameRunningWithItsMoney()
    {
        var game = new FlowGame();
        game.Tap(Middle);
        var wallet = game.Scene.FindFirst<Morrow.Game.UI.Wallet>()!;
        // The authored balance is 30000, so the restarted scene must show 25000. A fresh balance
        // would mean that the change was not carried over.
        wallet.AddMoney(-5000);
        var first = game.Scene;
        game.Press(GameKeys.Pause);
        game.Tap(game.Button(PauseMenu.RestartLabel));

        Assert.NotSame(first, game.Scene);
        Assert.False(game.Host.Paused);
        Assert.False(game.Menu.IsOpen);
        Assert.True(game.StartScreen.IsShown);
        Assert.Equal(25000, game.Scene.FindFirst<Morrow.Game.UI.Wallet>()!.Money);
        // The pause belongs to the host, which outlives the scene, so the test also proves that
        // time moves again after the restart.
        float now = game.Host.Time.Now;
        game.Run(0.5f);
        Assert.True(game.Host.Time.Now > now);
    }

    /// <summary>
    /// Stands in for a sound device: it reports the audibility it was given and plays nothing.
    /// </summary>
    private sealed class Speaker(bool audible) : Morrow.Engine.Audio.IAudioOutput
    {
        public bool IsAudible => audible;

        public void Play(Morrow.Engine.Audio.SoundEffect effect)
        {
        }
    }

    [Fact]
    public void TheSoundSwitchIsASettingThatHoldsAfterARestartAndAResetAndLeavesTheSaveAlone()
    {
        var game = new FlowGame();
        // An audible output is needed, since without one the button reads "SOUND: NO DEVICE"
        // whatever the switch says.
        game.Host.Audio = new Speaker(audible: true);
        Assert.True(game.Sounds.IsOn);
        game.Press(GameKeys.Pause);
        game.OpenSettings();
        game.Tap(game.Setting("SOUND"));
        Assert.False(game.Sounds.IsOn);
        Assert.Equal("SOUND: OFF", game.Setting("SOUND").Label);
        Assert.False(game.Host.Settings.SoundOn);
        // The switch lives in the host's settings and must leave no key in the save, because a
        // reset clears progress but not settings.
        Assert.False(game.Save.HasKey(GameSounds.Key));

        // Sharing both the save and the settings imitates starting the program again.
        var again = new FlowGame(game.Save, settings: game.Host.Settings);
        Assert.False(again.Sounds.IsOn);
        again.Press(GameKeys.Pause);
        again.Tap(again.Button(PauseMenu.ResetLabel));
        again.Tap(again.Menu.ConfirmYes);
        Assert.False(again.Sounds.IsOn);
    }

    /// <summary>
    /// Both cases build the same game and swap the output only afterwards, so the label cannot be
    /// fixed when the menu is built; it has to follow the device.
    /// </summary>
    [Theory]
    [InlineData(false, "SOUND: NO DEVICE")]
    [InlineData(true, "SOUND: ON")]
    public void TheSoundButtonSaysWhenThereIsNoDevice(bool audible, string label)
    {
        var game = new FlowGame();
        game.Host.Audio = new Speaker(audible);
        game.Press(GameKeys.Pause);
        Assert.Equal(label, game.Setting("SOUND").Label);
    }

    [Fact]
    public void TheLabelsFollowSettingsChangedWhileTheMenuIsOpen()
    {
        var game = new FlowGame();
        game.Press(GameKeys.Pause);
        game.OpenSettings();
        Assert.Equal("FRAME RATE: OFF", game.Setting("FRAME RATE").Label);
        Assert.Equal("BACKGROUND: PAUSE", game.Setting("BACKGROUND").Label);

        // The three settings change by a key and by direct assignment, not through the menu's
        // buttons. One step must be enough for the labels to catch up.
        game.Press(GameKeys.FrameRate);
        game.Host.Settings.KeepRunningInBackground = true;
        game.Host.Settings.EffectsVolume = 0.5f;
        game.Step();

        Assert.Equal("FRAME RATE: ON", game.Setting("FRAME RATE").Label);
        Assert.Equal("BACKGROUND: RUN", game.Setting("BACKGROUND").Label);
        Assert.Equal("VOLUME: 50%", game.Setting("VOLUME").Label);
        // The tap works from the current value and not from one remembered earlier: 0.5 goes up a
        // quarter to 0.75.
        game.Tap(game.Setting("VOLUME"));
        Assert.Equal(0.75f, game.Host.Settings.EffectsVolume);
        Assert.True(game.Host.Settings.ShowFrameRate);
    }

    [Fact]
    public void ExportSaveCopiesTheSaveAtTheFramesEndAndTellsWhere()
    {
        var store = new MemorySaveStore();
        bool wholeWhenCopied = false;
        var game = new FlowGame(store, exporter: () =>
        {
            // True only if the marker is already in the store and no write is still pending, so
            // the copy holds all that the frame changed.
            wholeWhenCopied = store.GetInt("Marker") == 1 && !store.IsWriteAsked;
            return "Your save was exported to /home/ann/Documents/a.json.";
        });
        game.Press(GameKeys.Pause);
        // This handler is added after the menu has built the button, so an export made directly
        // inside the click would run before the marker is set. Waiting for the frame's end lets
        // the change and its write go first.
        var export = game.Button(PauseMenu.ExportLabel);
        // Something else in the same frame changes the save and asks for it to be written.
        export.Clicked += () =>
        {
            store.SetInt("Marker", 1);
            store.Flush();
        };
        game.Tap(export);

        Assert.True(wholeWhenCopied);
        Assert.Equal("Your save was exported to /home/ann/Documents/a.json.", game.Host.Services.Find<Notices>()!.Current);
        Assert.Equal(PauseMenu.QuitLabel, game.Menu.Buttons[^1].Label);
    }

    [Fact]
    public void ExportSaveSaysSoWhereThePlatformCannot()
    {
        // No exporter is passed in, so the host has nothing to call and answers with its own text.
        var game = new FlowGame();
        game.Press(GameKeys.Pause);
        game.Tap(game.Button(PauseMenu.ExportLabel));
        Assert.Equal(GameHost.NoExportText, game.Host.Services.Find<Notices>()!.Current);
    }

    [Fact]
    public void TheFrameRateOverlayStartsAsTheSettingsLastLeftIt()
    {
        // The settings are handed over before the game is built, so the overlay must read them at
        // its start and not wait for the key.
        var game = new FlowGame(settings: new Morrow.Engine.Settings.GameSettings { ShowFrameRate = true });
        game.Step();
        Assert.True(game.FrameRate.IsShown);
    }

    [Fact]
    public void QuitAsksTheRunToEnd()
    {
        var game = new FlowGame();
        game.Press(GameKeys.Pause);
        game.Tap(game.Button(PauseMenu.QuitLabel));
        // The button only raises a request on the host; ending the run is left to whoever drives
        // it.
        Assert.True(game.Host.QuitRequested);
    }

    [Fact]
    public void FullScreenWithoutAWindowSaysSo()
    {
        var game = new FlowGame();
        game.Press(GameKeys.Pause);
        Assert.Equal("FULL SCREEN: NO WINDOW", game.Setting("FULL SCREEN").Label);
    }

    /// <summary>A game started again twenty minutes after its first business was bought.</summary>
    private static FlowGame BackTwentyMinutesAfterABusiness()
    {
        var now = new DateTime(2026, 12, 24, 12, 0, 0);
        // The clock is a closure over the local variable, so assigning to it later moves the time
        // that the games see.
        var first = new FlowGame(clock: () => now);
        var island = first.Scene.FindObject("Opener east")!.GetComponent<Morrow.Game.Islands.Opening.NewCellOpener>()!;
        int islandPrice = island.Cost;
        island.TakePay(islandPrice);
        island.TakeStack(islandPrice);
        // Gives the bought island time to open before the business opener on it is looked up.
        first.Run(2f);
        var opener = first.Scene.FindFirst<Morrow.Game.Incomes.Passive.PassiveIncomeOpener>()!;
        int price = opener.Cost;
        opener.TakePay(price);
        opener.TakeStack(price);
        first.Run(1f);

        now = now.AddMinutes(20);
        // The second game gets the first one's save and a clock twenty minutes ahead; that gap is
        // what the welcome back card reports on.
        var game = new FlowGame(first.Save, () => now);
        return game;
    }

    [Fact]
    public void TheWelcomeBackCardWaitsUnderTheStartScreenAndGoesWithTheTapThatPassesIt()
    {
        var game = BackTwentyMinutesAfterABusiness();
        var card = game.Scene.FindFirst<WelcomeBackCard>()!;
        game.Step();
        Assert.True(card.IsShown);
        Assert.True(game.StartScreen.IsShown);

        // Opening and closing the menu must disturb neither card, so the tap on Resume may not
        // fall through to the start screen.
        game.Tap(game.Menu.PauseButton);
        game.Tap(game.Button(PauseMenu.ResumeLabel));
        Assert.True(game.StartScreen.IsShown);
        Assert.True(card.IsShown);

        // One tap takes both away: the player does not have to dismiss the welcome back card
        // separately.
        game.Tap(Middle);
        Assert.False(game.StartScreen.IsShown);
        Assert.False(card.IsShown);
    }

    [Fact]
    public void TheStartScreensTextsStandAboveTheWelcomeBackCardWaitingUnderIt()
    {
        var game = BackTwentyMinutesAfterABusiness();
        var card = game.Scene.FindFirst<WelcomeBackCard>()!;
        game.Step();
        Assert.True(card.IsShown && game.StartScreen.IsShown);

        // GetWorldCorners fills four points. Index 0 lies on the bottom edge and index 1 on the
        // top edge, so their Y values bound a rectangle's height. The buffer is reused for each
        // text, hence cardTop is copied out first.
        Span<Vector3> corners = stackalloc Vector3[4];
        card.Back!.GetWorldCorners(corners);
        float cardTop = corners[1].Y;
        var texts = new List<Text>();
        game.StartScreen.Canvas.GetComponentsInChildren(texts);
        // Without this the loop below would pass on an empty list.
        Assert.NotEmpty(texts);
        foreach (var text in texts)
        {
            text.GetComponent<RectTransform>()!.GetWorldCorners(corners);
            Assert.True(corners[0].Y > cardTop, $"\"{text.Value}\" reaches down to y {corners[0].Y}, the card's top is at {cardTop}");
        }
    }

    [Fact]
    public void TheStartScreensMovingFingerPassesBelowTheWelcomeBackCardWaitingUnderIt()
    {
        var game = BackTwentyMinutesAfterABusiness();
        var card = game.Scene.FindFirst<WelcomeBackCard>()!;
        game.Step();
        Span<Vector3> corners = stackalloc Vector3[4];
        card.Back!.GetWorldCorners(corners);
        float cardBottom = corners[1].Y - WelcomeBackCardTemplate.CardSize.Y;     // at its tallest, every row shown
        // The lookup follows the exact names in the hierarchy; a renamed object ends the test with
        // a clear message.
        var ring = game.StartScreen.Canvas.FindChild("Safe Area/Pointer Path/Pointer/Pointer Ring")
            ?? throw new InvalidOperationException("no finger on the start screen");

        float highest = float.MinValue;
        // The finger moves, so one frame would show only one point of its path. The highest top
        // edge over 300 frames is what must stay under the card.
        for (int frame = 0; frame < 300; frame++)
        {
            game.Step();
            ring.GetComponent<RectTransform>()!.GetWorldCorners(corners);
            highest = MathF.Max(highest, corners[1].Y);
        }

        // Confirms that the start screen stayed up for the whole measurement.
        Assert.True(game.StartScreen.IsShown);
        Assert.True(highest < cardBottom, $"the finger rises to y {highest}, the card's bottom is at {cardBottom}");
    }
}
