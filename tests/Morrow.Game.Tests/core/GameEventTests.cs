/*
 * Pins down how an event with and without a value treats its subscribers, above all when they
 * subscribe, unsubscribe, raise again or throw while a raise is running. Most tests subscribe
 * callbacks that append a name to one shared list, raise the event and compare the list, so both
 * the order and the number of calls are checked. The rule behind the re-entrant cases is that a
 * removal takes effect at once, while an addition waits for the next raise, nested ones included.
 * xUnit builds a new event and list for each test.
 */
using Morrow.Engine;
using Morrow.Game.Core;

namespace Morrow.Game.Tests.Core;

public class GameEventTests
{
    private readonly GameEvent _event = new();
    private readonly List<string> _calls = [];

    /// <summary>
    /// Each call returns a distinct delegate, even for the same name, because the lambda captures
    /// its own variable. A test that wants to unsubscribe must keep the returned delegate in a
    /// local.
    /// </summary>
    private Action Record(string name) => () => _calls.Add(name);

    [Fact]
    public void RaisingWithoutSubscribersDoesNothing()
    {
        _event.Raise();
        new GameEvent<float>().Raise(0.5f);

        Assert.Equal(0, _event.SubscriberCount);
    }

    [Fact]
    public void SubscribersAreCalledInSubscriptionOrderEveryRaise()
    {
        _event.Subscribe(Record("a"));
        _event.Subscribe(Record("b"));
        _event.Subscribe(Record("c"));

        _event.Raise();
        _event.Raise();

        Assert.Equal(["a", "b", "c", "a", "b", "c"], _calls);
        Assert.Equal(3, _event.SubscriberCount);
    }

    /// <summary>
    /// Order shows which of the two equal subscriptions went: dropping the later one leaves
    /// "twice", "other", whereas dropping the earlier one would leave "other", "twice".
    /// </summary>
    [Fact]
    public void UnsubscribingRemovesTheLatestSubscriptionOfThatCallback()
    {
        var twice = Record("twice");
        _event.Subscribe(twice);
        _event.Subscribe(Record("other"));
        _event.Subscribe(twice);

        _event.Unsubscribe(twice);
        _event.Raise();

        Assert.Equal(["twice", "other"], _calls);
        Assert.Equal(2, _event.SubscriberCount);
    }

    /// <summary>
    /// Each mention of the method group may create a new delegate, so removal has to match by
    /// target and method, not by reference. The second Unsubscribe finds nothing and must be
    /// harmless.
    /// </summary>
    [Fact]
    public void AMethodGroupUnsubscribesItsEarlierSubscription()
    {
        var listener = new Listener();
        _event.Subscribe(listener.OnRaised);

        _event.Unsubscribe(listener.OnRaised);
        _event.Unsubscribe(listener.OnRaised);
        _event.Raise();

        Assert.Equal(0, listener.Calls);
        Assert.Equal(0, _event.SubscriberCount);
    }

    [Fact]
    public void ASubscriberRemovedDuringARaiseIsNotCalledLaterInIt()
    {
        var late = Record("late");
        _event.Subscribe(() =>
        {
            _calls.Add("first");
            _event.Unsubscribe(late);
        });
        _event.Subscribe(late);

        _event.Raise();
        Assert.Equal(["first"], _calls);
        Assert.Equal(1, _event.SubscriberCount);
    }

    [Fact]
    public void ASubscriberRemovingItselfStillLetsTheOthersRun()
    {
        // Declared before it is assigned so that the lambda can refer to itself when it
        // unsubscribes.
        Action? once = null;
        once = () =>
        {
            _calls.Add("once");
            _event.Unsubscribe(once!);
        };
        _event.Subscribe(once);
        _event.Subscribe(Record("after"));

        _event.Raise();
        _event.Raise();

        Assert.Equal(["once", "after", "after"], _calls);
    }

    [Fact]
    public void ASubscriberAddedDuringARaiseIsFirstCalledOnTheNextRaise()
    {
        // Without this flag the first subscriber would add another "new" on each raise.
        bool added = false;
        _event.Subscribe(() =>
        {
            _calls.Add("adder");
            if (added)
                return;
            added = true;
            _event.Subscribe(Record("new"));
        });

        _event.Raise();
        Assert.Equal(["adder"], _calls);

        _event.Raise();
        Assert.Equal(["adder", "adder", "new"], _calls);
    }

