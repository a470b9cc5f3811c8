using System.Numerics;
using Morrow.Engine;
using Morrow.Game.World.Templates;

namespace Morrow.Game.World.Level;

/// <summary>
/// The kinds of things that stand on islands, and how each is put there: a new kind is one line
/// of <see cref="Kinds"/>. The character stands at the top of the scene, with its camera,
/// wallet and screen; everything else stands on its island and appears with it.
/// </summary>
public static class LevelStands
{
    public const string Character = "character";
    public const string MoneyTree = "moneyTree";

    private static readonly StandKind[] Kinds =
    [
        new(Character, (scene, stand, island, _) => PlayerRig.Build(scene, island + stand.LocalPosition, stand.Yaw)),
        new(MoneyTree, (scene, stand, _, holder) => MoneyTreeTemplate.Build(scene, holder, stand.LocalPosition, stand.Yaw)),
    ];

    public static string KnownKinds => string.Join(", ", Kinds.Select(k => '"' + k.Name + '"'));

    public static bool IsKnown(string kind) => Find(kind) is not null;

    /// <summary>
    /// Puts <paramref name="stand"/> into the scene: <paramref name="island"/> is the island's
    /// position, <paramref name="holder"/> the island's object that carries what stands on it.
    /// </summary>
    public static void Build(Scene scene, StandEntry stand, Vector3 island, SceneObject holder)
    {
        var kind = Find(stand.Kind) ?? throw new ArgumentException($"No stand of the kind \"{stand.Kind}\".", nameof(stand));
        kind.Build(scene, stand, island, holder);
    }

    private static StandKind? Find(string name) => Array.Find(Kinds, k => k.Name == name);
}
