using System.Numerics;
using Morrow.Engine;
using Morrow.Engine.UI;
using Morrow.Game.UI;
using Morrow.Game.UI.Tutorial;

namespace Morrow.Game.Goals;

/// <summary>
/// The small card under the money counter: folded, the goal nearest to done; a tap unfolds it to
/// all three, another folds it again. Texts change only when a goal does; bars follow every frame.
/// While a business's panel is up the card steps aside, folded: it would stand over the panel's
/// Claim button and take its taps. So it does under the start screen, whose title stands there.
/// </summary>
public sealed partial class GoalsCard : Component, IPointerClickHandler
{
    [Wire] internal GoalBook Book = null!;
    [Wire] internal SceneObject Folded = null!;
    [Wire] internal SceneObject Unfolded = null!;
    [Wire] internal GoalRow Nearest = null!;
    [Wire] internal GoalRow[] Rows = [];
    [Wire(Optional = true)] internal Tutorial? Tutorial;
    [Wire] internal RectTransform Rect = null!;
    internal float Y;
    internal float YUnderHint;
    private int _nearestSlot = -1;
    private Action? _onChanged;
    private List<PassiveIncomePanel> _panels = [];
    private StartMenu? _startMenu;
    private bool _aside;

    public bool IsUnfolded => Unfolded.ActiveSelf;

    public void OnPointerClick(PointerEventData data) => SetUnfolded(!IsUnfolded);

    public void SetUnfolded(bool unfolded)
    {
        Unfolded.SetActive(unfolded);
        Folded.SetActive(!unfolded);
    }

    protected override void OnCreated()
    {
        _onChanged = ShowGoals;
        Book.Changed += _onChanged;
    }

    protected override void OnDestroyed() => Book.Changed -= _onChanged;

    // The level's businesses and its start screen are all built before it starts.
    protected override void OnBeforeFirstFrame()
    {
        _panels = Scene.FindAll<PassiveIncomePanel>();
        _startMenu = Scene.FindFirst<StartMenu>();
    }

    protected override void OnFrame()
    {
        bool aside = AnyPanelShown() || _startMenu is { IsShown: true };
        if (aside != _aside)
        {
            _aside = aside;
            SetUnfolded(false);
            Folded.SetActive(!aside);
        }
        // While a hint of the tutorial shows under the money counter, the card stands below it.
        float y = Tutorial is not null && Tutorial.CurrentInteraction != Interaction.None ? YUnderHint : Y;
        if (Rect.AnchoredPosition.Y != y)
            Rect.AnchoredPosition = new Vector2(Rect.AnchoredPosition.X, y);
        for (int i = 0; i < Rows.Length; i++)
            Rows[i].ShowProgress(Book, i);
        int nearest = NearestSlot();
        if (nearest != _nearestSlot)
        {
            _nearestSlot = nearest;
            Nearest.ShowText(Book, nearest);
        }
        Nearest.ShowProgress(Book, nearest);
    }

    private void ShowGoals()
    {
        for (int i = 0; i < Rows.Length; i++)
            Rows[i].ShowText(Book, i);
        _nearestSlot = NearestSlot();
        Nearest.ShowText(Book, _nearestSlot);
        Object.SetActive(Book.GoalIn(0) is not null || Book.GoalIn(1) is not null || Book.GoalIn(2) is not null);
    }

    private bool AnyPanelShown()
    {
        for (int i = 0; i < _panels.Count; i++)
            if (_panels[i].IsShown) return true;
        return false;
    }

    // The first of the goals nearest to done; the first slot when there are none.
    private int NearestSlot()
    {
        int best = 0;
        float most = -1f;
        for (int i = 0; i < GoalBook.Slots; i++)
        {
            if (Book.GoalIn(i) is null)
                continue;
            float fraction = Book.FractionOf(i);
            if (fraction > most)
            {
                most = fraction;
                best = i;
            }
        }
        return best;
    }
}
