/*
 * Draws 200 impulses from ConeAlgorithm for a tilted launcher and splits each into a part along
 * the launcher's forward and a sideways rest, which must match the force and the cone's rim
 * radius.
 */
using System.Numerics;
using Morrow.Engine;
using Morrow.Game.Player;

namespace Morrow.Game.Tests.Player;

public class ConeAlgorithmTests
{
    [Theory]
    [InlineData(3.5f, 50f, 3.8618f)]
    [InlineData(3.5f, 1f, 3.5001f)]
    [InlineData(2f, 179f, 229.18f)]
    [InlineData(1f, 90f, 1.41421f)]
    public void TheImpulseLiesOnTheConesRimAroundTheTransformsForward(float force, float angle, float length)
    {
        var host = new GameHost(seed: 7);
        var scene = host.NewScene("cone");
        var launcher = scene.CreateObject("Launcher").Transform;
        launcher.Rotation = EulerAngles.Euler(-20f, 135f, 10f);
        scene.Load();
        var cone = new ConeAlgorithm(force, angle);
        var forward = launcher.Forward;
        // The angle is the cone's full opening, so half of it in radians goes into the tangent:
        // force 3.5 and 50 degrees give 3.5 * tan(25°) = 1.632, and a total length of 3.8618.
        float sideways = force * MathF.Tan(angle * MathF.PI / 360f);
        var directions = new List<Vector3>();

        for (int i = 0; i < 200; i++)
        {
            var impulse = cone.GetForce(launcher);
            float along = Vector3.Dot(impulse, forward);
            var lateral = impulse - along * forward;

            Assert.Equal(force, along, force * 1e-4f);
            Assert.Equal(sideways, lateral.Length(), sideways * 1e-4f);
            Assert.Equal(length, impulse.Length(), length * 1e-4f);
            directions.Add(Vector3.Normalize(lateral));
        }

        // The sideways part points all round the rim, not one way.
        var mean = Vector3.Zero;
        // Unit vectors spread evenly round the rim nearly cancel, while a fixed direction would
        // give a mean of length 1.
        foreach (var d in directions) mean += d / directions.Count;
        Assert.True(mean.Length() < 0.2f, $"sideways parts lean one way: {mean}");
    }
}
