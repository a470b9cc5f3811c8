using System.Numerics;
using Morrow.Engine;
using Morrow.Engine.Physics;
using Morrow.Game.Core;

namespace Morrow.Game.Islands;

/// <summary>
/// The thin wall across a bridge on its opener's side. Gone for good, also across restarts,
/// once that opener opens.
/// </summary>
[SavedName("BridgeBorder")]
public sealed class BridgeBorder : Component
{
    public const float ColliderOffset = 3f;
    public const float ColliderSize = 6f;
    public const float Thickness = 1f;
    public const float Height = 2f;
    public const string Key = "BridgeBorder";

    private static readonly Vector3 Lift = new(0f, 1f, 0f);

    private BoxCollider? _collider;

    private SavedKey _saveKey;
    private string SaveKey => _saveKey.For(Key, InstanceId);

    private BoxCollider Collider => _collider ??= Object.GetRequiredComponent<BoxCollider>();

    /// <summary>Whether the wall was removed for good (saved as gone).</summary>
    public bool IsRemoved => Host.Save.HasKey(SaveKey);

    /// <summary>Puts the wall <see cref="ColliderOffset"/> from the bridge's centre along <paramref name="openerDirection"/>, across the bridge.</summary>
    public void Set(Vector3 openerDirection)
    {
        Transform.LocalPosition = openerDirection * ColliderOffset + Lift;
        Collider.Enabled = true;
        bool alongX = MathF.Abs(openerDirection.X) > MathF.Abs(openerDirection.Z);
        Collider.Size = alongX
            ? new Vector3(Thickness, Height, ColliderSize)
            : new Vector3(ColliderSize, Height, Thickness);
    }

    /// <summary>Removes the wall and remembers that it is gone.</summary>
    public void Deactivate()
    {
        Host.Save.SetString(SaveKey, SaveKeys.False);
        Host.Save.Flush();
        Object.SetActive(false);
    }

    protected override void OnCreated()
    {
        // Any value under the key means the wall was removed.
        Object.SetActive(!Host.Save.HasKey(SaveKey));
    }
}
