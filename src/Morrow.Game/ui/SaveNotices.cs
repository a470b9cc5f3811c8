using Morrow.Engine;

namespace Morrow.Game.UI;

/// <summary>
/// Tells the player about the save through <see cref="Notices"/>: a lasting notice while progress
/// cannot be saved (a folder that cannot be written, or writes failing until one succeeds again),
/// and once each a save that was set aside, a write that failed and saved values that could not
/// be used; and once each what the host was given to tell at the start. Looks at the store's
/// counters once a frame; allocates nothing.
/// </summary>
public sealed partial class SaveNotices : Component
{
    public const string NotSavingKey = "save.unavailable";
    public const string NotSavingText = "Your progress is not being saved: the save folder cannot be written.";
    public const string WriteFailedText = "Your progress could not be saved. The game keeps trying.";
    public const string ProblemsText = "Some saved values could not be used and were reset. Details are in game.log.";

    [Wire] internal Notices Notices = null!;
    private int _seenErrors;
    private int _seenWrites;
    private int _seenProblems;

    /// <summary>The text for a save kept aside under <paramref name="fileName"/>.</summary>
    public static string KeptAsideText(string fileName) =>
        $"Your save could not be read. It was kept as {fileName} and a new game started.";

    protected override void OnBeforeFirstFrame()
    {
        var save = Host.Save;
        if (save.Unavailable is not null)
            Notices.ShowLasting(NotSavingKey, NotSavingText);
        if (save.KeptAsideAs is { } aside)
            Notices.ShowOnce("save.aside", KeptAsideText(aside));
        foreach (string notice in Host.StartNotices)
            Notices.ShowOnce(notice, notice);
        Check();
    }

    protected override void OnFrame() => Check();

    private void Check()
    {
        var save = Host.Save;
        if (save.WriteErrors != _seenErrors)
        {
            _seenErrors = save.WriteErrors;
            Notices.ShowLasting(NotSavingKey, NotSavingText);
            if (save.Unavailable is null)
                Notices.ShowOnce("save.write", WriteFailedText);
        }
        if (save.Writes != _seenWrites)
        {
            _seenWrites = save.Writes;
            if (save.Unavailable is null)
                Notices.Hide(NotSavingKey);
        }
        if (save.Problems.Count != _seenProblems)
        {
            _seenProblems = save.Problems.Count;
            Notices.ShowOnce("save.problems", ProblemsText);
        }
    }
}
