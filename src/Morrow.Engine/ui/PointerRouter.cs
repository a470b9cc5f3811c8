using System.Numerics;
using Morrow.Engine.Input;

namespace Morrow.Engine.UI;

/// <summary>
/// Turns the pointer's down and up into handler calls. Down goes to the first object, from the
/// top-most ray target up through its parents, that has an enabled down handler. Up goes to the
/// up handler found the same way at the press, wherever the pointer is released; click goes to
/// the click handler found at the press only when the release finds the same one. A press and a
/// release in the same frame are both sent, in the order they happened.
/// </summary>
internal sealed class PointerRouter(UiRaycaster raycaster)
{
    private readonly List<UiElement> _hits = new();
    private readonly PointerEventData _data = new();
    private SceneObject? _upReceiver;
    private SceneObject? _clickReceiver;

    // Both edges in one frame: a click inside the frame (down, up), or let go and pressed again (up, down).
    public void Process(Pointer pointer)
    {
        if (pointer.UpBeforeDown) Release(pointer.Position);
        if (pointer.Down) Press(pointer.Position);
        if (pointer.Up && !pointer.UpBeforeDown) Release(pointer.Position);
    }

    private void Press(Vector2 position)
    {
        var hit = TopTarget(position);
        _data.Position = position;
        _data.PressPosition = position;
        _data.Target = hit;
        _data.PressTarget = hit;
        _upReceiver = FindReceiver(hit, PointerEventKind.Up);
        _clickReceiver = FindReceiver(hit, PointerEventKind.Click);
        Send(FindReceiver(hit, PointerEventKind.Down), PointerEventKind.Down);
    }

    private void Release(Vector2 position)
    {
        var hit = TopTarget(position);
        var clickHere = FindReceiver(hit, PointerEventKind.Click);
        var up = _upReceiver;
        var click = _clickReceiver;
        _upReceiver = _clickReceiver = null;
        _data.Position = position;
        _data.Target = hit;
        Send(up, PointerEventKind.Up);
        if (click != null && click == clickHere) Send(click, PointerEventKind.Click);
        _data.PressTarget = null;
    }

    private UiElement? TopTarget(Vector2 position)
    {
        raycaster.HitTestAll(position, _hits);
        var top = _hits.Count > 0 ? _hits[0] : null;
        _hits.Clear();
        return top;
    }

    private static SceneObject? FindReceiver(UiElement? hit, PointerEventKind kind)
    {
        for (var obj = hit?.Object; obj != null; obj = obj.Parent)
        {
            var components = obj.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i].IsActiveAndEnabled && Handles(components[i], kind)) return obj;
        }
        return null;
    }

    private void Send(SceneObject? receiver, PointerEventKind kind)
    {
        if (receiver == null) return;
        var components = receiver.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsActiveAndEnabled) continue;
            switch (kind)
            {
                case PointerEventKind.Down when c is IPointerDownHandler down: down.OnPointerDown(_data); break;
                case PointerEventKind.Up when c is IPointerUpHandler up: up.OnPointerUp(_data); break;
                case PointerEventKind.Click when c is IPointerClickHandler click: click.OnPointerClick(_data); break;
            }
        }
    }

    private static bool Handles(Component c, PointerEventKind kind) => kind switch
    {
        PointerEventKind.Down => c is IPointerDownHandler,
        PointerEventKind.Up => c is IPointerUpHandler,
        _ => c is IPointerClickHandler,
    };

    private enum PointerEventKind { Down, Up, Click }
}
