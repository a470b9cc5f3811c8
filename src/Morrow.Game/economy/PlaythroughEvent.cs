namespace Morrow.Game.Economy;

/// <summary>A completed purchase or upgrade: when (game seconds of this run), what, and the balance after it.</summary>
public readonly record struct PlaythroughEvent(float Seconds, PlaythroughEventKind Kind, string Name, int Value, int Balance)
{
    public static string KindName(PlaythroughEventKind kind) => kind switch
    {
        PlaythroughEventKind.Purchase => "purchase",
        PlaythroughEventKind.Business => "business",
        _ => "upgrade",
    };
}
