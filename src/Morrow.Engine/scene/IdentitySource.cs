namespace Morrow.Engine;

/// <summary>
/// Identities for objects made at run time (pooled copies, test fixtures). Authored objects get
/// stable identities from their level path instead (see <see cref="StableIdentity"/>).
/// </summary>
internal static class IdentitySource
{
    private static int _next;

    public static int Next() => Interlocked.Increment(ref _next);
}
