using System.Numerics;
using Morrow.Engine;
using Morrow.Game.World.Templates;

namespace Morrow.Game.World.Level;

/// <summary>
/// The kinds of things that stand on islands, and how each is put there. The character stands
/// at the top of the scene, with its camera, wallet and screen; everything else stands on its
/// island and appears with it.
/// </summary>
public static class LevelStands
{
    public const string Character = "character";
    public const string MoneyTree = "moneyTree";
    public const string Business = "business";

    private static readonly string[] Kinds = [Character, MoneyTree, Business];

    public static string KnownKinds => string.Join(", ", Kinds.Select(k => '"' + k + '"'));

    public static bool IsKnown(string kind) => Array.IndexOf(Kinds, kind) >= 0;

    /// <summary>
    /// Puts <paramref name="stand"/> into the scene: <paramref name="island"/> is the island's
    /// position, <paramref name="holder"/> the island's object that carries what stands on it.
    /// </summary>
    public static void Build(Scene scene, StandEntry stand, Vector3 island, SceneObject holder)
    {
        var offset = new Vector3(stand.Offset.X, 0f, stand.Offset.Y);
        switch (stand.Kind)
        {
            case Character:
                PlayerRig.Build(scene, island + offset, stand.Yaw);
                break;
            case MoneyTree:
                MoneyTreeTemplate.Build(scene, holder, offset, stand.Yaw);
                break;
            case Business:
                BusinessTemplate.Build(scene, holder, offset, stand.Yaw, stand.Business!);
                break;
            default:
                throw new ArgumentException($"No stand of the kind \"{stand.Kind}\".", nameof(stand));
        }
    }
}
