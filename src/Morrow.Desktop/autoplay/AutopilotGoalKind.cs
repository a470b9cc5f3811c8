namespace Morrow.Desktop.Autoplay;

/// <summary>The kinds of things the autopilot sets out to do.</summary>
internal enum AutopilotGoalKind
{
    /// <summary>Nothing is worth doing yet: stand still for a moment.</summary>
    Wait,
    /// <summary>Stand in a buy zone until its opener or business has taken its price.</summary>
    Buy,
    /// <summary>Stand still in a source's zone until it has finished a cycle.</summary>
    Work,
    /// <summary>Stand still in a business's zone and tap the claim button on its panel.</summary>
    Claim,
    /// <summary>Walk over every uncut grass stack of a money field.</summary>
    Mow,
    /// <summary>Walk into a closed money suitcase.</summary>
    Touch,
}
