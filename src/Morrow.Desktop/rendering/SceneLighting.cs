using System.Numerics;
using Morrow.Engine.Rendering;

namespace Morrow.Desktop.Rendering;

/// <summary>The light of the world: a warm sun from above and in front, sky and ground ambient, and fog towards the horizon.</summary>
public sealed class SceneLighting
{
    /// <summary>Towards the sun, in game coordinates: up, towards the camera's side (-z) and a little to the right.</summary>
    public Vector3 SunDirection { get; set; } = Vector3.Normalize(new Vector3(0.35f, 1f, -0.55f));
    public Rgba SunColor { get; set; } = new(0.58f, 0.5f, 0.4f);
    public Rgba SkyAmbient { get; set; } = new(0.5f, 0.54f, 0.62f);
    public Rgba GroundAmbient { get; set; } = new(0.36f, 0.32f, 0.3f);
    public bool Fog { get; set; } = true;
    /// <summary>Distance from the camera where fog begins, and where it hides everything.</summary>
    public float FogStart { get; set; } = 45f;
    public float FogEnd { get; set; } = 140f;
}
