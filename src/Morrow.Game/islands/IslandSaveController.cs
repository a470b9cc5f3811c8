using System.Numerics;
using Morrow.Engine;
using Morrow.Game.Core;

namespace Morrow.Game.Islands;

/// <summary>
/// Saves whether the cell on its object is open, under "Island" + this controller's identity
/// (bridges too), and restores it at load.
/// </summary>
[SavedName("IslandSaveController")]
public sealed class IslandSaveController : Component
{
    public const string Key = "Island";

    private Cell _cell = null!;

    private SavedKey _saveKey;
    private string SaveKey => _saveKey.For(Key, InstanceId);

    /// <summary>
    /// Applies the saved state: opens or closes the object at once, without show clip. Without a
    /// saved state, or with one that is no boolean, the object stays as authored.
    /// </summary>
    public void Load()
    {
        if (SavedValues.Bool(Host, SaveKey) is { } open)
            Object.SetActive(open);
    }

    /// <summary>Writes whether the cell is open now, and flushes.</summary>
    public void Save()
    {
        Host.Save.SetString(SaveKey, SaveKeys.Bool(Object.ActiveInHierarchy));
        Host.Save.Flush();
    }

    protected override void OnCreated()
    {
        _cell = Object.GetRequiredComponent<Cell>();
        _cell.Opened += OnCellOpened;
    }

    protected override void OnDestroyed() => _cell.Opened -= OnCellOpened;

    private void OnCellOpened(Vector3 position) => Save();
}
