using System.Numerics;
using Morrow.Engine;
using Morrow.Engine.Animation;
using Morrow.Engine.Physics;
using Morrow.Game.Player;
using Morrow.Game.UI;

namespace Morrow.Game.World.Templates;

/// <summary>
/// The character, a tree outside any scene with its feet at the origin: a body and a box on
/// the character layer (stopped by ground, borders and solid props, sliding along them), the
/// movement and the player controller; the stick-figure model with its animator, which is the
/// part that turns; the hammer and the lawnmower; the point collected money flies to, the
/// spawner of the floating labels above the head and the spawner that pays money stacks.
/// </summary>
public static class CharacterTemplate
{
    public const string Name = "Character";
    public static readonly Vector3 ColliderSize = new(0.6f, 1.8f, 0.6f);
    public static readonly Vector3 TakeMoneyPointPosition = new(0f, 1.1f, 0f);

    /// <param name="input">The scene's input, which the movement listens to.</param>
    /// <param name="wallet">The scene's wallet, which collected money goes into.</param>
    public static PlayerController Create(PlayerInput input, Wallet wallet)
    {
        var root = new SceneObject(Name, null, PhysicsLayers.Character);
        root.AddComponent<Body>().Interpolate = true;
        var box = root.AddComponent<BoxCollider>();
        box.Size = ColliderSize;
        box.Center = new Vector3(0f, ColliderSize.Y * 0.5f, 0f);

        var model = new SceneObject("Model", root);
        var animator = model.AddComponent<Animator>();
        animator.Controller = CharacterAnimations.Create();
        var figure = StickFigureModel.Build(model);
        var hammer = CharacterTools.Hammer(figure.RightArm.Object);
        var lawnmower = CharacterTools.Lawnmower(model);

        var takeMoneyPoint = TemplateParts.Pivot(root, "TakeMoneyPoint", TakeMoneyPointPosition);
        var labels = TemplateParts.Pivot(root, "TakenMoneySpawner", new Vector3(0f, 2.4f, 0f))
            .AddComponent<TakenMoneySpawner>();
        // Paid stacks leave from the chest, thrown forward and upwards.
        var payer = TemplateParts.Pivot(root, "PlayerMoneySpawner", new Vector3(0f, 1.2f, 0f));
        payer.Transform.LocalEulerAngles = new Vector3(-40f, 0f, 0f);
        var moneySpawner = payer.AddComponent<PlayerMoneySpawner>();

        var movement = root.AddComponent<PlayerMovement>();
        movement.Input = input;
        movement.Player = model.Transform;
        movement.Animator = animator;

        var player = root.AddComponent<PlayerController>();
        player.Animator = animator;
        player.Player = model.Transform;
        player.TakeMoneyPoint = takeMoneyPoint.Transform;
        player.Hummer = hammer;
        player.Lawnmower = lawnmower;
        player.Wallet = wallet;
        player.MoneySpawner = moneySpawner;
        player.TakenMoneySpawner = labels;
        return player;
    }
}
