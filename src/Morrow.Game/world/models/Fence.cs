using System.Numerics;
using Morrow.Engine;
using Morrow.Engine.Physics;
using Morrow.Engine.Rendering;
using Morrow.Game.World.Templates;

namespace Morrow.Game.World.Models;

/// <summary>
/// A low wooden fence: posts and two rails along the fence's own x, and a solid box on the
/// border layer that stands from the posts' inner face outwards (+z), so the character walks
/// right up to the posts but never past them.
/// </summary>
public static class Fence
{
    public const float Height = 0.8f;
    public const float PostSize = 0.18f;
    /// <summary>Depth of the solid box outwards from the posts' inner face.</summary>
    public const float Depth = 0.6f;
    public const float ColliderHeight = 1.6f;
    private const float PostSpacing = 1.25f;
    private const float RailThickness = 0.09f;
    private const float PostFoot = -0.9f;

    /// <summary>
    /// A fence under <paramref name="parent"/> along its local x from <paramref name="from"/> to
    /// <paramref name="to"/>; the solid box reaches a further <paramref name="overhangFrom"/> and
    /// <paramref name="overhangTo"/> past the ends, so fences meeting at a corner leave no gap.
    /// </summary>
    public static SceneObject Build(SceneObject parent, string name, float from, float to, float overhangFrom = 0f, float overhangTo = 0f)
    {
        var fence = new SceneObject(name, parent, PhysicsLayers.Border);
        var box = fence.AddComponent<BoxCollider>();
        float x0 = from - overhangFrom, x1 = to + overhangTo;
        box.Center = new Vector3((x0 + x1) * 0.5f, ColliderHeight * 0.5f, Depth * 0.5f - PostSize * 0.5f);
        box.Size = new Vector3(x1 - x0, ColliderHeight, Depth);

        float length = to - from;
        int gaps = Math.Max(1, (int)MathF.Ceiling(length / PostSpacing));
        for (int i = 0; i <= gaps; i++)
        {
            float x = from + length * i / gaps;
            TemplateParts.Mesh(fence, "Post", MeshShape.Box, ModelColors.FencePost,
                new Vector3(x, (PostFoot + Height) * 0.5f, 0f), new Vector3(PostSize, Height - PostFoot, PostSize));
        }
        float middle = (from + to) * 0.5f;
        foreach (float y in (ReadOnlySpan<float>)[Height * 0.45f, Height * 0.85f])
        {
            TemplateParts.Mesh(fence, "Rail", MeshShape.Box, ModelColors.FenceRail,
                new Vector3(middle, y, 0f), new Vector3(length, RailThickness, RailThickness * 0.8f));
        }
        return fence;
    }
}
