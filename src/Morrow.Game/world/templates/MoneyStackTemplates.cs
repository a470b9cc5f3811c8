using System.Numerics;
using Morrow.Engine;
using Morrow.Engine.Physics;
using Morrow.Engine.Rendering;
using Morrow.Game.Player;

namespace Morrow.Game.World.Templates;

/// <summary>
/// The pooled money stacks: a brick of green banknotes with a paler paper band round its middle,
/// a body and a box on the money layer, so they land on ground tiles and pass through
/// everything else (fences, zones, other stacks, the character).
/// </summary>
public static class MoneyStackTemplates
{
    public static readonly Vector3 BrickSize = new(0.5f, 0.14f, 0.26f);

    private static readonly Rgba Notes = Rgba.FromBytes(62, 168, 84);
    private static readonly Rgba Band = Rgba.FromBytes(214, 240, 200);
    private static readonly Rgba Edge = Rgba.FromBytes(40, 122, 60);

    /// <summary>A stack thrown by an income source that flies to the character.</summary>
    public static TakableMoneyStack Takable()
    {
        var template = Brick("TakableMoneyStack");
        var stack = template.AddComponent<TakableMoneyStack>();
        stack.Rigidbody = template.GetRequiredComponent<Body>();
        return stack;
    }

    /// <summary>
    /// A stack the character pays into a buyable thing. Its reach covers half a physics step's
    /// flight (0.05 at 5 units a second), so it never steps past the point; its delay plus the
    /// flight outlasts the spawner's pause between stacks, so the spawner keeps running.
    /// </summary>
    public static PayableMoneyStack Payable()
    {
        var template = Brick("PayableMoneyStack");
        var stack = template.AddComponent<PayableMoneyStack>();
        stack.Rigidbody = template.GetRequiredComponent<Body>();
        stack.PickUpDelay = 0.3f;
        stack.ReachDistance = 0.1f;
        return stack;
    }

    private static SceneObject Brick(string name)
    {
        var template = new SceneObject(name, null, PhysicsLayers.Money);
        template.AddComponent<BoxCollider>().Size = BrickSize;
        // A little friction lets a landed stack settle instead of gliding across the island.
        var body = template.AddComponent<Body>();
        body.Friction = 0.5f;
        body.Interpolate = true;
        TemplateParts.Mesh(template, "Notes", MeshShape.Box, Notes, Vector3.Zero, BrickSize);
        TemplateParts.Mesh(template, "Edge", MeshShape.Box, Edge, new Vector3(0f, -0.045f, 0f),
            new Vector3(BrickSize.X + 0.005f, 0.03f, BrickSize.Z + 0.005f));
        TemplateParts.Mesh(template, "Band", MeshShape.Box, Band, Vector3.Zero,
            new Vector3(0.11f, BrickSize.Y + 0.01f, BrickSize.Z + 0.01f));
        return template;
    }
}
