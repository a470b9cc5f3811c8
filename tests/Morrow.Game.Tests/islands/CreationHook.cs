using Morrow.Engine;

namespace Morrow.Game.Tests.Islands;

/// <summary>Runs an action in the scene's creation pass, after the save manager has restored the cells.</summary>
internal sealed partial class CreationHook : Component
{
    public Action? WhenCreated;

    protected override void OnCreated() => WhenCreated?.Invoke();
}
