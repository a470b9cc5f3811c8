using System.Numerics;
using Morrow.Engine;
using Morrow.Engine.Physics;

namespace Morrow.Desktop.Rendering;

/// <summary>
/// Lists the enabled components of every active object of a scene, depth first, into reused
/// lists, and for each the interpolation shift it is drawn with: that of the nearest body on its
/// object or above it, when that body is drawn between physics steps.
/// </summary>
internal sealed class SceneWalker
{
    private const int NoShift = -1;

    private readonly List<(Transform Transform, int Shift)> _pending = new(256);
    private readonly List<int> _shiftOf = new(1024);
    private readonly List<Matrix4x4> _shifts = new(64);

    /// <summary>The components found by the last walk, in hierarchy order.</summary>
    public List<Component> Components { get; } = new(1024);

    /// <summary>The shift that takes component <paramref name="index"/>'s world to where it is drawn; false when it is drawn where it stands.</summary>
    public bool TryGetShift(int index, out Matrix4x4 shift)
    {
        int slot = _shiftOf[index];
        shift = slot == NoShift ? Matrix4x4.Identity : _shifts[slot];
        return slot != NoShift;
    }

    public void Walk(Scene? scene)
    {
        Components.Clear();
        _shiftOf.Clear();
        _shifts.Clear();
        if (scene == null) return;
        _pending.Clear();
        var roots = scene.Roots;
        for (int i = roots.Count - 1; i >= 0; i--) PushIfActive(roots[i].Transform, NoShift);
        while (_pending.Count > 0)
        {
            var (transform, shift) = _pending[^1];
            _pending.RemoveAt(_pending.Count - 1);
            var components = transform.Object.Components;
            shift = ShiftOf(components, shift);
            for (int i = 0; i < components.Count; i++)
            {
                if (!components[i].Enabled) continue;
                Components.Add(components[i]);
                _shiftOf.Add(shift);
            }
            for (int i = transform.ChildCount - 1; i >= 0; i--) PushIfActive(transform.GetChild(i), shift);
        }
    }

    // A body on the object decides for it and below: its own shift, or none when it is not interpolated.
    private int ShiftOf(IReadOnlyList<Component> components, int inherited)
    {
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Body { IsActiveAndEnabled: true } body) continue;
            if (!body.TryGetInterpolationShift(out var shift)) return NoShift;
            _shifts.Add(shift);
            return _shifts.Count - 1;
        }
        return inherited;
    }

    private void PushIfActive(Transform transform, int shift)
    {
        var obj = transform.Object;
        if (obj.ActiveSelf && !obj.IsDestroyed) _pending.Add((transform, shift));
    }
}
