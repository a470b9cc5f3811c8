namespace Morrow.Engine.Physics;

/// <summary>Which of the 32 layers meet which: symmetric, everything meets everything at first.</summary>
internal sealed class LayerMatrix
{
    public const int LayerCount = 32;
    private readonly uint[] _masks = new uint[LayerCount];

    public LayerMatrix() => Array.Fill(_masks, uint.MaxValue);

    public void Set(int a, int b, bool collide)
    {
        Check(a);
        Check(b);
        if (collide)
        {
            _masks[a] |= 1u << b;
            _masks[b] |= 1u << a;
        }
        else
        {
            _masks[a] &= ~(1u << b);
            _masks[b] &= ~(1u << a);
        }
    }

    public bool Collide(int a, int b)
    {
        Check(a);
        Check(b);
        return (_masks[a] & (1u << b)) != 0;
    }

    /// <summary>The layers that meet <paramref name="layer"/>, one bit each.</summary>
    public uint MaskOf(int layer) => _masks[layer & 31];

    private static void Check(int layer)
    {
        if ((uint)layer >= LayerCount)
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers are numbered 0 to 31.");
    }
}
