using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;

namespace Morrow.Engine;

/// <summary>
/// Asks the processor to start loading an object that a walk over many will reach a few items
/// later. Once a thousand flying stacks and their labels no longer fit in a core's own cache,
/// such a walk waits on memory one object at a time; asking ahead lets those waits overlap.
/// Only a hint: it never faults, and an object the collector moved meanwhile costs one wasted load.
/// </summary>
internal static class CacheHint
{
    /// <summary>How many items ahead of the one at hand a walk asks for.</summary>
    public const int Distance = 6;

    /// <summary>The item <see cref="Distance"/> places after <paramref name="index"/>, when there is one.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Ahead<T>(List<T> items, int index) where T : class?
    {
        int ahead = index + Distance;
        if (ahead < items.Count) Prefetch(items[ahead]);
    }

    /// <inheritdoc cref="Ahead{T}(List{T}, int)"/>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Ahead<T>(T[] items, int count, int index) where T : class?
    {
        int ahead = index + Distance;
        if (ahead < count) Prefetch(items[ahead]);
    }

    /// <summary>The first two cache lines of <paramref name="o"/>: its header and the fields a walk reads first.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static unsafe void Prefetch(object? o)
    {
        if (!Sse.IsSupported || o is null) return;
        byte* address = (byte*)Unsafe.As<object, nint>(ref o);
        Sse.Prefetch0(address);
        Sse.Prefetch0(address + 64);
    }
}
