/*
 * Measures the managed memory that a particle effect allocates while it runs and expects none. The
 * effect is warmed up first, then stepped by calling OnFrame directly, so the host's own work
 * stays out of the count.
 */
using Morrow.Engine.Effects;

namespace Morrow.Engine.Tests.Effects;

public class EffectAllocationTests
{
    [Theory]
    [InlineData(EffectPreset.Confetti)]
    [InlineData(EffectPreset.Oil)]
    [InlineData(EffectPreset.Emoji)]
    public void SimulatingAnEffectAllocatesNothing(EffectPreset preset)
    {
        var host = new GameHost();
        var scene = host.NewScene("alloc");
        var effect = scene.CreateObject("effect").AddComponent<ParticleEffect>();
        effect.Preset = preset;
        effect.Looping = true;
        scene.Load();
        host.Step(0.05f);
        RunFrames(effect, 50); // first calls may set up runtime data

        // The counter covers this thread only, so tests running in parallel do not disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        RunFrames(effect, 200);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Guards against an empty pass: no particles would mean no allocations either.
        Assert.True(effect.LiveCount > 0);
    }

    private static void RunFrames(ParticleEffect effect, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            // Playing again every 50 frames puts Play inside the measured stretch as well.
            if (i % 50 == 0) effect.Play();
            effect.OnFrame();
        }
    }
}
