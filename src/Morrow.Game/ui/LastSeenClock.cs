using Morrow.Engine;
using Morrow.Engine.Persistence;
using Morrow.Game.Core;

namespace Morrow.Game.UI;

/// <summary>
/// Remembers when the game was last running, so the welcome-back card can tell what was earned
/// while the player was away from what was already waiting. The moment (whole seconds of the
/// host's wall clock since <see cref="Epoch"/>) is read at creation and set every
/// <see cref="Interval"/> seconds of real time without a flush: it rides on the next write, or on
/// the write at exit, so it is at most that much older than the moment the game stopped.
/// </summary>
public sealed partial class LastSeenClock : Component
{
    public const string Key = "LastSeen";
    public const float Interval = 5f;
    public static readonly DateTime Epoch = new(2020, 1, 1);

    private DateTime _lastSeen = DateTime.MinValue;
    private readonly SavedInt _saved = SavedInt.Fixed(Key);
    private float _sinceStamp;

    /// <summary>The game was running before this run, at a moment the save tells.</summary>
    public bool KnowsLastSeen => _lastSeen != DateTime.MinValue;

    /// <summary>Minutes between the last moment seen and now, 0 when unknown or the clock went back.</summary>
    public double AwayMinutes => KnowsLastSeen ? Math.Max(0d, (Time.Clock() - _lastSeen).TotalMinutes) : 0d;

    /// <summary>The moment the game was last seen running; <see cref="DateTime.MinValue"/> when unknown.</summary>
    public DateTime LastSeen => _lastSeen;

    protected override void OnCreated()
    {
        int seconds = _saved.Read(this, -1, min: 0);
        _lastSeen = seconds < 0 ? DateTime.MinValue : Epoch.AddSeconds(seconds);
    }

    protected override void OnFrame()
    {
        _sinceStamp += Time.UnscaledDeltaTime;
        if (_sinceStamp < Interval)
            return;
        _sinceStamp = 0f;
        double seconds = (Time.Clock() - Epoch).TotalSeconds;
        if (seconds >= 0d && seconds < int.MaxValue)
            _saved.Set(this, (int)seconds);
    }
}
