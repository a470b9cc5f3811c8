namespace Morrow.Engine.Audio;

/// <summary>Where the game's sounds are played; a run without an audio device has a silent one or none.</summary>
public interface IAudioOutput
{
    /// <summary>A device is open: what is played is heard.</summary>
    bool IsAudible => true;

    void Play(SoundEffect effect);

    /// <summary>Plays <paramref name="effect"/> at <paramref name="volume"/> (0 to 1).</summary>
    void Play(SoundEffect effect, float volume) => Play(effect);
}
