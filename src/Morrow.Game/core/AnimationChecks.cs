using Morrow.Engine.Animation;

namespace Morrow.Game.Core;

/// <summary>The questions <see cref="IAuthoredAnimations"/> components ask of their animators.</summary>
public static class AnimationChecks
{
    /// <summary>Null when <paramref name="animator"/> has the state <paramref name="state"/>, else what is missing.</summary>
    public static string? State(Animator animator, string state, string use)
    {
        if (animator.Controller?.FindState(state) is not null)
            return null;
        return $"the animator of '{animator.Object.Name}' has no state \"{state}\" for {use}";
    }

    /// <summary>
    /// Null when the state <paramref name="state"/> exists and its clip calls
    /// <paramref name="operation"/>, else what is missing.
    /// </summary>
    public static string? Event(Animator animator, string state, string operation, string use)
    {
        if (State(animator, state, use) is { } missing)
            return missing;
        var clip = animator.Controller!.FindState(state)!.Clip;
        if (clip != null)
        {
            foreach (var e in clip.Events)
                if (e.Operation == operation)
                    return null;
        }
        return $"the state \"{state}\" of '{animator.Object.Name}' has no event that calls {operation}";
    }

    /// <summary>Null when <paramref name="animator"/> has the trigger or bool <paramref name="parameter"/>, else what is missing.</summary>
    public static string? Parameter(Animator animator, string parameter)
    {
        var found = animator.Controller?.FindParameter(Animator.Hash(parameter));
        if (found is not null && found.Name == parameter)
            return null;
        return $"the animator of '{animator.Object.Name}' has no parameter \"{parameter}\"";
    }
}
