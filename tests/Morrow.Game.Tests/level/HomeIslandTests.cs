/*
 * Drives the character over the starter level with a simulated pointer and checks where it ends
 * up. Each test builds a `Fixture`, which loads the level into a host with a save in memory and
 * feeds it the `Pointer` field. `Hold` sets that field and steps the host, so a drag takes two
 * calls: one frame at the press point, then many at the target. Without the first call there would
 * be no starting point to measure the drag from.
 */
using System.Numerics;
using Morrow.Engine;
using Morrow.Engine.Input;
using Morrow.Engine.Persistence;
using Morrow.Engine.Physics;
using Morrow.Game.Incomes.Active;
using Morrow.Game.UI;
using Morrow.Game.World.Level;
using Morrow.Game.World.Models;
using Morrow.Game.World.Templates;

namespace Morrow.Game.Tests.Level;

/// <summary>The character on the starter level's home island, steered by the pointer at the game's frame rate.</summary>
public class HomeIslandTests
{
    private const float Frame = 1f / 60f;
    private static readonly Vector2 PressPoint = new(270, 600);
    private static readonly LevelLayout Starter = LevelGame.Read(StarterLevel.Path);

    private sealed class Fixture
    {
        public readonly GameHost Host;
        public PointerSample Pointer;

        /// <param name="money">The saved balance to start with; null for a new game's.</param>
        public Fixture(int? money = null)
        {
            var save = new MemorySaveStore();
            if (money is int saved)
                save.SetInt(Wallet.Key, saved);
            Host = new GameHost(save);
            // The lambda reads the field each time it is called, so a new value set by `Hold`
            // reaches the host without registering again.
            Host.PointerSource = () => Pointer;
            LevelGame.Load(Host, Starter);
        }

        public Scene Scene => Host.Scene!;
        public SceneObject Character => Scene.FindObject(CharacterTemplate.Name)!;

        /// <summary>
        /// The pointer stays down when this returns, so the next call continues the same drag.
        /// `afterFrame` runs after each step and sees that frame's result.
        /// </summary>
        public void Hold(Vector2 at, int frames, Action? afterFrame = null)
        {
            Pointer = new PointerSample(true, at);
            for (int i = 0; i < frames; i++)
            {
                Host.Step(Frame);
                afterFrame?.Invoke();
            }
        }
    }

    /// <summary>
    /// Screen y grows downwards and matches world z: dragging up by 100 walks towards -z.
    /// </summary>
    [Theory]
    [InlineData(100, 0, 1, 0)]
    [InlineData(0, -100, 0, -1)]
    [InlineData(5, 5, 0, 0)] // within the drag threshold: no walk
    public void TheCharacterWalksTheWayThePointerIsDragged(float dx, float dy, float towardsX, float towardsZ)
    {
        var fixture = new Fixture();
        fixture.Hold(PressPoint, 1);
        fixture.Hold(PressPoint + new Vector2(dx, dy), 30);

        // Half a second of walking at five units a second, give or take the frame the drag began in.
        var moved = fixture.Character.Transform.Position;
        // The tolerance of 0.15 is a little under two frames of walking, at 5 / 60 = 0.083 units a
        // frame.
        Assert.Equal(towardsX * 2.5f, moved.X, 0.15f);
        Assert.Equal(towardsZ * 2.5f, moved.Z, 0.15f);
        Assert.Equal(0f, moved.Y, 1e-3f);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(1, -1)]
    [InlineData(-1, 1)]
    [InlineData(-1, -1)]
    public void WithoutMoneyToBuyTheFencesKeepTheCharacterInTheCornerItIsSteeredInto(float x, float z)
    {
        // An empty wallet keeps the character from buying a neighbouring cell, which would take
        // away the fence it is meant to stop at.
        var fixture = new Fixture(money: 0);
        fixture.Hold(PressPoint, 1);
        // Ten seconds is far more than the walk to the corner needs, so the character is pressed
        // against both fences at the end.
        fixture.Hold(PressPoint + new Vector2(x, z) * 100f, 600);

        var p = fixture.Character.Transform.Position;
        // The centre stops half a body short of the fence, and the fence stands inset from the
        // edge of the cell.
        float reach = Starter.Step * 0.5f - IslandBorders.Inset - CharacterTemplate.ColliderSize.X * 0.5f;
        Assert.Equal(x * reach, p.X, 1e-3f);
        Assert.Equal(z * reach, p.Z, 1e-3f);
        Assert.Equal(0f, p.Y, 1e-3f);
    }

    [Fact]
    public void TheCharacterSlidesRoundTheMoneyTreesTrunkInsteadOfWalkingIntoIt()
    {
        var fixture = new Fixture();
        var tree = fixture.Scene.FindFirst<MoneyTree>()!;
        var trunk = tree.Object.FindChild("Trunk Box")!.GetComponent<BoxCollider>()!;
        var body = fixture.Character.GetComponent<BoxCollider>()!;
        var at = tree.Transform.Position;
        // The character starts at the origin, so the tree's x and z give the direction, used
        // directly as screen x and y.
        var towardsTrunk = Vector2.Normalize(new Vector2(at.X, at.Z)) * 100f;
        float deepest = 0f;

        fixture.Hold(PressPoint, 1);
        // The deepest overlap is kept over all frames, because the end position alone would miss a
        // moment inside the trunk.
        fixture.Hold(PressPoint + towardsTrunk, 120, () => deepest = MathF.Max(deepest, Overlap(body.Bounds, trunk.Bounds)));

        Assert.True(deepest < 1e-3f, $"the character went {deepest} into the trunk");
        Assert.True(fixture.Character.Transform.Position.Z > at.Z, "the character got stuck at the trunk");
    }

    /// <summary>How far two boxes reach into each other on their shallowest axis; 0 when apart.</summary>
    private static float Overlap(WorldBox a, WorldBox b)
    {
        // An axis with a gap gives a negative depth, which the clamp turns into 0: depths (-1, 2,
        // 2) give 0, while (0.2, 1, 0.5) give 0.2.
        var depth = Vector3.Min(a.Max, b.Max) - Vector3.Max(a.Min, b.Min);
        return MathF.Max(0f, MathF.Min(depth.X, MathF.Min(depth.Y, depth.Z)));
    }
}
