using System.Numerics;
using Morrow.Engine;
using Morrow.Engine.Tweens;

namespace Morrow.Game.Incomes.Active;

/// <summary>
/// One look of a piggy bank: the objects that make it up, shown with a jelly bounce and hidden
/// by shrinking. <see cref="IsActive"/> follows <see cref="Show"/> and <see cref="Hide"/> alone,
/// so a look switched off at load by <see cref="SetActive"/> still counts as shown.
/// Copied with its bank, its objects pointing into the copy.
/// </summary>
public sealed partial class PiggyBankSkin : ICopiedWithTree
{
    private static readonly Vector3 JellyScale = new(0.9f, 1.2f, 0.9f);

    internal SceneObject[] SkinObjects;

    public PiggyBankSkin(SceneObject[] objects) => SkinObjects = objects;

    public bool IsActive { get; private set; } = true;

    public IReadOnlyList<SceneObject> Objects => SkinObjects;

    /// <summary>Switches the objects on (at full size) or off at once; <see cref="IsActive"/> stays.</summary>
    public void SetActive(bool isActive)
    {
        foreach (var obj in SkinObjects)
        {
            obj.SetActive(isActive);
            if (isActive)
                obj.Transform.LocalScale = Vector3.One;
        }
    }

    /// <summary>Grows every object from nothing past the jelly scale to full size in half of <paramref name="duration"/>.</summary>
    public void Show(TweenEngine tweens, float duration)
    {
        IsActive = true;
        foreach (var obj in SkinObjects)
        {
            obj.Transform.LocalScale = Vector3.Zero;
            obj.SetActive(true);
            tweens.Sequence()
                .Append(tweens.Scale(obj.Transform, JellyScale, duration * 0.4f))
                .Append(tweens.Scale(obj.Transform, Vector3.One, duration * 0.1f));
        }
    }

    /// <summary>
    /// Shrinks every object away over <paramref name="duration"/>, switching each off when it is
    /// gone; the first to go calls <paramref name="hidden"/> with the duration, and a look
    /// without objects calls it at once.
    /// </summary>
    public void Hide(TweenEngine tweens, float duration, Action<float>? hidden)
    {
        IsActive = false;
        if (SkinObjects.Length == 0)
        {
            hidden?.Invoke(duration);
            return;
        }
        var hiding = new Hiding(duration, hidden);
        foreach (var obj in SkinObjects)
            tweens.Scale(obj.Transform, Vector3.Zero, duration).OnComplete(() => hiding.Gone(obj));
    }

    /// <summary>One hide: the flag shared by its completions lets only the first call back.</summary>
    private sealed class Hiding(float duration, Action<float>? hidden)
    {
        private bool _checker;

        public void Gone(SceneObject obj)
        {
            obj.SetActive(false);
            if (_checker)
                return;
            _checker = true;
            hidden?.Invoke(duration);
        }
    }
}
