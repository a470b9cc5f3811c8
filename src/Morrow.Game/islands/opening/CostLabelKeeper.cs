using System.Numerics;
using Morrow.Engine;
using Morrow.Engine.Rendering;
using Morrow.Engine.UI;
using Morrow.Game.UI.Layout;

namespace Morrow.Game.Islands.Opening;

/// <summary>
/// Keeps an opener's cost label wholly inside the screen's safe area, clear of the screen
/// interface the scene's <see cref="PriceLabelLayout"/> knows, while the character pays
/// into it: the container it hangs from follows the character (and paid stacks fly to the
/// container), so at the side of the screen the label would slide partly off. The label alone
/// is shifted back in, as the camera draws it this frame, and returns to its place a moment
/// after the character leaves. Runs only while engaged; its late frame comes after the
/// camera's, because it is enabled after the camera started.
/// </summary>
public sealed partial class CostLabelKeeper : Component
{
    /// <summary>Pixels kept free between the label and the safe area's edges.</summary>
    internal float Margin = 16f;
    internal float Lingering = 0.2f;
    private RectTransform _rect = null!;
    private Camera? _camera;
    private PriceLabelLayout? _layout;
    private bool _layoutSought;
    private Vector3 _authored;
    private bool _engaged;
    private float _releasedFor;

    /// <summary>Starts keeping the label on screen.</summary>
    public void Engage()
    {
        _engaged = true;
        Enabled = true;
    }

    /// <summary>Keeps it a little longer, while the container slides back, then puts the label back in its place.</summary>
    public void Release()
    {
        _engaged = false;
        _releasedFor = 0f;
    }

    protected override void OnCreated()
    {
        _rect = Object.GetRequiredComponent<RectTransform>();
        _authored = Transform.LocalPosition;
    }

    protected override void OnDeactivated()
    {
        Transform.LocalPosition = _authored;
        _engaged = false;
        Enabled = false;
    }

    protected override void OnLateFrame()
    {
        Transform.LocalPosition = _authored;
        if (!_engaged)
        {
            _releasedFor += Time.DeltaTime;
            if (_releasedFor >= Lingering)
            {
                Enabled = false;
                return;
            }
        }
        // Looked for once, the first time the character pays here: a level has thousands of openers.
        _camera ??= Scene.FindFirst<Camera>();
        if (!_layoutSought)
        {
            _layout = Scene.FindFirst<PriceLabelLayout>();
            _layoutSought = true;
        }
        if (_camera is null || !_camera.IsActiveAndEnabled)
            return;
        Span<ScreenBox> hud = stackalloc ScreenBox[HudBoxes.Capacity];
        int boxes = _layout?.Hud?.Collect(hud) ?? 0;
        LabelShift.Keep(_rect, ScreenBox.ViewOf(_camera, Host.Screen), Host.Screen.SafeArea, hud[..boxes], Margin);
    }
}
