namespace Morrow.Desktop.Window;

/// <summary>
/// Tells, frame by frame, whether a press and its release fell between two reads of the window's
/// button state, which then shows neither. It sets the edges the window saw against the raw
/// presses and releases counted for the same frame. Raw events can be counted a frame before
/// the window reads them, so what a frame's raw events leave unmatched waits one frame, no longer.
/// </summary>
public sealed class QuickPressFinder
{
    private int _presses;
    private int _releases;

    /// <param name="sawPress">The window's state went down since its last read.</param>
    /// <param name="sawRelease">The window's state went up since its last read.</param>
    /// <param name="rawPresses">Raw presses counted in this frame.</param>
    /// <param name="rawReleases">Raw releases counted in this frame.</param>
    /// <returns>A press and release the window missed fell in this frame.</returns>
    public bool Next(bool sawPress, bool sawRelease, int rawPresses, int rawReleases)
    {
        int presses = Math.Max(0, _presses + rawPresses - (sawPress ? 1 : 0));
        int releases = Math.Max(0, _releases + rawReleases - (sawRelease ? 1 : 0));
        bool quick = !sawPress && !sawRelease && presses > 0 && releases > 0;
        if (quick)
        {
            presses--;
            releases--;
        }
        _presses = Math.Min(presses, rawPresses);
        _releases = Math.Min(releases, rawReleases);
        return quick;
    }
}
