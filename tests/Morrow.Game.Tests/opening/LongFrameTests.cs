/*
 * Runs one purchase for ten seconds at frame times from a sixtieth to a third of a second,
 * recording the label container's position after each frame. Long frames must neither lose paid
 * stacks nor make the label swing around its target.
 */
using System.Numerics;

namespace Morrow.Game.Tests.Opening;

public class LongFrameTests
{
    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.2f)]
    [InlineData(0.25f)]
    [InlineData(0.333f)]
    public void AtAnyFrameTimeTheLabelSettlesOnTheCharacterAndThePaidStacksReachIt(float frameTime)
    {
        var world = new OpeningWorld(price: 300).Load();
        world.Game.Player.Transform.Position = world.Opener.Transform.Position + new Vector3(0.4f, 0f, 0.3f);
        var label = world.Opener.CostContainerMover.Transform;
        var positions = new List<Vector3>();

        for (float t = 0f; t < 10f; t += frameTime)
        {
            world.Game.Host.Step(frameTime);
            positions.Add(label.LocalPosition);
        }

        Assert.True(world.Opener.IsBought, $"not bought at {frameTime} s frames: {world.Opener.Cost} left");
        // Once settled the label stays put: no jumping back and forth past its target.
        var settled = positions[^1];
        // Movement is allowed in the first half. At 0.25 s there are 40 frames, and frames 20 to
        // 39 must lie within 0.05 of the last.
        int frames = positions.Count;
        for (int i = frames / 2; i < frames; i++)
            Assert.True(Vector3.Distance(positions[i], settled) < 0.05f, $"frame {i}: {positions[i]} against {settled}");
    }
}
