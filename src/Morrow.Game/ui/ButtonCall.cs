using Morrow.Engine;

namespace Morrow.Game.UI;

/// <summary>
/// One entry of a button's click list: a parameterless public operation of a component, by
/// name, as a scene binds a button to its handler. Copies of a tree call the copied component.
/// </summary>
public sealed partial class ButtonCall : ICopiedWithTree
{
    internal Component Target;
    internal string Operation;
    private Action<Component>? _call;

    public ButtonCall(Component target, string operation)
    {
        Target = target;
        Operation = operation;
    }

    public void Invoke()
    {
        _call ??= NamedOperations.Find(Target, Operation)
            ?? throw new InvalidOperationException($"{Target} has no operation {Operation}() for a button.");
        _call(Target);
    }
}
