/*
 * Checks that a removal during nested raises only empties its slot, keeping the indexes of running
 * loops valid, and that the list is compacted when the last EndRaise matches the first BeginRaise.
 */
using Morrow.Game.Core;

namespace Morrow.Game.Tests.Core;

public class SubscriberListTests
{
    [Fact]
    public void SlotsEmptiedDuringARaiseAreReclaimedWhenTheOutermostRaiseEnds()
    {
        Action a = () => { }, b = () => { };
        var list = new SubscriberList<Action>();
        list.Add(a);
        list.Add(b);

        list.BeginRaise();
        list.BeginRaise();
        list.Remove(a);
        list.EndRaise();
        Assert.Equal(2, list.Length);
        Assert.Null(list[0]);
        list.EndRaise();

        Assert.Equal(1, list.Length);
        Assert.Same(b, list[0]);
        Assert.Equal(1, list.Count);
    }
}
