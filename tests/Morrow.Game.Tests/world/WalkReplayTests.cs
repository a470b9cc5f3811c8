/*
 * Runs the game headless on recorded input, then checks the frame count, the character's final
 * state and the JSON report. The recording is found by climbing from the test binaries' folder, so
 * the tests must run from inside the working copy.
 */
using System.Numerics;
using System.Text.Json;
using Morrow.Game.Player;
using Morrow.Game.Tests.Desktop;
using Morrow.Game.UI;
using Morrow.Game.World.Templates;

namespace Morrow.Game.Tests.World;

public class WalkReplayTests
{
    [Fact]
    public void TheRecordedWalkMovesTheCharacterAcrossTheSandboxAndEndsMidStride()
    {
        using var folder = new TemporaryFolder();
        string report = folder.File("report.json");

        var summary = HeadlessRuns.Run(HeadlessRuns.Options("--save-dir", folder.File("save"), "--replay-input", WalkFile(),
            "--report", report), out var host);

        Assert.Equal(180, summary.Frames);
        var character = host.Scene!.FindObject(CharacterTemplate.Name)!;
        var walked = character.Transform.Position;
        // Distance is measured from the world origin without height: (3, 1, 3) gives about 4.24
        // and passes, while a fall adds nothing.
        Assert.True(new Vector2(walked.X, walked.Z).Length() > 4f, $"the character only got to {walked}");
        // Read after the run, so a recording that ends with the character at rest fails here.
        Assert.True(character.GetComponent<PlayerController>()!.IsMoving);
        using var json = JsonDocument.Parse(File.ReadAllText(report));
        Assert.Equal(30000, json.RootElement.GetProperty(Wallet.ReportField).GetInt32());
    }

    /// <summary>content/replays/walk.txt of the working copy the tests were built from.</summary>
    private static string WalkFile()
    {
        // Parent is null at the root, which ends the climb; the nearest match wins.
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
        {
            string candidate = Path.Combine(folder.FullName, "content", "replays", "walk.txt");
            if (File.Exists(candidate))
                return candidate;
        }
        throw new FileNotFoundException("content/replays/walk.txt is not above " + AppContext.BaseDirectory);
    }
}
