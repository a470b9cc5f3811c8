using System.Numerics;

namespace Morrow.Engine.UI;

/// <summary>
/// Finds the ray targets under a screen point, top-most first: screen canvases (higher sort
/// order first), then world canvases hit by the camera's ray (higher sort order first, then the
/// nearer canvas). Within a canvas what is drawn later lies on top: children above their
/// parent, later siblings above earlier ones.
/// </summary>
internal sealed class UiRaycaster(UiSystem ui)
{
    private readonly List<Canvas> _canvases = new();
    private readonly List<UiElement> _candidates = new();
    private readonly List<UiElement> _worldHits = new();
    private readonly List<WorldCanvasHits> _groups = new();

    public void HitTestAll(Vector2 point, List<UiElement> results)
    {
        results.Clear();
        ui.CollectCanvases(_canvases);
        bool anyWorld = false;
        for (int i = _canvases.Count - 1; i >= 0; i--)
        {
            var canvas = _canvases[i];
            if (canvas.Mode == CanvasMode.ScreenOverlay) AddHits(canvas, new Vector3(point, 0f), Vector3.UnitZ, true, results);
            else anyWorld = true;
        }
        if (anyWorld) AddWorldHits(point, results);
        _canvases.Clear();
    }

    private void AddWorldHits(Vector2 point, List<UiElement> results)
    {
        if (!ui.TryGetEventRay(point, out var ray)) return;
        for (int i = _canvases.Count - 1; i >= 0; i--)
        {
            var canvas = _canvases[i];
            if (canvas.Mode != CanvasMode.World) continue;
            int start = _worldHits.Count;
            float nearest = AddHits(canvas, ray.Origin, ray.Direction, false, _worldHits);
            if (_worldHits.Count > start)
                _groups.Add(new WorldCanvasHits(start, _worldHits.Count - start, nearest, canvas.SortOrder, i));
        }
        _groups.Sort(WorldCanvasHits.TopFirst);
        for (int g = 0; g < _groups.Count; g++)
        {
            var group = _groups[g];
            for (int k = group.Start; k < group.Start + group.Count; k++) results.Add(_worldHits[k]);
        }
        _groups.Clear();
        _worldHits.Clear();
    }

    /// <summary>Adds the canvas's elements the ray passes through, top-most first; returns the nearest distance.</summary>
    private float AddHits(Canvas canvas, Vector3 origin, Vector3 direction, bool wholeLine, List<UiElement> into)
    {
        CollectTargets(canvas.Object, _candidates);
        float nearest = float.PositiveInfinity;
        for (int i = _candidates.Count - 1; i >= 0; i--)
        {
            var element = _candidates[i];
            if (!element.TryHit(origin, direction, wholeLine, out float distance)) continue;
            into.Add(element);
            nearest = MathF.Min(nearest, distance);
        }
        _candidates.Clear();
        return nearest;
    }

    /// <summary>Ray targets in drawing order; a canvas group that does not block raycasts takes its whole branch out.</summary>
    private static void CollectTargets(SceneObject obj, List<UiElement> into)
    {
        if (!obj.ActiveSelf) return;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is CanvasGroup { IsActiveAndEnabled: true, BlocksRaycasts: false }) return;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is UiElement { IsActiveAndEnabled: true, RaycastTarget: true } element) into.Add(element);
        var t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++) CollectTargets(t.GetChild(i).Object, into);
    }

    private readonly record struct WorldCanvasHits(int Start, int Count, float Nearest, int SortOrder, int DrawIndex)
    {
        public static readonly Comparison<WorldCanvasHits> TopFirst = static (a, b) =>
            a.SortOrder != b.SortOrder ? b.SortOrder.CompareTo(a.SortOrder)
            : a.Nearest != b.Nearest ? a.Nearest.CompareTo(b.Nearest)
            : b.DrawIndex.CompareTo(a.DrawIndex);
    }
}
