namespace Morrow.Game.Islands.Opening;

/// <summary>
/// Completes, at load, a purchase that was paid in full before the game ended: its remaining
/// cost was saved as 0 when the last stack was thrown, but the game may have ended before that
/// stack arrived, or before the cells' show clips ended and saved them. Runs in the opener's
/// creation, after the saved cells were restored and before any tile is chosen, so the cells
/// come back as a restored cell does: open at once, without clip or Opened, and saved. Borders
/// of bridges waiting for this opener are removed and saved. Nothing is done twice: open cells
/// and removed borders are left alone.
/// </summary>
internal static class PaidPurchase
{
    public static void Complete(NewCellOpener opener)
    {
        var cells = opener._cells;
        for (int i = 0; i < cells.Length; i++)
        {
            if (!cells[i].Object.ActiveSelf)
                cells[i].RestoreOpen();
        }

        var bridges = opener._bridges;
        for (int i = 0; i < bridges.Count; i++)
        {
            if (ReferenceEquals(bridges[i]._opener, opener) && !bridges[i]._border.IsRemoved)
                bridges[i]._border.Deactivate();
        }
    }
}
