/*
 * Drives iterators of waits held in reusable array slots. Start fills a slot and steps it through
 * Advance, which stores the wait it yields; RunFrame and RunEndOfFrame later scan the slots and
 * advance those that are due. Free releases a slot when its iterator ends, throws or is stopped.
 * Waits are judged against the frame count and Clock, so both must be up to date before a pass.
 */
namespace Morrow.Engine;

/// <summary>
/// Runs timed routines: the first step at once, then each step when its wait is over. Routines
/// started during a pass wait at least until the next one; a routine stops when its object is
/// deactivated or destroyed, or through its handle.
/// </summary>
public sealed class RoutineRunner
{
    private struct Entry
    {
        public Component? Owner;
        public IEnumerator<Wait>? Steps;
        /// <summary>
        /// Raised by Start and left alone by Free; until the slot is reused, a null Steps is what
        /// marks old handles as ended.
        /// </summary>
        public int Generation;
        public Wait.Kind Waiting;
        public int ReadyFrame;
        public double ResumeAt;
        public bool StopRequested;
    }

    private readonly Time _time;
    private Entry[] _entries = new Entry[64];
    private readonly Stack<int> _free = new();
    private int _highWater;
    private int _running = -1;
    private bool _inEndOfFrame;

    internal RoutineRunner(Time time) => _time = time;

    internal double Clock { get; set; }

    public int ActiveCount { get; private set; }

    public RoutineHandle Start(Component owner, IEnumerator<Wait> steps)
    {
        if (!owner.Object.IsLive) return RoutineHandle.None;
        int slot = _free.Count > 0 ? _free.Pop() : NextSlot();
        ref var e = ref _entries[slot];
        e.Owner = owner;
        e.Steps = steps;
        e.Generation++;
        e.StopRequested = false;
        owner.RoutineCount++;
        ActiveCount++;
        // Taken before the first step, which may start other routines; if that step ends the
        // routine, the returned handle is already not running.
        var handle = new RoutineHandle(slot, e.Generation);
        Advance(slot);
        return handle;
    }

    public bool IsRunning(RoutineHandle handle) =>
        handle.Slot >= 0 && handle.Slot < _highWater && _entries[handle.Slot].Generation == handle.Generation &&
        _entries[handle.Slot].Steps != null && !_entries[handle.Slot].StopRequested;

    public void Stop(RoutineHandle handle)
    {
        if (!IsRunning(handle)) return;
        // The step in progress has to return before its iterator is disposed, so it is flagged
        // here and freed by Advance.
        if (handle.Slot == _running) _entries[handle.Slot].StopRequested = true;
        else Free(handle.Slot);
    }

    public void StopAll(Component owner)
    {
        if (owner.RoutineCount == 0) return;
        for (int i = 0; i < _highWater; i++)
        {
            if (_entries[i].Owner != owner || _entries[i].Steps == null) continue;
            if (i == _running) _entries[i].StopRequested = true;
            else Free(i);
        }
    }

    /// <summary>Steps every routine whose frame or seconds wait is over.</summary>
    internal void RunFrame()
    {
        int frame = _time.FrameCount;
        for (int i = 0; i < _highWater; i++)
        {
            ref var e = ref _entries[i];
            if (e.Steps == null || e.Waiting == Wait.Kind.EndOfFrame || e.ReadyFrame > frame) continue;
            // The small tolerance absorbs rounding in the clock: at 0.9999995 a wait until 1.0
            // counts as over.
            if (e.Waiting == Wait.Kind.Seconds && Clock + 1e-6 < e.ResumeAt) continue;
            Advance(i);
        }
    }

    internal void RunEndOfFrame()
    {
        _inEndOfFrame = true;
        int frame = _time.FrameCount;
        for (int i = 0; i < _highWater; i++)
        {
            ref var e = ref _entries[i];
            if (e.Steps != null && e.Waiting == Wait.Kind.EndOfFrame && e.ReadyFrame <= frame) Advance(i);
        }
        _inEndOfFrame = false;
    }

    private void Advance(int slot)
    {
        // A step can start another routine, which nests Advance, so the outer slot is restored
        // afterwards.
        int previous = _running;
        _running = slot;
        bool more;
        try
        {
            more = _entries[slot].Steps!.MoveNext();
        }
        catch
        {
            _running = previous;
            Free(slot);
            throw;
        }
        _running = previous;
        // Looked up only now because a Start inside the step may have replaced the array.
        ref var e = ref _entries[slot];
        if (!more || e.StopRequested) { Free(slot); return; }
        var wait = e.Steps!.Current;
        e.Waiting = wait.What;
        // An end-of-frame wait yielded in frame 10 is due in 10, but in 11 if yielded during the
        // end-of-frame pass; other waits are due from 11, even with zero duration.
        e.ReadyFrame = wait.What == Wait.Kind.EndOfFrame && !_inEndOfFrame ? _time.FrameCount : _time.FrameCount + 1;
        e.ResumeAt = Clock + wait.Duration;
    }

    private void Free(int slot)
    {
        ref var e = ref _entries[slot];
        var steps = e.Steps;
        e.Owner!.RoutineCount--;
        e.Owner = null;
        e.Steps = null;
        e.StopRequested = false;
        ActiveCount--;
        _free.Push(slot);
        // Disposed last, since the iterator's finally blocks may call back into this runner and
        // must find the slot released.
        steps?.Dispose();
    }

    private int NextSlot()
    {
        if (_highWater == _entries.Length) Array.Resize(ref _entries, _entries.Length * 2);
        return _highWater++;
    }
}
