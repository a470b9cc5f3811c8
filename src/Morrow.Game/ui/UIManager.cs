using Morrow.Engine;

namespace Morrow.Game.UI;

/// <summary>Game-flow operations bound to buttons.</summary>
public sealed partial class UIManager : Component
{
    /// <summary>
    /// Loads the scene again at the end of the frame: every component starts afresh from the
    /// saved state, which stays as it is.
    /// </summary>
    public void Restart() => Host.RequestReload();

    /// <summary>
    /// Starts a new game at the end of the frame: pending writes are dropped, the store is
    /// emptied and its file set aside (never deleted), and the scene loads again on it.
    /// </summary>
    public void ResetProgress() => Host.RequestFreshStart();

    // After a reset the new game tells where the old save went.
    protected override void OnBeforeFirstFrame()
    {
        if (Host.LastAsideSave is { } aside && Host.Services.Find<Notices>() is { } notices)
            notices.ShowOnce("progress-reset:" + aside, "PROGRESS RESET. THE OLD SAVE WAS KEPT AS " + Path.GetFileName(aside));
    }
}
