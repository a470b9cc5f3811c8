using Morrow.Desktop.Rendering.Fonts;

namespace Morrow.Desktop.Rendering.UI;

/// <summary>
/// Breaks a text between words so that no line is wider than a width, into a buffer of its own
/// that is reused from frame to frame.
/// </summary>
internal sealed class TextWrapper
{
    private char[] _buffer = new char[64];

    public ReadOnlySpan<char> Wrap(TextRenderer font, ReadOnlySpan<char> text, float size, bool bold, float width)
    {
        if (_buffer.Length < text.Length)
            _buffer = new char[text.Length * 2];
        text.CopyTo(_buffer);
        int lineStart = 0;
        int lastSpace = -1;
        for (int i = 0; i <= text.Length; i++)
        {
            if (i < text.Length && _buffer[i] == '\n')
            {
                lineStart = i + 1;
                lastSpace = -1;
                continue;
            }
            if (i < text.Length && _buffer[i] != ' ')
                continue;
            // A word ends at i: break before it when the line grew too wide with it.
            if (lastSpace > lineStart && font.Measure(_buffer.AsSpan(lineStart, i - lineStart), size, bold).X > width)
            {
                _buffer[lastSpace] = '\n';
                lineStart = lastSpace + 1;
            }
            lastSpace = i;
        }
        return _buffer.AsSpan(0, text.Length);
    }
}
