using Morrow.Engine;

namespace Morrow.Game.UI;

/// <summary>
/// One entry of a button's click list: a parameterless public operation of a component, by
/// name, as a scene binds a button to its handler. Copies of a tree call the copied component.
/// </summary>
public sealed partial class ButtonCall : ICopiedWithTree
{
    internal Component _target;
    internal string _operation;
    private Action<Component>? _call;

    public ButtonCall(Component target, string operation)
    {
        _target = target;
        _operation = operation;
    }

    public void Invoke()
    {
        _call ??= NamedOperations.Find(_target, _operation)
            ?? throw new InvalidOperationException($"{_target} has no operation {_operation}() for a button.");
        _call(_target);
    }
}
