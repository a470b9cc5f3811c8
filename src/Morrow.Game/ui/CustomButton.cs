using System.Numerics;
using Morrow.Engine;
using Morrow.Engine.UI;

namespace Morrow.Game.UI;

/// <summary>
/// A press-and-release button on a user-interface image: it sinks by <c>PressingDepth</c> while
/// pressed (showing <c>ClickedSprite</c> when one is set) and calls its click list on a click.
/// A non-interactive button takes no pointer events at all and shows its <c>Darker</c> overlay.
/// Its button image is the image on its own object.
/// </summary>
public sealed partial class CustomButton : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    internal string? ClickedSprite;
    internal float PressingDepth = 12f;
    [Wire] internal Image ButtonImage = null!;
    [Wire(Optional = true)] internal SceneObject? Darker;
    [Wire] internal ButtonCall[] Clicked = [];
    private string? _defaultSprite;
    private RectTransform _rectRTransform = null!;

    public bool IsInteractive => ButtonImage.RaycastTarget;

    public void SetInteractive(bool isInteractive)
    {
        ButtonImage.RaycastTarget = isInteractive;
        Darker?.SetActive(!isInteractive);
    }

    public void OnPointerDown(PointerEventData data)
    {
        _rectRTransform.AnchoredPosition += new Vector2(0f, -PressingDepth);
        if (ClickedSprite != null)
            ButtonImage.Sprite = ClickedSprite;
    }

    public void OnPointerUp(PointerEventData data)
    {
        _rectRTransform.AnchoredPosition += new Vector2(0f, PressingDepth);
        if (ClickedSprite != null)
            ButtonImage.Sprite = _defaultSprite;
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
        for (int i = 0; i < Clicked.Length; i++)
            Clicked[i].Invoke();
    }

    protected override void OnBeforeFirstFrame()
    {
        _defaultSprite = ButtonImage.Sprite;
        _rectRTransform = Object.GetRequiredComponent<RectTransform>();
    }
}
