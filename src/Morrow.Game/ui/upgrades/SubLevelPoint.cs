using Morrow.Engine;
using Morrow.Engine.Rendering;
using Morrow.Engine.UI;

namespace Morrow.Game.UI.Upgrades;

/// <summary>One point of the row of sub-levels: lit for a sub-level reached, dim for one ahead.</summary>
public sealed partial class SubLevelPoint : Component
{
    [Wire] internal Image Image = null!;
    internal string? Active;
    internal string? Inactive;
    internal Rgba ActiveColor = Rgba.White;
    internal Rgba InactiveColor = Rgba.White;

    public bool IsLit { get; private set; }

    public void SetActive(bool isActive)
    {
        IsLit = isActive;
        Image.Sprite = isActive ? Active : Inactive;
        Image.Color = isActive ? ActiveColor : InactiveColor;
    }
}
