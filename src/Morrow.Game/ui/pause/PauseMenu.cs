using System.Numerics;
using System.Text.Json;
using Morrow.Engine;
using Morrow.Engine.Input;
using Morrow.Engine.UI;
using Morrow.Game.Core;
using Morrow.Game.General;

namespace Morrow.Game.UI.Pause;

/// <summary>
/// The pause menu, over everything: Esc or the small button in the top corner pauses the game
/// (game time stands still) and shows Resume, Restart, Settings (a page of Full screen, Frame rate,
/// Sound, Volume and Background, pause or run), Export save (a notice where the platform cannot),
/// Reset progress (asked again first) and Quit. The settings' labels follow them every frame the
/// menu is open, however they changed (a key, the window, the gamepad). Other parts of the game add their own buttons and
/// pages with <see cref="AddButton"/> and <see cref="AddPage"/>. A restart leaves the game
/// running.
/// </summary>
public sealed partial class PauseMenu : Component, IReportSource
{
    public const string ReportField = "pauseMenu";
    public const float ButtonSpacing = 140f;
    public const float FirstButtonY = -470f;
    public const string ResumeLabel = "RESUME";
    public const string RestartLabel = "RESTART";
    public const string ResetLabel = "RESET PROGRESS";
    public const string QuitLabel = "QUIT";
    public const string NoDeviceLabel = "SOUND: NO DEVICE";
    public const string ExportLabel = "EXPORT SAVE";
    public const string SettingsLabel = "SETTINGS";
    /// <summary>Closer buttons once the menu holds more than fit at <see cref="ButtonSpacing"/>.</summary>
    public const float TightButtonSpacing = 128f;
    private const int RoomyButtonCount = 10;
    /// <summary>The volumes the Volume button steps through, in percent.</summary>
    private static readonly int[] VolumeSteps = [25, 50, 75, 100];
    private static readonly string[] VolumeLabels = ["VOLUME: 25%", "VOLUME: 50%", "VOLUME: 75%", "VOLUME: 100%"];

    [Wire] internal SceneObject Panel = null!;
    [Wire] internal SceneObject Column = null!;
    [Wire] internal SceneObject Pages = null!;
    /// <summary>The page of the player's settings: full screen, frame rate, sound, volume, background.</summary>
    [Wire] internal SceneObject SettingsPage = null!;
    [Wire] internal MenuButton Back = null!;
    [Wire] internal SceneObject Confirm = null!;
    [Wire] internal MenuButton ConfirmYes = null!;
    [Wire] internal MenuButton ConfirmNo = null!;
    [Wire] internal MenuButton PauseButton = null!;
    [Wire] internal UIManager UiManager = null!;
    [Wire] internal FrameRateOverlay FrameRate = null!;
    [Wire] internal GameSounds Sounds = null!;
    private readonly List<MenuButton> _buttons = [];
    private readonly List<MenuButton> _settings = [];
    private MenuButton _fullScreen = null!;
    private MenuButton _frameRateButton = null!;
    private MenuButton _soundButton = null!;
    private MenuButton _volumeButton = null!;
    private MenuButton _backgroundButton = null!;
    private SceneObject? _openPage;
    private int _footButtons;

    public bool IsOpen => Panel.ActiveSelf;

    /// <summary>The confirmation of a reset is up.</summary>
    public bool IsAsking => Confirm.ActiveSelf;

    public IReadOnlyList<MenuButton> Buttons => _buttons;

    /// <summary>The buttons of the Settings page, in their order.</summary>
    public IReadOnlyList<MenuButton> SettingsButtons => _settings;

    /// <summary>
    /// Adds a button under the last one; <paramref name="onClick"/> runs when it is tapped, with
    /// the menu still open. Call while building the level or at any time after.
    /// </summary>
    public MenuButton AddButton(string label, Action onClick)
    {
        var button = MenuButton.Create(Column, label, label, Vector2.Zero);
        button.Clicked += onClick;
        // Added buttons go above the menu's last ones, reset and quit, which stay at the foot.
        _buttons.Insert(_buttons.Count - _footButtons, button);
        Layout();
        return button;
    }

    /// <summary>
    /// Adds a button that opens <paramref name="page"/> (a rect of interface, moved into the
    /// menu's page area) in place of the buttons, with a back button under it.
    /// </summary>
    public MenuButton AddPage(string label, SceneObject page)
    {
        page.Transform.SetParent(Pages.Transform, false);
        page.SetActive(false);
        return AddButton(label, () => OpenPage(page));
    }

    public void Open()
    {
        if (IsOpen)
            return;
        Host.Paused = true;
        Panel.SetActive(true);
        PauseButton.Object.SetActive(false);
        ShowButtons();
        Refresh();
    }

    /// <summary>Resumes the game.</summary>
    public void Close()
    {
        if (!IsOpen)
            return;
        Panel.SetActive(false);
        PauseButton.Object.SetActive(true);
        Host.Paused = false;
    }

    public void Toggle()
    {
        if (IsOpen) Close();
        else Open();
    }

