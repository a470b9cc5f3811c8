using System.Numerics;
using Morrow.Engine;
using Morrow.Engine.Rendering;
using Morrow.Engine.UI;
using Morrow.Game.UI;
using Morrow.Game.Pooling;

namespace Morrow.Game.Player;

/// <summary>
/// A floating "+amount" label in the world: it pops up during the first 30 % of its life,
/// then rises and fades out, and goes back to the pool.
/// </summary>
public sealed class TakenMoney : PoolObject
{
    private const float GrowShare = 0.3f;
    private const float RiseShare = 0.7f;

    internal RectTransform _rectTransform = null!;
    internal Text _amount = null!;
    internal Outline _outline = null!;
    internal float _size = 0.02f;
    internal float _xAngle = 45f;
    internal float _yOffsetMin = 1f;
    internal float _yOffsetMax = 2f;
    internal float _risingSpeed = 1f;
    private Action? _backToPool;

    /// <summary>As long as any label this game shows ("+" and a short amount).</summary>
    private const string LongestLabel = "+000.00K";

    public void Init(int amount, Vector3 position)
    {
        _amount.ShowMoney(amount, 2, "+");
        _amount.Color = RaiseAlpha(_amount.Color);
        _outline.Color = RaiseAlpha(_outline.Color);

        var transform = _rectTransform.Transform;
        transform.Position = position;
        transform.LocalScale = Vector3.Zero;
        transform.Rotation = EulerAngles.Euler(_xAngle, 0f, 0f);
        Play();
    }

    // Made ready when the pool makes the copy, so that no copy's first flight allocates.
    protected override void OnCreated()
    {
        _backToPool ??= BackToPool;
        _amount.SetCharacters(LongestLabel);
    }

    private void Play()
    {
        var tweens = Host.Tweens;
        float rise = Host.Random.Range(_yOffsetMin, _yOffsetMax);
        float lifetime = rise / _risingSpeed;
        float fading = RiseShare * lifetime;
        tweens.Sequence()
            .Append(tweens.Scale(_rectTransform.Transform, new Vector3(_size), GrowShare * lifetime))
            .Append(tweens.AnchorY(_rectTransform, _rectTransform.AnchoredPosition.Y + rise, fading))
            .Join(tweens.Fade(_outline, 0f, fading))
            .Join(tweens.Fade(_amount, 0f, fading))
            .OnComplete(_backToPool ??= BackToPool);
    }

    // The last use faded the label out; adding one to the alpha brings it back.
    private static Rgba RaiseAlpha(Rgba color) => color with { A = color.A + 1f };
}
