using System.Numerics;
using Morrow.Engine;
using Morrow.Engine.Rendering;
using Morrow.Game.General;

namespace Morrow.Game.World.Models;

/// <summary>The sea: one large plane drawn with the water shader, its surface kept moving by <see cref="WaterWaves"/>.</summary>
public static class WaterModel
{
    public const string Name = "Water";
    public const string ShaderName = "Water";
    public const float Level = -0.55f;

    /// <summary>A square of water <paramref name="size"/> across, centred under <paramref name="centre"/>.</summary>
    public static WaterWaves Build(Scene scene, Vector3 centre, float size)
    {
        var water = scene.CreateObject(Name);
        water.Transform.Position = new Vector3(centre.X, Level, centre.Z);
        water.Transform.LocalScale = new Vector3(size, 1f, size);
        var renderer = water.AddComponent<MeshRenderer>();
        renderer.Shape = MeshShape.Plane;
        renderer.Material = new Material(ShaderName) { Color = ModelColors.Sea };
        var waves = water.AddComponent<WaterWaves>();
        waves.Water = renderer.Material;
        return waves;
    }
}
