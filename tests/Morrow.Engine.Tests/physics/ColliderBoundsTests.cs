/*
 * Checks the world-space box that a BoxCollider reports once its object is turned, scaled or
 * parented, and that a bodyless collider changed after loading is seen in its new state by the
 * next physics step. The bounds tests set a transform and read Bounds at once, without loading the
 * scene or stepping. The change tests load and step first, so that physics already knows the old
 * state, then make one change and read the trigger log of a single step. xUnit builds a new
 * instance for each case, so no world is shared between them.
 */
using System.Numerics;
using Morrow.Engine.Physics;

namespace Morrow.Engine.Tests.Physics;

public class ColliderBoundsTests
{
    private readonly PhysicsScene _world = new();

    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-5f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Scale applies first, then the turn about x, then the one about y, then the object's
    /// position. For (0, 270, 0) with scale (2, 1, 0.5) the centre becomes (2, 2, 1.5), turns to
    /// (-1.5, 2, 2) and lands on (8.5, 2, 2). The mirrored last row moves the centre to 10 - 1 = 9
    /// but must keep the size positive.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3, Vector3> TurnedAndScaled => new()
    {
        // euler angles, scale, expected world size, expected world centre (object at (10, 0, 0), centre (1, 2, 3))
        { Vector3.Zero, Vector3.One, new(2, 4, 6), new(11, 2, 3) },
        { new(90, 0, 0), Vector3.One, new(2, 6, 4), new(11, -3, 2) },
        { new(0, 90, 0), Vector3.One, new(6, 4, 2), new(13, 2, -1) },
        { new(0, 0, 90), Vector3.One, new(4, 2, 6), new(8, 1, 3) },
        { new(0, 180, 0), Vector3.One, new(2, 4, 6), new(9, 2, -3) },
        { new(90, 90, 0), Vector3.One, new(4, 6, 2), new(12, -3, -1) },
        { new(0, 270, 0), new(2, 1, 0.5f), new(3, 4, 4), new(8.5f, 2, 2) },
        { new(0, 0, 0), new(-1, 1, 1), new(2, 4, 6), new(9, 2, 3) },
    };

    [Theory]
    [MemberData(nameof(TurnedAndScaled))]
    public void ABoxTurnedByQuarterTurnsAndScaledFillsItsExactWorldBox(Vector3 euler, Vector3 scale,
                                                                                  Vector3 size, Vector3 center)
    {
        var box = _world.Box("box", new Vector3(10, 0, 0), new Vector3(2, 4, 6));
        box.Center = new Vector3(1, 2, 3);
        box.Transform.LocalEulerAngles = euler;
        box.Transform.LocalScale = scale;

        Near(size, box.Bounds.Size);
        Near(center, box.Bounds.Center);
    }

    [Fact]
    public void AFlatZoneBelowATurnedAndScaledParentTakesTheWholeChain()
    {
        var island = _world.Scene.CreateObject("island");
        island.Transform.LocalPosition = new Vector3(20, 0, 0);
        island.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        island.Transform.LocalScale = new Vector3(2, 2, 2);
        var zone = _world.Box("zone", new Vector3(20, 0, 0), new Vector3(12.5f, 22.5f, 2), trigger: true, parent: island);
        zone.Transform.LocalEulerAngles = new Vector3(90, 0, 0); // lies flat: its y runs along the ground

        // The flat turn makes (12.5, 22.5, 2) into (12.5, 2, 22.5), the parent's scale doubles
        // that to (25, 4, 45), and the parent's quarter turn swaps x and z.
        Near(new Vector3(45, 4, 25), zone.Bounds.Size, 1e-4f);
        Near(new Vector3(20, 0, 0), zone.Bounds.Center, 1e-4f);
    }

    [Fact]
    public void ABoxTurnedByAnotherAngleGetsTheBoxAroundIt()
    {
        var box = _world.Box("box", Vector3.Zero, new Vector3(2, 1, 2));
        box.Transform.LocalEulerAngles = new Vector3(0, 45, 0);

        float diagonal = 2 * MathF.Sqrt(2);
        Near(new Vector3(diagonal, 1, diagonal), box.Bounds.Size);
    }

    public static TheoryData<string> StaticChanges => new() { "position", "parent", "size", "center", "scale", "turn" };

    [Theory]
    [MemberData(nameof(StaticChanges))]
    public void AStaticZoneThatChangesOntoABodyIsMetInTheNextStep(string change)
    {
        var holder = _world.Scene.CreateObject("holder");
        holder.Transform.Position = new Vector3(2.5f, 0, 2.5f);
        // Box sets the world position, so below the holder the zone sits at local (-2.5, 0, 2.5).
        // That offset is what lets moving or turning the holder bring it to the body.
        var zone = _world.Box("zone", new Vector3(0, 0, 5), new Vector3(2, 2, 2), trigger: true, parent: holder);
        _world.Mover("stack", Vector3.Zero);
        _world.Listen(zone);
        _world.Load();
        // The zone spans z 4 to 6 and the body ends at 0.5, so nothing may be logged before the
        // change.
        Assert.Empty(_world.LogOf(2));

        switch (change)
        {
            case "position": zone.Transform.Position = new Vector3(0, 0, 0.5f); break;
            case "parent": holder.Transform.Position = new Vector3(2.5f, 0, -2); break;
            case "size": zone.Size = new Vector3(2, 2, 10); break;
            case "center": zone.Center = new Vector3(0, 0, -4); break;
            case "scale": zone.Transform.LocalScale = new Vector3(1, 1, 5); break;
            case "turn": holder.Transform.LocalEulerAngles = new Vector3(0, -90, 0); break; // swings the zone onto the origin
        }
        Assert.Equal(new[] { "zone entered stack" }, _world.LogOf());
    }

    [Fact]
    public void AStaticSolidThatBecomesATriggerStopsNothingAnyMore()
    {
        var ground = _world.Box("ground", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
        var stack = _world.Mover("stack", new Vector3(0, 0.5f, 0), gravity: true);
        _world.Listen(ground);
        _world.Load();
        _world.Steps(10);
        Assert.Equal(0.5f, stack.Transform.Position.Y, 4);

        ground.IsTrigger = true;
        // The body already rests on the ground, so the switch to a trigger has to report that
        // contact as a new entry.
        Assert.Equal("ground entered stack", _world.LogOf()[0]);
        _world.Steps(30);
        Assert.True(stack.Transform.Position.Y < 0f);
    }
}
