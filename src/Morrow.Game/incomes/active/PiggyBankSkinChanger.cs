using Morrow.Engine;

namespace Morrow.Game.Incomes.Active;

/// <summary>
/// The <see cref="SkinChanger"/> of a piggy bank, whose looks are whole sets of objects
/// (<see cref="PiggyBankSkin"/>): the new look bounces in when the first old one is gone.
/// Needs: <c>_skins</c>, besides what <see cref="SkinChanger"/> needs.
/// </summary>
[SavedName("PiggyBankSkinChanger")]
public sealed partial class PiggyBankSkinChanger : SkinChanger
{
    public const string Key = "PiggyBankSkinChanger";

    internal float _showDuration = 0.5f;
    internal PiggyBankSkin[] _skins = [];
    private Action<float>? _showCurrent;

    public PiggyBankSkinChanger() : base(Key) { }

    protected override int LookCount => _skins.Length;

    // Hidden looks still count as shown (IsActive), so the next swap hides every look below the new one.
    protected override void ShowAtLoad(int shown)
    {
        for (int i = 0; i < _skins.Length; i++)
            if (i != shown) _skins[i].SetActive(false);
        _skins[shown].SetActive(true);
    }

    protected override bool IsShown(int index) => _skins[index].IsActive;

    protected override void Hide(int index, int current, bool first) =>
        _skins[index].Hide(Host.Tweens, _showDuration, first ? _showCurrent ??= ShowCurrent : null);

    private void ShowCurrent(float duration) => _skins[CurrentIndex].Show(Host.Tweens, duration);
}
