namespace Morrow.Engine.Animation;

/// <summary>
/// The simple player of single clips: keeps a set of clips by name and plays one of them from
/// its start, calling its events (an event at 1 is the clip's end). A clip that does not loop
/// stops at its end and keeps its last pose. With <see cref="PlayAutomatically"/> the default
/// clip starts every time the player is activated. Advances in the late frame like
/// <see cref="Animator"/>; switched off, it stands still.
/// </summary>
public sealed class ClipPlayer : ClipDriver
{
    private readonly List<AnimationClip> _clips = new();
    private AnimationClip? _clip;
    private AnimationClip? _defaultClip;
    private bool _playing;

    public IReadOnlyList<AnimationClip> Clips => _clips;

    /// <summary>The clip started on activation when <see cref="PlayAutomatically"/> is set; added to the clips.</summary>
    public AnimationClip? DefaultClip
    {
        get => _defaultClip;
        set
        {
            if (value != null) AddClip(value);
            _defaultClip = value;
        }
    }

    public bool PlayAutomatically { get; set; }

    /// <summary>The clip <see cref="Play()"/> starts: the one last set or played, else the default. Setting it adds it to the clips.</summary>
    public AnimationClip? Clip
    {
        get => _clip ?? _defaultClip;
        set
        {
            if (value != null) AddClip(value);
            _clip = value;
        }
    }

    public bool IsPlaying => _playing;

    /// <summary>Progress through the current clip: loops plus fraction when looping, at most 1 otherwise.</summary>
    public float NormalizedTime => (float)Position;

    /// <summary>Adds a clip, replacing one of the same name.</summary>
    public AnimationClip AddClip(AnimationClip clip)
    {
        for (int i = 0; i < _clips.Count; i++)
        {
            if (_clips[i].Name != clip.Name) continue;
            if (_clip == _clips[i]) _clip = clip;
            if (_defaultClip == _clips[i]) _defaultClip = clip;
            _clips[i] = clip;
            return clip;
        }
        _clips.Add(clip);
        return clip;
    }

    public AnimationClip? GetClip(string name)
    {
        for (int i = 0; i < _clips.Count; i++)
            if (_clips[i].Name == name) return _clips[i];
        return null;
    }

    public bool IsPlayingClip(string name) => _playing && Clip?.Name == name;

    /// <summary>Plays the current clip from its start; false when there is none.</summary>
    public bool Play()
    {
        if (Clip == null) return false;
        _playing = true;
        Restart();
        return true;
    }

    /// <summary>Makes the clip <paramref name="name"/> current and plays it from its start.</summary>
    public void Play(string name)
    {
        _clip = GetClip(name) ?? throw new ArgumentException(
            $"The clip player on '{Object?.Name}' has no clip '{name}'.", nameof(name));
        Play();
    }

    /// <summary>Stops where it stands; no more events of the clip are called.</summary>
    public void Stop()
    {
        _playing = false;
        Interrupt();
    }

    protected internal override void OnCreated()
    {
        for (int i = 0; i < _clips.Count; i++) PrepareEvents(_clips[i]);
    }

    protected internal override void OnActivated()
    {
        if (PlayAutomatically && _defaultClip != null)
        {
            _clip = _defaultClip;
            Play();
        }
    }

    protected internal override void OnLateFrame()
    {
        var clip = Clip;
        if (!_playing || clip == null) return;
        Advance(clip, Time.DeltaTime);
        if (!clip.Looping && Position >= 1.0) _playing = false; // a restart from an end event stands at 0 again
    }
}
