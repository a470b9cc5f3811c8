using Morrow.Engine;

namespace Morrow.Game.Incomes.Active;

/// <summary>
/// The <see cref="SkinChanger"/> of a piggy bank, whose looks are whole sets of objects
/// (<see cref="PiggyBankSkin"/>): the new look bounces in when the first old one is gone.
/// </summary>
[SavedName("PiggyBankSkinChanger")]
public sealed partial class PiggyBankSkinChanger : SkinChanger
{
    public const string Key = "PiggyBankSkinChanger";

    internal float ShowDuration = 0.5f;
    [Wire] internal PiggyBankSkin[] Skins = [];
    private Action<float>? _showCurrent;

    public PiggyBankSkinChanger() : base(Key) { }

    protected override int LookCount => Skins.Length;

    // Hidden looks still count as shown (IsActive), so the next swap hides every look below the new one.
    protected override void ShowAtLoad(int shown)
    {
        for (int i = 0; i < Skins.Length; i++)
            if (i != shown) Skins[i].SetActive(false);
        Skins[shown].SetActive(true);
    }

    protected override bool IsShown(int index) => Skins[index].IsActive;

    protected override void Hide(int index, int current, bool first) =>
        Skins[index].Hide(Host.Tweens, ShowDuration, first ? _showCurrent ??= ShowCurrent : null);

    private void ShowCurrent(float duration) => Skins[CurrentIndex].Show(Host.Tweens, duration);
}
