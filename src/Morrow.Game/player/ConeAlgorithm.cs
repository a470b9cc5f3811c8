using System.Numerics;
using Morrow.Engine;
using Morrow.Game.Core;

namespace Morrow.Game.Player;

/// <summary>
/// A launch impulse on the rim of a cone around a transform's forward axis: the forward part is
/// always <c>Force</c>, the sideways part points in a random direction. A value type, so every
/// spawner copied from a template keeps its own cone.
/// </summary>
public struct ConeAlgorithm
{
    private const float DegreesToRadians = 0.017453292f;

    internal float Force;
    internal float Angle;

    public ConeAlgorithm() : this(3.5f, 50f)
    {
    }

    /// <param name="force">Length of the forward part of the impulse.</param>
    /// <param name="angle">Full opening angle in degrees, 1 to 179.</param>
    public ConeAlgorithm(float force, float angle)
    {
        Force = force;
        Angle = angle;
    }

    public readonly Vector3 GetForce(Transform transform)
    {
        float h = MathF.Tan(Angle * DegreesToRadians * 0.5f);
        var circle = transform.Object.Scene!.Host.Random.InsideUnitCircle();
        var p = VectorOps.Normalise(new Vector3(circle.X, circle.Y, 0f));
        var rotation = transform.Rotation;
        var lateral = Vector3.Transform(new Vector3(h * Force * p.X, h * Force * p.Y, 0f), rotation);
        return Vector3.Transform(Vector3.UnitZ, rotation) * Force + lateral;
    }
}
