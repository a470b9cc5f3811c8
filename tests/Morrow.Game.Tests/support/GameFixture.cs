using System.Numerics;
using Morrow.Engine;
using Morrow.Engine.Animation;
using Morrow.Engine.Input;
using Morrow.Engine.Persistence;
using Morrow.Engine.Physics;
using Morrow.Engine.UI;
using Morrow.Game.Player;
using Morrow.Game.Pooling;
using Morrow.Game.UI;
using Morrow.Game.World;
using Morrow.Game.World.Templates;

namespace Morrow.Game.Tests.Support;

/// <summary>
/// The player as the game builds it (<see cref="PlayerRig"/>): the wallet and its counter on the
/// screen, the pools of money stacks and labels, the input with its joystick, the character
/// with its model, tools, take-money point and money spawners, and the camera; in a world of
/// the game's physics layers without ground, so the character does not fall. Pools hold
/// <c>poolSize</c> of each. Set authored fields after construction and before
/// <see cref="Start"/>; then drive it frame by frame with a fixed frame time of one physics
/// step. The screen matches the reference resolution, so canvas units are pixels.
/// </summary>
public sealed class GameFixture : HostedWorld
{
    public const string IdleState = CharacterAnimations.IdleState;
    /// <summary>A working clip of the character's, which a source may play while it is worked.</summary>
    public const string ChopState = CharacterAnimations.WorkClip;

    public GameFixture(ISaveStore? save = null, int poolSize = 2) : base(new GameHost(save))
    {
        Host.Screen.Width = (int)Canvas.ReferenceResolution.X;
        Host.Screen.Height = (int)Canvas.ReferenceResolution.Y;
        TakeInput();
        PhysicsLayers.Configure(Host.Physics);
        Scene = Host.NewScene("fixture");

        Player = PlayerRig.Build(Scene, Vector3.Zero, 0f, new RigPools(poolSize, poolSize, poolSize));
        Body = Player.Object.GetRequiredComponent<Body>();
        Body.UseGravity = false; // no ground in this scene
        Movement = Player.Object.GetRequiredComponent<PlayerMovement>();
        Animator = Player.Animator;
        Model = Player.Player;
        TakeMoneyPoint = Player.TakeMoneyPoint;
        Hammer = Player.Hummer;
        Lawnmower = Player.Lawnmower;
        LabelSpawner = Player.TakenMoneySpawner;
        Payer = Player.MoneySpawner;

        Wallet = Player.Wallet;
        WalletView = Wallet.View;
        Counter = WalletView.CountDisplay;
        Input = Movement.Input;
        Joystick = Scene.FindFirst<JoystickHandler>()!;
        JoystickRoot = Joystick.Joystick;
        JoystickBase = Joystick.JoystickOuter.Object.GetRequiredComponent<RectTransform>();
        JoystickKnob = Joystick.JoystickInner.Object.GetRequiredComponent<RectTransform>();

        Pools = Scene.FindFirst<PoolManager>()!;
        TakableTemplate = (TakableMoneyStack)Pools.ParamsArray[0].Template;
        PayableTemplate = (PayableMoneyStack)Pools.ParamsArray[1].Template;
        LabelTemplate = (TakenMoney)Pools.ParamsArray[2].Template;
    }

    public Scene Scene { get; }
    public PoolManager Pools { get; }
    public TakableMoneyStack TakableTemplate { get; }
    public PayableMoneyStack PayableTemplate { get; }
    public TakenMoney LabelTemplate { get; }

    public Wallet Wallet { get; }
    public WalletView WalletView { get; }
    public Text Counter { get; }
    public PlayerInput Input { get; }
    public JoystickHandler Joystick { get; }
    public SceneObject JoystickRoot { get; }
    public RectTransform JoystickBase { get; }
    public RectTransform JoystickKnob { get; }

    public PlayerController Player { get; }
    public PlayerMovement Movement { get; }
    public Body Body { get; }
    public Animator Animator { get; }
    public Transform Model { get; }
    public Transform TakeMoneyPoint { get; }
    public Transform Hammer { get; }
    public Transform Lawnmower { get; }
    public TakenMoneySpawner LabelSpawner { get; }
    public PlayerMoneySpawner Payer { get; }

    public GameFixture Start()
    {
        Scene.Load();
        return this;
    }

    /// <summary>The time <paramref name="steps"/> fixed steps add up to, summed step by step as the zones' timers sum them.</summary>
    public static float TimeOfSteps(int steps)
    {
        float time = 0f;
        for (int i = 0; i < steps; i++)
            time += Time.PhysicsStep;
        return time;
    }

    public void Press(float x, float y) => Pointer = new PointerSample(true, new Vector2(x, y));

    public void MoveTo(float x, float y) => Pointer = Pointer with { Position = new Vector2(x, y) };

    public void Release() => Pointer = Pointer with { Held = false };

    /// <summary>A press and release both inside the next frame, at a point; the held state stays as it is.</summary>
    public void Click(float x, float y) => Pointer = Pointer with { Position = new Vector2(x, y), QuickPress = true };

    /// <summary>The walking keys or a stick point this way from the next frame on (zero: let go).</summary>
    public void Walk(float x, float y) => Walking = new Vector2(x, y);

    /// <summary>Copies of <typeparamref name="T"/> that are out of the pool and active.</summary>
    public List<T> ActiveCopies<T>() where T : PoolObject
    {
        var active = new List<T>();
        foreach (var copy in Scene.FindAll<T>())
            if (copy.Object.ActiveInHierarchy) active.Add(copy);
        return active;
    }
}
