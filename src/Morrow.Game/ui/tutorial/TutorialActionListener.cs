using Morrow.Engine;
using Morrow.Engine.Persistence;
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
public abstract partial class TutorialActionListener : Component
{
    public const string Key = "TutorialActionListener";

    public bool IsCompleted { get; internal set; }
    internal Interaction Interaction;
    private readonly SavedFlag _savedDone = SavedFlag.PerObject(Key);

    public GameEvent<Interaction> Interacted { get; } = new();

    public GameEvent<Interaction> Deinteracted { get; } = new();
    public GameEvent<Interaction> Completed { get; } = new();

    public Interaction Kind => Interaction;

    internal string SaveKey => _savedDone.KeyOf(this);

    /// <summary>Loads the completion; a listener still to be completed starts watching.</summary>
    public void Init()
    {
        IsCompleted = _savedDone.Read(this) ?? IsCompleted;
        if (!IsCompleted)
            Subscribe();
    }

    public void Dispose()
    {
        if (!IsCompleted)
            Unsubscribe();
    }

    protected abstract void Subscribe();

    protected abstract void Unsubscribe();

    protected void OnInteracted() => Interacted.Raise(Interaction);

    protected void OnDeinteracted() => Deinteracted.Raise(Interaction);

    /// <summary>The action was done: saved first, then silent, then announced.</summary>
    protected void OnCompleted()
    {
        IsCompleted = true;
        _savedDone.Write(this, true);
        Unsubscribe();
        Completed.Raise(Interaction);
    }
}
