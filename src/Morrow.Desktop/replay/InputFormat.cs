namespace Morrow.Desktop.Replay;

/// <summary>
/// The input file: plain text, one pointer sample a frame, so a run can be played again exactly.
/// <code>
/// morrow-input 1                 first line: the format and its version
/// screen 540 960                 screen size in pixels the following lines were taken on
/// 1 0 270 480                    frame held x y
/// 2 1 270 480.5
/// </code>
/// A frame line is the frame number (1 for the first frame, rising), the primary button
/// (1 held, 0 not) and the pointer position in pixels from the bottom-left corner, numbers in
/// invariant culture, positions in the shortest round-trip form. Frames without a line keep
/// the sample of the line before; frames before the first line have the pointer up where the
/// first line puts it; after the last line the pointer is released where it was. A "screen W H"
/// line may come again after a resize; on a screen of another size positions are scaled to it.
/// Blank lines and lines starting with '#' are ignored.
/// </summary>
public static class InputFormat
{
    public const string Magic = "morrow-input";
    public const int Version = 1;
    public const string ScreenKeyword = "screen";
    public static readonly string FirstLine = Magic + " " + Version;
}
