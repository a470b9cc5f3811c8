using Morrow.Engine.Input;
using Morrow.Desktop.Rendering.Flat;

namespace Morrow.Desktop.Replay;

/// <summary>
/// One frame line of an input file and the screen size it was taken on (0 x 0 when the file
/// named none).
/// </summary>
public readonly record struct InputFrame(int Frame, PointerSample Sample, int ScreenWidth, int ScreenHeight);
