using Morrow.Engine;
using Morrow.Engine.Persistence;
using Morrow.Game.Incomes.Active;
using Morrow.Game.Player;
using Morrow.Game.Pooling;

namespace Morrow.Bench;

/// <summary>
/// The whole bought world on the save store on disk, in a folder of its own, with a set number
/// of money stacks always in the air: thrown from the money tree's spawner as it throws them,
/// each flies to the character standing at home and is credited there (a wallet change, so a
/// save), and every one that arrives is thrown again before the next frame.
/// </summary>
internal sealed class StacksInFlight : IDisposable
{
    private readonly HashSet<TakableMoneyStack> _watched = new();
    private readonly Action<TakableMoneyStack> _arrived;
    private readonly Transform _thrower;
    private readonly ConeAlgorithm _cone = new();
    private readonly float _pickUpDelay;
    private readonly int _count;
    private int _inFlight;

    /// <param name="store">The save store on disk as the game runs it, or written within the frame, or in memory.</param>
    public StacksInFlight(int count, SaveStore store = SaveStore.File)
    {
        _count = count;
        Folder = Directory.CreateTempSubdirectory("morrow-bench-").FullName;
        KeyValueSaveStore save = store == SaveStore.Memory
            ? new MemorySaveStore()
            : new JsonFileSaveStore(Folder) { WritesInBackground = store == SaveStore.File };
        WorldRun.WriteEverythingBought(save);
        Host = new GameHost(save);
        WorldRun.Load(Host);
        Host.PointerSource = null; // the character stands where the game starts it
        var spawner = Host.Scene!.FindFirst<MoneySpawner>()
                      ?? throw new InvalidOperationException("The money tree has no spawner.");
        _thrower = spawner.Transform;
        _pickUpDelay = 0.5f;
        _arrived = _ => { _inFlight--; Arrived++; };
    }

    public GameHost Host { get; }

    /// <summary>The save folder, removed by <see cref="Dispose"/>.</summary>
    public string Folder { get; }

    /// <summary>Stacks that reached the character so far.</summary>
    public long Arrived { get; private set; }

    public int InFlight => _inFlight;

    /// <summary>One frame of the game, after throwing again what arrived in the last one.</summary>
    public void Frame()
    {
        TopUp();
        Host.Step(1f / 60f);
    }

    /// <summary>
    /// Runs until every stack has arrived at least once, then on until the pools have made no copy
    /// for twenty seconds (at most three minutes more): the crowd of "+" labels in the air reaches
    /// new peaks for a while after the first landings, and a pool growing to such a peak is the
    /// crowd warming up, not what a frame of it costs.
    /// </summary>
    public void WarmUp()
    {
        for (int frame = 0; frame < 60 * 120 && Arrived < 2L * _count; frame++)
            Frame();
        if (Arrived < 2L * _count)
            throw new InvalidOperationException($"Only {Arrived} stacks reached the character in two minutes: the benchmark would measure stacks that never land.");
        var pools = Host.Services.Find<PoolManager>()!;
        int made = pools.CopiesMade;
        for (int frame = 0, still = 0; frame < 60 * 180 && still < 60 * 20; frame++)
        {
            Frame();
            still = pools.CopiesMade == made ? still + 1 : 0;
            made = pools.CopiesMade;
        }
    }

    public void Dispose()
    {
        Host.Save.WriteAll(); // waits for the save's writer before its folder goes
        try { Directory.Delete(Folder, recursive: true); }
        catch (IOException) { } // a folder left in the temporary folder does no harm
    }

    private void TopUp()
    {
        while (_inFlight < _count)
        {
            var stack = Host.Services.Find<PoolManager>()!.Take<TakableMoneyStack>();
            if (_watched.Add(stack))
                stack.Taken.Subscribe(_arrived);
            stack.Transform.Position = _thrower.Position;
            stack.Init(1, _cone.GetForce(_thrower), _pickUpDelay);
            _inFlight++;
        }
    }
}
