/*
 * Runs two full games at the same time on two threads and checks that the static views, such as
 * Wallet.Instance, lead to the services of the host being stepped on that thread. A Run loads a
 * level, adds a ViewProbe that compares views and services in its frames, then gathers the
 * identities in the scene. The main thread joins both before it reads their results. A second test
 * checks that the views are empty between steps.
 */
using Morrow.Engine;
using Morrow.Game.Player;
using Morrow.Game.Pooling;
using Morrow.Game.Tests.Level;
using Morrow.Game.UI;

namespace Morrow.Game.Tests.Core;

/// <summary>Two games in one process, each stepped on its own thread at the same time, share nothing.</summary>
public partial class HostIsolationTests
{
    private const int Frames = 120;
    private static readonly TimeSpan Bound = TimeSpan.FromSeconds(60);

    [Fact]
    public void TwoHostsSteppingOnTwoThreadsEachSeeOnlyTheirOwnServicesAndIdentities()
    {
        var runs = new Run[2];
        // Holds both threads until the other is ready, so that loading and stepping overlap; run
        // one after the other, they could not disturb each other.
        using var start = new Barrier(runs.Length);
        var threads = new Thread[runs.Length];
        for (int i = 0; i < runs.Length; i++)
        {
            var run = runs[i] = new Run();
            // A background thread does not keep the process alive if its game hangs past Bound.
            threads[i] = new Thread(() => run.Play(start)) { IsBackground = true };
            threads[i].Start();
        }
        foreach (var thread in threads)
            Assert.True(thread.Join(Bound), "a game's thread did not finish");

        foreach (var run in runs)
        {
            // Checked first, because a run that failed while loading has no Probe to read.
            Assert.Null(run.Failure);
            Assert.Equal(Frames, run.Probe!.FramesSeen);
            Assert.Equal(0, run.Probe.Mismatches);
            Assert.True(run.Probe.ToldOnce, "a notice told once by the other game was kept back");
        }
        // Each host counts its own run-time identities: the same level gets the same ones.
        Assert.Equal(runs[0].Identities, runs[1].Identities);
    }

    [Fact]
    public void BetweenItsStepsNoHostIsSteppingAndTheViewsAreEmpty()
    {
        var play = StarterLevel.Load();
        play.Step();

        Assert.Null(GameHost.Stepping);
        Assert.Null(Wallet.Instance);
        Assert.Null(Notices.Instance);
        // The wallet still exists in its host; only the static way to it is closed.
        Assert.NotNull(play.Host.Services.Find<Wallet>());
    }

    private sealed class Run
    {
        public ViewProbe? Probe;
        public Exception? Failure;
        public List<int> Identities { get; } = new();

        public void Play(Barrier start)
        {
            try
            {
                if (!start.SignalAndWait(Bound))
                    throw new TimeoutException("the other game never started");
                var play = StarterLevel.Load();
                Probe = play.Scene.CreateObject("Probe").AddComponent<ViewProbe>();
                play.Step(Frames);
                foreach (var root in play.Scene.Roots)
                    Collect(root);
            }
            catch (Exception e)
            {
                // An exception leaving a thread would end the test process, so it is kept for the
                // main thread to assert on.
                Failure = e;
            }
        }

        /// <summary>
        /// Walks parents before children in a fixed order, so the two lists can be compared entry
        /// by entry.
        /// </summary>
        private void Collect(SceneObject obj)
        {
            Identities.Add(obj.InstanceId);
            foreach (var component in obj.Components)
                Identities.Add(component.InstanceId);
            for (int i = 0; i < obj.Transform.ChildCount; i++)
                Collect(obj.Transform.GetChild(i).Object);
        }
    }

    /// <summary>Checks every frame that the static views lead to its own host's services.</summary>
    private sealed partial class ViewProbe : Component
    {
        public int FramesSeen;
        public int Mismatches;
        public bool ToldOnce;

        protected override void OnFrame()
        {
            FramesSeen++;
            var services = Host.Services;
            // The last test, for a missing wallet, keeps two nulls from passing as a match.
            if (GameHost.Stepping != Host
                || Wallet.Instance != services.Find<Wallet>()
                || PoolManager.Instance != services.Find<PoolManager>()
                || PlayerController.Instance != services.Find<PlayerController>()
                || Notices.Instance != services.Find<Notices>()
                || services.Find<Wallet>() is null)
                Mismatches++;
            // Both games use the same key halfway through; if they shared the memory of told
            // notices, the later one would get false.
            if (FramesSeen == Frames / 2)
                ToldOnce = Notices.Instance!.ShowOnce("isolation.probe", "Told once in each game.");
            // Let the other thread's frame fall between this one's checks.
            Thread.Yield();
        }
    }
}
