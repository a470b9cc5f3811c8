using System.Numerics;
using Morrow.Engine;
using Morrow.Game.Pooling;

namespace Morrow.Game.Player;

/// <summary>Shows a floating "+amount" label at a random spot in a small box around itself.</summary>
public sealed partial class TakenMoneySpawner : Component
{
    internal float _radius = 1f;
    internal float _radiusY = 0.5f;
    private PoolManager _poolManager = null!;

    public void Spawn(int amount)
    {
        var random = Host.Random;
        float dx = random.Range(-_radius / 2f, _radius / 2f);
        float dy = random.Range(-_radiusY / 2f, _radiusY / 2f);
        float dz = random.Range(-_radius / 2f, _radius / 2f);
        var position = Transform.Position + new Vector3(dx, dy, dz);

        var label = _poolManager.Take<TakenMoney>();
        label.Transform.SetParent(Transform, true);
        label.Init(amount, position);
    }

    protected override void OnBeforeFirstFrame() => _poolManager = Host.Services.Find<PoolManager>()!;
}
