using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using Morrow.Desktop.Cli;
using Morrow.Engine.Persistence;

namespace Morrow.Desktop.Run;

/// <summary>
/// What a crash leaves: <c>crash-&lt;UTC time&gt;.txt</c> in the log folder (version, system,
/// options, the exception with its stack, the last lines of the log) and a marker that makes the
/// next start say, once, that the last run crashed and where its report is.
/// </summary>
public static class CrashReport
{
    public const string MarkerName = "last-run-crashed";

    /// <summary>Writes the report and the marker; returns the report's path, or null when neither could be written.</summary>
    public static string? Write(string folder, Exception crash, RunOptions options, IReadOnlyList<string> lastLogLines, DateTimeOffset utcNow)
    {
        string path = StampedName.Free(folder, "crash", utcNow, ".txt");
        var text = new StringBuilder();
        text.AppendLine(CultureInfo.InvariantCulture, $"{CommandLine.ProgramName} {GameVersion.Text} crashed at {utcNow.UtcDateTime:yyyy-MM-dd HH:mm:ss} UTC");
        text.AppendLine(CultureInfo.InvariantCulture, $"System: {RuntimeInformation.OSDescription} ({RuntimeInformation.ProcessArchitecture}), .NET {Environment.Version}");
        text.AppendLine(CultureInfo.InvariantCulture, $"Options: {options}");
        text.AppendLine().AppendLine(crash.ToString());
        text.AppendLine().AppendLine(CultureInfo.InvariantCulture, $"The last {lastLogLines.Count} lines of the log:");
        foreach (string line in lastLogLines)
            text.AppendLine(line);
        try
        {
            Directory.CreateDirectory(folder);
            // Made afresh and never through a link, as every file the game writes.
            using (var report = FolderFiles.CreateNew(path))
                report.Write(Encoding.UTF8.GetBytes(text.ToString()));
            DurableFile.Write(Path.Combine(folder, MarkerName), Encoding.UTF8.GetBytes(path));
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>The report of the last run's crash, told once: the marker is removed. Null when the last run ended well.</summary>
    public static string? TakeLastCrash(string folder)
    {
        string marker = Path.Combine(folder, MarkerName);
        try
        {
            if (!File.Exists(marker))
                return null;
            string path = new FileInfo(marker).Length <= 4096 ? File.ReadAllText(marker).Trim() : folder;
            File.Delete(marker);
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
