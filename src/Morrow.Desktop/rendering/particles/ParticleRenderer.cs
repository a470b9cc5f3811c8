/*
 * Gathers one frame's effects with live particles and draws them in a single flat pass. BeginFrame
 * empties the list, Offer fills it, and DrawWorld pairs each particle's shape from ParticleShapes
 * with a matrix from Billboard. Without the clearing, last frame's effects would be drawn again.
 */
using System.Numerics;
using Morrow.Desktop.Rendering.Flat;
using Morrow.Engine;
using Morrow.Engine.Effects;

namespace Morrow.Desktop.Rendering.Particles;

/// <summary>Draws the live particles of every active effect as flat shapes turned to the camera, spinning about the view axis.</summary>
public sealed class ParticleRenderer : IRenderLayer
{
    private readonly List<ParticleEffect> _effects = new();
    private readonly ParticleShapes _shapes = new();

    public void BeginFrame(Scene? scene) => _effects.Clear();

    public void Offer(Component component)
    {
        if (component is ParticleEffect { LiveCount: > 0 } effect) _effects.Add(effect);
    }

    public void Prepare(in ViewFrustum view)
    {
    }

    public void DrawWorld(in FrameView view)
    {
        if (_effects.Count == 0) return;
        // The camera's axes are found once and shared by the whole pass, so the shapes lie
        // parallel to the view plane.
        var right = Vector3.Transform(Vector3.UnitX, view.CameraRotation);
        var up = Vector3.Transform(Vector3.UnitY, view.CameraRotation);
        var forward = Vector3.Transform(Vector3.UnitZ, view.CameraRotation);
        FlatPass.Begin(inWorld: true);
        foreach (var effect in _effects)
        {
            foreach (ref readonly var particle in effect.Particles)
            {
                if (particle.Size <= 0f || particle.Color.A <= 0.002f) continue;
                var toWorld = Billboard(particle, right, up, forward);
                FlatEmitter.Triangles(_shapes.For(particle), toWorld, particle.Color, 0f);
            }
        }
        FlatPass.End(inWorld: true);
    }

    public void DrawScreen(in FrameView view)
    {
    }

    /// <summary>From the particle's unit shape to the world: sized, spun (faces stay upright), facing the camera, at its place.</summary>
    internal static Matrix4x4 Billboard(in Particle particle, Vector3 right, Vector3 up, Vector3 forward)
    {
        float size = particle.Size;
        // With row vectors, the first three rows are where the shape's axes go. At size 2 the
        // corner (0.5, 0.5, 0) lands at Position + right + up; forward stays unscaled because the
        // shapes are flat.
        var facing = new Matrix4x4(
            right.X * size, right.Y * size, right.Z * size, 0f,
            up.X * size, up.Y * size, up.Z * size, 0f,
            forward.X, forward.Y, forward.Z, 0f,
            particle.Position.X, particle.Position.Y, particle.Position.Z, 1f);
        // The left matrix applies first, so the spin happens in the shape's own plane before it is
        // turned to the camera.
        return particle.Shape == ParticleShape.Emoji ? facing : Matrix4x4.CreateRotationZ(particle.Rotation) * facing;
    }
}
