namespace Morrow.Engine.Physics;

/// <summary>
/// The live bodies drawn between physics steps, told when each step begins, when its simulation
/// is done and when its trigger callbacks are. It only reads transforms, so the game's rules run
/// the same with it or without it.
/// </summary>
internal sealed class BodyInterpolation
{
    private readonly List<Body> _bodies = new();

    public int Count => _bodies.Count;

    public void Add(Body body, bool inStep)
    {
        if (!Contains(body))
        {
            body.InterpolationSlot = _bodies.Count;
            _bodies.Add(body);
        }
        body.Poses.Settle(body.Transform, inStep);
    }

    public void Remove(Body body)
    {
        if (!Contains(body)) return;
        int slot = body.InterpolationSlot;
        var last = _bodies[^1];
        _bodies[slot] = last;
        last.InterpolationSlot = slot;
        _bodies.RemoveAt(_bodies.Count - 1);
        body.InterpolationSlot = -1;
    }

    public void BeginStep()
    {
        for (int i = 0; i < _bodies.Count; i++) _bodies[i].Poses.BeginStep(_bodies[i].Transform);
    }

    public void AfterSimulate()
    {
        for (int i = 0; i < _bodies.Count; i++) _bodies[i].Poses.AfterSimulate(_bodies[i].Transform);
    }

    public void EndStep()
    {
        for (int i = 0; i < _bodies.Count; i++) _bodies[i].Poses.EndStep(_bodies[i].Transform);
    }

    // A copied body carries its original's slot, so the slot alone proves nothing.
    private bool Contains(Body body)
    {
        int slot = body.InterpolationSlot;
        return slot >= 0 && slot < _bodies.Count && _bodies[slot] == body;
    }
}
