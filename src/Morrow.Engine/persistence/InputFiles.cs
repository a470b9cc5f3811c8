namespace Morrow.Engine.Persistence;

/// <summary>Why <see cref="InputFiles.TryReadAll"/> read nothing.</summary>
public enum InputFileRefusal
{
    None,
    Folder,
    /// <summary>A FIFO, device or socket: a read could wait for ever or never end.</summary>
    NotRegular,
    TooLarge,
}

/// <summary>
/// The files a run reads whole before it starts (a level, a replay), read as the save is: only
/// a regular file, never more than a bound, and its lines checked against a length before any
/// parser sees them.
/// </summary>
public static class InputFiles
{
    /// <summary>
    /// The whole of the regular file at <paramref name="path"/>, or nothing and the reason when it
    /// is a folder, not a regular file or longer than <paramref name="maxBytes"/>. The read stops
    /// one byte past the bound, so a file that grows while it is read is capped too. Errors of
    /// the read itself (no such file, no permission) are thrown as the runtime's.
    /// </summary>
    public static InputFileRefusal TryReadAll(string path, long maxBytes, out byte[] bytes)
    {
        bytes = [];
        if (Directory.Exists(path))
            return InputFileRefusal.Folder;
        if (!FileKinds.IsRegularFile(path))
            return InputFileRefusal.NotRegular;
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        if (stream.Length > maxBytes)
            return InputFileRefusal.TooLarge;
        var buffer = new byte[stream.Length + 1];
        int read = 0, got;
        while (read < buffer.Length && (got = stream.Read(buffer, read, buffer.Length - read)) > 0)
        {
            read += got;
            if (read == buffer.Length && read <= maxBytes)
                Array.Resize(ref buffer, (int)Math.Min(maxBytes + 1, 2L * buffer.Length));
        }
        if (read > maxBytes)
            return InputFileRefusal.TooLarge;
        bytes = buffer.AsSpan(0, read).ToArray();
        return InputFileRefusal.None;
    }

    /// <summary>The number (from 1) of the first line longer than <paramref name="maxLength"/> characters; 0 when none is.</summary>
    public static int FirstLineLongerThan(string text, int maxLength)
    {
        int line = 1, start = 0;
        for (int i = 0; i <= text.Length; i++)
        {
            bool end = i == text.Length || text[i] is '\n' or '\r';
            if (!end)
                continue;
            if (i - start > maxLength)
                return line;
            if (i < text.Length && text[i] == '\r' && i + 1 < text.Length && text[i + 1] == '\n')
                i++;
            line++;
            start = i + 1;
        }
        return 0;
    }

    /// <summary>The lines of <paramref name="text"/>, broken at "\n", "\r\n" or "\r"; a final break ends the last line, adding none.</summary>
    public static List<string> Lines(string text)
    {
        var lines = new List<string>();
        int start = 0;
        for (int i = 0; i < text.Length; i++)
        {
            if (text[i] is not ('\n' or '\r'))
                continue;
            lines.Add(text[start..i]);
            if (text[i] == '\r' && i + 1 < text.Length && text[i + 1] == '\n')
                i++;
            start = i + 1;
        }
        if (start < text.Length)
            lines.Add(text[start..]);
        return lines;
    }
}
