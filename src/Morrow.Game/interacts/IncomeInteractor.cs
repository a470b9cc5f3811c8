namespace Morrow.Game.Interacts;

/// <summary>The dwell zone of an income source, as placed in the levels.</summary>
public sealed partial class IncomeInteractor : Interactable
{
}
