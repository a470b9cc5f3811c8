using Morrow.Engine;
using Morrow.Engine.UI;
using Morrow.Game.UI.Pause;

namespace Morrow.Game.UI;

/// <summary>
/// A save file dropped onto the window (<see cref="GameHost.DropFile"/>) is offered here: the card
/// names the file and asks Load or Cancel, the game standing still meanwhile. Load asks the host to
/// put the file in place of the save at the frame's end (checked first, the current save kept as a
/// backup); the scene then reloads from it, or a notice says why the file was not loaded and
/// nothing changes. Cancel leaves everything as it was. A file dropped while the card is up
/// replaces the one offered. Needs: <c>Card</c> (hidden until a drop), <c>File</c>,
/// <c>LoadButton</c>, <c>CancelButton</c>.
/// </summary>
public sealed partial class SaveDropCard : Component
{
    internal SceneObject Card = null!;
    internal Text File = null!;
    internal MenuButton LoadButton = null!;
    internal MenuButton CancelButton = null!;
    private string? _offered;
    private bool _wasPaused;

    public bool IsShown => Card.ActiveSelf;

    /// <summary>The file the card offers; null when it is not up.</summary>
    public string? Offered => _offered;

    protected override void OnCreated()
    {
        LoadButton.Clicked += Load;
        CancelButton.Clicked += Cancel;
    }

    protected override void OnBeforeFirstFrame() => Card.SetActive(false);

    protected override void OnFrame()
    {
        if (Host.TakeDroppedFile() is { } file)
            Offer(file);
    }

    private void Offer(string file)
    {
        if (!IsShown)
            _wasPaused = Host.Paused;
        _offered = file;
        File.Value = System.IO.Path.GetFileName(file);
        Card.SetActive(true);
        Host.Paused = true;
    }

    public void Load()
    {
        string? file = _offered;
        Cancel();
        if (file is not null)
            Host.RequestSaveImport(file, told => Host.Services.Find<Notices>()?.Show(told));
    }

    public void Cancel()
    {
        if (!IsShown)
            return;
        _offered = null;
        Card.SetActive(false);
        Host.Paused = _wasPaused;
    }
}
