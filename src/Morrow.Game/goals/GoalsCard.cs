using Morrow.Engine;
using System.Numerics;
using Morrow.Engine.UI;
using Morrow.Game.UI.Tutorial;

namespace Morrow.Game.Goals;

/// <summary>
/// The small card under the money counter: folded, the goal nearest to done; a tap unfolds it to
/// all three, another folds it again. Texts change only when a goal does; bars follow every frame.
/// Needs: <c>_book</c>, <c>_folded</c> and <c>_unfolded</c> (the two faces), <c>_nearest</c>, <c>_rows</c>, <c>_rect</c>
/// with its place <c>_y</c> and its place below a tutorial hint <c>_yUnderHint</c>; <c>_tutorial</c> may be missing.
/// </summary>
public sealed partial class GoalsCard : Component, IPointerClickHandler
{
    internal GoalBook _book = null!;
    internal SceneObject _folded = null!;
    internal SceneObject _unfolded = null!;
    internal GoalRow _nearest = null!;
    internal GoalRow[] _rows = [];
    internal Tutorial? _tutorial;
    internal RectTransform _rect = null!;
    internal float _y;
    internal float _yUnderHint;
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
        // While a hint of the tutorial shows under the money counter, the card stands below it.
        float y = _tutorial is not null && _tutorial.CurrentInteraction != Interaction.None ? _yUnderHint : _y;
        if (_rect.AnchoredPosition.Y != y)
            _rect.AnchoredPosition = new Vector2(_rect.AnchoredPosition.X, y);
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
