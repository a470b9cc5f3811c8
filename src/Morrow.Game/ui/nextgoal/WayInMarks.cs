using System.Numerics;
using Morrow.Engine;
using Morrow.Engine.Rendering;
using Morrow.Engine.UI;
using Morrow.Game.Islands.Opening;

namespace Morrow.Game.UI.NextGoal;

/// <summary>
/// How an island opener's buy zone shows the way into it. A zone the character can walk into has
/// its outline's side facing the way in drawn bright, the rest softer, and chevrons on the ground
/// at the gap, pointing in; a zone no walk leads into yet is dimmed, its price label too. The
/// next-goal pointer tells each zone, whenever it reads the ground again.
/// Its parts lie in the zone's own flat space.
/// </summary>
public sealed partial class WayInMarks : Component
{
    public static readonly Rgba Bright = Rgba.White;
    public static readonly Rgba Soft = Rgba.White.WithAlpha(0.55f);
    public static readonly Rgba Dim = Rgba.White.WithAlpha(0.22f);
    public const float DimLabel = 0.45f;
    /// <summary>The chevrons share the next-goal pointer's gold.</summary>
    public static readonly Rgba Chevron = Rgba.FromBytes(255, 220, 60);

    /// <summary>Across the bright side, as thick as the outline's own frame.</summary>
    private const float BarWidth = 0.7f;
    /// <summary>The first chevron lies this far out from the outline, past the fence on the near ground.</summary>
    private const float ChevronOut = 1.6f;
    private const float ChevronStep = 0.8f;
    private const float CornerRoom = 1.2f;

    [Wire] internal Image Outline = null!;
    [Wire] internal RectTransform BrightSide = null!;
    [Wire] internal RectTransform[] Chevrons = [];
    [Wire] internal Engine.Physics.BoxCollider Collider = null!;
    [Wire] internal CanvasGroup Label = null!;
    /// <summary>How far the zone's box reaches past the outline on every side.</summary>
    internal float Inset = 1.25f;
    private bool? _reachable;
    private int _side = -1;

    /// <summary>Whether a walk leads into the zone, as last told.</summary>
    public bool IsReachable => _reachable == true;

    /// <summary>Which side of the zone, in its own flat space, the way in faces: 0 +x, 1 -x, 2 +y, 3 -y; -1 when none.</summary>
    public int Side => _reachable == true ? _side : -1;

    /// <summary>A walk leads in at <paramref name="wayIn"/> (a world point on the ground).</summary>
    public void ShowWayIn(Vector3 wayIn)
    {
        var local = Transform.InverseTransformPoint(wayIn);
        var half = new Vector2(Collider.Size.X, Collider.Size.Y) * 0.5f - new Vector2(Inset);
        int side = MathF.Abs(local.X) / half.X >= MathF.Abs(local.Y) / half.Y ? (local.X >= 0f ? 0 : 1) : (local.Y >= 0f ? 2 : 3);
        if (_reachable == true && side == _side)
            return;
        _reachable = true;
        _side = side;
        Outline.Color = Soft;
        Label.Alpha = 1f;
        var normal = side switch { 0 => Vector2.UnitX, 1 => -Vector2.UnitX, 2 => Vector2.UnitY, _ => -Vector2.UnitY };
        bool acrossX = side < 2;
        var edge = normal * ((acrossX ? half.X : half.Y) - BarWidth * 0.5f);
        BrightSide.SizeDelta = acrossX ? new Vector2(BarWidth, half.Y * 2f - CornerRoom) : new Vector2(half.X * 2f - CornerRoom, BarWidth);
        BrightSide.Transform.LocalPosition = new Vector3(edge, BrightSide.Transform.LocalPosition.Z);
        BrightSide.Transform.LocalScale = Vector3.One;
        // Along the side, where the walk arrives; outside the zone, pointing in.
        var room = half - new Vector2(CornerRoom);
        var along = acrossX ? new Vector2(0f, Math.Clamp(local.Y, -room.Y, room.Y)) : new Vector2(Math.Clamp(local.X, -room.X, room.X), 0f);
        float turn = MathF.Atan2(-normal.Y, -normal.X) * (180f / MathF.PI) - 90f;
        for (int i = 0; i < Chevrons.Length; i++)
        {
            var chevron = Chevrons[i].Transform;
            var at = edge + along + normal * (ChevronOut + i * ChevronStep);
            chevron.LocalPosition = new Vector3(at, chevron.LocalPosition.Z);
            chevron.LocalRotation = EulerAngles.Euler(0f, 0f, turn);
            chevron.LocalScale = Vector3.One;
        }
    }

    /// <summary>No walk leads in yet: the zone and its price are dimmed.</summary>
    public void ShowUnreachable()
    {
        if (_reachable == false)
            return;
        _reachable = false;
        _side = -1;
        Outline.Color = Dim;
        Label.Alpha = DimLabel;
        BrightSide.Transform.LocalScale = Vector3.Zero;
        for (int i = 0; i < Chevrons.Length; i++)
            Chevrons[i].Transform.LocalScale = Vector3.Zero;
    }
}
