using System.Numerics;
using Morrow.Engine;
using Morrow.Engine.Animation;
using Morrow.Engine.Input;
using Morrow.Engine.Persistence;
using Morrow.Engine.Physics;
using Morrow.Engine.UI;
using Morrow.Game.Player;
using Morrow.Game.UI;
using Morrow.Game.Pooling;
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
public sealed class GameFixture
{
    public const float FrameTime = Time.PhysicsStep;
    public const string IdleState = CharacterAnimations.IdleState;
    /// <summary>A working clip of the character's, which a source may play while it is worked.</summary>
    public const string ChopState = CharacterAnimations.WorkClip;

    private PointerSample _pointer;
    private Vector2 _walk;

    public GameFixture(ISaveStore? save = null, int poolSize = 2)
    {
        Host = new GameHost(save);
        Host.Screen.Width = (int)Canvas.ReferenceResolution.X;
        Host.Screen.Height = (int)Canvas.ReferenceResolution.Y;
        Host.PointerSource = () =>
        {
            var sample = _pointer;
            _pointer = _pointer with { QuickPress = false };
            return sample;
        };
        Host.WalkSource = () => _walk;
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

    public GameHost Host { get; }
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

    public void Step(int frames = 1) => Host.RunFrames(frames, FrameTime);

    /// <summary>Frames until at least <paramref name="seconds"/> have passed.</summary>
    public void Run(float seconds) => Host.RunSeconds(seconds, FrameTime);

    /// <summary>The time <paramref name="steps"/> fixed steps add up to, summed step by step as the zones' timers sum them.</summary>
    public static float TimeOfSteps(int steps)
    {
        float time = 0f;
        for (int i = 0; i < steps; i++)
            time += Time.PhysicsStep;
        return time;
    }

    public void Press(float x, float y) => _pointer = new PointerSample(true, new Vector2(x, y));

    public void MoveTo(float x, float y) => _pointer = _pointer with { Position = new Vector2(x, y) };

    public void Release() => _pointer = _pointer with { Held = false };

    /// <summary>A press and release both inside the next frame, at a point; the held state stays as it is.</summary>
    public void Click(float x, float y) => _pointer = _pointer with { Position = new Vector2(x, y), QuickPress = true };

    /// <summary>The walking keys or a stick point this way from the next frame on (zero: let go).</summary>
    public void Walk(float x, float y) => _walk = new Vector2(x, y);

    /// <summary>Copies of <typeparamref name="T"/> that are out of the pool and active.</summary>
    public List<T> ActiveCopies<T>() where T : PoolObject
    {
        var active = new List<T>();
        foreach (var copy in Scene.FindAll<T>())
            if (copy.Object.ActiveInHierarchy) active.Add(copy);
        return active;
    }
}
