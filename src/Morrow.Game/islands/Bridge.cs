using Morrow.Engine;
using Morrow.Engine.Animation;
using Morrow.Game.Core;
using Morrow.Game.Islands.Opening;

namespace Morrow.Game.Islands;

/// <summary>
/// A bridge cell. Its border bars the way towards the opener on its far side until that opener
/// is bought.
/// </summary>
public sealed partial class Bridge : Cell
{
    public const string ShowAnimation = "ShowBridge";

    [Wire] internal ClipPlayer Animation = null!;
    [Wire] internal ICellOpener Opener = null!;
    /// <summary>The wall across the deck at the gate's end; inactive once gone.</summary>
    [Wire] public BridgeBorder Border { get; internal set; } = null!;

    /// <summary>Makes <paramref name="opener"/> the one whose purchase removes the border; a cell opener learns of it, so a paid purchase finds its bridges at load.</summary>
    internal void SetOpener(ICellOpener opener)
    {
        Opener = opener;
        if (opener is NewCellOpener cellOpener)
            cellOpener.Bridges.Add(this);
    }

    public override void Open() => ActivateAndShow(Animation, ShowAnimation);

    /// <summary>Called by the end event of the show clip.</summary>
    public void OnShowingFinished() => OnOpened();

    protected override void OnCreated()
    {
        Listen(Opener.Opened, OnOpenerOpened);
    }

    protected override void OnBeforeFirstFrame()
    {
        // An opener without cells sells nothing: the border stays as authored.
        if (!Opener.IsActive)
            return;
        Border.Set(VectorOps.Normalise(Opener.Transform.LocalPosition));
    }

    private void OnOpenerOpened() => Border.Deactivate();
}
