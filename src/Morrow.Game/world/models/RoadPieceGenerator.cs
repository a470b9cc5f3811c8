using System.Numerics;
using Morrow.Engine;
using Morrow.Engine.Rendering;
using Morrow.Game.World.Templates;

namespace Morrow.Game.World.Models;

/// <summary>
/// Builds every road piece from its <see cref="RoadPiece"/>: a paved square at the cell's
/// centre and an arm towards each connected side with a dashed middle line. An open arm runs
/// to the cell's edge, where the next piece or a bridge carries the road on; a closed arm stops
/// short at a red and white barrier. A piece with a single arm (a dead end) ends in a round
/// turning place.
/// </summary>
public static class RoadPieceGenerator
{
    public const float Width = 3.2f;
    public const float Top = 0.03f;
    /// <summary>
    /// How far short of the cell's edge a closed arm stops: its barrier stands right at the
    /// fence, within the buy zone of the cell beyond, so walking to the end of the road buys.
    /// </summary>
    public const float ClosedShort = 0.1f;
    /// <summary>How deep the barrier across a closed arm's end is, along the road.</summary>
    public const float BarrierDepth = 0.1f;
    private const float Bottom = -0.02f;
    private const float TurningPlace = 4.6f;
    private const float DashLength = 0.8f;
    private const float DashGap = 0.6f;
    private const float DashWidth = 0.14f;

    /// <summary>A piece of the cell size <paramref name="step"/> under <paramref name="parent"/>, at its origin, unturned.</summary>
    public static SceneObject Build(SceneObject parent, string name, RoadPiece piece, float step)
    {
        var road = new SceneObject(name, parent);
        Paving(road, "Centre", 0f, 0f, Width, Width);
        if (piece.ArmCount == 1)
        {
            TemplateParts.Mesh(road, "Turning Place", MeshShape.Cylinder, ModelColors.Asphalt,
                new Vector3(0f, (Bottom + Top) * 0.5f, 0f), new Vector3(TurningPlace, Top - Bottom, TurningPlace));
        }
        // The arm is built along +x and turned towards its side.
        Arm(road, "Right Arm", 0f, piece.Right, step);
        Arm(road, "Forward Arm", -90f, piece.Forward, step);
        Arm(road, "Left Arm", 180f, piece.Left, step);
        Arm(road, "Back Arm", 90f, piece.Back, step);
        return road;
    }

    /// <summary>Where an arm with <paramref name="end"/> stops, measured from the cell's centre.</summary>
    public static float ArmLength(RoadEnd end, float step) =>
        end == RoadEnd.Closed ? step * 0.5f - ClosedShort : step * 0.5f;

    private static void Arm(SceneObject road, string name, float yaw, RoadEnd end, float step)
    {
        if (end == RoadEnd.None)
            return;
        var arm = new SceneObject(name, road);
        arm.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        float from = Width * 0.5f, to = ArmLength(end, step);
        Paving(arm, "Paving", (from + to) * 0.5f, 0f, to - from, Width);
        for (float x = from + DashGap * 0.5f; x + DashLength <= to; x += DashLength + DashGap)
        {
            TemplateParts.Mesh(arm, "Dash", MeshShape.Box, ModelColors.RoadLine,
                new Vector3(x + DashLength * 0.5f, Top + 0.005f, 0f), new Vector3(DashLength, 0.01f, DashWidth));
        }
        if (end == RoadEnd.Closed)
            Barrier(arm, to);
    }

    private static void Paving(SceneObject parent, string name, float x, float z, float sizeX, float sizeZ) =>
        TemplateParts.Mesh(parent, name, MeshShape.Box, ModelColors.Asphalt,
            new Vector3(x, (Bottom + Top) * 0.5f, z), new Vector3(sizeX, Top - Bottom, sizeZ));

    /// <summary>Where the near face of a closed arm's barrier stands, measured from the cell's centre.</summary>
    public static float BarrierNearFace(float step) => ArmLength(RoadEnd.Closed, step) - BarrierDepth;

    // A striped bar across the road's end on two short legs, its far face at the arm's end.
    private static void Barrier(SceneObject arm, float at)
    {
        float span = Width + 0.3f;
        float x = at - BarrierDepth * 0.5f;
        TemplateParts.Mesh(arm, "Barrier", MeshShape.Box, ModelColors.BarrierRed,
            new Vector3(x, 0.5f, 0f), new Vector3(BarrierDepth, 0.32f, span));
        for (int i = -1; i <= 1; i++)
        {
            TemplateParts.Mesh(arm, "Stripe", MeshShape.Box, ModelColors.BarrierWhite,
                new Vector3(x, 0.5f, i * span / 3.2f), new Vector3(BarrierDepth + 0.02f, 0.34f, span / 8f));
        }
        foreach (float z in (ReadOnlySpan<float>)[-span * 0.42f, span * 0.42f])
        {
            TemplateParts.Mesh(arm, "Leg", MeshShape.Box, ModelColors.BarrierWhite,
                new Vector3(x, 0.17f, z), new Vector3(BarrierDepth, 0.34f, 0.1f));
        }
    }
}
