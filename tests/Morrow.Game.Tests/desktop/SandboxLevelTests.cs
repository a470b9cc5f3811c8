/*
 * Drives the loaded sandbox level with a simulated pointer and checks where the character ends up.
 * A test builds a Fixture, holds the pointer at PressPoint for one frame, then holds it at an
 * offset for many frames. The first hold must come first, because the walk follows the pointer's
 * distance from where it was pressed.
 */
using System.Numerics;
using Morrow.Engine;
using Morrow.Engine.Input;
using Morrow.Engine.Physics;
using Morrow.Game.World.Sandbox;
using Morrow.Game.World.Templates;

namespace Morrow.Game.Tests.Desktop;

public class SandboxLevelTests
{
    private const float Frame = 1f / 60f;
    private static readonly Vector2 PressPoint = new(270, 600);

    private sealed class Fixture
    {
        public readonly GameHost Host = new();
        public PointerSample Pointer;

        public Fixture()
        {
            // The lambda reads the Pointer field at each poll, so assigning a new sample in Hold
            // is enough to move the pointer.
            Host.PointerSource = () => Pointer;
            SandboxLevel.Load(Host);
        }

        public Scene Scene => Host.Scene!;
        public SceneObject Character => Scene.FindObject(CharacterTemplate.Name)!;

        public void Hold(Vector2 at, int frames, Action? afterFrame = null)
        {
            // The sample stays set after the loop, so the pointer is still down when the next Hold
            // begins, and that call continues the press as a drag.
            Pointer = new PointerSample(true, at);
            for (int i = 0; i < frames; i++)
            {
                Host.Step(Frame);
                afterFrame?.Invoke();
            }
        }
    }

    [Theory]
    [InlineData(100, 0, 1, 0)]
    [InlineData(0, -100, 0, -1)]
    [InlineData(5, 5, 0, 0)] // within the drag threshold: no walk
    public void TheCharacterWalksOnTheIslandTheWayThePointerIsDragged(float dx, float dy, float towardsX, float towardsZ)
    {
        var fixture = new Fixture();
        fixture.Hold(PressPoint, 1);
        fixture.Hold(PressPoint + new Vector2(dx, dy), 30);

        // Half a second of walking at five units a second, give or take the frame the drag began in.
        var moved = fixture.Character.Transform.Position;
        // A frame of walking is 5 / 60 = 0.083 units, so the tolerance of 0.15 forgives one lost
        // frame but not two. Pointer Y maps to world Z with the same sign.
        Assert.Equal(towardsX * 2.5f, moved.X, 0.15f);
        Assert.Equal(towardsZ * 2.5f, moved.Z, 0.15f);
        Assert.Equal(0f, moved.Y, 1e-3f);
    }

    [Fact]
    public void TheEdgesKeepTheCharacterOnTheIsland()
    {
        var fixture = new Fixture();
        fixture.Hold(PressPoint, 1);
        fixture.Hold(PressPoint + new Vector2(100, 100), 600);

        var p = fixture.Character.Transform.Position;
        // The character's centre stops half a collider short of the edge. The one reach serves X
        // and Z, so it relies on a square island and a square collider footprint.
        float reach = SandboxLevel.IslandSide * 0.5f - CharacterTemplate.ColliderSize.X * 0.5f;
        Assert.Equal(reach, p.X, 1e-3f);
        Assert.Equal(reach, p.Z, 1e-3f);
        Assert.Equal(0f, p.Y, 1e-3f);
    }

    [Fact]
    public void TheCharacterSlidesRoundTheCrateInsteadOfWalkingIntoIt()
    {
        var fixture = new Fixture();
        var crate = fixture.Scene.FindObject("Crate")!.GetComponent<BoxCollider>()!;
        var body = fixture.Character.GetComponent<BoxCollider>()!;
        // The direction from the world origin to the crate, which is also the direction from the
        // character, since it starts there. Scaled to 100, it is far beyond the drag threshold.
        var towardsCrate = Vector2.Normalize(new Vector2(SandboxLevel.CratePosition.X, SandboxLevel.CratePosition.Z)) * 100f;
        float deepest = 0f;

        fixture.Hold(PressPoint, 1);
        // The overlap is sampled after each frame, as the final position would not show a dip into
        // the crate on the way past.
        fixture.Hold(PressPoint + towardsCrate, 120, () => deepest = MathF.Max(deepest, Overlap(body.Bounds, crate.Bounds)));

        Assert.True(deepest < 1e-3f, $"the character went {deepest} into the crate");
        Assert.True(fixture.Character.Transform.Position.Z > SandboxLevel.CratePosition.Z, "the character got stuck at the crate");
    }

    /// <summary>How far two boxes reach into each other on their shallowest axis; 0 when apart.</summary>
    private static float Overlap(WorldBox a, WorldBox b)
    {
        var depth = Vector3.Min(a.Max, b.Max) - Vector3.Max(a.Min, b.Min);
        // A negative component means a gap on that axis and clamps the result to 0: depths of
        // (0.5, 2, -1) give 0, while (0.5, 2, 0.1) give 0.1.
        return MathF.Max(0f, MathF.Min(depth.X, MathF.Min(depth.Y, depth.Z)));
    }
}
