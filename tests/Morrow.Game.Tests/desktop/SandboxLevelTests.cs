using System.Numerics;
using Morrow.Engine;
using Morrow.Engine.Input;
using Morrow.Engine.Physics;
using Morrow.Engine.UI;
using Morrow.Game.World.Sandbox;

namespace Morrow.Game.Tests.Desktop;

public class SandboxLevelTests
{
    private const float Frame = 1f / 60f;
    // On the default 540 x 960 screen the overlay draws half a reference unit a pixel.
    private static readonly Vector2 ButtonCentre = new(270, SandboxHud.ButtonLift * 0.5f);

    private sealed class Fixture
    {
        public readonly GameHost Host = new();
        public PointerSample Pointer;

        public Fixture()
        {
            Host.PointerSource = () => Pointer;
            SandboxLevel.Load(Host);
        }

        public Scene Scene => Host.Scene!;
        public SceneObject Walker => Scene.FindObject("Walker")!;

        public void Hold(Vector2 at, int frames)
        {
            Pointer = new PointerSample(true, at);
            Host.RunFrames(frames, Frame);
        }

        public void Release(int frames = 1)
        {
            Pointer = Pointer with { Held = false };
            Host.RunFrames(frames, Frame);
        }
    }

    [Fact]
    public void TheCrateFallsAndComesToRestOnTheIsland()
    {
        var fixture = new Fixture();
        var crate = fixture.Scene.FindObject("Crate")!;
        fixture.Host.RunSeconds(0.5f, Frame);
        Assert.InRange(crate.Transform.Position.Y, 0.6f, SandboxLevel.CrateStart.Y - 0.5f);
        fixture.Host.RunSeconds(3f, Frame);
        Assert.Equal(0.5f, crate.Transform.Position.Y, 2);
        Assert.Equal(0f, crate.GetComponent<Body>()!.Velocity.Length(), 2);
    }

    [Theory]
    [InlineData(100, 0, 1, 0)]
    [InlineData(0, -100, 0, -1)]
    [InlineData(5, 5, 0, 0)]
    public void TheWalkerWalksTheWayThePointerIsDragged(float dx, float dy, float towardsX, float towardsZ)
    {
        var fixture = new Fixture();
        var start = new Vector2(270, 600);
        fixture.Hold(start, 1);
        fixture.Hold(start + new Vector2(dx, dy), 60);
        var moved = fixture.Walker.Transform.Position;
        Assert.Equal(towardsX * 4f, moved.X, 1);
        Assert.Equal(towardsZ * 4f, moved.Z, 1);
    }

    [Fact]
    public void TheWalkerStaysOnTheIsland()
    {
        var fixture = new Fixture();
        fixture.Hold(new Vector2(270, 600), 1);
        fixture.Hold(new Vector2(370, 700), 600);
        var p = fixture.Walker.Transform.Position;
        float edge = SandboxLevel.IslandSide * 0.5f - 0.5f;
        Assert.Equal((edge, edge), (p.X, p.Z));
    }

    [Fact]
    public void TappingTheButtonCountsAndShowsTheClickWithoutWalking()
    {
        var fixture = new Fixture();
        var counter = fixture.Scene.FindFirst<ClickCounter>()!;
        var label = fixture.Scene.FindObject("Click Count")!.GetComponent<Text>()!;
        Assert.Equal("CLICKS: 0", label.Value);

        for (int i = 0; i < 2; i++)
        {
            fixture.Hold(ButtonCentre, 1);
            fixture.Hold(ButtonCentre + new Vector2(0, 60), 30);
            fixture.Hold(ButtonCentre, 1);
            fixture.Release();
        }

        Assert.Equal(2, counter.Clicks);
        Assert.Equal("CLICKS: 2", label.Value);
        Assert.Equal(Vector3.Zero with { Y = 0.6f }, fixture.Walker.Transform.Position);
    }

    [Fact]
    public void APressBesideTheButtonIsNoClick()
    {
        var fixture = new Fixture();
        fixture.Hold(ButtonCentre + new Vector2(SandboxHud.ButtonSize.X * 0.25f + 5, 0), 1);
        fixture.Release();
        Assert.Equal(0, fixture.Scene.FindFirst<ClickCounter>()!.Clicks);
    }
}
