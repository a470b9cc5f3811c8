using Morrow.Engine.Audio;
using Morrow.Engine.Diagnostics;
using Raylib_cs;

namespace Morrow.Desktop.Audio;

/// <summary>
/// The game's sounds through raylib's audio device, each made once by <see cref="SoundSynth"/>.
/// Where no audio device can be opened (a build machine, a virtual display) it plays silently
/// and says so in one log line.
/// </summary>
public sealed unsafe class RaylibAudio : IAudioOutput, IDisposable
{
    private readonly Sound[] _sounds = [];

    public RaylibAudio(GameLog log)
    {
        // raylib's own warning about a missing device, and the sound system's complaints, would
        // reach the terminal; they go to the log, and the line below says it once.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        foreach (string line in NativeErrorCapture.Run(Raylib.InitAudioDevice))
            log.Info("sound system: " + line);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!Raylib.IsAudioDeviceReady())
        {
            log.Info("No audio device could be opened; the game plays without sound.");
            return;
        }
        IsAudible = true;
        var effects = Enum.GetValues<SoundEffect>();
        _sounds = new Sound[effects.Length];
        foreach (var effect in effects)
            _sounds[(int)effect] = Load(SoundSynth.Samples(effect));
    }

    /// <summary>An audio device is open: sounds are heard.</summary>
    public bool IsAudible { get; }

    public void Play(SoundEffect effect) => Play(effect, 1f);

    public void Play(SoundEffect effect, float volume)
    {
        if (!IsAudible)
            return;
        var sound = _sounds[(int)effect];
        Raylib.SetSoundVolume(sound, volume);
        Raylib.PlaySound(sound);
    }

    public void Dispose()
    {
        if (!IsAudible)
            return;
        foreach (var sound in _sounds)
            Raylib.UnloadSound(sound);
        Raylib.CloseAudioDevice();
    }

    // The sound takes its own copy of the samples.
    private static Sound Load(short[] samples)
    {
        fixed (short* data = samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)samples.Length,
                SampleRate = SoundSynth.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            return Raylib.LoadSoundFromWave(wave);
        }
    }
}
