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

namespace Morrow.Game.Tests.Support;

/// <summary>
/// A small scene built in code: the wallet and its counter on a screen canvas, the pools of
/// money stacks and labels, the input with its joystick, and the character with its model,
/// tools, take-money point and money spawners. Set authored fields after construction and
/// before <see cref="Start"/>; then drive it frame by frame with a fixed frame time of one
/// physics step. The screen matches the reference resolution, so canvas units are pixels.
/// </summary>
public sealed class GameFixture
{
    public const float FrameTime = Time.PhysicsStep;
    public const string IdleState = "Idle";
    public const string ChopState = "Armature_Chop";

    private PointerSample _pointer;

    public GameFixture(ISaveStore? save = null, int poolSize = 2)
    {
        Host = new GameHost(save);
        Host.Screen.Width = (int)Canvas.ReferenceResolution.X;
        Host.Screen.Height = (int)Canvas.ReferenceResolution.Y;
        Host.PointerSource = () => _pointer;
        for (int layer = 0; layer < 32; layer++)
            Host.Physics.SetLayerCollision(Templates.MoneyLayer, layer, false);
        Scene = Host.NewScene("fixture");

        TakableTemplate = Templates.TakableStack();
        PayableTemplate = Templates.PayableStack();
        LabelTemplate = Templates.Label();
        Pools = Scene.CreateObject("Pools").AddComponent<PoolManager>();
        Pools._paramsArray =
        [
            new PoolParams(TakableTemplate, poolSize),
            new PoolParams(PayableTemplate, poolSize),
            new PoolParams(LabelTemplate, poolSize),
        ];

        BuildInterface();
        BuildCharacter();
    }

    public GameHost Host { get; }
    public Scene Scene { get; }
    public PoolManager Pools { get; }
    public TakableMoneyStack TakableTemplate { get; }
    public PayableMoneyStack PayableTemplate { get; }
    public TakenMoney LabelTemplate { get; }

    public Wallet Wallet { get; private set; } = null!;
    public WalletView WalletView { get; private set; } = null!;
    public Text Counter { get; private set; } = null!;
    public PlayerInput Input { get; private set; } = null!;
    public JoystickHandler Joystick { get; private set; } = null!;
    public SceneObject JoystickRoot { get; private set; } = null!;
    public RectTransform JoystickBase { get; private set; } = null!;
    public RectTransform JoystickKnob { get; private set; } = null!;

    public PlayerController Player { get; private set; } = null!;
    public PlayerMovement Movement { get; private set; } = null!;
    public Body Body { get; private set; } = null!;
    public Animator Animator { get; private set; } = null!;
    public Transform Model { get; private set; } = null!;
    public Transform TakeMoneyPoint { get; private set; } = null!;
    public Transform Hammer { get; private set; } = null!;
    public Transform Lawnmower { get; private set; } = null!;
    public TakenMoneySpawner LabelSpawner { get; private set; } = null!;
    public PlayerMoneySpawner Payer { get; private set; } = null!;

    public GameFixture Start()
    {
        Scene.Load();
        return this;
    }

    public void Step(int frames = 1) => Host.RunFrames(frames, FrameTime);

    /// <summary>Frames until at least <paramref name="seconds"/> have passed.</summary>
    public void Run(float seconds) => Host.RunSeconds(seconds, FrameTime);

    public void Press(float x, float y) => _pointer = new PointerSample(true, new Vector2(x, y));

    public void MoveTo(float x, float y) => _pointer = _pointer with { Position = new Vector2(x, y) };

    public void Release() => _pointer = _pointer with { Held = false };

    /// <summary>Copies of <typeparamref name="T"/> that are out of the pool and active.</summary>
    public List<T> ActiveCopies<T>() where T : PoolObject
    {
        var active = new List<T>();
        foreach (var copy in Scene.FindAll<T>())
            if (copy.Object.ActiveInHierarchy) active.Add(copy);
        return active;
    }

