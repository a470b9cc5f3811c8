namespace Morrow.Engine.Audio;

/// <summary>The game's short sounds; the audio output makes each of them itself.</summary>
public enum SoundEffect
{
    /// <summary>Money credited to the wallet.</summary>
    Tick,
    /// <summary>A purchase completed.</summary>
    Till,
    /// <summary>An upgrade bought.</summary>
    Chime,
    /// <summary>A hammer hit.</summary>
    Thud,
    /// <summary>An island or bridge rising out of the water.</summary>
    Whoosh,
    /// <summary>Money paid into a buy zone.</summary>
    Pay,
    /// <summary>A goal done.</summary>
    Fanfare,
}
