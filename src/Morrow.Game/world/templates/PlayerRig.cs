using System.Numerics;
using Morrow.Engine;
using Morrow.Engine.Rendering;
using Morrow.Game.Economy;
using Morrow.Game.General;
using Morrow.Game.Player;
using Morrow.Game.UI;
using Morrow.Game.Pooling;

namespace Morrow.Game.World.Templates;

/// <summary>
/// Puts the player into a scene with one call: the physics layers, the wallet with its counter,
/// the input with its joystick, the pools of money stacks and labels, the character and the
/// camera that follows it.
/// </summary>
public static class PlayerRig
{
    /// <summary>
    /// Enough for the starter level's field of nine grass stacks mowed in one sweep, all paying at
    /// once (eleven stacks each), so the pool does not grow in play.
    /// </summary>
    public const int TakableStacks = 128;
    public const int PayableStacks = 12;
    /// <summary>
    /// One floating label a credited stack: in the starter world's later game the sources' stacks
    /// land in crowds (a field and a suitcase emptied on one walk), so as many as the stacks.
    /// </summary>
    public const int MoneyLabels = TakableStacks;

    /// <summary>Where the camera hangs from the character: above and behind, looking forward and down.</summary>
    public static readonly Vector3 CameraOffset = new(0f, 16f, -13.5f);

    /// <summary>Wide enough that a whole island shows across the portrait screen.</summary>
    public const float CameraFieldOfView = 58f;

    /// <summary>
    /// Builds the player's part of <paramref name="scene"/> with the character's feet at
    /// <paramref name="position"/>, facing <paramref name="yawDegrees"/> (0 faces +z, 90 faces +x).
    /// Meant for a scene being built; every piece is wired before it joins the scene, so a loaded
    /// scene takes it too.
    /// </summary>
    public static PlayerController Build(Scene scene, Vector3 position, float yawDegrees)
    {
        PhysicsLayers.Configure(scene.Host.Physics);

        var wallet = new SceneObject("Wallet").AddComponent<Wallet>();
        wallet.Object.AddComponent<PlayStatistics>()._wallet = wallet;
        wallet.Object.AddComponent<Playthrough>()._wallet = wallet;
        var input = new SceneObject("Input").AddComponent<PlayerInput>();
        var hud = ScreenHud.Build(wallet, input);
        var player = CharacterTemplate.Create(input, wallet);
        player.Transform.Position = position;
        player._player.LocalRotation = EulerAngles.Euler(0f, yawDegrees, 0f);

        scene.Add(player.Object);
        scene.Add(wallet.Object);
        scene.Add(Pools());
        scene.Add(input.Object);
        scene.Add(hud);
        scene.Add(NoticeWidgets.Build());
        scene.Add(FollowingCamera(player.Transform));
        return player;
    }

    private static SceneObject Pools()
    {
        var pools = new SceneObject("Pools").AddComponent<PoolManager>();
        pools._paramsArray =
        [
            new PoolParams(MoneyStackTemplates.Takable(), TakableStacks),
            new PoolParams(MoneyStackTemplates.Payable(), PayableStacks),
            new PoolParams(MoneyLabelTemplate.Create(), MoneyLabels),
        ];
        return pools.Object;
    }

    private static SceneObject FollowingCamera(Transform target)
    {
        var camera = new SceneObject("Camera");
        camera.AddComponent<Camera>().FieldOfView = CameraFieldOfView;
        var follow = camera.AddComponent<CameraFollow>();
        follow._target = target;
        follow._offset = CameraOffset;
        follow.Snap();
        return camera;
    }
}
