using Morrow.Engine.Physics;

namespace Morrow.Engine.Tests.Physics;

/// <summary>Writes "self entered other" and the like for every trigger callback of its object.</summary>
internal sealed partial class TriggerLog : Component
{
    public List<string> Log = new();
    public Action<Collider>? WhenEntered;

    protected internal override void OnTriggerEntered(Collider other)
    {
        Log.Add($"{Object.Name} entered {other.Object.Name}");
        WhenEntered?.Invoke(other);
    }

    protected internal override void OnTriggerStaying(Collider other) => Log.Add($"{Object.Name} staying {other.Object.Name}");
    protected internal override void OnTriggerLeft(Collider other) => Log.Add($"{Object.Name} left {other.Object.Name}");
}
