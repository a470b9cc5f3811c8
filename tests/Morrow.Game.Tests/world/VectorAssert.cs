using System.Numerics;

namespace Morrow.Game.Tests.World;

/// <summary>Vector equality within a tolerance per component, with both vectors in the message.</summary>
internal static class VectorAssert
{
    public static void Near(Vector3 expected, Vector3 actual, float tolerance)
    {
        var d = Vector3.Abs(expected - actual);
        Assert.True(d.X <= tolerance && d.Y <= tolerance && d.Z <= tolerance, $"expected {expected}, got {actual}");
    }

    public static void Near(Vector2 expected, Vector2 actual, float tolerance) =>
        Near(new Vector3(expected, 0f), new Vector3(actual, 0f), tolerance);
}
