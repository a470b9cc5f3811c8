using System.Numerics;
using Morrow.Engine;
using Morrow.Engine.Physics;
using Morrow.Engine.UI;

namespace Morrow.Game.Islands.Opening;

/// <summary>
/// The outlined buy zone of an opener, lying flat: its outline image and its box, sized for one
/// cell, two cells side by side or four in a square. The zone's x and y are the plane of the
/// ground; its z points down. The layout is made while the level is built, never during play.
/// </summary>
public sealed partial class NewOpeningZone : Component
{
    /// <summary>The outline's size in canvas units for one cell along a side.</summary>
    public const float DefaultSize = 240f;

    /// <summary>The outline's size in canvas units for two cells along a side.</summary>
    public const float BigSize = 480f;

    private const float BoxThickness = 2f;
    private static readonly Vector3 BelowCells = new(0f, -0.5f, 0f);
    private static readonly Vector3 TurnedAcross = new(0f, 0f, 90f);

    [Wire] internal Image Outline = null!;
    /// <summary>Over the outline, stretched to it: filled with the share of the price paid; optional.</summary>
    [Wire(Optional = true)] internal Image? Paid;
    internal string _1x1 = UiSprites.ZoneOutline;
    internal string _2x1 = UiSprites.ZoneOutline;
    internal string _2x2 = UiSprites.ZoneOutline;
    internal float DefaultColliderSize = 10f;
    internal float ColliderOffset = 2.5f;
    [Wire] internal BoxCollider Collider = null!;

    /// <summary>The box is longer than one cell's zone along x.</summary>
    public bool IsWide => Collider.Size.X > DefaultColliderSize + ColliderOffset;

    /// <summary>The box is longer than one cell's zone along y.</summary>
    public bool IsLong => Collider.Size.Y > DefaultColliderSize + ColliderOffset;

    /// <summary>
    /// Lays the zone out over <paramref name="cells"/>: <paramref name="position"/> is the sum of
    /// their positions, so the zone comes to their centre, half a unit lower. Two cells at
    /// different world z get the two-cell outline turned across. Counts other than 1, 2 and 4
    /// keep the outline and box; no cells keep the position too.
    /// </summary>
    public void UpdateOutline(Cell[] cells, Vector3 position)
    {
        switch (cells.Length)
        {
            case 4:
                SetForm(OpenerForm.TwoByTwo);
                break;
            case 2:
                SetForm(OpenerForm.TwoByOne, turned: cells[0].Transform.Position.Z != cells[1].Transform.Position.Z);
                break;
            case 1:
                SetForm(OpenerForm.OneByOne);
                break;
        }
        if (cells.Length > 0)
            Transform.Position = position / cells.Length + BelowCells;
    }

    /// <summary>
    /// Sprite, outline size and box for <paramref name="form"/>. A two-cell zone runs along x,
    /// or along y when <paramref name="turned"/>: then the outline is turned a quarter about its
    /// normal, so its footprint (240 across, 480 along) matches the box.
    /// </summary>
    public void SetForm(OpenerForm form, bool turned = false)
    {
        float one = DefaultColliderSize + ColliderOffset;
        float two = 2f * DefaultColliderSize + ColliderOffset;
        switch (form)
        {
            case OpenerForm.TwoByTwo:
                Apply(_2x2, new Vector2(BigSize, BigSize), new Vector3(two, two, BoxThickness));
                break;
            case OpenerForm.TwoByOne:
                Apply(_2x1, new Vector2(BigSize, DefaultSize),
                    turned ? new Vector3(one, two, BoxThickness) : new Vector3(two, one, BoxThickness));
                Outline.Transform.LocalEulerAngles = turned ? TurnedAcross : Vector3.Zero;
                break;
            default:
                Apply(_1x1, new Vector2(DefaultSize, DefaultSize), new Vector3(one, one, BoxThickness));
                break;
        }
    }

    private void Apply(string sprite, Vector2 outlineSize, Vector3 boxSize)
    {
        Outline.Sprite = sprite;
        if (Paid != null)
            Paid.Sprite = sprite;
        Outline.Object.GetRequiredComponent<RectTransform>().SizeDelta = outlineSize;
        Collider.Size = boxSize;
    }
}
