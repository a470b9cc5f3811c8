namespace Morrow.Desktop.Replay;

/// <summary>
/// The input file: plain text, one line of input a frame, so a run can be played again exactly.
/// <code>
/// morrow-input 2                 first line: the format and its version (1 is read too)
/// screen 540 960                 screen size in pixels the following lines were taken on
/// 1 0 270 480                    frame held x y
/// 2 1 270 480.5
/// 3 0 270 480.5 click keys=pause walk=0.6,0.8
/// </code>
/// A frame line is the frame number (1 for the first frame, rising), the primary button
/// (1 held, 0 not) and the pointer position in pixels from the bottom-left corner, numbers in
/// invariant culture, positions in the shortest round-trip form. In version 2 words may follow,
/// each at most once: <c>click</c> (a press and its release both fell inside the frame),
/// <c>keys=</c> the game's keys pressed in it joined by '+', <c>walk=x,y</c> the way the walking
/// keys or a stick point. Frames without a line keep the pointer and the walk of the line before
/// (a click and keys belong to their own frame); frames before the first line have the pointer up
/// where the first line puts it; after the last line the pointer is released where it was and
/// nothing steers. A "screen W H" line may come again after a resize; on a screen of another size
/// positions are scaled to it. Blank lines and lines starting with '#' are ignored. A file is a
/// regular file of at most <see cref="MaxBytes"/>, its lines at most <see cref="MaxLineLength"/>
/// characters; screen sides and positions have bounds of their own, so no replay walks to infinity.
/// </summary>
public static class InputFormat
{
    public const string Magic = "morrow-input";
    public const int Version = 2;
    /// <summary>The first version: the pointer alone, four fields a frame line.</summary>
    public const int PointerOnlyVersion = 1;
    public const string ScreenKeyword = "screen";
    public const string ClickWord = "click";
    public const string KeysPrefix = "keys=";
    public const string WalkPrefix = "walk=";
    public static readonly string FirstLine = Magic + " " + Version;
    public static readonly string PointerOnlyFirstLine = Magic + " " + PointerOnlyVersion;

    /// <summary>The largest input file read: hours of recording at one line a frame.</summary>
    public const long MaxBytes = 64L * 1024 * 1024;

    /// <summary>The longest line read, in characters: a frame line takes about forty, a comment may take more.</summary>
    public const int MaxLineLength = 4096;

    /// <summary>The largest screen side a recording may name, in pixels.</summary>
    public const int MaxScreenSide = 100_000;

    /// <summary>How far from the origin a position may lie, in pixels; scaled to any screen it stays finite.</summary>
    public const float MaxPosition = 1_000_000f;
}
