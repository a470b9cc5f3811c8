using System.Numerics;
using Morrow.Engine;
using Morrow.Engine.Rendering;
using Morrow.Engine.Tweens;
using Morrow.Engine.UI;
using Morrow.Game.Pooling;
using Morrow.Game.UI;

namespace Morrow.Game.Player;

/// <summary>
/// A floating "+amount" label in the world: it pops up during the first 30 % of its life,
/// then rises and fades out, and goes back to the pool.
/// </summary>
public sealed partial class TakenMoney : PoolObject
{
    private const float GrowShare = 0.3f;

    [Wire] internal RectTransform RectTransform = null!;
    [Wire] internal Text Amount = null!;
    [Wire] internal Outline Outline = null!;
    internal float Size = 0.02f;
    internal float XAngle = 45f;
    internal float YOffsetMin = 1f;
    internal float YOffsetMax = 2f;
    internal float RisingSpeed = 1f;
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
        Amount.ShowMoney(amount, 2, "+");
        Amount.Color = RaiseAlpha(Amount.Color);
        Outline.Color = RaiseAlpha(Outline.Color);

        var transform = RectTransform.Transform;
        transform.Position = position;
        transform.LocalScale = Vector3.Zero;
        transform.Rotation = EulerAngles.Euler(XAngle, 0f, 0f);
        Play();
    }

    // Made ready when the pool makes the copy, so that no copy's first flight allocates.
    protected override void OnCreated()
    {
        _backToPool ??= BackToPool;
        Amount.SetCharacters(LongestLabel);
    }

    // The label's whole life is one tween of its age in seconds: it grows for the first 30 %,
    // then rises and fades, each part on the tweens' default ease (out-quad) over its own
    // share. A crowd of labels is a crowd of tweens, and one apiece keeps a thousand cheap.
    private void Play()
    {
        float rise = Host.Random.Range(YOffsetMin, YOffsetMax);
        float lifetime = rise / RisingSpeed;
        _growFor = GrowShare * lifetime;
        _riseFor = lifetime - _growFor; // ends exactly at the end of the life
        _rising = false;
        _risenY = RectTransform.AnchoredPosition.Y + rise;
        Host.Tweens.To(this, static _ => 0f, static (label, age) => label.Live(age), lifetime, lifetime)
            .SetEase(Ease.Linear)
            .OnComplete(_backToPool ??= BackToPool);
    }

    private void Live(float age)
    {
        if (!_rising)
        {
            var transform = RectTransform.Transform;
            if (age < _growFor)
            {
                transform.LocalScale = new Vector3(Size) * Easing.Evaluate(Ease.OutQuad, age / _growFor);
                return;
            }
            transform.LocalScale = new Vector3(Size);
            BeginRise();
        }
        float share = _riseFor > 0f ? MathF.Min((age - _growFor) / _riseFor, 1f) : 1f;
        Rise(Easing.Evaluate(Ease.OutQuad, share));
    }

    // The rise and both fades follow one eased progress, each from where it stands when the rise begins.
    private void BeginRise()
    {
        _rising = true;
        _riseFromY = RectTransform.AnchoredPosition.Y;
        _outlineAlpha = Outline.Color.A;
        _amountAlpha = Amount.Color.A;
    }

    private void Rise(float eased)
    {
        RectTransform.AnchoredPosition = RectTransform.AnchoredPosition with { Y = Easing.Lerp(_riseFromY, _risenY, eased) };
        Outline.Color = Outline.Color.WithAlpha(Easing.Lerp(_outlineAlpha, 0f, eased));
        Amount.Color = Amount.Color.WithAlpha(Easing.Lerp(_amountAlpha, 0f, eased));
    }

    // The last use faded the label out; adding one to the alpha brings it back.
    private static Rgba RaiseAlpha(Rgba color) => color with { A = color.A + 1f };
}
