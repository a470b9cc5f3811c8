/*
 * Checks how passing notices queue, how a lasting notice is held by its key, and how save trouble
 * reaches the player. Start builds a GameHost over the given save store and loads a small scene,
 * after which a test runs frames and reads the Notices service or the lines on its panels. The
 * store decides the story: one in memory that works, one told to fail its writes, or one on disk
 * with a torn file or a blocked folder. Frames must run between a change and its check wherever
 * the queue, the writes or a reload act on a step.
 */
using System.Numerics;
using Morrow.Engine;
using Morrow.Engine.Persistence;
using Morrow.Engine.UI;
using Morrow.Game.UI;
using Morrow.Game.World.Templates;

namespace Morrow.Game.Tests.UI;

public sealed class NoticesTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so the GUID gives each its own path. Nothing
    /// exists there until a test creates it.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "morrow-notices-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Tests on a memory store never create the folder, and Directory.Delete throws on a missing
    /// path, hence the check.
    /// </summary>
    public void Dispose()
    {
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }

    private static GameHost Start(ISaveStore save)
    {
        var host = new GameHost(save);
        host.Screen.SetSize((int)Canvas.ReferenceResolution.X, (int)Canvas.ReferenceResolution.Y);
        host.RegisterScene("game", scene => PlayerRig.Build(scene, Vector3.Zero, 0f));
        host.LoadScene("game");
        return host;
    }

    /// <summary>
    /// The filter on active objects leaves out lines that are hidden. It is lazy, so visibility is
    /// read when the result is enumerated.
    /// </summary>
    private static IEnumerable<string> ShownLines(Notices notices, string panel) =>
        PanelOf(notices, panel).Lines.Where(t => t.Object.ActiveInHierarchy).Select(t => t.Value);

    /// <summary>
    /// Every name other than "Passing Notice" selects the lasting panel, so a misspelt name does
    /// not fail here.
    /// </summary>
    private static NoticePanel PanelOf(Notices notices, string panel) => panel == "Passing Notice" ? notices.PassingPanel : notices.LastingPanel;

    [Fact]
    public void PassingNoticesComeOneAfterAnotherAndThenTheWindowCloses()
    {
        var host = Start(new MemorySaveStore());
        var notices = host.Services.Find<Notices>()!;

        notices.Show("First.");
        notices.Show("Second.");
        // A text equal to the one on screen is not queued again, so Waiting is 1 and not 2.
        notices.Show("First.");   // already on screen

        Assert.Equal("First.", notices.Current);
        Assert.Equal(1, notices.Waiting);
        host.RunSeconds(Notices.PassingSeconds + 0.5f);
        Assert.Equal("Second.", notices.Current);
        Assert.Equal(["Second."], ShownLines(notices, "Passing Notice"));
        host.RunSeconds(Notices.PassingSeconds + 0.5f);
        Assert.Null(notices.Current);
        Assert.False(PanelOf(notices, "Passing Notice").Plate.ActiveSelf);
    }

    [Fact]
    public void ALongNoticeIsWrappedIntoLinesThatFit()
    {
        var host = Start(new MemorySaveStore());
        var notices = host.Services.Find<Notices>()!;

        notices.Show(SaveNotices.KeptAsideText("save.corrupt-20261224T150801Z.json"));

        var lines = ShownLines(notices, "Passing Notice").ToList();
        Assert.True(lines.Count > 1);
        Assert.All(lines, line => Assert.True(line.Length <= NoticeWidgets.LineLength, line));
        // Joining with single spaces gives back the whole text, which proves that wrapping breaks
        // only at spaces and loses no word.
        Assert.Equal(SaveNotices.KeptAsideText("save.corrupt-20261224T150801Z.json"), string.Join(" ", lines));
    }

    [Fact]
    public void ALastingNoticeStaysUntilItsOwnKeyHidesIt()
    {
        var host = Start(new MemorySaveStore());
        var notices = host.Services.Find<Notices>()!;

        notices.ShowLasting("a", "Lasting.");
        host.RunSeconds(30f);
        // Hiding with another key must leave the notice up; only "a", which showed it, takes it
        // down.
        notices.Hide("b");
        Assert.Equal("Lasting.", notices.Lasting);
        notices.Hide("a");
        Assert.Null(notices.Lasting);
    }

    [Fact]
    public void ASaveKeptAsideIsToldOnceWithItsFileNameEvenAfterAReload()
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllText(Path.Combine(_folder, JsonFileSaveStore.FileName), "torn {");
        var save = new JsonFileSaveStore(_folder);
        var host = Start(save);

        Assert.Equal(SaveNotices.KeptAsideText(save.KeptAsideAs!), host.Services.Find<Notices>()!.Current);
        Assert.StartsWith("save.corrupt-", save.KeptAsideAs);

        // The same store serves the reloaded scene, so this proves that the notice is not repeated
        // for a file already reported.
        host.RequestReload();
        host.Step(1f / 60f);
        Assert.Null(host.Services.Find<Notices>()!.Current);
    }

    [Fact]
    public void ASaveFolderThatCannotBeWrittenShowsALastingNotice()
    {
        // A plain file at the folder's path keeps the store from creating or writing its folder.
        // Dispose looks only for a directory, so the test deletes this file itself.
        File.WriteAllText(_folder, "a file where the folder should be");
        try
        {
            var host = Start(new JsonFileSaveStore(_folder));

            Assert.Equal(SaveNotices.NotSavingText, host.Services.Find<Notices>()!.Lasting);
            Assert.Contains("progress is not being saved", SaveNotices.NotSavingText);
        }
        finally
        {
            File.Delete(_folder);
        }
    }

    [Fact]
    public void AFailedWriteIsToldOnceAndProgressNotBeingSavedLastsUntilAWriteSucceeds()
    {
        var save = new MemorySaveStore { FailWrites = true };
        var host = Start(save);

        // Each round changes the balance and steps once, so three writes fail. The player still
        // gets one passing notice with none waiting behind it.
        for (int i = 0; i < 3; i++)
        {
            host.Services.Find<Morrow.Game.UI.Wallet>()!.AddMoney(1);
            host.Step(1f / 60f);
        }

        Assert.Equal(3, save.WriteErrors);
        Assert.Equal(SaveNotices.WriteFailedText, host.Services.Find<Notices>()!.Current);
        Assert.Equal(0, host.Services.Find<Notices>()!.Waiting);
        Assert.Equal(SaveNotices.NotSavingText, host.Services.Find<Notices>()!.Lasting);

        save.FailWrites = false;
        host.Step(1f / 60f);   // the write still asked goes through
        host.Step(1f / 60f);
        Assert.Null(host.Services.Find<Notices>()!.Lasting);
    }

    [Fact]
    public void IdleNoticesAllocateNothing()
    {
        var host = Start(new MemorySaveStore());
        // A visible notice is part of what is measured, and the ten frames that follow let
        // one-time allocations happen before the count begins.
        host.Services.Find<Notices>()!.ShowLasting("a", "Lasting.");
        host.RunFrames(10);

        long before = GC.GetAllocatedBytesForCurrentThread();
        host.RunFrames(60);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
