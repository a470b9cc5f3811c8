namespace Morrow.Engine.Animation;

public enum AnimatorParameterType { Bool, Trigger }

/// <summary>A named switch of an animator: a bool that stays as set, or a trigger that a transition consumes.</summary>
public sealed record AnimatorParameter(string Name, int Hash, AnimatorParameterType Type, bool DefaultValue, int Index);
