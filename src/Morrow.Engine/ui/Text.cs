namespace Morrow.Engine.UI;

/// <summary>
/// A line of text in its rect, in the canvas's units. A text that changes every frame (a
/// counter) is set from characters with <see cref="SetCharacters"/>, kept in a buffer of its
/// own, so it allocates nothing; the renderer reads <see cref="Characters"/>, and a string is
/// made only when someone asks for <see cref="Value"/>.
/// </summary>
public sealed partial class Text : UiElement
{
    private string? _value = "";
    private char[] _buffer = [];
    private int _length;

    /// <summary>The text. After <see cref="SetCharacters"/> the string is made on the first read.</summary>
    public string Value
    {
        get => _value ??= new string(_buffer, 0, _length);
        set => _value = value ?? "";
    }

    /// <summary>The characters shown, without making a string.</summary>
    public ReadOnlySpan<char> Characters => _value is { } value ? value.AsSpan() : _buffer.AsSpan(0, _length);

    /// <summary>Shows <paramref name="characters"/>, copied into the text's own buffer; nothing changes when they are the ones shown.</summary>
    public void SetCharacters(ReadOnlySpan<char> characters)
    {
        if (characters.SequenceEqual(Characters))
            return;
        if (_buffer.Length < characters.Length)
            _buffer = new char[Math.Max(Math.Max(characters.Length, 16), 2 * _buffer.Length)];
        characters.CopyTo(_buffer);
        _length = characters.Length;
        _value = null;
    }

    /// <summary>Height of a line in the canvas's units (reference units on a screen canvas).</summary>
    public float FontSize { get; set; } = 48f;

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    public bool Bold { get; set; }

    /// <summary>Breaks the text between words onto as many lines as its rect's width needs.</summary>
    public bool Wrap { get; set; }
}
