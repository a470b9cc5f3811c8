namespace Morrow.Engine.UI;

/// <summary>A line of text in its rect, in the canvas's units.</summary>
public sealed class Text : UiElement
{
    private string _value = "";

    public string Value
    {
        get => _value;
        set => _value = value ?? "";
    }

    /// <summary>Height of a line in the canvas's units (reference units on a screen canvas).</summary>
    public float FontSize { get; set; } = 48f;

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    public bool Bold { get; set; }
}
