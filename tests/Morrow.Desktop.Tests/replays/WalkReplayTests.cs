/*
 * Replays a recorded walk headlessly, then checks both the live scene left in the host and the
 * wallet in the written report.
 */
using System.Numerics;
using System.Text.Json;
using Morrow.Desktop.Tests;
using Morrow.Game.Player;
using Morrow.Game.UI;
using Morrow.Game.World.Templates;

namespace Morrow.Desktop.Tests.Replays;

public class WalkReplayTests
{
    [Fact]
    public void TheRecordedWalkMovesTheCharacterAcrossTheHomeIslandAndEndsMidStride()
    {
        using var folder = new TemporaryFolder();
        string report = folder.File("report.json");

        var summary = HeadlessRuns.Run(HeadlessRuns.Options("--save-dir", folder.File("save"), "--replay-input", HeadlessRuns.ReplayFile("walk.txt"),
            "--report", report), out var host);

        // No --seconds is passed here, unlike the replays that work a source.
        Assert.Equal(180, summary.Frames);
        var character = host.Scene!.FindObject(CharacterTemplate.Name)!;
        var walked = character.Transform.Position;
        // Height is left out, and the distance is measured from the world origin, not from the
        // starting point.
        Assert.True(new Vector2(walked.X, walked.Z).Length() > 4f, $"the character only got to {walked}");
        Assert.True(character.GetComponent<PlayerController>()!.IsMoving);
        using var json = JsonDocument.Parse(File.ReadAllText(report));
        // Walking alone earns and spends nothing.
        Assert.Equal(30000, json.RootElement.GetProperty(Wallet.ReportField).GetInt32());
    }
}
