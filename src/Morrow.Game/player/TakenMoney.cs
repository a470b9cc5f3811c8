using System.Numerics;
using Morrow.Engine;
using Morrow.Engine.Rendering;
using Morrow.Engine.Tweens;
using Morrow.Engine.UI;
using Morrow.Game.UI;
using Morrow.Game.Pooling;

namespace Morrow.Game.Player;

/// <summary>
/// A floating "+amount" label in the world: it pops up during the first 30 % of its life,
/// then rises and fades out, and goes back to the pool.
/// </summary>
public sealed partial class TakenMoney : PoolObject
{
    private const float GrowShare = 0.3f;

    internal RectTransform _rectTransform = null!;
    internal Text _amount = null!;
    internal Outline _outline = null!;
    internal float _size = 0.02f;
    internal float _xAngle = 45f;
    internal float _yOffsetMin = 1f;
    internal float _yOffsetMax = 2f;
    internal float _risingSpeed = 1f;
    private Action? _backToPool;
    private float _growFor;
    private float _riseFor;
    private bool _rising;
    private float _riseFromY;
    private float _risenY;
    private float _outlineAlpha;
    private float _amountAlpha;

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

    // The label's whole life is one tween of its age in seconds: it grows for the first 30 %,
    // then rises and fades, each part on the tweens' default ease (out-quad) over its own
    // share. A crowd of labels is a crowd of tweens, and one apiece keeps a thousand cheap.
    private void Play()
    {
        float rise = Host.Random.Range(_yOffsetMin, _yOffsetMax);
        float lifetime = rise / _risingSpeed;
        _growFor = GrowShare * lifetime;
        _riseFor = lifetime - _growFor; // ends exactly at the end of the life
        _rising = false;
        _risenY = _rectTransform.AnchoredPosition.Y + rise;
        Host.Tweens.To(this, static _ => 0f, static (label, age) => label.Live(age), lifetime, lifetime)
            .SetEase(Ease.Linear)
            .OnComplete(_backToPool ??= BackToPool);
    }

    private void Live(float age)
    {
        if (!_rising)
        {
            var transform = _rectTransform.Transform;
            if (age < _growFor)
            {
                transform.LocalScale = new Vector3(_size) * Easing.Evaluate(Ease.OutQuad, age / _growFor);
                return;
            }
            transform.LocalScale = new Vector3(_size);
            BeginRise();
        }
        float share = _riseFor > 0f ? MathF.Min((age - _growFor) / _riseFor, 1f) : 1f;
        Rise(Easing.Evaluate(Ease.OutQuad, share));
    }

    // The rise and both fades follow one eased progress, each from where it stands when the rise begins.
    private void BeginRise()
    {
        _rising = true;
        _riseFromY = _rectTransform.AnchoredPosition.Y;
        _outlineAlpha = _outline.Color.A;
        _amountAlpha = _amount.Color.A;
    }

    private void Rise(float eased)
    {
        _rectTransform.AnchoredPosition = _rectTransform.AnchoredPosition with { Y = Easing.Lerp(_riseFromY, _risenY, eased) };
        _outline.Color = _outline.Color.WithAlpha(Easing.Lerp(_outlineAlpha, 0f, eased));
        _amount.Color = _amount.Color.WithAlpha(Easing.Lerp(_amountAlpha, 0f, eased));
    }

    // The last use faded the label out; adding one to the alpha brings it back.
    private static Rgba RaiseAlpha(Rgba color) => color with { A = color.A + 1f };
}