    [Fact]
    public void SubscribersAddedAndRemovedDuringARaiseKeepTheirOrderAfterwards()
    {
        var b = Record("b");
        _event.Subscribe(() =>
        {
            if (_calls.Count == 0)
            {
                _event.Unsubscribe(b);
                for (int i = 0; i < 10; i++) // beyond the first capacity, so the slots grow mid-raise
                    _event.Subscribe(Record("n" + i));
            }
            _calls.Add("a");
        });
        _event.Subscribe(b);
        _event.Subscribe(Record("c"));

        _event.Raise();
        Assert.Equal(["a", "c"], _calls);

        // Clearing the list also makes the first subscriber's condition true again. The second
        // raise therefore adds ten more callbacks, but they are not called within it, so the
        // expected list holds n0 to n9 just once.
        _calls.Clear();
        _event.Raise();
        Assert.Equal(["a", "c", "n0", "n1", "n2", "n3", "n4", "n5", "n6", "n7", "n8", "n9"], _calls);
    }

    /// <summary>
    /// The first "outer" call adds a subscriber and raises again. The inner raise starts after that
    /// addition, so it calls "outer" and "added"; the count is then 2, which ends the recursion.
    /// The outer raise began with one subscriber and does not pick up "added" itself.
    /// </summary>
    [Fact]
    public void ARaiseFromInsideARaiseCallsTheSubscribersOfThatMoment()
    {
        _event.Subscribe(() =>
        {
            _calls.Add("outer");
            if (_calls.Count == 1)
            {
                _event.Subscribe(Record("added"));
                _event.Raise();
            }
        });

        _event.Raise();

        Assert.Equal(["outer", "outer", "added"], _calls);
    }

    /// <summary>
    /// The exception reaches the caller of Raise and "b" is skipped. The second raise proves that
    /// the interrupted one left both subscriptions usable.
    /// </summary>
    [Fact]
    public void AThrowingSubscriberStopsThatRaiseOnly()
    {
        bool thrown = false;
        _event.Subscribe(() =>
        {
            if (!thrown)
            {
                thrown = true;
                throw new InvalidOperationException("boom");
            }
            _calls.Add("a");
        });
        _event.Subscribe(Record("b"));

        Assert.Throws<InvalidOperationException>(_event.Raise);
        Assert.Empty(_calls);

        _event.Raise();
        Assert.Equal(["a", "b"], _calls);
    }

    [Fact]
    public void AValueEventPassesItsValueToEverySubscriber()
    {
        var progress = new GameEvent<float>();
        var seen = new List<string>();
        progress.Subscribe(p => seen.Add("a" + p));
        progress.Subscribe(p => seen.Add("b" + p));

        progress.Raise(0.25f);

        Assert.Equal(["a0.25", "b0.25"], seen);
    }

    [Fact]
    public void AFreshCopyHasNoSubscribers()
    {
        _event.Subscribe(Record("template"));
        var valued = new GameEvent<int>();
        valued.Subscribe(_ => _calls.Add("valued"));

        // A fresh copy keeps the concrete event type but not the callbacks, so raising it cannot
        // reach the template's subscribers.
        var fresh = Assert.IsType<GameEvent>(((IFreshOnCopy)_event).CreateFresh());
        var freshValued = Assert.IsType<GameEvent<int>>(((IFreshOnCopy)valued).CreateFresh());
        fresh.Raise();
        freshValued.Raise(1);

        Assert.Empty(_calls);
        Assert.NotSame(_event, fresh);
        Assert.Equal(0, fresh.SubscriberCount);
        Assert.Equal(1, _event.SubscriberCount);
    }

    [Fact]
    public void RaisingAllocatesNothing()
    {
        var listener = new Listener();
        var valued = new GameEvent<float>();
        _event.Subscribe(listener.OnRaised);
        valued.Subscribe(listener.OnProgress);
        // One raise of each event before measuring keeps first-call costs out of the byte count.
        // It also explains the 101 calls expected below: 1 here and 100 in the loop.
        _event.Raise();
        valued.Raise(0f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            _event.Raise();
            valued.Raise(i);
        }
        long after = GC.GetAllocatedBytesForCurrentThread();

        Assert.Equal(before, after);
        Assert.Equal(101, listener.Calls);
    }

    [Fact]
    public void SubscribingNothingIsRefused()
    {
        Assert.Throws<ArgumentNullException>(() => _event.Subscribe(null!));
    }

    /// <summary>
    /// Only updates its own properties, so its callbacks add no allocations to the measurement,
    /// unlike appending to a list that may have to grow.
    /// </summary>
    private sealed class Listener
    {
        public int Calls { get; private set; }

        public float Progress { get; private set; }

        public void OnRaised() => Calls++;

        public void OnProgress(float progress) => Progress = progress;
    }
}
