namespace Morrow.Engine;

/// <summary>
/// Refers to one started routine. The generation makes a handle to a routine that has ended
/// harmless: stopping it never stops a newer routine in the same slot.
/// </summary>
public readonly record struct RoutineHandle(int Slot, int Generation)
{
    public static readonly RoutineHandle None = new(-1, 0);
    public bool IsNone => Slot < 0;
}
