using Morrow.Engine;

namespace Morrow.Desktop.Rendering;

/// <summary>Lists the enabled components of every active object of a scene, depth first, into reused lists.</summary>
internal sealed class SceneWalker
{
    private readonly List<Transform> _pending = new(256);

    /// <summary>The components found by the last walk, in hierarchy order.</summary>
    public List<Component> Components { get; } = new(1024);

    public void Walk(Scene? scene)
    {
        Components.Clear();
        if (scene == null) return;
        _pending.Clear();
        var roots = scene.Roots;
        for (int i = roots.Count - 1; i >= 0; i--) PushIfActive(roots[i].Transform);
        while (_pending.Count > 0)
        {
            var transform = _pending[^1];
            _pending.RemoveAt(_pending.Count - 1);
            var components = transform.Object.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i].Enabled) Components.Add(components[i]);
            }
            for (int i = transform.ChildCount - 1; i >= 0; i--) PushIfActive(transform.GetChild(i));
        }
    }

    private void PushIfActive(Transform transform)
    {
        var obj = transform.Object;
        if (obj.ActiveSelf && !obj.IsDestroyed) _pending.Add(transform);
    }
}
