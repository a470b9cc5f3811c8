using System.Numerics;
using Morrow.Engine;
using Morrow.Game.Pooling;

namespace Morrow.Game.Player;

/// <summary>
/// Shows a floating "+amount" label at a random spot in a small box around itself. Labels of
/// stacks landing together (within <c>Together</c> seconds of the one before) take the next of
/// <see cref="Slots"/>, a fan to the sides and above, with a little of the random spot, so each
/// stays legible; each label then moves as every label does.
/// </summary>
public sealed partial class TakenMoneySpawner : Component
{
    /// <summary>Where the labels landing together stand, after the first, from the spawner: a label is about 1 wide and 0.5 high.</summary>
    public static readonly Vector3[] Slots =
    [
        Vector3.Zero,
        new(-1.15f, 0.4f, 0f),
        new(1.15f, 0.4f, 0f),
        new(-0.6f, 0.95f, 0f),
        new(0.6f, 0.95f, 0f),
        new(-1.5f, 1.4f, 0f),
        new(1.5f, 1.4f, 0f),
    ];

    /// <summary>How much of the random spot a spread label keeps.</summary>
    private const float SpreadJitter = 0.2f;

    internal float Radius = 1f;
    internal float RadiusY = 0.5f;
    internal float Together = 0.25f;
    private PoolManager _poolManager = null!;
    private int _slot;
    private float _lastSpawn = float.NegativeInfinity;

    public void Spawn(int amount)
    {
        var random = Host.Random;
        float dx = random.Range(-Radius / 2f, Radius / 2f);
        float dy = random.Range(-RadiusY / 2f, RadiusY / 2f);
        float dz = random.Range(-Radius / 2f, Radius / 2f);
        float now = Time.Now;
        _slot = now - _lastSpawn <= Together ? (_slot + 1) % Slots.Length : 0;
        _lastSpawn = now;
        var jitter = new Vector3(dx, dy, dz) * (_slot == 0 ? 1f : SpreadJitter);
        var position = Transform.Position + Slots[_slot] + jitter;

        var label = _poolManager.Take<TakenMoney>();
        label.Transform.SetParent(Transform, true);
        label.Init(amount, position);
    }

    protected override void OnBeforeFirstFrame() => _poolManager = Host.Services.Find<PoolManager>()!;
}
