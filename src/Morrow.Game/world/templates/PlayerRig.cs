using System.Numerics;
using Morrow.Engine;
using Morrow.Engine.Rendering;
using Morrow.Game.Economy;
using Morrow.Game.General;
using Morrow.Game.Player;
using Morrow.Game.Pooling;
using Morrow.Game.UI;

namespace Morrow.Game.World.Templates;

/// <summary>
/// Puts the player into a scene with one call: the wallet with its counter,
/// the input with its joystick, the pools of money stacks and labels, the character and the
/// camera that follows it.
/// </summary>
public static class PlayerRig
{
    /// <summary>Where the camera hangs from the character: above and behind, looking forward and down.</summary>
    public static readonly Vector3 CameraOffset = new(0f, 16f, -13.5f);

    /// <summary>Wide enough that a whole island shows across the portrait screen.</summary>
    public const float CameraFieldOfView = 58f;

    /// <summary>
    /// Builds the player's part of <paramref name="scene"/> with the character's feet at
    /// <paramref name="position"/>, facing <paramref name="yawDegrees"/> (0 faces +z, 90 faces +x).
    /// Meant for a scene being built; every piece is wired before it joins the scene, so a loaded
    /// scene takes it too. The world it stands in sets the physics layers (<see cref="PhysicsLayers"/>).
    /// </summary>
    /// <param name="pools">The pools' start sizes; the game's when null.</param>
    public static PlayerController Build(Scene scene, Vector3 position, float yawDegrees, RigPools? pools = null)
    {
        var wallet = new SceneObject("Wallet").AddComponent<Wallet>();
        wallet.Object.AddComponent<PlayStatistics>().Wallet = wallet;
        wallet.Object.AddComponent<Playthrough>().Wallet = wallet;
        var input = new SceneObject("Input").AddComponent<PlayerInput>();
        var hud = ScreenHud.Build(wallet, input);
        var player = CharacterTemplate.Create(input, wallet);
        player.Transform.Position = position;
        player.Player.LocalRotation = EulerAngles.Euler(0f, yawDegrees, 0f);

        scene.Add(player.Object);
        scene.Add(wallet.Object);
        scene.Add(Pools(pools ?? RigPools.Game));
        scene.Add(input.Object);
        scene.Add(hud);
        scene.Add(NoticeWidgets.Build());
        scene.Add(FollowingCamera(player.Transform));
        return player;
    }

    private static SceneObject Pools(RigPools sizes)
    {
        var pools = new SceneObject("Pools").AddComponent<PoolManager>();
        pools.ParamsArray =
        [
            new PoolParams(MoneyStackTemplates.Takable(), sizes.TakableStacks),
            new PoolParams(MoneyStackTemplates.Payable(), sizes.PayableStacks),
            new PoolParams(MoneyLabelTemplate.Create(), sizes.MoneyLabels),
        ];
        return pools.Object;
    }

    private static SceneObject FollowingCamera(Transform target)
    {
        var camera = new SceneObject("Camera");
        camera.AddComponent<Camera>().FieldOfView = CameraFieldOfView;
        var follow = camera.AddComponent<CameraFollow>();
        follow.Target = target;
        follow.Offset = CameraOffset;
        follow.Snap();
        return camera;
    }
}
