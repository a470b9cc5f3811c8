/*
 * Pins the vector arithmetic down to single float steps, because directions serve as exact lookup
 * keys elsewhere in the game code. It covers normalising, approximate equality, plain and signed
 * angles, and turns about the vertical axis. Forward is +Z and right is +X, and a positive angle
 * turns clockwise seen from above. Most checks use exact equality; the yaw tests allow a
 * tolerance.
 */
using System.Numerics;
using Morrow.Game.Core;

namespace Morrow.Game.Tests.Core;

public class VectorOpsTests
{
    private static readonly Vector3 Forward = new(0, 0, 1);
    private static readonly Vector3 Back = new(0, 0, -1);
    private static readonly Vector3 Right = new(1, 0, 0);
    private static readonly Vector3 Left = new(-1, 0, 0);

    [Fact]
    public void NormalisingAGridDiagonalGivesTheRoundedHalfRootOfTwo()
    {
        var diagonal = VectorOps.Normalise(new Vector3(12, 0, 12));

        Assert.Equal(new Vector3(0.7071068f, 0f, 0.7071068f), diagonal);
    }

    /// <summary>
    /// Both vectors point the same way, yet their normalised components differ in the last digits.
    /// The length fed to Normalise therefore matters when the result is used as an exact key.
    /// </summary>
    [Fact]
    public void NormalisingADiagonalOfAnotherLengthRoundsDifferently()
    {
        var diagonal = VectorOps.Normalise(new Vector3(10, 0, 10));

        Assert.NotEqual(0.7071068f, diagonal.X);
        Assert.Equal(diagonal.X, diagonal.Z);
    }

    [Fact]
    public void NormalisingAKnightsStepGivesItsExactComponents()
    {
        Assert.Equal(new Vector3(0.8944272f, 0f, 0.4472136f), VectorOps.Normalise(new Vector3(24, 0, 12)));
    }

    /// <summary>
    /// The threshold applies to the length, not to single components: the last case has a length of
    /// about 0.0000057. The next test shows that 0.00002 is long enough to be normalised.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0.000005f, 0f, 0f)]
    [InlineData(0f, 0.000004f, 0.000004f)]
    public void NormalisingATinyVectorGivesZero(float x, float y, float z)
    {
        Assert.Equal(Vector3.Zero, VectorOps.Normalise(new Vector3(x, y, z)));
    }

    [Fact]
    public void NormalisingJustAboveTheThresholdKeepsTheDirection()
    {
        Assert.Equal(new Vector3(0, -1, 0), VectorOps.Normalise(new Vector3(0, -0.00002f, 0)));
    }

    /// <summary>
    /// Two offsets of 0.000006 make a distance of about 0.0000085 and pass, while two of 0.000008
    /// make about 0.0000113 and fail, although each alone is below 0.00001. A comparison axis by
    /// axis would accept both.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, true)]
    [InlineData(0.000005f, 0f, 0f, true)]
    [InlineData(0f, 0f, 0.000011f, false)]
    [InlineData(0.000006f, 0.000006f, 0f, true)]
    [InlineData(0.000008f, 0.000008f, 0f, false)]
    public void ApproximateEqualityLooksAtTheSquaredDistance(float dx, float dy, float dz, bool equal)
    {
        // Floats near 12 and 24 are spaced about 0.000001 and 0.000002 apart, so the sum rounds
        // the offset slightly. Offsets closer to the limit could give a different answer here than
        // in the check of the bare offset.
        var a = new Vector3(12, 0, -24);
        var b = a + new Vector3(dx, dy, dz);

        Assert.Equal(equal, VectorOps.ApproximatelyEqual(a, b));
        Assert.Equal(equal, VectorOps.IsApproximatelyZero(new Vector3(dx, dy, dz)));
    }

    /// <summary>
    /// Opposite directions have no shorter side to turn to, and the expected result is +180, never
    /// -180.
    /// </summary>
    public static TheoryData<string, string, float> GridTurns()
    {
        var turns = new TheoryData<string, string, float>
        {
            { "forward", "right", 90f },
            { "forward", "left", -90f },
            { "right", "forward", -90f },
            { "right", "back", 90f },
            { "back", "left", 90f },
            { "left", "forward", 90f },
            { "forward", "forward-right", 45f },
            { "forward", "forward-left", -45f },
            { "forward-right", "right", 45f },
            { "back-right", "back", 45f },
            { "back-left", "left", 45f },
            { "left", "back-left", -45f },
            { "forward-left", "forward-right", 90f },
            { "back-right", "forward-right", -90f },
            { "forward", "back", 180f },
            { "right", "left", 180f },
            { "forward-right", "back-left", 180f },
            { "forward-left", "forward-left", 0f },
            { "forward", "back-right", 135f },
        };
        return turns;
    }

