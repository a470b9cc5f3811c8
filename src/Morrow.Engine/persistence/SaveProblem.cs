namespace Morrow.Engine.Persistence;

/// <summary>A saved value the game could not use: its key, the value as stored, and what was done instead.</summary>
public readonly record struct SaveProblem(string Key, string Value, string Action)
{
    public override string ToString() => $"the saved value \"{Key}\": {Value} {Action}";
}