    private void BuildInterface()
    {
        var canvasObject = Scene.CreateObject("Canvas");
        canvasObject.AddComponent<Canvas>().Mode = CanvasMode.ScreenOverlay;

        var counter = Scene.CreateObject("Money", canvasObject);
        counter.AddComponent<RectTransform>();
        Counter = counter.AddComponent<Text>();
        WalletView = counter.AddComponent<WalletView>();
        WalletView._countDisplay = Counter;
        Wallet = Scene.CreateObject("Wallet").AddComponent<Wallet>();
        Wallet._view = WalletView;

        Input = Scene.CreateObject("Input").AddComponent<PlayerInput>();

        JoystickRoot = Scene.CreateObject("Joystick", canvasObject);
        JoystickRoot.AddComponent<RectTransform>();
        var outer = Scene.CreateObject("Base", JoystickRoot);
        JoystickBase = outer.AddComponent<RectTransform>();
        JoystickBase.SizeDelta = new Vector2(300f, 300f);
        var outerImage = outer.AddComponent<Image>();
        var inner = Scene.CreateObject("Knob", outer);
        JoystickKnob = inner.AddComponent<RectTransform>();
        JoystickKnob.SizeDelta = new Vector2(120f, 120f);
        var innerImage = inner.AddComponent<Image>();

        Joystick = canvasObject.AddComponent<JoystickHandler>();
        Joystick._input = Input;
        Joystick._joystick = JoystickRoot;
        Joystick._joystickOuter = outerImage;
        Joystick._joystickInner = innerImage;
    }

    private void BuildCharacter()
    {
        var root = Scene.CreateObject("Character");
        Body = root.AddComponent<Body>();
        Body.UseGravity = false; // no ground in this scene
        root.AddComponent<BoxCollider>().Size = new Vector3(0.6f, 1.8f, 0.6f);

        var model = Scene.CreateObject("Model", root);
        Model = model.Transform;
        Animator = model.AddComponent<Animator>();
        Animator.Controller = CharacterAnimations();
        Hammer = Tool("Hammer", model);
        Lawnmower = Tool("Lawnmower", model);

        TakeMoneyPoint = Scene.CreateObject("TakeMoneyPoint", root).Transform;
        TakeMoneyPoint.LocalPosition = new Vector3(0f, 1f, 0f);
        var labels = Scene.CreateObject("Labels", root);
        labels.Transform.LocalPosition = new Vector3(0f, 2f, 0f);
        LabelSpawner = labels.AddComponent<TakenMoneySpawner>();
        Payer = Scene.CreateObject("Payer", root).AddComponent<PlayerMoneySpawner>();

        Movement = root.AddComponent<PlayerMovement>();
        Movement._input = Input;
        Movement._player = Model;
        Movement._animator = Animator;

        Player = root.AddComponent<PlayerController>();
        Player._animator = Animator;
        Player._player = Model;
        Player._takeMoneyPoint = TakeMoneyPoint;
        Player._hummer = Hammer;
        Player._lawnmower = Lawnmower;
        Player._wallet = Wallet;
        Player._moneySpawner = Payer;
        Player._takenMoneySpawner = LabelSpawner;
    }

    private Transform Tool(string name, SceneObject model)
    {
        var tool = Scene.CreateObject(name, model);
        tool.Transform.LocalScale = Vector3.Zero;
        tool.SetActive(false);
        return tool.Transform;
    }

    private static AnimatorController CharacterAnimations()
    {
        var controller = new AnimatorController();
        controller.AddState(IdleState);
        controller.AddState(PlayerController.AttackClip, new AnimationClip(PlayerController.AttackClip, 0.8f, looping: true));
        controller.AddState(ChopState, new AnimationClip(ChopState, 0.8f, looping: true));
        controller.AddBool("IsMoving").AddBool("HasInteraction").AddBool("InMoneyField");
        return controller;
    }
}
