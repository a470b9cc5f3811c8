using System.Numerics;
using Morrow.Engine;
using Morrow.Engine.Rendering;

namespace Morrow.Game.World.Templates;

/// <summary>
/// The oil pump's three looks, growing richer: a grey pumpjack with one tank, a red one with a
/// bigger tank and a barrel, a black and gold one with two tanks. Each is a pumpjack along z:
/// a skid, an A-frame post, the walking beam on it with the horse head over the well at +z, and
/// the crank with its counterweights at −z. The beam is the look's first child and the crank its
/// second, so the animations can nod and turn them.
/// </summary>
internal static class OilPumpLooks
{
    public const float BeamHeight = 2.1f;
    public const float CrankHeight = 0.85f;
    public static readonly Vector3 TankPosition = new(-1.55f, 0f, 0.4f);
    public static readonly Vector3 WellPosition = new(0f, 0f, 1.55f);

    private static readonly Rgba Steel = Rgba.FromBytes(120, 128, 142);
    private static readonly Rgba DarkSteel = Rgba.FromBytes(70, 74, 84);
    private static readonly Rgba Concrete = Rgba.FromBytes(178, 176, 168);
    private static readonly Rgba Oil = Rgba.FromBytes(28, 24, 22);
    private static readonly Rgba[] Paint = [Rgba.FromBytes(232, 188, 52), Rgba.FromBytes(206, 58, 48), Rgba.FromBytes(40, 40, 46)];
    private static readonly Rgba[] Trim = [Rgba.FromBytes(96, 100, 110), Rgba.FromBytes(240, 236, 226), Rgba.FromBytes(246, 204, 64)];
    private static readonly Rgba[] TankPaint = [Rgba.FromBytes(190, 194, 200), Rgba.FromBytes(226, 226, 220), Rgba.FromBytes(246, 204, 64)];

    /// <summary>One look under <paramref name="parent"/>; only the first is authored active.</summary>
    public static SceneObject Build(SceneObject parent, int index)
    {
        var look = new SceneObject("Look " + (index + 1), parent);
        var paint = Paint[index];
        var trim = Trim[index];
        float size = 1f + 0.08f * index;

        var beam = TemplateParts.Pivot(look, "Beam", new Vector3(0f, BeamHeight * size, 0f));
        TemplateParts.Mesh(beam, "Walking Beam", MeshShape.Box, paint, Vector3.Zero, new Vector3(0.24f, 0.26f, 3.1f) * size);
        TemplateParts.Mesh(beam, "Horse Head", MeshShape.Box, paint, new Vector3(0f, -0.22f, 1.62f) * size, new Vector3(0.3f, 0.9f, 0.34f) * size);
        TemplateParts.Mesh(beam, "Bridle", MeshShape.Cylinder, DarkSteel, new Vector3(0f, -1.15f, 1.78f) * size, new Vector3(0.05f, 1.1f, 0.05f));
        TemplateParts.Mesh(beam, "Pitman Arm", MeshShape.Box, trim, new Vector3(0f, -0.6f, -1.35f) * size, new Vector3(0.1f, 1.2f, 0.1f) * size);

        var crank = TemplateParts.Pivot(look, "Crank", new Vector3(0f, CrankHeight * size, -1.35f * size));
        TemplateParts.Mesh(crank, "Left Weight", MeshShape.Cylinder, trim, new Vector3(-0.32f, 0f, 0f), new Vector3(0.12f, 0.9f, 0.5f) * size, new Vector3(0f, 0f, 90f));
        TemplateParts.Mesh(crank, "Right Weight", MeshShape.Cylinder, trim, new Vector3(0.32f, 0f, 0f), new Vector3(0.12f, 0.9f, 0.5f) * size, new Vector3(0f, 0f, 90f));

        TemplateParts.Mesh(look, "Skid", MeshShape.Box, Concrete, new Vector3(0f, 0.1f, 0f), new Vector3(1.1f, 0.2f, 3.6f) * size);
        TemplateParts.Mesh(look, "Left Leg", MeshShape.Box, paint, new Vector3(-0.32f, BeamHeight * size * 0.5f, 0f),
            new Vector3(0.12f, BeamHeight * size, 0.14f), new Vector3(0f, 0f, -8f));
        TemplateParts.Mesh(look, "Right Leg", MeshShape.Box, paint, new Vector3(0.32f, BeamHeight * size * 0.5f, 0f),
            new Vector3(0.12f, BeamHeight * size, 0.14f), new Vector3(0f, 0f, 8f));
        TemplateParts.Mesh(look, "Gearbox", MeshShape.Box, DarkSteel, new Vector3(0f, 0.55f, -1.35f) * size, new Vector3(0.5f, 0.7f, 0.6f) * size);
        TemplateParts.Mesh(look, "Motor", MeshShape.Cylinder, trim, new Vector3(0f, 0.45f, -2.0f) * size, new Vector3(0.4f, 0.5f, 0.4f), new Vector3(90f, 0f, 0f));
        TemplateParts.Mesh(look, "Wellhead", MeshShape.Cylinder, DarkSteel, WellPosition + new Vector3(0f, 0.3f, 0f) * size, new Vector3(0.3f, 0.6f, 0.3f));
        TemplateParts.Mesh(look, "Oil Pool", MeshShape.Cylinder, Oil, WellPosition + new Vector3(0f, 0.02f, 0f), new Vector3(0.9f, 0.02f, 0.9f));

        Tank(look, "Tank", TankPosition, 1.0f + 0.2f * index, 1.5f + 0.3f * index, TankPaint[index], trim);
        if (index == 1)
            TemplateParts.Mesh(look, "Barrel", MeshShape.Cylinder, paint, new Vector3(1.0f, 0.35f, -1.7f), new Vector3(0.45f, 0.7f, 0.45f));
        if (index == 2)
            Tank(look, "Second Tank", TankPosition + new Vector3(0f, 0f, -1.5f), 1.0f, 1.9f, TankPaint[index], trim);

        if (index > 0)
            look.SetActive(false);
        return look;
    }

    private static void Tank(SceneObject look, string name, Vector3 at, float diameter, float height, Rgba paint, Rgba band)
    {
        TemplateParts.Mesh(look, name, MeshShape.Cylinder, paint, at + new Vector3(0f, height * 0.5f, 0f), new Vector3(diameter, height, diameter));
        TemplateParts.Mesh(look, name + " Band", MeshShape.Cylinder, band, at + new Vector3(0f, height * 0.7f, 0f), new Vector3(diameter * 1.04f, 0.12f, diameter * 1.04f));
        TemplateParts.Mesh(look, name + " Lid", MeshShape.Cone, paint, at + new Vector3(0f, height + 0.12f, 0f), new Vector3(diameter, 0.25f, diameter));
    }
}
