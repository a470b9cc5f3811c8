/*
 * Pins the numeric shape of the easing curves by calling Easing.Evaluate directly, with no host or
 * tween in between. The whole enum is checked at its end points, a table fixes chosen curves at
 * the halfway point, and two further tests cover curves that must leave the 0 to 1 range.
 */
using Morrow.Engine.Tweens;

namespace Morrow.Engine.Tests.Tweens;

public class EasingTests
{
    public static TheoryData<Ease> AllEases()
    {
        // Read from the enum itself, so a newly added Ease is tested without touching this list.
        var data = new TheoryData<Ease>();
        foreach (var ease in Enum.GetValues<Ease>()) data.Add(ease);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void EveryEaseStartsAtZeroAndEndsExactlyAtOne(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        // Progress past the end must hold at exactly 1, or a late frame would carry a value too
        // far.
        Assert.Equal(1f, Easing.Evaluate(ease, 1.5f));
    }

    /// <summary>
    /// The values follow from the curves: OutQuad gives 1 - 0.5 * 0.5 = 0.75 and InCubic gives 0.5
    /// cubed = 0.125.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.InOutQuad, 0.5f)]
    [InlineData(Ease.InCubic, 0.125f)]
    [InlineData(Ease.OutCubic, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.5f)]
    [InlineData(Ease.InOutBack, 0.5f)]
    [InlineData(Ease.InSine, 0.29289323f)]
    [InlineData(Ease.OutSine, 0.70710677f)]
    [InlineData(Ease.InOutSine, 0.5f)]
    [InlineData(Ease.OutBounce, 0.765625f)]
    public void HalfwayValues(Ease ease, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, 0.5f), 5);

    [Theory]
    [InlineData(Ease.OutBack)]
    [InlineData(Ease.OutElastic)]
    public void OvershootingEasesPassBeyondTheEndOnTheWay(Ease ease)
    {
        float highest = 0f;
        // Samples 0.01 to 0.99 only, since both ends are pinned elsewhere.
        for (int i = 1; i < 100; i++) highest = MathF.Max(highest, Easing.Evaluate(ease, i / 100f));
        Assert.True(highest > 1.05f, $"{ease} peaks at {highest}");
    }

    [Fact]
    public void InBackDipsBelowZeroFirst() => Assert.True(Easing.Evaluate(Ease.InBack, 0.2f) < 0f);
}
