namespace Morrow.Game.Incomes.Active;

/// <summary>Where an active income source stands in its work and restore cycle.</summary>
public enum IncomeState
{
    /// <summary>The zone is on and waits for the character.</summary>
    Ready,

    /// <summary>The character works at the source.</summary>
    Working,

    /// <summary>A cycle is done; the source grows back with its zone off.</summary>
    Restoring,
}
