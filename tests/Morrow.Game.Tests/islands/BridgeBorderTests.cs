/*
 * Checks where a bridge's border stands, when it is left as authored and how it is removed for
 * good. Each test builds a bridge with an opener in an IslandWorld, loads it and reads the
 * border's transform and collider. Removal is kept in the save under the border's identity, so the
 * restart test builds the same level twice over one save.
 */
using System.Numerics;
using Morrow.Engine.Physics;
using Morrow.Game.Islands;

namespace Morrow.Game.Tests.Islands;

public class BridgeBorderTests
{
    private readonly IslandWorld _world = new();

    /// <summary>
    /// The border sits 3 units from the bridge towards the opener at height 1, however far off the
    /// opener is: (5, 5) gives 3 / √2 = 2.1213 on both axes. The long side of 6 lies across the
    /// main axis, and the even diagonal takes the same size as an opener along Z.
    /// </summary>
    [Theory]
    [InlineData(0f, 7f, 0f, 3f, 6f, 1f)]
    [InlineData(0f, -7f, 0f, -3f, 6f, 1f)]
    [InlineData(7f, 0f, 3f, 0f, 1f, 6f)]
    [InlineData(-7f, 0f, -3f, 0f, 1f, 6f)]
    [InlineData(5f, 5f, 2.1213202f, 2.1213202f, 6f, 1f)]
    public void TheBorderStandsAcrossTheBridgeOnItsOpenersSide(float openerX, float openerZ, float x, float z, float sizeX, float sizeZ)
    {
        var bridge = _world.AddBridge(0, 0, open: true, new Vector3(openerX, 0f, openerZ));
        _world.Load();

        var border = bridge.Border;
        var collider = border.GetComponent<BoxCollider>()!;
        Assert.True(border.Object.ActiveSelf);
        Assert.True(Vector3.Distance(new Vector3(x, 1f, z), border.Transform.LocalPosition) < 1e-5f,
            $"Border at {border.Transform.LocalPosition}.");
        Assert.True(collider.Enabled);
        Assert.Equal(new Vector3(sizeX, 2f, sizeZ), collider.Size);
    }

    /// <summary>
    /// Without opener cells, loading and a further step change nothing: position and size stay
    /// authored and the collider stays disabled, though the border object itself is active.
    /// </summary>
    [Fact]
    public void ABridgeWhoseOpenerHasNoCellsKeepsItsAuthoredBorder()
    {
        var bridge = _world.AddBridge(0, 0, open: true, new Vector3(0f, 0f, 7f), openerHasCells: false);
        _world.Load();
        _world.Step();

        var border = bridge.Border;
        var collider = border.GetComponent<BoxCollider>()!;
        Assert.True(border.Object.ActiveSelf);
        Assert.Equal(IslandWorld.AuthoredBorderPosition, border.Transform.LocalPosition);
        Assert.Equal(IslandWorld.AuthoredBorderSize, collider.Size);
        Assert.False(collider.Enabled);
    }

    [Fact]
    public void TheOpenersPurchaseRemovesTheBorderForGood()
    {
        // Both worlds are built by the same function because the save key contains the border's
        // InstanceId: a different build could give another identity, and the saved removal would
        // not be found.
        static void Build(IslandWorld world) => world.AddBridge(0, 0, open: true, new Vector3(0f, 0f, 7f));
        Build(_world);
        _world.Load();
        var border = _world.Bridge(0, 0).Border;

        ((OpenerProbe)_world.Bridge(0, 0).Opener).Open();

        Assert.False(border.Object.ActiveSelf);
        Assert.Equal("False", _world.Save.GetString(BridgeBorder.Key + border.InstanceId));
        Assert.True(_world.Save.IsWriteAsked);   // written at the frame's end

        var restarted = new IslandWorld(_world.Save);
        Build(restarted);
        restarted.Load();
        Assert.Equal(border.InstanceId, restarted.Bridge(0, 0).Border.InstanceId);
        Assert.False(restarted.Bridge(0, 0).Border.Object.ActiveSelf);
    }

    /// <summary>
    /// The presence of the key decides, not its value: even "True" or an empty text removes the
    /// border.
    /// </summary>
    [Theory]
    [InlineData("False")]
    [InlineData("True")]
    [InlineData("")]
    public void AnyValueUnderTheBorderKeyRemovesTheBorderAtCreation(string saved)
    {
        var bridge = _world.AddBridge(0, 0, open: true, new Vector3(7f, 0f, 0f));
        // Identities are needed before loading here, since the key has to be in the save by the
        // time the border is created.
        _world.AssignIdentities();
        _world.Save.SetString(BridgeBorder.Key + bridge.Border.InstanceId, saved);

        _world.Load();

        Assert.False(bridge.Border.Object.ActiveSelf);
    }
}
