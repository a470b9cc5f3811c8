using System.Numerics;
using Morrow.Engine;
using Morrow.Engine.Animation;
using Morrow.Game.Core;

namespace Morrow.Game.Islands;

/// <summary>
/// An island or a bridge: authored hidden, revealed by its opener once paid for, and announced
/// through <see cref="Opened"/> (with its world position) when it has finished appearing.
/// </summary>
public abstract partial class Cell : Component
{

    /// <summary>Raised once the cell has finished opening, with its world position.</summary>
    public GameEvent<Vector3> Opened { get; } = new();

    /// <summary>Starts opening the cell.</summary>
    public abstract void Open();

    /// <summary>
    /// Opens the cell at once, the way a saved open cell comes back at load: no show clip and no
    /// <see cref="Opened"/>, but its open state is saved. For a purchase that was paid in full
    /// but never got to open its cells.
    /// </summary>
    public void RestoreOpen()
    {
        Object.SetActive(true);
        GetComponent<IslandSaveController>()?.Save();
    }

    protected void OnOpened() => Opened.Raise(Transform.Position);

    /// <summary>Shows the cell and starts its show clip, whose end event finishes the opening.</summary>
    protected void ActivateAndShow(ClipPlayer animation, string clip)
    {
        Object.SetActive(true);
        animation.Play(clip);
    }
}
