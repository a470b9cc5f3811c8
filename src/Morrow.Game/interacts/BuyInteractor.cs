using Morrow.Engine;
using Morrow.Engine.Physics;
using Morrow.Game.Core;
using Morrow.Game.Player;

namespace Morrow.Game.Interacts;

/// <summary>
/// The buy zone in front of an opener: once the character has been inside for <c>Delay</c>
/// seconds, walking or not, it raises <see cref="Interacted"/>, once per visit. Leaving stops the
/// character's payment into this zone's <see cref="Buyable"/> (and no other), forgets the visit
/// and raises <see cref="PlayerExited"/>.
/// The trigger's physics layer lets only the character meet it, so every contact counts as the
/// character. It sits on an object with a trigger collider.
/// </summary>
public sealed partial class BuyInteractor : Component
{
    internal float Delay = 0.25f;
    private bool _isInteracted;
    private float _timer;
    private PlayerController _player = null!;

    /// <summary>The character has been in the zone for the whole delay during this visit.</summary>
    public GameEvent Interacted { get; } = new();

    public GameEvent PlayerEntered { get; } = new();
    public GameEvent PlayerExited { get; } = new();

    /// <summary>What this zone sells; its owner sets it when it is created. Without one, leaving stops every payment.</summary>
    public IBuyable? Buyable { get; set; }

    /// <summary>The character is in the zone.</summary>
    public bool IsPlayerInside { get; private set; }

    protected override void OnBeforeFirstFrame() => _player = Host.Services.Find<PlayerController>()!;

    protected override void OnTriggerEntered(Collider other)
    {
        IsPlayerInside = true;
        PlayerEntered.Raise();
    }

    // The step that makes the timer pass the delay only counts; the next one raises.
    protected override void OnTriggerStaying(Collider other)
    {
        if (_timer < Delay)
        {
            _timer += Time.FixedDeltaTime;
            return;
        }
        if (_isInteracted)
            return;
        _isInteracted = true;
        Interacted.Raise();
    }

    protected override void OnTriggerLeft(Collider other)
    {
        IsPlayerInside = false;
        _timer = 0f;
        _isInteracted = false;
        if (Buyable is { } buyable)
            _player.StopMoneySpawning(buyable);
        else
            _player.StopMoneySpawning();
        PlayerExited.Raise();
    }
}
