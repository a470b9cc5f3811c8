using System.Numerics;
using Morrow.Engine;
using Morrow.Engine.Input;

namespace Morrow.Game.Tests.Support;

/// <summary>
/// What every test world shares: the host it plays on, one frame of one physics step at a time,
/// and (for a world that takes them) a pointer, keys and a walking direction the test sets by
/// hand. A world built on another one passes that one's host, so both step the same game.
/// </summary>
public abstract class HostedWorld
{
    public const float FrameTime = Time.PhysicsStep;

    /// <summary>The pointer as the next frame reads it; a quick press is read once.</summary>
    protected PointerSample Pointer;

    /// <summary>Keys pressed in the next frame only.</summary>
    protected GameKeys KeysPressed;

    /// <summary>Where the walking keys or a stick point, until changed.</summary>
    protected Vector2 Walking;

    protected HostedWorld(GameHost host) => Host = host;

    public GameHost Host { get; }

    public void Step(int frames = 1) => Host.RunFrames(frames, FrameTime);

    /// <summary>Frames until at least <paramref name="seconds"/> have passed.</summary>
    public void Run(float seconds) => Host.RunSeconds(seconds, FrameTime);

    /// <summary>Steps until <paramref name="reached"/> holds; fails naming <paramref name="awaited"/> after <paramref name="maxFrames"/>.</summary>
    public int StepUntil(Func<bool> reached, int maxFrames, string awaited) =>
        Host.StepUntil(reached, maxFrames, awaited, FrameTime);

    /// <summary>The host reads its pointer, keys and walking direction from this world.</summary>
    protected void TakeInput()
    {
        Host.PointerSource = () =>
        {
            var sample = Pointer;
            Pointer = Pointer with { QuickPress = false };
            return sample;
        };
        Host.KeySource = () =>
        {
            var keys = KeysPressed;
            KeysPressed = GameKeys.None;
            return keys;
        };
        Host.WalkSource = () => Walking;
    }
}
