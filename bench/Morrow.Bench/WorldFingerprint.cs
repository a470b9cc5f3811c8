using System.Security.Cryptography;
using Morrow.Engine;

namespace Morrow.Bench;

/// <summary>
/// The exact state a run of stacks in flight ends in: every active object's world position and
/// rotation, bit for bit, and every saved value, hashed. Two builds that give the same print
/// played the same game; a change meant only to be faster must leave it as it was.
/// </summary>
internal static class WorldFingerprint
{
    public static int Run(int frames, TextWriter output)
    {
        foreach (int stacks in (int[])[10, 300])
        {
            using var world = new StacksInFlight(stacks, SaveStore.Memory);
            for (int i = 0; i < frames; i++)
                world.Frame();
            output.WriteLine($"{stacks,4} stacks, {frames} frames: {Of(world.Host)} ({world.Arrived} arrived)");
        }
        return 0;
    }

    private static string Of(GameHost host)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        Span<byte> bits = stackalloc byte[4];
        foreach (var root in host.Scene!.Roots)
            Add(root.Transform, hash, bits);
        foreach (string key in host.Save.Keys)
            hash.AppendData(System.Text.Encoding.UTF8.GetBytes(key + "=" + host.Save.GetRaw(key) + "\n"));
        return Convert.ToHexStringLower(hash.GetHashAndReset());
    }

    private static void Add(Transform t, IncrementalHash hash, Span<byte> bits)
    {
        if (!t.Object.ActiveSelf) return;
        var p = t.Position;
        var q = t.Rotation;
        foreach (float v in (float[])[p.X, p.Y, p.Z, q.X, q.Y, q.Z, q.W])
        {
            BitConverter.TryWriteBytes(bits, v);
            hash.AppendData(bits);
        }
        for (int i = 0; i < t.ChildCount; i++)
            Add(t.GetChild(i), hash, bits);
    }
}
