/*
 * Checks when a GameHost writes its save store: flushes asked for during a frame become one write
 * after the frame's routines have run. The constructor registers a scene whose object carries a
 * SavingProbe, and a test sets Configure before LoadScene because the scene builder applies it to
 * each new probe. The probe's hooks then change the store from inside the frame, while the test
 * reads the store's counters from outside. A reload runs the builder again and so adds another
 * probe to the list.
 */
using Morrow.Engine.Persistence;

namespace Morrow.Engine.Tests.Persistence;

/// <summary>Sets values and asks for flushes from inside the frame, at chosen moments.</summary>
internal sealed partial class SavingProbe : Component
{
    public Action<ISaveStore>? OnCreate;
    public Action<ISaveStore>? EachFrame;
    public Action<ISaveStore>? OnDestroy;
    /// <summary>
    /// Stays -1 until a frame has run, so a 0 proves both that OnFrame was called and that it saw
    /// no write.
    /// </summary>
    public int WritesSeenInFrame = -1;

    protected internal override void OnCreated() => OnCreate?.Invoke(Host.Save);

    protected internal override void OnFrame()
    {
        EachFrame?.Invoke(Host.Save);
        // Read after EachFrame, so a flush that wrote at once would show here.
        WritesSeenInFrame = Host.Save.Writes;
    }

    protected internal override void OnDestroyed() => OnDestroy?.Invoke(Host.Save);

    /// <summary>At each frame's end sets "Closed" to the count of frames it has closed and asks for a flush.</summary>
    public IEnumerator<Wait> ClosingFrames()
    {
        for (int closed = 1; ; closed++)
        {
            // Yielding before the values are set puts them after the frame's ordinary work: the
            // first frame closes with 1, the third with 3.
            yield return Wait.EndOfFrame;
            Host.Save.SetInt("Closed", closed);
            Host.Save.Flush();
        }
    }
}

public class FrameEndWriteTests
{
    private readonly MemorySaveStore _save = new();
    private readonly GameHost _host;
    private readonly List<SavingProbe> _probes = [];

    public FrameEndWriteTests()
    {
        _host = new GameHost(_save);
        _host.RegisterScene("s", scene =>
        {
            var probe = scene.CreateObject("p").AddComponent<SavingProbe>();
            _probes.Add(probe);
            // The hooks are put in place after AddComponent returns, so tests that set OnCreate
            // rely on OnCreated being called later than that.
            Configure?.Invoke(probe);
        });
    }

    private Action<SavingProbe>? Configure { get; set; }

    /// <summary>
    /// The newest probe, which after a reload is the one in the new scene.
    /// </summary>
    private SavingProbe Probe => _probes[^1];

    [Fact]
    public void FlushesAskedInOneFrameAreOneWriteAtItsEnd()
    {
        Configure = p => p.EachFrame = save =>
        {
            save.SetInt("Booked", save.GetInt("Booked") + 1);
            save.Flush();
            save.SetInt("Money", save.GetInt("Money") - 1);
            save.Flush();
        };
        _host.LoadScene("s");

        _host.Step(1f / 60f);

        Assert.Equal(0, Probe.WritesSeenInFrame);   // nothing written while the frame ran
        Assert.Equal(1, _save.Writes);
        // FlushCount counts requests and Writes counts what came of them: two requests in this
        // frame gave one write, and nine more frames bring the writes to ten.
        Assert.Equal(2, _save.FlushCount);
        _host.RunFrames(9);
        Assert.Equal(10, _save.Writes);
    }

    [Fact]
    public void WhatTheEndOfFrameRoutinesSaveIsWrittenAtTheEndOfThatSameFrame()
    {
        var written = new List<int>();
        // Records what "Closed" held at the moment of each write. Were the write made before the
        // end-of-frame routines, the list would still be empty after frame 1 instead of holding 1.
        _save.Written = save => written.Add(save.GetInt("Closed"));
        Configure = p => p.OnCreate = _ => p.StartRoutine(p.ClosingFrames());
        _host.LoadScene("s");

        for (int frame = 1; frame <= 3; frame++)
        {
            _host.Step(Time.PhysicsStep);
            Assert.Equal(Enumerable.Range(1, frame), written);   // the write is the frame's last act
            Assert.False(_save.IsWriteAsked);
        }
    }

