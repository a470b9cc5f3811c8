using System.Numerics;
using Morrow.Engine.Input;

namespace Morrow.Bench;

/// <summary>
/// A player's thumb, frame by frame: rests a moment, presses in the upper middle of the screen,
/// then holds it off to one side of the press point and sweeps it once round, so the character
/// walks one closed loop and stops near where it started; lets go, and starts again.
/// </summary>
internal sealed class ScriptedDrag(float width, float height)
{
    public const int CycleFrames = 300;
    private const int RestFrames = 20;
    private const float TurnPerFrame = 2f * MathF.PI / (CycleFrames - RestFrames - 1);

    private int _frame;

    public PointerSample Next()
    {
        int t = _frame++ % CycleFrames;
        var pressedAt = new Vector2(width * 0.5f, height * 0.6f);
        if (t <= RestFrames) return new PointerSample(t == RestFrames, pressedAt);
        float angle = (t - RestFrames - 1) * TurnPerFrame;
        var offset = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (height * 0.1f);
        return new PointerSample(true, pressedAt + offset);
    }
}
