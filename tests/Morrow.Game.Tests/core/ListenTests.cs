/*
 * Checks that a handler given to Listen follows the activation of the component that asked for it.
 * Build makes a root with an Announcer and a child with a Hearer; a test adds the root to the
 * scene, loads it, raises the announcer's events and reads the counts the hearer kept.
 * Subscriptions begin either in OnCreated, before activation, or in OnBeforeFirstFrame, when the
 * component already runs. The announcer must be assigned before the objects come alive, because
 * both hooks read it.
 */
using Morrow.Engine;
using Morrow.Game.Core;

namespace Morrow.Game.Tests.Core;

/// <summary>A source with an event, and a listener on a child that hears it while active.</summary>
internal sealed partial class Announcer : Component
{
    public GameEvent Rang { get; } = new();
    public GameEvent<int> Counted { get; } = new();
}

internal sealed partial class Hearer : Component
{
    internal Announcer Announcer = null!;
    public int Rings;
    public int Total;
    /// <summary>
    /// Null switches the log off, so that activation makes no strings or list growth while
    /// allocations are measured.
    /// </summary>
    public List<string>? Order = new();

    protected override void OnCreated()
    {
        Listen(Announcer.Rang, OnRang);
        Listen(Announcer.Counted, OnCounted);
    }

    /// <summary>
    /// Logs the subscriber count at the moment of the callback, which shows whether subscribing
    /// came before or after it.
    /// </summary>
    protected override void OnActivated() => Order?.Add($"activated with {Announcer.Rang.SubscriberCount}");

    protected override void OnDeactivated() => Order?.Add($"deactivated with {Announcer.Rang.SubscriberCount}");

    private void OnRang() => Rings++;

    private void OnCounted(int n) => Total += n;
}

/// <summary>Asks to listen only once it is running, so it is subscribed at the call.</summary>
internal sealed partial class LateHearer : Component
{
    internal Announcer Announcer = null!;
    public int Rings;

    protected override void OnBeforeFirstFrame() => Listen(Announcer.Rang, () => Rings++);
}

public class ListenTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no subscriber or object
    /// carries over.
    /// </summary>
    private readonly Scene _scene = new GameHost().NewScene("test");

    private static (SceneObject Root, Announcer Announcer, Hearer Hearer) Build()
    {
        var root = new SceneObject("root");
        var announcer = root.AddComponent<Announcer>();
        var hearer = new SceneObject("hearer", root).AddComponent<Hearer>();
        // Must come before the root enters a scene: OnCreated dereferences Announcer, which is
        // null until here.
        hearer.Announcer = announcer;
        return (root, announcer, hearer);
    }

    /// <summary>
    /// Copies the whole tree into the scene and returns the hearer of the copy, not of the source.
    /// </summary>
    private Hearer CopyOf(SceneObject root) =>
        _scene.Instantiate(root).FindChild("hearer")!.GetComponent<Hearer>()!;

    [Fact]
    public void AListenerHearsOnlyWhileActiveAndOnceAfterEveryReactivation()
    {
        var (root, announcer, hearer) = Build();
        _scene.Add(root);
        _scene.Load();

        announcer.Rang.Raise();
        hearer.Object.SetActive(false);
        announcer.Rang.Raise();
        announcer.Counted.Raise(5);
        hearer.Object.SetActive(true);
        // The component's own switch must silence it just as its object's does, so both routes are
        // tried.
        hearer.Enabled = false;
        announcer.Rang.Raise();
        hearer.Enabled = true;
        hearer.Object.SetActive(false);
        hearer.Object.SetActive(true);
        announcer.Rang.Raise();
        announcer.Counted.Raise(3);

        // Two of the four rings fall in active spells, the first and the last. The 5 was raised
        // while inactive, so the total is the 3 alone.
        Assert.Equal(2, hearer.Rings);
        Assert.Equal(3, hearer.Total);
        Assert.Equal(1, announcer.Rang.SubscriberCount);
        // Subscribed before its own activation runs, unsubscribed after its deactivation has.
        Assert.Equal(["activated with 1", "deactivated with 1", "activated with 1", "deactivated with 1",
            "activated with 1", "deactivated with 1", "activated with 1"], hearer.Order);
    }

    [Fact]
    public void ReactivatingAListenerAllocatesNothingOnceWarm()
    {
        var (root, announcer, hearer) = Build();
        hearer.Order = null; // its activation log would allocate
        _scene.Add(root);
        _scene.Load();
        var handler = hearer.Object;
        // One cycle off and on before measuring, so that first-time costs are not counted.
        handler.SetActive(false);
        handler.SetActive(true);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            handler.SetActive(false);
            handler.SetActive(true);
            // Raised in every round so that the final 100 also proves one subscription per
            // reactivation; leftovers would push the count higher.
            announcer.Rang.Raise();
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(100, hearer.Rings);
    }

    [Fact]
    public void DestroyingAListenerUnsubscribesIt()
    {
        var (root, announcer, hearer) = Build();
        _scene.Add(root);
        _scene.Load();

        hearer.Object.Destroy();
        // No step runs between Destroy and this ring, so the unsubscribing cannot wait for a later
        // frame.
        announcer.Rang.Raise();

        Assert.Equal(0, hearer.Rings);
        Assert.Equal(0, announcer.Rang.SubscriberCount);
    }

    [Fact]
    public void AListenerAskingWhileActiveHearsAtOnceAndStopsWhenDeactivated()
    {
        var (root, announcer, _) = Build();
        var late = root.AddComponent<LateHearer>();
        late.Announcer = announcer;
        _scene.Add(root);
        _scene.Load();

        // Rings straight after Load, without a step, so OnBeforeFirstFrame must have subscribed by
        // then.
        announcer.Rang.Raise();
        late.Enabled = false;
        announcer.Rang.Raise();

        Assert.Equal(1, late.Rings);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void CopiesListenToTheirOwnEventsOnly(bool copyTheLiveOne)
    {
        var (root, announcer, hearer) = Build();
        // Without this the source stays outside the scene as a mere template: its hearer never
        // subscribes, and its expected counts below are 0.
        if (copyTheLiveOne) _scene.Add(root);
        _scene.Load();

        var first = CopyOf(root);
        var second = CopyOf(root);
        first.Announcer.Rang.Raise();
        announcer.Rang.Raise();

        Assert.NotSame(announcer, first.Announcer);
        Assert.Equal(1, first.Rings);
        Assert.Equal(0, second.Rings);
        Assert.Equal(copyTheLiveOne ? 1 : 0, hearer.Rings);
        // A copy that subscribed to the source's event instead of its own would raise this count.
        Assert.Equal(copyTheLiveOne ? 1 : 0, announcer.Rang.SubscriberCount);
        Assert.Equal(1, first.Announcer.Rang.SubscriberCount);
        Assert.Equal(1, second.Announcer.Rang.SubscriberCount);
    }
}
