namespace Morrow.Engine;

/// <summary>
/// Identities for objects made at run time (pooled copies, test fixtures), counted by each host
/// for its own objects. Authored objects get stable identities from their level path instead
/// (see <see cref="StableIdentity"/>).
/// </summary>
internal sealed class IdentitySource
{
    /// <summary>What an object made while no host was stepping holds until it joins a scene.</summary>
    public const int None = 0;

    private int _next;

    public int Next() => ++_next;

    /// <summary>The next identity of the host now stepping on this thread; <see cref="None"/> when none is.</summary>
    internal static int NextOfStepping() => GameHost.Stepping?.Identities.Next() ?? None;
}
