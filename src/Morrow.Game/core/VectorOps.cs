using System.Numerics;

namespace Morrow.Game.Core;

/// <summary>
/// The vector arithmetic the tile choices depend on, in single precision with every product
/// and sum rounded in the order written, so neighbours compare exactly on every machine.
/// </summary>
public static class VectorOps
{
    private const float NormaliseThreshold = 0.00001f;
    private const float EqualityThreshold = 1e-10f;
    private const float ZeroAngleThreshold = 1e-15f;
    private const float RadiansToDegrees = 57.29578f;
    private const float DegreesToRadians = MathF.PI / 180f;

    /// <summary>The unit vector along <paramref name="v"/>, or zero when it is too short.</summary>
    public static Vector3 Normalise(Vector3 v)
    {
        float m = MathF.Sqrt(SquaredLength(v));
        if (m > NormaliseThreshold)
            return new Vector3(v.X / m, v.Y / m, v.Z / m);
        return Vector3.Zero;
    }

    public static bool ApproximatelyEqual(Vector3 a, Vector3 b) =>
        SquaredLength(new Vector3(a.X - b.X, a.Y - b.Y, a.Z - b.Z)) < EqualityThreshold;

    public static bool IsApproximatelyZero(Vector3 v) => SquaredLength(v) < EqualityThreshold;

    /// <summary>The unsigned angle between two vectors in degrees, 0 when either is (nearly) zero.</summary>
    public static float Angle(Vector3 a, Vector3 b)
    {
        float lengths = SquaredLength(a) * SquaredLength(b);
        float r = MathF.Sqrt(lengths);
        if (r < ZeroAngleThreshold)
            return 0f;
        float cosine = Math.Clamp(Dot(a, b) / r, -1f, 1f);
        float radians = (float)Math.Acos(cosine);
        return radians * RadiansToDegrees;
    }

    /// <summary>The angle from <paramref name="a"/> to <paramref name="b"/> about up; clockwise seen from above is positive.</summary>
    public static float SignedAngle(Vector3 a, Vector3 b)
    {
        float angle = Angle(a, b);
        float zx = a.Z * b.X;
        float xz = a.X * b.Z;
        return zx - xz < 0f ? -angle : angle;
    }

    /// <summary>A turn about the vertical axis; +90 takes forward (+z) to right (+x).</summary>
    public static Quaternion YawTurn(float degrees)
    {
        float radians = degrees * DegreesToRadians;
        return Quaternion.CreateFromAxisAngle(Vector3.UnitY, radians);
    }

    private static float SquaredLength(Vector3 v)
    {
        float xx = v.X * v.X;
        float yy = v.Y * v.Y;
        float zz = v.Z * v.Z;
        float sum = xx + yy;
        return sum + zz;
    }

    private static float Dot(Vector3 a, Vector3 b)
    {
        float xx = a.X * b.X;
        float yy = a.Y * b.Y;
        float zz = a.Z * b.Z;
        float sum = xx + yy;
        return sum + zz;
    }
}