    /// <summary>The menu's own buttons and its wiring; the template calls it once its pieces are set.</summary>
    internal void BuildButtons()
    {
        AddButton(ResumeLabel, Close);
        AddButton(RestartLabel, Restart);
        AddPage(SettingsLabel, SettingsPage);
        _fullScreen = AddSetting("FULL SCREEN", ToggleFullScreen);
        _frameRateButton = AddSetting("FRAME RATE", ToggleFrameRate);
        _soundButton = AddSetting("SOUND", ToggleSound);
        _volumeButton = AddSetting("VOLUME", NextVolume);
        _backgroundButton = AddSetting("BACKGROUND", ToggleBackground);
        // Shown on every surface, so a recording's taps land on the same buttons in a replay.
        AddButton(ExportLabel, ExportSave);
        AddButton(ResetLabel, AskReset);
        AddButton(QuitLabel, Quit);
        _footButtons = 2;
        PauseButton.Clicked += Open;
        Back.Clicked += ShowButtons;
        ConfirmNo.Clicked += ShowButtons;
        ConfirmYes.Clicked += ResetProgress;
    }

    // The settings stand on their own page, under its title, as the menu's buttons stand under theirs.
    private MenuButton AddSetting(string label, Action onClick)
    {
        var button = MenuButton.Create(SettingsPage, label, label, Place(_settings.Count, ButtonSpacing));
        button.Clicked += onClick;
        _settings.Add(button);
        return button;
    }

    protected override void OnBeforeFirstFrame() => Panel.SetActive(false);

    /// <summary>Esc pauses; in a page or the reset question it goes back; on the buttons it resumes.</summary>
    protected override void OnFrame()
    {
        if (!Host.Keyboard.WasPressed(GameKeys.Pause))
            return;
        if (!IsOpen) Open();
        else if (_openPage is not null || IsAsking) ShowButtons();
        else Close();
    }

    // After the frame's keys and clicks, so a label never shows a setting as it was.
    protected override void OnLateFrame()
    {
        if (IsOpen)
            Refresh();
    }

    // Whatever closes the scene, the next one starts with the game running.
    protected override void OnDestroyed() => Host.Paused = false;

    private void ShowButtons()
    {
        _openPage?.SetActive(false);
        _openPage = null;
        Confirm.SetActive(false);
        Column.SetActive(true);
        Back.Object.SetActive(false);
    }

    private void OpenPage(SceneObject page)
    {
        Column.SetActive(false);
        _openPage = page;
        page.SetActive(true);
        Back.Object.SetActive(true);
    }

    private void Restart()
    {
        Close();
        UiManager.Restart();
    }

    private void ToggleFullScreen()
    {
        Host.Window?.ToggleFullScreen();
        Refresh();
    }

    private void ToggleFrameRate()
    {
        FrameRate.Toggle();
        Refresh();
    }

    private void ToggleSound()
    {
        Sounds.SetOn(!Sounds.IsOn);
        Refresh();
    }

    private void NextVolume()
    {
        int percent = (int)MathF.Round(Host.Settings.EffectsVolume * 100f);
        int next = VolumeSteps[0];
        foreach (int step in VolumeSteps)
        {
            if (step > percent)
            {
                next = step;
                break;
            }
        }
        Host.Settings.EffectsVolume = next / 100f;
        Refresh();
    }

    private void ToggleBackground()
    {
        Host.Settings.KeepRunningInBackground = !Host.Settings.KeepRunningInBackground;
        Refresh();
    }

    // At the frame's end, when the save is whole; where it went comes back as a notice.
    private void ExportSave() => Host.RequestSaveExport(told => Host.Services.Find<Notices>()?.Show(told));

    private void AskReset()
    {
        Column.SetActive(false);
        Confirm.SetActive(true);
    }

    // Asked twice: the game starts afresh, its save set aside and never deleted.
    private void ResetProgress()
    {
        ShowButtons();
        Close();
        UiManager.ResetProgress();
    }

    private void Quit() => Host.RequestQuit();

    private void Layout()
    {
        float spacing = _buttons.Count > RoomyButtonCount ? TightButtonSpacing : ButtonSpacing;
        for (int i = 0; i < _buttons.Count; i++)
            _buttons[i].GetComponent<RectTransform>()!.AnchoredPosition = Place(i, spacing);
    }

    // Where the button at index stands in its column, from the top middle.
    private static Vector2 Place(int index, float spacing) => new(0f, FirstButtonY - spacing * index);

    // Whole labels from constants: refreshed every frame the menu is open, it allocates nothing.
    private void Refresh()
    {
        _fullScreen.Label = Host.Window is null ? "FULL SCREEN: NO WINDOW" : Host.Window.IsFullScreen ? "FULL SCREEN: ON" : "FULL SCREEN: OFF";
        _frameRateButton.Label = FrameRate.IsShown ? "FRAME RATE: ON" : "FRAME RATE: OFF";
        _soundButton.Label = !Sounds.HasDevice ? NoDeviceLabel : Sounds.IsOn ? "SOUND: ON" : "SOUND: OFF";
        _volumeButton.Label = VolumeLabels[VolumeIndex(Host.Settings.EffectsVolume)];
        _backgroundButton.Label = Host.Settings.KeepRunningInBackground ? "BACKGROUND: RUN" : "BACKGROUND: PAUSE";
    }

    // The step nearest the volume set (a file may hold any volume from 0 to 1).
    private static int VolumeIndex(float volume)
    {
        int best = 0;
        for (int i = 1; i < VolumeSteps.Length; i++)
            if (MathF.Abs(VolumeSteps[i] - volume * 100f) < MathF.Abs(VolumeSteps[best] - volume * 100f))
                best = i;
        return best;
    }

    public void WriteReportFields(Utf8JsonWriter report)
    {
        report.WriteStartObject(ReportField);
        report.WriteBoolean("open", IsOpen);
        report.WriteBoolean("paused", Host.Paused);
        report.WriteEndObject();
    }
}
