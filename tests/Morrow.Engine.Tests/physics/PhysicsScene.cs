using System.Numerics;
using Morrow.Engine.Physics;

namespace Morrow.Engine.Tests.Physics;

/// <summary>A host with one scene to build boxes and bodies into, stepped with 0.02 s frames.</summary>
internal sealed class PhysicsScene
{
    public const float Frame = 0.02f;

    public PhysicsScene() => Scene = Host.NewScene("physics");

    public GameHost Host { get; } = new();
    public Scene Scene { get; }
    public PhysicsWorld Physics => Host.Physics;
    public List<string> Log { get; } = new();

    public BoxCollider Box(string name, Vector3 position, Vector3 size, bool trigger = false, int layer = 0,
                           SceneObject? parent = null)
    {
        var obj = Scene.CreateObject(name, parent, layer);
        obj.Transform.Position = position;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    /// <summary>A unit cube with a body, gravity off unless asked.</summary>
    public Body Mover(string name, Vector3 position, bool gravity = false, int layer = 0, bool trigger = false)
    {
        var box = Box(name, position, Vector3.One, trigger, layer);
        var body = box.Object.AddComponent<Body>();
        body.UseGravity = gravity;
        return body;
    }

    public TriggerLog Listen(Component on) => Listen(on.Object);

    public TriggerLog Listen(SceneObject obj)
    {
        var log = obj.AddComponent<TriggerLog>();
        log.Log = Log;
        return log;
    }

    public PhysicsScene Load()
    {
        Scene.Load();
        return this;
    }

    public void Steps(int count = 1)
    {
        for (int i = 0; i < count; i++) Host.Step(Frame);
    }

    /// <summary>The log entries written by the next <paramref name="count"/> steps.</summary>
    public List<string> LogOf(int count = 1)
    {
        Log.Clear();
        Steps(count);
        return new List<string>(Log);
    }
}
