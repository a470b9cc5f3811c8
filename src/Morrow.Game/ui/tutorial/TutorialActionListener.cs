using Morrow.Engine;
using Morrow.Game.Core;

namespace Morrow.Game.UI.Tutorial;

/// <summary>
/// Watches one kind of place and one kind of success for the tutorial: reports that the
/// character is at a place for the action (<see cref="Interacted"/>), that it left
/// (<see cref="Deinteracted"/>), and once that the action was done (<see cref="Completed"/>).
/// A completed listener saves its completion under <see cref="Key"/> and falls silent for good;
/// one loaded as completed never subscribes. The tutorial calls <see cref="Init"/> and
/// <see cref="Dispose"/>.
/// </summary>
public abstract class TutorialActionListener : Component
{
    public const string Key = "TutorialActionListener";

    internal bool _isCompleted;
    internal Interaction _interaction;
    private readonly GameEvent<Interaction> _interacted = new();
    private readonly GameEvent<Interaction> _deinteracted = new();
    private readonly GameEvent<Interaction> _completed = new();

    public event Action<Interaction> Interacted { add => _interacted.Subscribe(value); remove => _interacted.Unsubscribe(value); }

    public event Action<Interaction> Deinteracted { add => _deinteracted.Subscribe(value); remove => _deinteracted.Unsubscribe(value); }

    public event Action<Interaction> Completed { add => _completed.Subscribe(value); remove => _completed.Unsubscribe(value); }

    public bool IsCompleted => _isCompleted;

    public Interaction Kind => _interaction;

    private SavedKey _saveKey;
    internal string SaveKey => _saveKey.For(Key, InstanceId);

    /// <summary>Loads the completion; a listener still to be completed starts watching.</summary>
    public void Init()
    {
        _isCompleted = SavedValues.Bool(Host, SaveKey) ?? _isCompleted;
        if (!_isCompleted)
            Subscribe();
    }

    public void Dispose()
    {
        if (!_isCompleted)
            Unsubscribe();
    }

    protected abstract void Subscribe();

    protected abstract void Unsubscribe();

    protected void OnInteracted() => _interacted.Raise(_interaction);

    protected void OnDeinteracted() => _deinteracted.Raise(_interaction);

    /// <summary>The action was done: saved first, then silent, then announced.</summary>
    protected void OnCompleted()
    {
        _isCompleted = true;
        var save = Host.Save;
        save.SetString(SaveKey, SaveKeys.True);
        save.Flush();
        Unsubscribe();
        _completed.Raise(_interaction);
    }
}
