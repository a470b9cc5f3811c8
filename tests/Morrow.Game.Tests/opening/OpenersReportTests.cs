/*
 * Compares the openers section of the game's report with what the wallet paid. Two openers are
 * visited in turn, one paid in full and one in part. Report then gathers the fields of the scene's
 * report sources into one JSON object, and the test reads it back.
 */
using System.Numerics;
using System.Text.Json;
using Morrow.Game.Core;

namespace Morrow.Game.Tests.Opening;

public class OpenersReportTests
{
    [Fact]
    public void TheReportListsEveryOpenerOnceAndWhatTheyBookedIsWhatTheWalletPaid()
    {
        var world = new OpeningWorld(wallet: 400, price: 1000);
        var westBridge = world.Islands.AddBridge(-1, 0, open: true, new Vector3(-6f, 0f, 0f));
        var west = world.OnBridge(westBridge, 100, world.Islands.AddIsland(-2, 0, open: false));
        world.Load();

        world.Enter(west);
        world.Settle();
        // The character has to be seen leaving the west zone before it enters the next one.
        world.Leave();
        world.Step(2);
        world.Enter(world.Opener);
        world.Settle();

        using var report = JsonDocument.Parse(Report(world));
        // Enumerated and not looked up by name, because a lookup would hide a section written
        // twice.
        var openers = report.RootElement.EnumerateObject().Where(p => p.Name == "openers").ToList();
        var entries = Assert.Single(openers).Value.EnumerateArray()
            .ToDictionary(e => e.GetProperty("path").GetString()!);
        Assert.Equal(2, entries.Count);
        var east = entries["Bridge 1,0/IslandOpener"];
        Assert.Equal(world.Opener.InstanceId, east.GetProperty("id").GetInt32());
        // The west opener takes 100 of the 400 first, so 300 is left for this one and 700 remains.
        // The bought opener is still listed.
        Assert.Equal((1000, 700, false), Read(east));
        Assert.Equal((100, 0, true), Read(entries["Bridge -1,0/IslandOpener"]));

        int booked = entries.Values.Sum(e => e.GetProperty("price").GetInt32() - e.GetProperty("remaining").GetInt32());
        Assert.Equal(400 - world.Game.Wallet.Money, booked);
    }

    private static (int Price, int Remaining, bool Complete) Read(JsonElement entry) =>
        (entry.GetProperty("price").GetInt32(), entry.GetProperty("remaining").GetInt32(), entry.GetProperty("complete").GetBoolean());

    private static byte[] Report(OpeningWorld world)
    {
        using var stream = new MemoryStream();
        // Disposing the writer flushes it, so its block must end before the stream is read.
        using (var json = new Utf8JsonWriter(stream))
        {
            json.WriteStartObject();
            // The sources write straight into the one open object and share its property names.
            foreach (var source in world.Scene.FindAll<IReportSource>())
                source.WriteReportFields(json);
            json.WriteEndObject();
        }
        return stream.ToArray();
    }
}
