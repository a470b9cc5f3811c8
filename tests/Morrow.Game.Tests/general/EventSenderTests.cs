/*
 * Checks the level events that an EventSender reports over time. SenderScene builds a host with a
 * memory save, a client whose sent lines can be read back and a console that is spied on, then
 * loads one scene holding the sender. A level start goes out during loading; after each interval
 * come a finish and the start of the next level, whose number is saved. Restarts and reloads pick
 * up that number.
 */
using Morrow.Engine;
using Morrow.Engine.Diagnostics;
using Morrow.Engine.Persistence;
using Morrow.Game.General;

namespace Morrow.Game.Tests.General;

public class EventSenderTests
{
    /// <summary>A console that tells of every line as it is written.</summary>
    private sealed class LineSpy : StringWriter
    {
        /// <summary>
        /// Called during the write itself, so a test can look at the state of the game at that very
        /// moment.
        /// </summary>
        public Action<string>? Line;

        public override void WriteLine(string? value)
        {
            // Written first, so the text is already in the console when the callback runs.
            base.WriteLine(value);
            Line?.Invoke(value ?? "");
        }
    }

    private sealed class SenderScene
    {
        public readonly GameHost Host;
        public readonly LineSpy Console = new();
        public readonly AnalyticsClient Analytics = new(null);

        public SenderScene(MemorySaveStore save, float interval = 60f)
        {
            // Client and log must be in place before the scene loads, because the first event is
            // sent while loading.
            Host = new GameHost(save) { Analytics = Analytics, Log = new GameLog(console: Console) };
            var scene = Host.NewScene("analytics");
            scene.CreateObject("Game").AddComponent<EventSender>().SendInterval = interval;
            scene.Load();
        }

        /// <summary>
        /// Cuts off whatever precedes the event name so that the rest can be compared exactly. A
        /// line without an event name would give index -1 and throw.
        /// </summary>
        public string[] Events => Analytics.Sent.Select(line => line[(line.IndexOf("\"event\"", StringComparison.Ordinal))..]).ToArray();
    }

    [Fact]
    public void AFreshGameReportsTheStartOfLevelOneBeforeTheFirstFrame()
    {
        var game = new SenderScene(new MemorySaveStore());
        // No step has run yet, so the event can only come from loading.
        Assert.Equal(["\"event\":\"level_start\",\"level\":\"Level: 1\",\"measure_frame_rate\":true,\"skin\":\"\",\"game_type\":\"\"}"], game.Events);
        Assert.Contains("info: Level started: 1", game.Console.ToString());
    }

    [Fact]
    public void TheFirstFinishComesAfterTheIntervalAndTheNextLevelIsSavedBeforeItsStartIsSent()
    {
        var save = new MemorySaveStore();
        var game = new SenderScene(save);
        // Stops just short of the 60 second interval: still one event, and nothing saved.
        game.Host.RunSeconds(59.9f, Time.PhysicsStep);
        Assert.Single(game.Events);
        Assert.False(save.HasKey(EventSender.Key));

        int savedAtStart = 0;
        // Reads the save as the start of level 2 is logged. Looking after the run could not show
        // whether saving came first.
        game.Console.Line = line =>
        {
            if (line.EndsWith("Level started: 2", StringComparison.Ordinal)) savedAtStart = save.GetInt(EventSender.Key);
        };
        // Takes the total to 60.1 seconds, just past the interval.
        game.Host.RunSeconds(0.2f, Time.PhysicsStep);
        Assert.Equal(
        [
            "\"event\":\"level_start\",\"level\":\"Level: 1\",\"measure_frame_rate\":true,\"skin\":\"\",\"game_type\":\"\"}",
            "\"event\":\"level_finished\",\"level\":\"Level: 1\",\"result\":\"win\",\"play_time\":60,\"reason\":\"\",\"enemy\":\"\",\"game_type\":\"\"}",
            "\"event\":\"level_start\",\"level\":\"Level: 2\",\"measure_frame_rate\":true,\"skin\":\"\",\"game_type\":\"\"}",
        ], game.Events);
        Assert.Equal(2, savedAtStart);
        Assert.Contains("info: Level finished: 1\nPlaytime: 60", game.Console.ToString());
    }

    [Fact]
    public void ARestartContinuesWithTheSavedLevelAndSendsItsStartAgainAtOnce()
    {
        var save = new MemorySaveStore();
        var first = new SenderScene(save);
        // Finishes fall at 60 and 120 seconds, so level 3 is under way and saved after 130.
        first.Host.RunSeconds(130f, Time.PhysicsStep);
        Assert.Equal(3, save.GetInt(EventSender.Key));

        // A new host and client on the same save, so the list holds just what the restart sent.
        var again = new SenderScene(save);
        Assert.Equal(["\"event\":\"level_start\",\"level\":\"Level: 3\",\"measure_frame_rate\":true,\"skin\":\"\",\"game_type\":\"\"}"], again.Events);
    }

    [Fact]
    public void AReloadOfTheSceneSendsTheStartOfTheCurrentLevelAgain()
    {
        var save = new MemorySaveStore();
        var host = new GameHost(save) { Analytics = new AnalyticsClient(null), Log = new GameLog(quiet: true) };
        // Registered by name with its builder, so that the host can build the scene again on
        // reload.
        host.RegisterScene("analytics", scene => scene.CreateObject("Game").AddComponent<EventSender>().SendInterval = 60f);
        host.LoadScene("analytics");
        // One interval gives three events: start 1, finish 1, start 2. The reload adds the fourth,
        // which repeats start 2 because the level comes from the save.
        host.RunSeconds(61f, Time.PhysicsStep);
        host.RequestReload();
        // The reload is merely requested above; this step gives the host the chance to carry it
        // out.
        host.Step(Time.PhysicsStep);
        Assert.Equal(4, host.Analytics.Sent.Count);
        Assert.Contains("\"level_start\",\"level\":\"Level: 2\"", host.Analytics.Sent[^1]);
    }
}
