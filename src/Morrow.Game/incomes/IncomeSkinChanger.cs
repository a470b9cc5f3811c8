using System.Numerics;
using Morrow.Engine;

namespace Morrow.Game.Incomes;

/// <summary>
/// The <see cref="SkinChanger"/> of a source whose looks are one object each. Every crossing of a
/// skin level (also past the last look) sets the pending swap, and only the wobble's end clears
/// it, so quick upgrades inside one wobble never lose the new look. At load the look is the saved
/// one, or the skin level's when the saved one lags behind it (a game that ended inside a
/// wobble): that one is then shown and saved. A look switched off counts as hidden.
/// It has one skin object per look.
/// </summary>
[SavedName("IncomeSkinChanger")]
public sealed partial class IncomeSkinChanger : SkinChanger
{
    public const string Key = "IncomeSkinChanger";

    internal float Duration = 0.5f;
    internal Vector3 JellyScale = new(0.9f, 1.2f, 0.9f);
    [Wire] internal SceneObject[] Skins = [];
    private Swap? _swap;

    public IncomeSkinChanger() : base(Key) { }

    protected override int LookCount => Skins.Length;

    protected override void ShowAtLoad(int shown)
    {
        for (int i = 0; i < Skins.Length; i++)
            if (i != shown) Skins[i].SetActive(false);
        var look = Skins[shown];
        look.SetActive(true);
        look.Transform.LocalScale = Vector3.One;
    }

    protected override bool IsShown(int index) => Skins[index].ActiveInHierarchy;

    protected override void Hide(int index, int current, bool first)
    {
        if (first)
            _swap = new Swap(this, Skins[current]);
        var swap = _swap!;
        var skin = Skins[index];
        Host.Tweens.Scale(skin.Transform, Vector3.Zero, Duration).OnComplete(() => swap.Hidden(skin));
    }

    /// <summary>One swap: the first old look to finish shrinking brings the new look in, once.</summary>
    private sealed class Swap(IncomeSkinChanger changer, SceneObject shown)
    {
        private bool _hasHiding;

        public void Hidden(SceneObject skin)
        {
            skin.SetActive(false);
            if (_hasHiding)
                return;
            _hasHiding = true;
            float duration = changer.Duration;
            shown.Transform.LocalScale = Vector3.Zero;
            shown.SetActive(true);
            var tweens = changer.Host.Tweens;
            tweens.Sequence()
                .Append(tweens.Scale(shown.Transform, changer.JellyScale, duration * 0.4f))
                .Append(tweens.Scale(shown.Transform, Vector3.One, duration * 0.1f));
        }
    }
}