    [Fact]
    public void AValueSetWithoutAFlushWaitsForTheNextFlushingFrame()
    {
        int frame = 0;
        Configure = p => p.EachFrame = save =>
        {
            frame++;
            // Frame 1 only sets, frame 2 does nothing and frame 3 only flushes, so the single
            // write must carry a value set two frames earlier.
            if (frame == 1)
                save.SetString("Stamp", "t1");
            if (frame == 3)
                save.Flush();
        };
        _host.LoadScene("s");

        _host.RunFrames(2);
        Assert.Equal(0, _save.Writes);
        Assert.True(_save.IsDirty);

        _host.Step(1f / 60f);
        Assert.Equal(1, _save.Writes);
        Assert.False(_save.IsDirty);
    }

    [Fact]
    public void AFlushAskedAtStartIsWrittenOnceTheSceneHasStarted()
    {
        Configure = p => p.OnCreate = save =>
        {
            save.SetInt("Paid", 1);
            save.Flush();
            // Still inside LoadScene: the flush has only asked, and the write follows before
            // LoadScene returns.
            Assert.Equal(0, save.Writes);
        };

        _host.LoadScene("s");

        Assert.Equal(1, _save.Writes);
        Assert.False(_save.IsWriteAsked);
    }

    [Fact]
    public void AReloadWritesWhatTheOldSceneSetFlushedOrNot()
    {
        Configure = p => p.OnDestroy = save => save.SetInt("Left", 1);
        _host.LoadScene("s");
        _host.Step(1f / 60f);
        // No flush is asked for anywhere in this test, so the one write counted below comes from
        // the reload itself.
        _save.SetString("Stamp", "unflushed");

        _host.RequestReload();
        _host.Step(1f / 60f);

        Assert.Equal(1, _save.Writes);
        Assert.Equal("unflushed", _save.GetString("Stamp"));
        Assert.True(_save.IsDirty);   // set while the old scene was destroyed: rides on the next write
    }

    [Fact]
    public void AFailedWriteStaysAskedIsCountedAndRetriedAtEveryFrameEnd()
    {
        Configure = p => p.EachFrame = save =>
        {
            // True in the first frame only, since Money is 5 afterwards; later tries come from the
            // request left open, not from a new flush.
            if (save.GetInt("Money") == 0)
            {
                save.SetInt("Money", 5);
                save.Flush();
            }
        };
        _host.LoadScene("s");
        _save.FailWrites = true;

        _host.RunFrames(3);
        Assert.Equal(3, _save.WriteErrors);
        Assert.True(_save.IsWriteAsked);

        _save.FailWrites = false;
        _host.Step(1f / 60f);
        Assert.Equal(1, _save.Writes);
        Assert.False(_save.IsWriteAsked);
        _host.RunFrames(3);
        Assert.Equal(1, _save.Writes);
    }

    [Fact]
    public void AFreshStartReloadsOnAnEmptyStoreAndWritesNothingOfTheOldGame()
    {
        Configure = p =>
        {
            p.EachFrame = save =>
            {
                save.SetInt("Money", save.GetInt("Money") + 10);
                save.Flush();
            };
            p.OnDestroy = save => save.SetString("Gone", "True");
        };
        _host.LoadScene("s");
        _host.RunFrames(3);
        int writes = _save.Writes;

        _host.RequestFreshStart();
        _host.Step(1f / 60f);

        Assert.Equal(writes, _save.Writes);
        // "Gone" is set while the old scene is destroyed, yet no key remains: what that scene sets
        // on its way out is dropped too.
        Assert.Empty(_save.Keys);
        Assert.False(_save.IsWriteAsked);
        Assert.Equal(2, _probes.Count);
        _host.Step(1f / 60f);
        // Three frames had brought Money to 30, so 10 instead of 40 shows the new scene counting
        // from nothing.
        Assert.Equal(10, _save.GetInt("Money"));
    }
}
