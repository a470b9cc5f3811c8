using Morrow.Engine;
using Morrow.Engine.Rendering;
using Morrow.Engine.UI;

namespace Morrow.Game.UI.Upgrades;

/// <summary>One point of the row of sub-levels: lit for a sub-level reached, dim for one ahead.</summary>
public sealed partial class SubLevelPoint : Component
{
    internal Image _image = null!;
    internal string? _active;
    internal string? _inactive;
    internal Rgba _activeColor = Rgba.White;
    internal Rgba _inactiveColor = Rgba.White;

    public bool IsLit { get; private set; }

    public void SetActive(bool isActive)
    {
        IsLit = isActive;
        _image.Sprite = isActive ? _active : _inactive;
        _image.Color = isActive ? _activeColor : _inactiveColor;
    }
}
