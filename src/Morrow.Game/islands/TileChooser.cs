using System.Numerics;
using Morrow.Engine;
using Morrow.Game.Core;

namespace Morrow.Game.Islands;

/// <summary>
/// What the island and road tile choosers share: showing a template turned about the vertical
/// axis, and remembering what was shown.
/// </summary>
public abstract partial class TileChooser : ICopiedWithTree
{
    /// <summary>The outcome of the latest choice.</summary>
    public ShownTile LastShown { get; private set; }

    /// <summary>Shows <paramref name="skin"/> with the world yaw <paramref name="angle"/>.</summary>
    protected SceneObject SetSkin(SceneObject skin, float angle, string templateName)
    {
        skin.SetActive(true);
        skin.Transform.Rotation = VectorOps.YawTurn(angle);
        LastShown = new ShownTile(templateName, angle, false);
        return skin;
    }

    /// <summary>Shows <paramref name="skin"/> at the angle the table holds for <paramref name="key"/>; null when it holds none.</summary>
    protected SceneObject? SetSkin(SceneObject skin, DirectionTable<float> table, Vector3 key, string templateName) =>
        table.TryGet(key, out float angle) ? SetSkin(skin, angle, templateName) : NoSkin();

    /// <summary>Shows <paramref name="skin"/> as it is turned already.</summary>
    protected SceneObject SetSkinUnturned(SceneObject skin, string templateName)
    {
        skin.SetActive(true);
        LastShown = new ShownTile(templateName, EulerAngles.FromQuaternion(skin.Transform.Rotation).Y, false);
        return skin;
    }

    /// <summary>The choice failed: nothing is shown.</summary>
    protected SceneObject? NoSkin()
    {
        LastShown = ShownTile.None;
        return null;
    }
}
