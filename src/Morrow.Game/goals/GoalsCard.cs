using Morrow.Engine;
using Morrow.Engine.UI;

namespace Morrow.Game.Goals;

/// <summary>
/// The small card under the money counter: folded, the goal nearest to done; a tap unfolds it to
/// all three, another folds it again. Texts change only when a goal does; bars follow every frame.
/// Needs: <c>_book</c>, <c>_folded</c> and <c>_unfolded</c> (the two faces), <c>_nearest</c> and <c>_rows</c>.
/// </summary>
public sealed partial class GoalsCard : Component, IPointerClickHandler
{
    internal GoalBook _book = null!;
    internal SceneObject _folded = null!;
    internal SceneObject _unfolded = null!;
    internal GoalRow _nearest = null!;
    internal GoalRow[] _rows = [];
    private int _nearestSlot = -1;
    private Action? _onChanged;

    public bool IsUnfolded => _unfolded.ActiveSelf;

    public void OnPointerClick(PointerEventData data) => SetUnfolded(!IsUnfolded);

    public void SetUnfolded(bool unfolded)
    {
        _unfolded.SetActive(unfolded);
        _folded.SetActive(!unfolded);
    }

    protected override void OnCreated()
    {
        _onChanged = ShowGoals;
        _book.Changed += _onChanged;
    }

    protected override void OnDestroyed() => _book.Changed -= _onChanged;

    protected override void OnFrame()
    {
        for (int i = 0; i < _rows.Length; i++)
            _rows[i].ShowProgress(_book, i);
        int nearest = NearestSlot();
        if (nearest != _nearestSlot)
        {
            _nearestSlot = nearest;
            _nearest.ShowText(_book, nearest);
        }
        _nearest.ShowProgress(_book, nearest);
    }

    private void ShowGoals()
    {
        for (int i = 0; i < _rows.Length; i++)
            _rows[i].ShowText(_book, i);
        _nearestSlot = NearestSlot();
        _nearest.ShowText(_book, _nearestSlot);
        Object.SetActive(_book.GoalIn(0) is not null || _book.GoalIn(1) is not null || _book.GoalIn(2) is not null);
    }

    // The first of the goals nearest to done; the first slot when there are none.
    private int NearestSlot()
    {
        int best = 0;
        float most = -1f;
        for (int i = 0; i < GoalBook.Slots; i++)
        {
            if (_book.GoalIn(i) is null)
                continue;
            float fraction = _book.FractionOf(i);
            if (fraction > most)
            {
                most = fraction;
                best = i;
            }
        }
        return best;
    }
}
