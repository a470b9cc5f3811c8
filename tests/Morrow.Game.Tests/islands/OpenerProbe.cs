using Morrow.Engine;
using Morrow.Game.Core;
using Morrow.Game.Islands;

namespace Morrow.Game.Tests.Islands;

/// <summary>The opener beyond a bridge, reduced to what the bridge reads of it: its cells, its place and its Opened.</summary>
internal sealed partial class OpenerProbe : Component, ICellOpener
{
    internal bool HasCells = true;

    public bool IsActive => HasCells;

    public GameEvent Opened { get; } = new();

    public void Open() => Opened.Raise();
}
