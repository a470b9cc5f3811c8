using System.Numerics;
using Morrow.Engine;
using Morrow.Engine.Animation;
using Morrow.Engine.Input;
using Morrow.Engine.Persistence;
using Morrow.Engine.Physics;
using Morrow.Engine.UI;
using Morrow.Game.Player;
using Morrow.Game.Tests.Support;
using Morrow.Game.World;
using Morrow.Game.World.Templates;

namespace Morrow.Game.Tests.World;

/// <summary>
/// The player put into a small world with <see cref="PlayerRig.Build"/>: a long strip of
/// ground, 12 units wide along x and 40 long along z, with a border wall along its +x side.
/// The screen is the reference resolution, so canvas units are pixels; one frame is one
/// physics step.
/// </summary>
internal sealed class RigScene : HostedWorld
{
    public const float Frame = FrameTime;
    public const float HalfWidth = 6f;

    public RigScene(Vector3 start = default, float yaw = 0f) : base(new GameHost(new MemorySaveStore()))
    {
        Host.Screen.SetSize((int)Canvas.ReferenceResolution.X, (int)Canvas.ReferenceResolution.Y);
        TakeInput();
        Scene = Host.NewScene("rig");
        PhysicsLayers.Configure(Host.Physics);
        Solid("Ground", PhysicsLayers.Ground, new Vector3(0f, -0.5f, 0f), new Vector3(2f * HalfWidth, 1f, 40f));
        Solid("Border", PhysicsLayers.Border, new Vector3(HalfWidth + 0.5f, 1f, 0f), new Vector3(1f, 2f, 40f));
        Player = PlayerRig.Build(Scene, start, yaw);
        Scene.Load();
    }

    public Scene Scene { get; }
    public PlayerController Player { get; }
    public Transform Character => Player.Transform;
    public Body Body => Player.Object.GetRequiredComponent<Body>();
    public Transform Model => Player.Player;
    public Animator Animator => Player.Animator;
    public StickFigure Figure => Model.Object.GetRequiredComponent<StickFigure>();
    public Transform Camera => Scene.FindObject("Camera")!.Transform;

    public void Press(float x, float y) => Pointer = new PointerSample(true, new Vector2(x, y));

    public void MoveTo(float x, float y) => Pointer = Pointer with { Position = new Vector2(x, y) };

    public void Release() => Pointer = Pointer with { Held = false };

    /// <summary>Presses at a point, then holds the pointer <paramref name="by"/> pixels away from it from the next frame on.</summary>
    public void Drag(Vector2 by, int frames, float x = 540f, float y = 800f)
    {
        Press(x, y);
        Step();
        MoveTo(x + by.X, y + by.Y);
        Step(frames);
    }

    private void Solid(string name, int layer, Vector3 position, Vector3 size)
    {
        var obj = Scene.CreateObject(name, null, layer);
        obj.Transform.Position = position;
        obj.AddComponent<BoxCollider>().Size = size;
    }
}
