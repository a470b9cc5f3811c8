/*
 * Turns a recorded input file into an InputRecording through two public entries: Read takes a
 * path, Parse takes lines already split. Read loads the bytes under a size cap, decodes them,
 * checks line lengths and hands the lines to Parse. Parse settles the version from the first line,
 * then walks the rest once, carrying the current screen size and last frame number forward in
 * locals, so line order matters. The helpers are given the path and line number so that a refusal
 * can name its place; they throw InputFileException at the first fault, and no partial recording
 * is returned.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Morrow.Engine.Input;
using Morrow.Engine.Persistence;

namespace Morrow.Desktop.Replay;

/// <summary>Reads an input file whole before the run starts, refusing a malformed one with its line and reason.</summary>
public static class InputFileReader
{
    public static InputRecording Read(string path)
    {
        byte[] bytes;
        try
        {
            // The refusals thrown in these cases pass the catch below untouched, since
            // InputFileException is neither an IOException nor an UnauthorizedAccessException.
            switch (InputFiles.TryReadAll(path, InputFormat.MaxBytes, out bytes))
            {
                case InputFileRefusal.Folder:
                    throw new InputFileException(path, 0, "is a folder, not an input file");
                case InputFileRefusal.NotRegular:
                    throw new InputFileException(path, 0, "is not a regular file (a FIFO, a device or a socket); a replay is read from a file");
                case InputFileRefusal.TooLarge:
                    throw new InputFileException(path, 0, $"is larger than {InputFormat.MaxBytes / (1024 * 1024)} MiB, the most an input file may be");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new InputFileException(path, 0, "cannot be read: " + e.Message);
        }
        // GetString keeps a leading byte order mark as a character and Trim does not count it as
        // white space, so it is cut off here; left in, the first line would match no known header.
        string text = new UTF8Encoding(false).GetString(bytes);
        if (text.Length > 0 && text[0] == '\uFEFF')
            text = text[1..];
        // A result above 0 is the 1-based number of the offending line. The check runs on the
        // whole text, before it is split into lines.
        if (InputFiles.FirstLineLongerThan(text, InputFormat.MaxLineLength) is > 0 and int line)
            throw new InputFileException(path, line, $"the line is longer than {InputFormat.MaxLineLength} characters, the most a line of an input file may be");
        return Parse(path, InputFiles.Lines(text));
    }

    public static InputRecording Parse(string path, IReadOnlyList<string> lines)
    {
        if (lines.Count == 0)
            throw new InputFileException(path, 0, $"is empty; an input file starts with '{InputFormat.FirstLine}'");
        int version = CheckFirstLine(path, lines[0].Trim());

        var frames = new List<InputFrame>(lines.Count);
        // A size of 0 x 0 means no screen line has come yet, and frames met until then carry it.
        // Starting lastFrame at 0 lets the first frame be any number from 1 up.
        int width = 0, height = 0, lastFrame = 0;
        for (int i = 1; i < lines.Count; i++)
        {
            int lineNumber = i + 1;
            string line = lines[i].Trim();
            if (line.Length == 0 || line[0] == '#')
                continue;
            // A null separator splits on any white space, tabs included. The line is trimmed and
            // not empty here, so fields[0] exists.
            string[] fields = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (fields[0] == InputFormat.ScreenKeyword)
            {
                (width, height) = ParseScreen(path, lineNumber, fields);
                continue;
            }
            var frame = ParseFrame(path, lineNumber, fields, width, height, version);
            // Gaps are allowed, repeats are not: 1 then 5 passes, 5 then 5 is refused.
            if (frame.Frame <= lastFrame)
                throw new InputFileException(path, lineNumber,
                    $"frame {frame.Frame} does not come after frame {lastFrame}; frame numbers must rise");
            lastFrame = frame.Frame;
            frames.Add(frame);
        }
        return new InputRecording(path, frames);
    }

    private static int CheckFirstLine(string path, string first)
    {
        if (first == InputFormat.FirstLine)
            return InputFormat.Version;
        if (first == InputFormat.PointerOnlyFirstLine)
            return InputFormat.PointerOnlyVersion;
        string[] fields = first.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        // The right magic word with another version, such as 'morrow-input 3', gets a message of
        // its own, apart from that for a file of some other kind.
        if (fields.Length == 2 && fields[0] == InputFormat.Magic)
            throw new InputFileException(path, 1,
                $"version '{fields[1]}' is not supported; this game reads versions {InputFormat.PointerOnlyVersion} and {InputFormat.Version}");
        throw new InputFileException(path, 1, $"is not an input file: the first line must be '{InputFormat.FirstLine}' (or '{InputFormat.PointerOnlyFirstLine}')");
    }

    private static (int Width, int Height) ParseScreen(string path, int line, string[] fields)
    {
        if (fields.Length != 3)
            throw new InputFileException(path, line, "a screen line is 'screen W H'");
        if (!TryPositive(fields[1], out int width) || !TryPositive(fields[2], out int height))
            throw new InputFileException(path, line, $"the screen size '{fields[1]} {fields[2]}' is not two whole numbers above 0");
        if (width > InputFormat.MaxScreenSide || height > InputFormat.MaxScreenSide)
            throw new InputFileException(path, line, $"the screen size '{fields[1]} {fields[2]}' is larger than {InputFormat.MaxScreenSide} pixels a side");
        return (width, height);
    }

    private static InputFrame ParseFrame(string path, int line, string[] fields, int width, int height, int version)
    {
        // Version 1 takes exactly four fields, so the loop over extra words below runs for version
        // 2 alone.
        if (fields.Length < 4 || (version == InputFormat.PointerOnlyVersion && fields.Length != 4))
            throw new InputFileException(path, line, $"a frame line is '<frame> <held 0|1> <x> <y>', not {fields.Length} field(s)");
        if (!TryPositive(fields[0], out int frame))
            throw new InputFileException(path, line, $"the frame number '{fields[0]}' is not a whole number above 0");
        bool held = fields[1] switch
        {
            "1" => true,
            "0" => false,
            _ => throw new InputFileException(path, line, $"the button state '{fields[1]}' is neither 0 nor 1"),
        };
        float x = ParseCoordinate(path, line, "x", fields[2]);
        float y = ParseCoordinate(path, line, "y", fields[3]);
        bool click = false;
        var keys = GameKeys.None;
        Vector2? walk = null;
        for (int i = 4; i < fields.Length; i++)
        {
            string word = fields[i];
            // The second half of each condition refuses repeats: a second 'click' fails its test
            // and falls through to the last branch, which throws. Walk is nullable for this, so
            // that 'walk=0,0' still counts as given.
            if (word == InputFormat.ClickWord && !click)
                click = true;
            else if (word.StartsWith(InputFormat.KeysPrefix, StringComparison.Ordinal) && keys == GameKeys.None)
            {
                if (!KeyNames.TryParse(word[InputFormat.KeysPrefix.Length..], out keys))
                    throw new InputFileException(path, line, $"'{word}' names no key the game knows, or one twice (pause, framerate, confirm)");
            }
            else if (word.StartsWith(InputFormat.WalkPrefix, StringComparison.Ordinal) && walk is null)
                walk = ParseWalk(path, line, word);
            else
                throw new InputFileException(path, line, $"'{word}' is not 'click', 'keys=...' or 'walk=x,y', or it comes twice");
        }
        return new InputFrame(frame, new PointerSample(held, new Vector2(x, y), click), width, height, keys, walk ?? Vector2.Zero);
    }

    private static Vector2 ParseWalk(string path, int line, string word)
    {
        string[] parts = word[InputFormat.WalkPrefix.Length..].Split(',');
        // The invariant culture keeps the comma free to part the two numbers. The squared length
        // has a little slack for rounding: 0.6,0.8 gives about 1 and passes, 1,1 gives 2 and is
        // refused.
        if (parts.Length == 2 &&
            float.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out float x) &&
            float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out float y) &&
            float.IsFinite(x) && float.IsFinite(y) && new Vector2(x, y).LengthSquared() <= 1.0001f)
            return new Vector2(x, y);
        throw new InputFileException(path, line, $"'{word}' is not two finite numbers of a direction no longer than 1");
    }

    private static float ParseCoordinate(string path, int line, string axis, string text)
    {
        // TryParse accepts NaN and infinity, and NaN would slip through the range test below
        // because comparing it yields false. Negative positions are allowed, down to -MaxPosition.
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float value) || !float.IsFinite(value))
            throw new InputFileException(path, line, $"the {axis} position '{text}' is not a finite number");
        if (MathF.Abs(value) > InputFormat.MaxPosition)
            throw new InputFileException(path, line, $"the {axis} position '{text}' lies more than {InputFormat.MaxPosition:0} pixels from the screen's corner");
        return value;
    }

    /// <summary>
    /// NumberStyles.None takes digits alone, so '+5', '-1' and '1.0' fail, as do 0 and numbers too
    /// big for an int; '007' reads as 7.
    /// </summary>
    private static bool TryPositive(string text, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value > 0;
}
