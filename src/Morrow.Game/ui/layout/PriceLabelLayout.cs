using System.Numerics;
using Morrow.Engine;
using Morrow.Engine.Rendering;
using Morrow.Engine.UI;
using Morrow.Game.Incomes.Passive;
using Morrow.Game.Islands.Opening;

namespace Morrow.Game.UI.Layout;

/// <summary>
/// Keeps every price label the player can see readable: a buy zone's label (an island's or a
/// business's) that the camera would draw partly off the safe area or under the screen
/// interface (<see cref="HudBoxes"/>) is moved inside and clear of it for this frame, and an
/// arrow at its side points the way to its zone. A label wholly off the screen is left alone.
/// A <see cref="CostLabelKeeper"/> keeping the label the character pays into puts it in the same
/// place (it avoids the same boxes) in the frames it runs. Its late frame runs after the camera's:
/// it is built after the level.
/// Its arrows are screen images pointing up.
/// </summary>
public sealed partial class PriceLabelLayout : Component
{
    /// <summary>Pixels between a label's edge and its arrow's middle.</summary>
    private const float ArrowGap = 26f;
    /// <summary>Labels in place that moved ones keep clear of, at most.</summary>
    private const int Obstacles = 24;

    [Wire] internal RectTransform[] Arrows = [];
    private RectTransform[] _labels = [];
    private Transform[] _zones = [];
    private Vector3[] _authored = [];
    private bool[] _moved = [];
    private bool[] _needsMove = [];
    private HudBoxes? _hud;
    private Camera? _camera;
    private int _arrowsShown;

    /// <summary>The screen interface the labels keep clear of; null before the first frame.</summary>
    public HudBoxes? Hud => _hud;

    public int Count => _labels.Length;

    public RectTransform LabelAt(int index) => _labels[index];

    /// <summary>Where the label stands before this layout moves it, in its parent's space.</summary>
    public Vector3 AuthoredAt(int index) => _authored[index];

    /// <summary>The arrows pointing to zones in this frame.</summary>
    public int ArrowsShown => _arrowsShown;

    protected override void OnBeforeFirstFrame()
    {
        _hud = new HudBoxes(Scene);
        _camera = Scene.FindFirst<Camera>();
        var islands = Scene.FindAll<NewCellOpener>();
        var businesses = Scene.FindAll<PassiveIncomeOpener>();
        int count = islands.Count + businesses.Count;
        _labels = new RectTransform[count];
        _zones = new Transform[count];
        int i = 0;
        foreach (var opener in islands)
        {
            var label = opener.Display.Object.Parent!;
            _labels[i] = label.GetRequiredComponent<RectTransform>();
            _zones[i++] = opener.OpeningZone.Transform;
        }
        foreach (var opener in businesses)
        {
            _labels[i] = opener.CostDisplay.Object.Parent!.GetRequiredComponent<RectTransform>();
            _zones[i++] = opener.Interactor.Transform;
        }
        _authored = new Vector3[count];
        _moved = new bool[count];
        _needsMove = new bool[count];
        for (int k = 0; k < count; k++)
            _authored[k] = _labels[k].Transform.LocalPosition;
        foreach (var arrow in Arrows)
            arrow.Object.SetActive(false);
    }

    protected override void OnLateFrame()
    {
        int shown = 0;
        if (_camera != null && _camera.IsActiveAndEnabled && _hud != null)
        {
            var screen = Host.Screen;
            var view = ScreenBox.ViewOf(_camera, screen);
            // What a moved label keeps clear of: the interface, then the labels already in place.
            Span<ScreenBox> clear = stackalloc ScreenBox[HudBoxes.Capacity + Obstacles];
            int hud = _hud.Collect(clear), count = hud;
            for (int i = 0; i < _labels.Length; i++)
            {
                var label = _labels[i];
                if (_moved[i])
                {
                    label.Transform.LocalPosition = _authored[i];
                    _moved[i] = false;
                }
                _needsMove[i] = false;
                if (!label.Object.ActiveInHierarchy || !ScreenBox.MayShow(label, view)
                    || !ScreenBox.TryProject(label, view, out var box, out _) || !box.Touches(screen))
                    continue;
                if (box.IsInside(screen.SafeArea, LabelShift.Margin) && !MeetsAny(box, clear[..hud]))
                {
                    if (count < clear.Length)
                        clear[count++] = box;
                }
                else
                    _needsMove[i] = true;
            }
            for (int i = 0; i < _labels.Length; i++)
            {
                if (!_needsMove[i])
                    continue;
                var label = _labels[i];
                ScreenBox.TryProject(label, view, out var before, out _);
                _moved[i] = LabelShift.Keep(label, view, screen.SafeArea, clear[..count]);
                if (!ScreenBox.TryProject(label, view, out var placed, out _))
                    continue;
                if (count < clear.Length)
                    clear[count++] = placed;
                // One kept from falling off the screen points to its zone; a nudge off a neighbour
                // needs no arrow: the label still stands over its zone.
                bool far = !before.IsInside(screen.SafeArea) || Vector2.Distance(before.Centre, placed.Centre) > placed.Height;
                if (_moved[i] && far && shown < Arrows.Length && PointTo(Arrows[shown], label, _zones[i], view, clear[..hud]))
                    shown++;
            }
        }
        for (int k = shown; k < _arrowsShown; k++)
            Arrows[k].Object.SetActive(false);
        _arrowsShown = shown;
    }

    internal static bool MeetsAny(in ScreenBox box, ReadOnlySpan<ScreenBox> hud)
    {
        foreach (var other in hud)
            if (box.Overlaps(other))
                return true;
        return false;
    }

    // The arrow stands at the label's side facing the zone, turned towards it, or beside the label
    // where that side is under the interface; none when the zone is behind the camera or under the label.
    private static bool PointTo(RectTransform arrow, RectTransform label, Transform zone, in CameraProjection view, ReadOnlySpan<ScreenBox> hud)
    {
        var target = view.WorldToScreen(zone.Position);
        if (!(target.Z > 0f) || !ScreenBox.TryProject(label, view, out var box, out _))
            return false;
        var centre = box.Centre;
        var way = new Vector2(target.X, target.Y) - centre;
        if (MathF.Abs(way.X) <= box.Width * 0.5f && MathF.Abs(way.Y) <= box.Height * 0.5f)
            return false;
        way = Vector2.Normalize(way);
        var at = Beside(box, way);
        if (MeetsAny(new ScreenBox(at.X - ArrowGap, at.Y - ArrowGap, at.X + ArrowGap, at.Y + ArrowGap), hud))
            at = Beside(box, new Vector2(way.X < 0f ? -1f : 1f, 0f));
        arrow.Object.SetActive(true);
        arrow.Transform.Position = new Vector3(at.X, at.Y, 0f);
        // The sprite points up: turn it from straight up to the way.
        float angle = MathF.Atan2(way.Y, way.X) - MathF.PI * 0.5f;
        arrow.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
        return true;
    }

    // From the middle to the box's edge along the way, then the gap.
    private static Vector2 Beside(in ScreenBox box, Vector2 way)
    {
        float reach = MathF.Min(way.X == 0f ? float.MaxValue : box.Width * 0.5f / MathF.Abs(way.X),
            way.Y == 0f ? float.MaxValue : box.Height * 0.5f / MathF.Abs(way.Y));
        return box.Centre + way * (reach + ArrowGap);
    }
}
