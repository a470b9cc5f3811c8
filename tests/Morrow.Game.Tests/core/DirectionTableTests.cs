/*
 * Checks a table keyed by direction vectors that compares components exactly, except that -0
 * equals 0. A lookup must therefore arrive at the very same floats as the stored key, which is why
 * both sides go through the same normalising. xUnit creates a new instance for each test, so
 * replacing an entry in one test leaves the shared starting table intact for the others.
 */
using System.Numerics;
using Morrow.Game.Core;

namespace Morrow.Game.Tests.Core;

public class DirectionTableTests
{
    private static readonly Vector3 ForwardRight = VectorOps.Normalise(new Vector3(12, 0, 12));

    private readonly DirectionTable<string> _table = new()
    {
        { new Vector3(0, 0, 1), "forward" },
        { new Vector3(-1, 0, 0), "left" },
        { ForwardRight, "forward-right" },
    };

    [Fact]
    public void KeysAreFoundByExactComponents()
    {
        Assert.Equal("forward", _table[new Vector3(0, 0, 1)]);
        Assert.Equal("forward-right", _table[VectorOps.Normalise(new Vector3(3, 0, 3))]);
        Assert.Equal(3, _table.Count);
    }

    [Fact]
    public void NegativeZeroMatchesPositiveZero()
    {
        Assert.Equal("forward", _table[new Vector3(-0f, -0f, 1)]);
        Assert.Equal("left", _table[VectorOps.Normalise(new Vector3(-12, -0f, -0f))]);

        var table = new DirectionTable<int> { { new Vector3(-0f, 1, -0f), 7 } };
        Assert.True(table.TryGet(new Vector3(0, 1, 0), out int value));
        Assert.Equal(7, value);
    }

    [Fact]
    public void AKeyOffByOneStepDoesNotMatch()
    {
        // One float step in X is enough to miss the key, although the approximate comparison still
        // accepts the pair.
        var nearly = new Vector3(MathF.BitIncrement(ForwardRight.X), 0, ForwardRight.Z);

        Assert.False(_table.TryGet(nearly, out _));
        Assert.True(VectorOps.ApproximatelyEqual(nearly, ForwardRight));
    }

    [Fact]
    public void AMissingKeyNamesTheVectorExactly()
    {
        // This is one float step below the stored component, so a message rounded to fewer digits
        // could not show why the lookup failed.
        var missing = new Vector3(0.70710677f, 0, 0.70710677f);

        var error = Assert.Throws<KeyNotFoundException>(() => _table[missing]);

        Assert.Contains("(0.70710677, 0, 0.70710677)", error.Message);
    }

    [Fact]
    public void AddingAKeyTwiceIsRefusedButTheIndexerReplaces()
    {
        Assert.Throws<ArgumentException>(() => _table.Add(new Vector3(0, -0f, 1), "again"));

        _table[new Vector3(0, -0f, 1)] = "replaced";
        Assert.Equal("replaced", _table[new Vector3(0, 0, 1)]);
        Assert.Equal(3, _table.Count);
    }
}
