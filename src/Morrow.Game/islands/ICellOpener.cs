using Morrow.Engine;
using Morrow.Game.Core;

namespace Morrow.Game.Islands;

/// <summary>What a bridge needs of the opener standing on its far side: the opener sells the cells beyond.</summary>
public interface ICellOpener
{
    /// <summary>True when the opener has at least one cell to open.</summary>
    bool IsActive { get; }

    /// <summary>The opener's place; its local position, seen from the bridge's centre, gives the border's side.</summary>
    Transform Transform { get; }

    /// <summary>Raised after the opener has opened its cells.</summary>
    GameEvent Opened { get; }
}
