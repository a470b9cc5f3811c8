/*
 * Feeds each look name of the four upgradable sources to the shape builder and expects a picture
 * from it.
 */
using Morrow.Desktop.Rendering.Flat;
using Morrow.Desktop.Rendering.UI;
using Morrow.Engine.UI;
using Morrow.Game.World.Templates;

namespace Morrow.Desktop.Tests;

public class LookPictureTests
{
    /// <summary>
    /// The four lists are flattened so that each sprite name runs as a separate case.
    /// </summary>
    public static TheoryData<string> EveryLook()
    {
        var data = new TheoryData<string>();
        foreach (var looks in new[] { LookPictures.Tree, LookPictures.Shop, LookPictures.Pump, LookPictures.Piggy })
            foreach (var look in looks)
                data.Add(look);
        return data;
    }

    [Theory]
    [MemberData(nameof(EveryLook))]
    public void EveryLookOfAnUpgradableSourceIsDrawnInTheUpgradeWindow(string sprite)
    {
        var triangles = new TriangleBuffer();

        Assert.True(LookPictureShapes.TryBuild(sprite, new UiRect(0f, 0f, 200f, 200f), triangles));
        // A success result alone would also pass for an almost empty picture.
        Assert.True(triangles.Count > 10);
    }
}
