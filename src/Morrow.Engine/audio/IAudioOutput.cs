namespace Morrow.Engine.Audio;

/// <summary>Where the game's sounds are played; a run without an audio device has a silent one or none.</summary>
public interface IAudioOutput
{
    void Play(SoundEffect effect);
}
