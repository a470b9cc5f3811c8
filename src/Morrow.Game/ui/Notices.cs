using Morrow.Engine;

namespace Morrow.Game.UI;

/// <summary>
/// The one way the game tells the player something on screen (a save that could not be read,
/// progress that is not being saved, anything else the game must say). It lives on a screen
/// canvas of its own, drawn above the HUD and every card.
/// <list type="bullet">
/// <item><c>Notices.Instance.Show(text)</c> — a passing notice: queued, each shown for
/// <see cref="PassingSeconds"/> (longer texts a little longer), one after another.</item>
/// <item><c>Notices.Instance.ShowOnce(key, text)</c> — the same, but only the first time
/// the key is used in this run, also across scene reloads.</item>
/// <item><c>Notices.Instance.ShowLasting(key, text)</c> / <c>Hide(key)</c> — a lasting notice in
/// its own window that stays until hidden; a newer lasting text replaces the older.</item>
/// </list>
/// <see cref="Instance"/> is null until a scene with the HUD has started and outside the host's step; callers outside the
/// scene check it. Texts are wrapped into lines when shown; an idle frame only checks a timer.
/// </summary>
public sealed partial class Notices : Component
{
    public const float PassingSeconds = 4f;
    public const int QueueCapacity = 8;

    [Wire] internal NoticePanel PassingPanel = null!;
    [Wire] internal NoticePanel LastingPanel = null!;
    private readonly Queue<string> _queue = new(QueueCapacity);
    private string? _lastingKey;
    private float _shownUntil = -1f;

    /// <summary>The notices of the host now stepping on this thread; components reach theirs through <see cref="Component.Host"/>.</summary>
    public static Notices? Instance => GameHost.Stepping?.Services.Find<Notices>();

    /// <summary>The passing text on screen; null when none is.</summary>
    public string? Current { get; private set; }

    /// <summary>The lasting text on screen; null when none is.</summary>
    public string? Lasting { get; private set; }

    /// <summary>Passing texts waiting their turn.</summary>
    public int Waiting => _queue.Count;

    /// <summary>Queues a passing notice. A text already on screen or waiting is not queued again.</summary>
    public void Show(string text)
    {
        ArgumentException.ThrowIfNullOrEmpty(text);
        if (text == Current || _queue.Contains(text))
            return;
        if (_queue.Count == QueueCapacity)
            _queue.Dequeue();
        _queue.Enqueue(text);
        if (Current is null)
            ShowNext();
    }

    /// <summary>Queues a passing notice the first time <paramref name="key"/> is told in this run; false when it was told before.</summary>
    public bool ShowOnce(string key, string text)
    {
        if (!Host.Services.GetOrAdd<ToldOnce>().Keys.Add(key))
            return false;
        Show(text);
        return true;
    }

    /// <summary>Shows <paramref name="text"/> in the lasting window until <see cref="Hide"/> is called with <paramref name="key"/>.</summary>
    public void ShowLasting(string key, string text)
    {
        ArgumentException.ThrowIfNullOrEmpty(text);
        _lastingKey = key;
        if (text == Lasting)
            return;
        Lasting = text;
        LastingPanel.Show(text);
    }

    /// <summary>Takes the lasting notice shown under <paramref name="key"/> away; another key's stays.</summary>
    public void Hide(string key)
    {
        if (_lastingKey != key)
            return;
        _lastingKey = null;
        Lasting = null;
        LastingPanel.Hide();
    }

    protected override void OnCreated()
    {
        Host.Services.Set(this);
        PassingPanel.Hide();
        LastingPanel.Hide();
    }

    protected override void OnDestroyed()
    {
        Host.Services.Remove(this);
    }

    protected override void OnFrame()
    {
        if (Current is null || Host.Time.Now < _shownUntil)
            return;
        ShowNext();
    }

    private void ShowNext()
    {
        if (!_queue.TryDequeue(out string? text))
        {
            Current = null;
            PassingPanel.Hide();
            return;
        }
        Current = text;
        PassingPanel.Show(text);
        _shownUntil = Host.Time.Now + PassingSeconds + text.Length / 40f;
    }

    // What was told once, kept by the host: a reload makes a new component but is the same run.
    private sealed class ToldOnce
    {
        public readonly HashSet<string> Keys = new();
    }
}
