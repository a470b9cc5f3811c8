using Morrow.Engine;

namespace Morrow.Game.Tests.Islands;

/// <summary>Runs an action in the scene's creation pass (the save manager restored the cells before it began).</summary>
internal sealed partial class CreationHook : Component
{
    public Action? WhenCreated;

    protected override void OnCreated() => WhenCreated?.Invoke();
}

/// <summary>Runs an action first of all in the scene's creation pass, before every other component is created.</summary>
[CreationOrder(int.MinValue)]
internal sealed partial class FirstCreationHook : Component
{
    public Action? WhenCreated;

    protected override void OnCreated() => WhenCreated?.Invoke();
}
