/*
 * Checks that an opener's cost label stays readable on screen while the character stands in its
 * zone in the starter level. The CostLabelKeeper moves the label's own object, and the cost
 * container above it goes on following the character. DrawnBounds projects the label's corners
 * through the scene's camera, so the first test can compare them with the screen's safe area. The
 * second covers a label that needs no shift.
 */
using System.Numerics;
using Morrow.Engine;
using Morrow.Engine.Rendering;
using Morrow.Engine.UI;
using Morrow.Game.Islands.Opening;
using Morrow.Game.Tests.Level;

namespace Morrow.Game.Tests.Opening;

public class CostLabelTests
{
    [Theory]
    [InlineData(5.6f, 0f, "east")]
    [InlineData(-5.6f, 0f, "west")]
    public void WhilePayingAtTheSideOfTheScreenTheLabelStaysInsideTheSafeAreaAndTheContainerKeepsItsPlace(float x, float z, string opener)
    {
        var play = StarterLevel.Load();
        var keeper = play.Opener(opener).Object.GetComponentInChildren<CostLabelKeeper>()!;
        var authored = keeper.Transform.LocalPosition;
        // 5.6 on the x axis is inside the side zone, and the 90 steps give the label time to
        // follow the character there.
        play.Character.Transform.Position = new Vector3(x, 0f, z);
        play.Step(90);

        var container = play.Opener(opener).CostContainer;
        var label = keeper.Object.GetRequiredComponent<RectTransform>();
        var bounds = DrawnBounds(play, label);
        var safe = play.Host.Screen.SafeArea;
        Assert.InRange(bounds.MinX, safe.X, safe.Right);
        Assert.InRange(bounds.MaxX, safe.X, safe.Right);
        Assert.InRange(bounds.MinY, safe.Y, safe.Top);
        Assert.InRange(bounds.MaxY, safe.Y, safe.Top);
        // Shows that the keeper had to shift the label; otherwise the safe area checks could pass
        // without it doing anything.
        Assert.NotEqual(authored, keeper.Transform.LocalPosition);
        // The container itself still follows the character into its corner of the zone.
        Assert.NotEqual(Vector3.Zero, container.LocalPosition);

        play.Character.Transform.Position = Vector3.Zero;
        play.Step(30);
        // Once the character has left, the shift is undone exactly and the keeper switches itself
        // off, so no offset carries over into the next visit.
        Assert.Equal(authored, keeper.Transform.LocalPosition);
        Assert.False(keeper.Enabled);
    }

    [Fact]
    public void ALabelOnScreenIsLeftWhereItHangs()
    {
        var play = StarterLevel.Load();
        var keeper = play.Opener("north").Object.GetComponentInChildren<CostLabelKeeper>()!;
        var authored = keeper.Transform.LocalPosition;
        play.Character.Transform.Position = new Vector3(3f, 0f, 5.6f);
        play.Step(90);

        // The keeper has to be running here, or an unmoved label would prove nothing.
        Assert.True(keeper.Enabled);
        Assert.Equal(authored, keeper.Transform.LocalPosition);
    }

    private static (float MinX, float MaxX, float MinY, float MaxY) DrawnBounds(LevelPlay play, RectTransform label)
    {
        var camera = play.Scene.FindFirst<Camera>()!;
        var view = new CameraProjection(camera.Transform.Position + camera.ViewOffset, camera.Transform.Rotation,
            camera.FieldOfView, play.Host.Screen.Width, play.Host.Screen.Height);
        Span<Vector3> corners = stackalloc Vector3[4];
        label.GetWorldCorners(corners);
        // The extremes start inverted, so the first corner replaces them all whatever its
        // position.
        float minX = float.MaxValue, maxX = float.MinValue, minY = float.MaxValue, maxY = float.MinValue;
        foreach (var corner in corners)
        {
            var p = view.WorldToScreen(corner);
            minX = MathF.Min(minX, p.X);
            maxX = MathF.Max(maxX, p.X);
            minY = MathF.Min(minY, p.Y);
            maxY = MathF.Max(maxY, p.Y);
        }
        return (minX, maxX, minY, maxY);
    }
}
