/*
 * Runs fontconfig's fc-match as a child process and passes on its answer only when that names an
 * existing .ttf or .otf file; the failures it handles come back as null.
 */
using System.Diagnostics;

namespace Morrow.Desktop.Rendering.Fonts;

/// <summary>Finds a system TrueType font through fontconfig; asks once per pattern and stays silent when it cannot.</summary>
internal static class FontLocator
{
    private const int TimeoutMilliseconds = 3000;

    /// <summary>The font file fontconfig matches to <paramref name="pattern"/> ("sans:bold"), or null.</summary>
    public static string? Find(string pattern)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            // This format prints the matched file's path alone, so the trimmed output can be used
            // as a path without parsing.
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add(pattern);
            using var process = Process.Start(start);
            if (process == null) return null;
            var output = process.StandardOutput.ReadToEnd().Trim();
            // Reading ExitCode throws while the process is still running, so the wait has to be
            // tested first.
            if (!process.WaitForExit(TimeoutMilliseconds) || process.ExitCode != 0) return null;
            return IsFontFile(output) ? output : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            // Process.Start throws Win32Exception when fc-match is not installed.
            return null;
        }
    }

    /// <summary>
    /// Fontconfig can match other formats too: "a.TTF" passes if it exists, "a.ttc" does not.
    /// </summary>
    private static bool IsFontFile(string path) =>
        path.Length > 0 && File.Exists(path) &&
        (path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase));
}
