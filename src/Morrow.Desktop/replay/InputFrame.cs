using System.Numerics;
using Morrow.Engine.Input;

namespace Morrow.Desktop.Replay;

/// <summary>
/// One frame line of an input file and the screen size it was taken on (0 x 0 when the file
/// named none): the pointer, the game's keys pressed in the frame and the way the walking keys
/// or a stick pointed.
/// </summary>
public readonly record struct InputFrame(int Frame, PointerSample Sample, int ScreenWidth, int ScreenHeight,
    GameKeys Keys = GameKeys.None, Vector2 Walk = default);
