namespace Morrow.Engine;

/// <summary>What a timed routine waits for before its next step. Yielded by value: no allocation.</summary>
public readonly struct Wait
{
    internal enum Kind : byte { NextFrame, EndOfFrame, Seconds }

    internal readonly Kind What;
    internal readonly float Duration;

    private Wait(Kind what, float duration)
    {
        What = what;
        Duration = duration;
    }

    public static Wait NextFrame => new(Kind.NextFrame, 0f);
    public static Wait EndOfFrame => new(Kind.EndOfFrame, 0f);
    public static Wait Seconds(float seconds) => new(Kind.Seconds, seconds);
}
