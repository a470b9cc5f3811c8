using Morrow.Engine;

namespace Morrow.Game.UI;

/// <summary>Game-flow operations bound to buttons.</summary>
public sealed class UIManager : Component
{
    /// <summary>
    /// Loads the scene again at the end of the frame: every component starts afresh from the
    /// saved state, which stays as it is.
    /// </summary>
    public void Restart() => Host.RequestReload();
}
