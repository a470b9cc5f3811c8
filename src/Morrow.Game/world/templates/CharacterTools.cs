using System.Numerics;
using Morrow.Engine;
using Morrow.Engine.Effects;
using Morrow.Engine.Physics;
using Morrow.Engine.Rendering;
using Morrow.Game.Incomes.Field;

namespace Morrow.Game.World.Templates;

/// <summary>
/// The tools the character shows for some work. Each is a holder authored hidden and scaled to
/// nothing; the player controller grows it to full size when the work starts.
/// </summary>
internal static class CharacterTools
{
    private static readonly Rgba Wood = Rgba.FromBytes(150, 96, 58);
    private static readonly Rgba Steel = Rgba.FromBytes(120, 128, 142);
    private static readonly Rgba Paint = Rgba.FromBytes(226, 60, 52);
    private static readonly Rgba Rubber = Rgba.FromBytes(40, 40, 46);
    /// <summary>What the blade reaches: a little wider than the deck, so it cuts the stacks it runs over.</summary>
    private static readonly Vector3 BladeReach = new(1.1f, 0.6f, 1.1f);
    /// <summary>Degrees per second: fast enough to be seen turning.</summary>
    private const float BladeSpeed = 720f;
    private static readonly string[] WheelNames = ["WheelBackLeft", "WheelBackRight", "WheelFrontLeft", "WheelFrontRight"];

    /// <summary>A mallet in the right hand that carries on the arm's line, its head across it.</summary>
    public static Transform Hammer(SceneObject rightArm)
    {
        var hammer = Holder(rightArm, "Hammer", StickFigureModel.HandPosition);
        TemplateParts.Mesh(hammer, "Handle", MeshShape.Cylinder, Wood, new Vector3(0f, -0.26f, 0f), new Vector3(0.07f, 0.56f, 0.07f));
        TemplateParts.Mesh(hammer, "Head", MeshShape.Box, Steel, new Vector3(0f, -0.58f, 0f), new Vector3(0.2f, 0.2f, 0.4f));
        return hammer.Transform;
    }

    /// <summary>A push mower on the ground in front of the character, its handle up to the hands.</summary>
    public static Transform Lawnmower(SceneObject model)
    {
        var mower = Holder(model, "Lawnmower", new Vector3(0f, 0f, 1.05f));
        TemplateParts.Mesh(mower, "Deck", MeshShape.Box, Paint, new Vector3(0f, 0.2f, 0f), new Vector3(0.6f, 0.2f, 0.55f));
        TemplateParts.Mesh(mower, "Motor", MeshShape.Cylinder, Steel, new Vector3(0f, 0.36f, 0.02f), new Vector3(0.26f, 0.14f, 0.26f));
        for (int i = 0; i < 4; i++)
        {
            float x = i % 2 == 0 ? -0.32f : 0.32f;
            float z = i < 2 ? -0.2f : 0.2f;
            TemplateParts.Mesh(mower, WheelNames[i], MeshShape.Cylinder, Rubber, new Vector3(x, 0.1f, z),
                new Vector3(0.2f, 0.06f, 0.2f), new Vector3(0f, 0f, 90f));
        }
        // From the back of the deck up and back to where the hands hold it.
        TemplateParts.Mesh(mower, "Handle", MeshShape.Cylinder, Steel, new Vector3(0f, 0.62f, -0.47f),
            new Vector3(0.05f, 0.82f, 0.05f), new Vector3(-36f, 0f, 0f));
        TemplateParts.Mesh(mower, "Grip", MeshShape.Cylinder, Rubber, new Vector3(0f, 0.95f, -0.72f),
            new Vector3(0.07f, 0.5f, 0.07f), new Vector3(0f, 0f, 90f));
        Blade(mower);
        return mower.Transform;
    }

    /// <summary>
    /// The spinning blade under the deck, its trigger on the lawnmower layer (which meets the grass
    /// alone, never a zone the character stands in), and the spray of cut grass at the front.
    /// </summary>
    private static void Blade(SceneObject mower)
    {
        var blade = new SceneObject("Blade", mower, PhysicsLayers.Lawnmower);
        blade.Transform.LocalPosition = new Vector3(0f, 0.08f, 0.05f);
        var box = blade.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = BladeReach;
        box.Center = new Vector3(0f, BladeReach.Y * 0.5f, 0f);
        TemplateParts.Mesh(blade, "Edge", MeshShape.Box, Steel, Vector3.Zero, new Vector3(0.52f, 0.02f, 0.08f));
        var spray = TemplateParts.Pivot(mower, "Spray", new Vector3(0f, 0.25f, 0.35f)).AddComponent<ParticleEffect>();
        spray.Preset = EffectPreset.Grass;
        var spinner = blade.AddComponent<LawnmowerBlade>();
        spinner.RotationSpeed = BladeSpeed;
        spinner.Effect = spray;
    }

    private static SceneObject Holder(SceneObject parent, string name, Vector3 position)
    {
        var holder = TemplateParts.Pivot(parent, name, position);
        holder.Transform.LocalScale = Vector3.Zero;
        holder.SetActive(false);
        return holder;
    }
}
