using System.Globalization;
using System.Numerics;
using Morrow.Engine;
using Morrow.Engine.Tweens;
using Morrow.Engine.UI;
using Morrow.Game.Interacts;

namespace Morrow.Game.Incomes.Active;

/// <summary>
/// A small bar with a whole-number percentage over a source: it scales in when the character
/// starts working, trails the work's progress by a 0.2 s tween, scales out when the work stops,
/// and drops back to 0 % when the source has restored.
/// </summary>
public abstract partial class IncomeBar : WorkFollower
{
    private const float FillTime = 0.2f;
    private static readonly string[] PercentTexts = MakePercentTexts();

    protected internal ActiveIncome ActiveIncome = null!;
    [Wire] internal IncomeInteractor Interactor = null!;
    internal float ShowingTime = 0.33f;
    [Wire] internal Image Progress = null!;
    [Wire] internal Text PercentText = null!;
    private float _currentProgress;
    private TweenHandle _filling;

    protected override void OnCreated()
    {
        Listen(Interactor.Interacted, OnInteracted);
        Listen(Interactor.Deinteracted, OnDeinteracted);
        Listen(ActiveIncome.Restored, OnRestored);
        FollowWork(ActiveIncome);
    }

    /// <summary>Moves the bar to <paramref name="progress"/> over 0.2 s from where it stands now.</summary>
    protected void SetValues(float progress)
    {
        _filling.Kill();
        _filling = Host.Tweens.To(this, static bar => bar._currentProgress, static (bar, p) => bar.Show(p), progress, FillTime);
    }

    private void OnInteracted() => Host.Tweens.Scale(Transform, Vector3.One, ShowingTime);

    private void OnDeinteracted() => Host.Tweens.Scale(Transform, Vector3.Zero, ShowingTime);

    private void OnRestored()
    {
        _currentProgress = 0f;
        SetValues(0f);
    }

    private void Show(float progress)
    {
        int percent = (int)(progress * 100f);
        PercentText.Value = (uint)percent < PercentTexts.Length ? PercentTexts[percent] : Percent(percent);
        Progress.FillAmount = progress;
        _currentProgress = progress;
    }

    private static string Percent(int percent) => percent.ToString(CultureInfo.InvariantCulture) + "%";

    // The label changes every frame while a source works: its texts are made once.
    private static string[] MakePercentTexts()
    {
        var texts = new string[101];
        for (int i = 0; i < texts.Length; i++)
            texts[i] = Percent(i);
        return texts;
    }
}
