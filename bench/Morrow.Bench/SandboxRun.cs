using Morrow.Engine;
using Morrow.Game.Player;
using Morrow.Game.World.Sandbox;

namespace Morrow.Bench;

/// <summary>The sandbox level on a host, played by a scripted thumb, for the benchmarks that run it.</summary>
internal static class SandboxRun
{
    /// <summary>Loads the sandbox with the drag feeding the pointer.</summary>
    public static PlayerController Load(GameHost host)
    {
        var drag = new ScriptedDrag(host.Screen.Width, host.Screen.Height);
        host.PointerSource = drag.Next;
        var scene = SandboxLevel.Load(host);
        return scene.FindFirst<PlayerController>()
               ?? throw new InvalidOperationException("The sandbox has no character to walk.");
    }

    /// <summary>
    /// Runs <paramref name="frame"/> through two whole drags and makes sure the character walked,
    /// so a benchmark measures a game being played and not a scene standing still.
    /// </summary>
    public static void WarmUp(PlayerController character, Action frame)
    {
        var start = character.Transform.Position;
        float farthest = 0f;
        for (int i = 0; i < 2 * ScriptedDrag.CycleFrames; i++)
        {
            frame();
            farthest = MathF.Max(farthest, (character.Transform.Position - start).Length());
        }
        if (farthest < 1f)
            throw new InvalidOperationException("The scripted drag did not walk the character: the benchmark would measure an idle scene.");
    }
}
