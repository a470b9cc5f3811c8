namespace Morrow.Engine.UI;

/// <summary>Fades everything on its object and below it together, and can let the pointer pass through all of it.</summary>
public sealed partial class CanvasGroup : Component
{
    private float _alpha = 1f;

    /// <summary>Multiplies the alpha of every element at and below its object; 0 to 1.</summary>
    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>When false, nothing at or below its object can be hit by the pointer.</summary>
    public bool BlocksRaycasts { get; set; } = true;
}
