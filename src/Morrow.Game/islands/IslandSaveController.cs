using System.Numerics;
using Morrow.Engine;
using Morrow.Engine.Persistence;

namespace Morrow.Game.Islands;

/// <summary>
/// Saves whether the cell on its object is open, under "Island" + this controller's identity
/// (bridges too), and restores it at load.
/// </summary>
[SavedName("IslandSaveController")]
public sealed partial class IslandSaveController : Component
{
    public const string Key = "Island";

    private Cell _cell = null!;
    private readonly SavedFlag _savedOpen = SavedFlag.PerObject(Key);

    /// <summary>
    /// Applies the saved state: opens or closes the object at once, without show clip. Without a
    /// saved state, or with one that is no boolean, the object stays as authored.
    /// </summary>
    public void Load()
    {
        if (_savedOpen.Read(this) is { } open)
            Object.SetActive(open);
    }

    /// <summary>Writes whether the cell is open now, and flushes.</summary>
    public void Save()
    {
        _savedOpen.Write(this, Object.ActiveInHierarchy);
    }

    protected override void OnCreated()
    {
        _cell = Object.GetRequiredComponent<Cell>();
        _cell.Opened.Subscribe(OnCellOpened);
    }

    protected override void OnDestroyed() => _cell.Opened.Unsubscribe(OnCellOpened);

    private void OnCellOpened(Vector3 position) => Save();
}
