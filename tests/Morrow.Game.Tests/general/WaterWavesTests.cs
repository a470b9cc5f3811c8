/*
 * Runs the water component in a bare host and reads back the cutoff it writes to a material. Start
 * makes a new host and scene for each seed, but the material is shared within a test, so its value
 * belongs to the latest host started.
 */
using Morrow.Engine;
using Morrow.Engine.Rendering;
using Morrow.Game.General;

namespace Morrow.Game.Tests.General;

public class WaterWavesTests
{
    private const float FrameTime = 1f / 60f;
    private static readonly int Cutoff = Material.PropertyToId("_SurfaceNoiseCutoff");

    private readonly Material _water = new("Water");

    [Fact]
    public void TheCutoffStartsAtEitherEndThenSweepsToTheOtherAndBackEveryFourSeconds()
    {
        var starts = new HashSet<float>();
        // The seed picks the end the sweep starts from. Sixteen seeds are tried so that both ends
        // turn up, which the count of distinct starts checks at the bottom.
        for (int seed = 1; seed <= 16; seed++)
        {
            var host = Start(seed, min: 0.4f, max: 0.6f);
            float start = _water.GetFloat(Cutoff);
            float other = start == 0.4f ? 0.6f : 0.4f;
            Assert.Contains(start, new[] { 0.4f, 0.6f });
            starts.Add(start);

            host.RunSeconds(2f, FrameTime);
            Assert.Equal(other, _water.GetFloat(Cutoff), 3);
            host.RunSeconds(2f, FrameTime);
            Assert.Equal(start, _water.GetFloat(Cutoff), 3);
            host.RunSeconds(2f, FrameTime);
            Assert.Equal(other, _water.GetFloat(Cutoff), 3);
        }
        Assert.Equal(2, starts.Count);
    }

    [Fact]
    public void EqualEndsKeepTheCutoffStill()
    {
        var host = Start(seed: 3, min: 0.5f, max: 0.5f);

        for (int i = 0; i < 5; i++)
        {
            Assert.Equal(0.5f, _water.GetFloat(Cutoff));
            // Steps of 0.7 s read the cutoff at different points of the four-second sweep.
            host.RunSeconds(0.7f, FrameTime);
        }
    }

    private GameHost Start(int seed, float min, float max)
    {
        var host = new GameHost(seed: seed);
        var scene = host.NewScene("Water");
        var waves = scene.CreateObject("Water").AddComponent<WaterWaves>();
        waves.Water = _water;
        waves.Min = min;
        waves.Max = max;
        // The fields are set before the load, and the cutoff can be read right after it, before
        // any frame has run.
        scene.Load();
        return host;
    }
}
