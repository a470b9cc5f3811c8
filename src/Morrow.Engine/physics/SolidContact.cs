using System.Numerics;

namespace Morrow.Engine.Physics;

/// <summary>
/// Separates a body's solid collider from another solid: along the axis of least penetration,
/// shared by inverse mass when the other is a moving body too; then only the velocity into the
/// surface is taken away (with optional friction), so bodies rest on floors and slide along walls.
/// </summary>
internal static class SolidContact
{
    /// <summary>
    /// The shortest move that takes <paramref name="a"/> out of <paramref name="b"/>, and the area of
    /// the faces that touch across it; false when the boxes do not overlap.
    /// </summary>
    public static bool Separation(in WorldBox a, in WorldBox b, out Vector3 push, out float faceArea)
    {
        push = default;
        faceArea = 0f;
        float down = a.Max.Y - b.Min.Y, up = b.Max.Y - a.Min.Y;
        float left = a.Max.X - b.Min.X, right = b.Max.X - a.Min.X;
        float back = a.Max.Z - b.Min.Z, forward = b.Max.Z - a.Min.Z;
        if (down <= 0f || up <= 0f || left <= 0f || right <= 0f || back <= 0f || forward <= 0f) return false;

        // overlap along each axis is the smaller way out, capped by the thinner box
        float ox = Overlap(a.Min.X, a.Max.X, b.Min.X, b.Max.X);
        float oy = Overlap(a.Min.Y, a.Max.Y, b.Min.Y, b.Max.Y);
        float oz = Overlap(a.Min.Z, a.Max.Z, b.Min.Z, b.Max.Z);
        float py = MathF.Min(down, up), px = MathF.Min(left, right), pz = MathF.Min(back, forward);
        if (py <= px && py <= pz)
        {
            push = new Vector3(0f, up <= down ? up : -down, 0f);
            faceArea = ox * oz;
        }
        else if (px <= pz)
        {
            push = new Vector3(right <= left ? right : -left, 0f, 0f);
            faceArea = oy * oz;
        }
        else
        {
            push = new Vector3(0f, 0f, forward <= back ? forward : -back);
            faceArea = ox * oy;
        }
        return true;
    }

    /// <summary>
    /// Moves <paramref name="body"/> (and a free <paramref name="otherBody"/>) apart by
    /// <paramref name="push"/>, the separation of the body's collider from the other's, and takes
    /// away the velocity that goes into the contact.
    /// </summary>
    public static void Resolve(Body body, Body? otherBody, Vector3 push)
    {
        float invA = 1f / body.Mass;
        float invB = otherBody is { IsKinematic: false } ? 1f / otherBody.Mass : 0f;
        float total = invA + invB;
        Move(body, push * (invA / total));
        if (invB > 0f) Move(otherBody!, -push * (invB / total));

        var normal = Vector3.Normalize(push);
        var otherVelocity = invB > 0f ? otherBody!.Velocity : Vector3.Zero;
        var relative = body.Velocity - otherVelocity;
        float into = Vector3.Dot(relative, normal);
        if (into >= 0f) return;

        float impulse = -into / total;
        var va = body.Velocity + normal * (impulse * invA);
        var vb = otherVelocity - normal * (impulse * invB);

        float friction = MathF.Max(body.Friction, otherBody?.Friction ?? 0f);
        var sliding = relative - normal * into;
        float slidingSpeed = sliding.Length();
        if (friction > 0f && slidingSpeed > 0f)
        {
            float drag = MathF.Min(friction * impulse, slidingSpeed / total);
            var direction = sliding / slidingSpeed;
            va -= direction * (drag * invA);
            vb += direction * (drag * invB);
        }

        body.Velocity = va;
        if (invB > 0f) otherBody!.Velocity = vb;
    }

    private static float Overlap(float aMin, float aMax, float bMin, float bMax) =>
        MathF.Min(aMax, bMax) - MathF.Max(aMin, bMin);

    private static void Move(Body body, Vector3 delta)
    {
        body.Transform.Position += delta;
        var colliders = body.Attached;
        for (int i = 0; i < colliders.Count; i++) colliders[i].Box = colliders[i].Box.Offset(delta);
    }
}
