namespace Morrow.Engine.Settings;

/// <summary>
/// The player's settings, kept apart from progress (settings.json beside the save), so a new
/// game keeps them. Every change made through a setter raises <see cref="Changed"/>, which the
/// desktop answers by writing the file; values are kept in range by the setters.
/// </summary>
public sealed class GameSettings
{
    public const float DefaultEffectsVolume = 1f;

    private bool _soundOn = true;
    private float _effectsVolume = DefaultEffectsVolume;
    private bool _fullScreen;
    private WindowPlacement? _window;
    private bool _showFrameRate;
    private bool _keepRunningInBackground;

    /// <summary>Raised after any setting took a new value.</summary>
    public event Action? Changed;

    public bool SoundOn { get => _soundOn; set => Set(ref _soundOn, value); }

    /// <summary>The loudness of the sound effects, from 0 to 1.</summary>
    public float EffectsVolume { get => _effectsVolume; set => Set(ref _effectsVolume, Math.Clamp(float.IsFinite(value) ? value : DefaultEffectsVolume, 0f, 1f)); }

    public bool FullScreen { get => _fullScreen; set => Set(ref _fullScreen, value); }

    /// <summary>Where the window stood and how large it was when last in a window; null until known.</summary>
    public WindowPlacement? Window { get => _window; set => Set(ref _window, value); }

    public bool ShowFrameRate { get => _showFrameRate; set => Set(ref _showFrameRate, value); }

    /// <summary>Off by default: the game pauses while its window is in the background, as when minimised.</summary>
    public bool KeepRunningInBackground { get => _keepRunningInBackground; set => Set(ref _keepRunningInBackground, value); }

    /// <summary>Takes every value of <paramref name="other"/> without raising <see cref="Changed"/> (a file just read).</summary>
    public void CopyFrom(GameSettings other)
    {
        _soundOn = other._soundOn;
        _effectsVolume = other._effectsVolume;
        _fullScreen = other._fullScreen;
        _window = other._window;
        _showFrameRate = other._showFrameRate;
        _keepRunningInBackground = other._keepRunningInBackground;
    }

    public bool SameAs(GameSettings other) =>
        _soundOn == other._soundOn && _effectsVolume == other._effectsVolume && _fullScreen == other._fullScreen &&
        _window == other._window && _showFrameRate == other._showFrameRate &&
        _keepRunningInBackground == other._keepRunningInBackground;

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        Changed?.Invoke();
    }
}
