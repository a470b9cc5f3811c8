namespace Morrow.Engine;

/// <summary>
/// A component that keeps its state in the save under a key made from its identity. Stable
/// identities of such components must never collide, or two of them would share saved state;
/// other identities may: nothing is kept under them.
/// </summary>
public interface ISavedState;
