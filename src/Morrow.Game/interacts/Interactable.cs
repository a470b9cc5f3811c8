using Morrow.Engine;
using Morrow.Engine.Physics;
using Morrow.Engine.UI;
using Morrow.Game.Core;
using Morrow.Game.Player;

namespace Morrow.Game.Interacts;

/// <summary>
/// A dwell zone: the character must stand still in its trigger for <c>InteractionDelay</c>
/// seconds before <see cref="Interacted"/>; walking or leaving raises <see cref="Deinteracted"/>
/// and drains the countdown back at the rate it filled. The progress image shows the countdown,
/// and the income source shows its own progress on it while the zone is off.
/// It sits on an object with a trigger collider.
/// </summary>
public abstract partial class Interactable : Component
{
    /// <summary>Seconds of standing still before the zone raises <see cref="Interacted"/>.</summary>
    public float InteractionDelay { get; internal set; } = 0.5f;
    [Wire] internal Image Progress = null!;
    private float _timer;
    private bool _isInteracted;
    private RoutineHandle _disabling = RoutineHandle.None;
    private PlayerController _player = null!;
    private readonly Wait _waitForEndOfFrame = Wait.EndOfFrame;

    /// <summary>The character has stood still in the zone for the whole delay.</summary>
    public GameEvent Interacted { get; } = new();

    /// <summary>The interaction is over: the character walked or left, or the zone was switched off.</summary>
    public GameEvent Deinteracted { get; } = new();

    public GameEvent PlayerEntered { get; } = new();
    public GameEvent PlayerExited { get; } = new();

    /// <summary>Whether the zone counts at all.</summary>
    public bool IsEnabled { get; private set; }

    public bool IsPlayerEnter { get; private set; }

    private bool IsDraining => Host.Routines.IsRunning(_disabling);

    /// <summary>Switches counting off and forgets the countdown; an interaction in progress ends.</summary>
    public void Disable()
    {
        IsEnabled = false;
        _timer = 0f;
        if (_isInteracted)
        {
            _isInteracted = false;
            Deinteracted.Raise();
        }
    }

    public void Enable() => IsEnabled = true;

    public void SetProgress(float progress) => Progress.FillAmount = progress;

    public void ResetTimer() => _timer = 0f;

    protected override void OnBeforeFirstFrame()
    {
        Progress.FillAmount = 1f;
        _isInteracted = false;
        IsEnabled = true;
        IsPlayerEnter = false;
        _player = Host.Services.Find<PlayerController>()!;
        _timer = 0f;
    }

    protected override void OnTriggerEntered(Collider other)
    {
        IsPlayerEnter = other.Object == _player.Object;
        if (IsPlayerEnter)
            PlayerEntered.Raise();
    }

    // Only entering checks the collider: while the character is inside, any contact counts as it.
    protected override void OnTriggerStaying(Collider other)
    {
        if (!IsPlayerEnter)
            return;

        if (_player.IsMoving && IsEnabled)
        {
            if (!IsDraining && _timer > 0f)
                _disabling = StartRoutine(Disabling());
            return;
        }

        if (IsDraining)
        {
            StopRoutine(_disabling);
            _disabling = RoutineHandle.None;
        }
        if (!IsEnabled)
            return;

        if (_timer < InteractionDelay)
        {
            _timer += Time.FixedDeltaTime;
            Progress.FillAmount = 1f - _timer / InteractionDelay;
            return;
        }
        if (!_isInteracted)
        {
            _isInteracted = true;
            Interacted.Raise();
        }
    }

    protected override void OnTriggerLeft(Collider other)
    {
        if (!IsPlayerEnter)
            return;
        // With nothing to undo or drain the routine would end at its first step: skip starting it.
        if (IsEnabled && !IsDraining && (_isInteracted || _timer > 0f))
            _disabling = StartRoutine(Disabling());
        _isInteracted = false;
        IsPlayerEnter = false;
        PlayerExited.Raise();
    }

    private IEnumerator<Wait> Disabling()
    {
        if (_isInteracted)
        {
            _isInteracted = false;
            Deinteracted.Raise();
        }
        while (_timer > 0f)
        {
            yield return _waitForEndOfFrame;
            _timer -= Time.DeltaTime;
            Progress.FillAmount = 1f - _timer / InteractionDelay;
        }
        _disabling = RoutineHandle.None;
        _timer = 0f;
    }
}
