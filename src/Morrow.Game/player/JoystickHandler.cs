using System.Numerics;
using Morrow.Engine;
using Morrow.Engine.UI;

namespace Morrow.Game.Player;

/// <summary>
/// The on-screen joystick, for show only: the base jumps under the finger on touch-down and
/// appears while a drag is under way; the knob follows the finger up to a fixed travel.
/// Movement reads the same input events and computes its own direction. It shows only while the
/// pointer drives: walking by keys or a stick leaves it hidden.
/// </summary>
public sealed partial class JoystickHandler : TouchFollower
{
    private const float TravelDivisor = 2.75f;

    [Wire] internal SceneObject Joystick = null!;
    [Wire] internal Image JoystickOuter = null!;
    [Wire] internal Image JoystickInner = null!;
    private Vector2 _inputVector;
    private Vector2 _size;

    protected override void OnBeforeFirstFrame()
    {
        Deactivate();
        _size = Outer.Size / TravelDivisor;
    }

    private RectTransform Outer => JoystickOuter.RectTransform!;

    private RectTransform Inner => JoystickInner.RectTransform!;

    protected override void OnTouched(Vector2 position) => Outer.Transform.Position = new Vector3(position.X, position.Y, 0f);

    protected override void OnDragStarted()
    {
        if (!Input.DrivenByKeys)
            Activate();
    }

    protected override void OnDragging(Vector2 position)
    {
        if (Input.DrivenByKeys)
            return;
        var outer = Outer;
        if (!outer.ScreenPointToLocal(position, out var local))
            return;
        _inputVector = 2f * (local / outer.Size.X);
        if (_inputVector.Length() > 1f)
            _inputVector = Vector2.Normalize(_inputVector);
        Inner.AnchoredPosition = new Vector2(_inputVector.X * _size.X, _inputVector.Y * _size.Y);
    }

    protected override void OnDragStopped() => Deactivate();

    protected override void OnReleased()
    {
        _inputVector = Vector2.Zero;
        Inner.AnchoredPosition = Vector2.Zero;
        Deactivate();
    }

    private void Activate() => Joystick.SetActive(true);

    private void Deactivate() => Joystick.SetActive(false);
}
