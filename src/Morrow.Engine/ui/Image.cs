namespace Morrow.Engine.UI;

/// <summary>
/// A sprite stretched over its rect and tinted by its colour. Sprites are named shapes and icons
/// the renderer draws itself (<see cref="UiSprites"/>); no sprite is a plain rectangle.
/// </summary>
public sealed partial class Image : UiElement
{
    private float _fillAmount = 1f;

    public string? Sprite { get; set; }

    public FillMethod FillMethod { get; set; } = FillMethod.None;

    /// <summary>The shown part, 0 to 1; values outside are clamped. Has no effect with <see cref="FillMethod.None"/>.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>A horizontal fill grows from Left or Right (Bottom and Top count as Left); a radial one starts at the middle of the edge named.</summary>
    public FillOrigin FillOrigin { get; set; } = FillOrigin.Left;

    /// <summary>Direction of a radial fill seen on the screen.</summary>
    public bool FillClockwise { get; set; } = true;
}
