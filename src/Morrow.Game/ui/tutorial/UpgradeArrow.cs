using System.Numerics;
using Morrow.Engine;
using Morrow.Engine.Animation;
using Morrow.Engine.UI;

namespace Morrow.Game.UI.Tutorial;

/// <summary>
/// The arrow that points at the button that opens the upgrades while the upgrade hint is up.
/// Its animator follows "IsOpen"; the end of its hiding clip calls <see cref="OnHided"/>, which
/// puts it back where it was authored.
/// </summary>
public sealed partial class UpgradeArrow : Component
{
    public const string IsOpenName = "IsOpen";
    public static readonly int IsOpen = Animator.Hash(IsOpenName);

    private Animator _animator = null!;
    private RectTransform _rect = null!;
    private Vector2 _startPosition;

    public bool IsShown => _animator.GetBool(IsOpen);

    public void Show() => _animator.SetBool(IsOpen, true);

    public void Hide() => _animator.SetBool(IsOpen, false);

    /// <summary>Called by the end of the hiding clip.</summary>
    public void OnHided() => _rect.AnchoredPosition = _startPosition;

    protected override void OnBeforeFirstFrame()
    {
        _animator = Object.GetComponent<Animator>()!;
        _rect = Object.GetComponent<RectTransform>()!;
        _startPosition = _rect.AnchoredPosition;
    }
}