    [Theory]
    [MemberData(nameof(GridTurns))]
    public void SignedAnglesBetweenGridDirectionsAreExact(string from, string to, float degrees)
    {
        Assert.Equal(degrees, VectorOps.SignedAngle(GridDirection(from), GridDirection(to)));
    }

    /// <summary>
    /// Angle has no sign: forward to left gives 90 here, where SignedAngle gives -90.
    /// </summary>
    [Fact]
    public void AnglesIgnoreLength()
    {
        Assert.Equal(90f, VectorOps.Angle(new Vector3(0, 0, 36), new Vector3(-12, 0, 0)));
        Assert.Equal(45f, VectorOps.Angle(new Vector3(12, 0, 12), Forward));
    }

    [Fact]
    public void AnAngleWithAZeroVectorIsZero()
    {
        Assert.Equal(0f, VectorOps.Angle(Vector3.Zero, Forward));
        Assert.Equal(0f, VectorOps.SignedAngle(Right, Vector3.Zero));
        // These two are perpendicular, but so short that they count as zero vectors.
        Assert.Equal(0f, VectorOps.Angle(new Vector3(1e-8f, 0, 0), new Vector3(0, 1e-8f, 0)));
    }

    /// <summary>
    /// Forward and up span a vertical plane, so the turn has no horizontal part to take a sign
    /// from, and the result is positive in both orders.
    /// </summary>
    [Fact]
    public void TheSignOnlyDependsOnTheHorizontalTurn()
    {
        Assert.Equal(90f, VectorOps.SignedAngle(Forward, Vector3.UnitY));
        Assert.Equal(90f, VectorOps.SignedAngle(Vector3.UnitY, Forward));
        Assert.Equal(-45f, VectorOps.SignedAngle(Right, new Vector3(12, 0, 12)));
    }

    [Theory]
    [InlineData(90f, 0f, 0f, 1f, 1f, 0f, 0f)]
    [InlineData(-90f, 0f, 0f, 1f, -1f, 0f, 0f)]
    [InlineData(90f, 1f, 0f, 0f, 0f, 0f, -1f)]
    [InlineData(180f, 0f, 0f, 1f, 0f, 0f, -1f)]
    [InlineData(45f, 0f, 0f, 1f, 0.70710677f, 0f, 0.70710677f)]
    public void AYawTurnsClockwiseSeenFromAbove(float degrees, float x, float y, float z, float ex, float ey, float ez)
    {
        // A turn of 90 takes forward to right and right to back, which matches the sign used by
        // SignedAngle. The sine and cosine leave rounding errors, hence the approximate
        // comparison.
        var turned = Vector3.Transform(new Vector3(x, y, z), VectorOps.YawTurn(degrees));

        Assert.True(VectorOps.ApproximatelyEqual(new Vector3(ex, ey, ez), turned), $"got {turned}");
    }

    [Fact]
    public void AYawTurnKeepsUpAndIsAUnitRotation()
    {
        var turn = VectorOps.YawTurn(123f);

        Assert.True(VectorOps.ApproximatelyEqual(Vector3.UnitY, Vector3.Transform(Vector3.UnitY, turn)));
        Assert.Equal(1f, turn.Length(), 5);
    }

    /// <summary>
    /// Builds a diagonal by resolving the names on both sides of the hyphen and adding them at 12
    /// units each: "forward-left" becomes (-12, 0, 12) before normalising. The scale of 12 is kept
    /// because another length may round differently. An unknown name without a hyphen makes the
    /// slice throw.
    /// </summary>
    private static Vector3 GridDirection(string name) => name switch
    {
        "forward" => VectorOps.Normalise(12 * Forward),
        "back" => VectorOps.Normalise(12 * Back),
        "right" => VectorOps.Normalise(12 * Right),
        "left" => VectorOps.Normalise(12 * Left),
        _ => VectorOps.Normalise(GridDirection(name[..name.IndexOf('-')]) * 12 + GridDirection(name[(name.IndexOf('-') + 1)..]) * 12),
    };
}
