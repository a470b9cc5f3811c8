namespace Morrow.Engine.UI;

public enum CanvasMode
{
    /// <summary>Drawn over the 3D view; its world coordinates are screen pixels from the bottom-left corner.</summary>
    ScreenOverlay,

    /// <summary>Placed in the world with its full transform, drawn in 3D and hit by a ray from the camera.</summary>
    World,
}
