using System.Numerics;
using Morrow.Engine;
using Morrow.Engine.UI;

namespace Morrow.Game.UI;

/// <summary>
/// A press-and-release button on a user-interface image: it sinks by <c>_pressingDepth</c> while
/// pressed (showing <c>_clickedSprite</c> when one is set) and calls its click list on a click.
/// A non-interactive button takes no pointer events at all and shows its <c>_darker</c> overlay.
/// Needs: <c>_buttonImage</c> (the image on this object).
/// </summary>
public sealed partial class CustomButton : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    internal string? _clickedSprite;
    internal float _pressingDepth = 12f;
    internal Image _buttonImage = null!;
    internal SceneObject? _darker;
    internal ButtonCall[] _clicked = [];
    private string? _defaultSprite;
    private RectTransform _rectRTransform = null!;

    public bool IsInteractive => _buttonImage.RaycastTarget;

    public void SetInteractive(bool isInteractive)
    {
        _buttonImage.RaycastTarget = isInteractive;
        _darker?.SetActive(!isInteractive);
    }

    public void OnPointerDown(PointerEventData data)
    {
        _rectRTransform.AnchoredPosition += new Vector2(0f, -_pressingDepth);
        if (_clickedSprite != null)
            _buttonImage.Sprite = _clickedSprite;
    }

    public void OnPointerUp(PointerEventData data)
    {
        _rectRTransform.AnchoredPosition += new Vector2(0f, _pressingDepth);
        if (_clickedSprite != null)
            _buttonImage.Sprite = _defaultSprite;
    }

    // No interactivity test here: a non-interactive button gets no events.
    public void OnPointerClick(PointerEventData data) => Click();

    /// <summary>Clicks the button as a key does (the gamepad's A): only an interactive button in sight answers.</summary>
    public bool Press()
    {
        if (!IsInteractive || !IsActiveAndEnabled)
            return false;
        Click();
        return true;
    }

    private void Click()
    {
        for (int i = 0; i < _clicked.Length; i++)
            _clicked[i].Invoke();
    }

    protected override void OnBeforeFirstFrame()
    {
        _defaultSprite = _buttonImage.Sprite;
        _rectRTransform = Object.GetRequiredComponent<RectTransform>();
    }
}
