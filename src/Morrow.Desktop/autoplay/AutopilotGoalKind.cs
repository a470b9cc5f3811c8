namespace Morrow.Desktop.Autoplay;

/// <summary>The kinds of things the autopilot sets out to do.</summary>
internal enum AutopilotGoalKind
{
    /// <summary>Nothing is worth doing yet: stand still for a moment.</summary>
    Wait,
    /// <summary>Stand in an opener's buy zone until it has taken its price.</summary>
    Buy,
    /// <summary>Stand still in a source's zone until it has finished a cycle.</summary>
    Work,
}
