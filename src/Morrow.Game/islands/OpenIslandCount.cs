using System.Numerics;
using Morrow.Engine;

namespace Morrow.Game.Islands;

/// <summary>
/// The number of islands open in a scene, for incomes that grow with the world: those open at
/// <see cref="Start"/>, plus one for each that opens afterwards. Each island counts once: the
/// count stops listening to exactly the island that opened.
/// </summary>
public sealed class OpenIslandCount
{
    private readonly Action _changed;
    private readonly Action<Vector3> _onIslandOpened;
    private Island[] _islands = [];

    /// <param name="changed">Called after every island that opens, with the count already raised.</param>
    public OpenIslandCount(Action changed)
    {
        _changed = changed;
        _onIslandOpened = OnIslandOpened;
    }

    public int Count { get; private set; }

    /// <summary>Counts the open islands of <paramref name="scene"/> and listens to the closed ones.</summary>
    public void Start(Scene scene)
    {
        Count = 0;
        _islands = scene.FindAll<Island>().ToArray();
        foreach (var island in _islands)
        {
            if (island.Object.ActiveInHierarchy)
                Count++;
            else
                island.Opened.Subscribe(_onIslandOpened);
        }
    }

    // Opened carries the island's own position: the first island standing there is the one.
    private void OnIslandOpened(Vector3 position)
    {
        Count++;
        _changed();
        foreach (var island in _islands)
        {
            if (island.Transform.Position != position)
                continue;
            island.Opened.Unsubscribe(_onIslandOpened);
            break;
        }
    }
}
