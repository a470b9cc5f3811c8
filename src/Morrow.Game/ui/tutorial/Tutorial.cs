using System.Collections.Frozen;
using System.Text.Json;
using Morrow.Engine;
using Morrow.Engine.Animation;
using Morrow.Engine.UI;
using Morrow.Game.Core;

namespace Morrow.Game.UI.Tutorial;

/// <summary>
/// The hint on the screen: its listeners report where the character is and what it has done,
/// and it shows one hint at a time. A hint stays up at least <c>CloseDelay</c> seconds after the
/// last report of its kind and goes as soon as that time has passed and the character has left
/// or finished; a report of another kind replaces it at once. A repeated report of the hint shown
/// says the character is back at its place, so it holds the hint like the first one did. The
/// upgrade hint's arrow goes with that hint: it stays while the hint stays.
/// The order of its listeners is the order of their initialisation and subscription.
/// </summary>
public sealed partial class Tutorial : Component, IReportSource
{
    public const string ReportField = "tutorial";
    private const string SetClosableCall = nameof(SetClosable);

    internal float CloseDelay = 3f;
    [Wire] internal ClipPlayer Animation = null!;
    [Wire] internal AnimationClip ShowClip = null!;
    [Wire] internal AnimationClip HideClip = null!;
    [Wire] internal Text Description = null!;
    [Wire] internal TutorialActionListener[] ListenersInOrder = [];
    [Wire(Optional = true)] internal UpgradeArrow? Arrow;
    private Interaction _currentInteraction = Interaction.None;
    private bool _isClosable;
    private bool _hasInteraction;
    private Action<Interaction>? _onInteracted;
    private Action<Interaction>? _onExited;
    private Action<Interaction>? _onCompleted;

    /// <summary>The hint shown; <see cref="Interaction.None"/> when none is.</summary>
    public Interaction CurrentInteraction => _currentInteraction;

    public bool IsClosable => _isClosable;

    public IReadOnlyList<TutorialActionListener> Listeners => ListenersInOrder;

    /// <summary>The hint text of a kind of action; <see cref="Interaction.None"/> has none.</summary>
    public static string TextOf(Interaction interaction) => Texts[interaction];

    private static readonly FrozenDictionary<Interaction, string> Texts = CreateDescriptions().ToFrozenDictionary();

    private static Dictionary<Interaction, string> CreateDescriptions() => new()
    {
        [Interaction.IslandOpener] = "STAY NEAR THE CONTOUR TO BUY A NEW PLATFORM",
        [Interaction.ActiveIncome] = "KEEP INTERACTING TO GET MONEY FROM THE ACTIVE INCOME SOURCE",
        [Interaction.PassiveOpener] = "YOU CAN BUY A NEW BUSINESS IF YOU HAVE ENOUGH MONEY",
        [Interaction.PassiveSpawner] = "CLICK \"CLAIM\" TO GET AN INCOME FROM THE BUSINESS",
        [Interaction.Income] = "CLICK ON THE BUTTON BELOW TO OPEN UPGRADES",
        [Interaction.UpgradePanel] = "HERE YOU CAN UPGRADE YOUR INCOME SOURCES",
    };

    protected override void OnBeforeFirstFrame()
    {
        _onInteracted ??= OnListenerInteracted;
        _onExited ??= OnPlayerExited;
        _onCompleted ??= OnListenerCompleted;
        foreach (var listener in ListenersInOrder)
        {
            listener.Init();
            listener.Interacted.Subscribe(_onInteracted);
            listener.Deinteracted.Subscribe(_onExited);
            listener.Completed.Subscribe(_onCompleted);
        }
    }

    protected override void OnDestroyed()
    {
        if (_onInteracted is null)
            return;
        foreach (var listener in ListenersInOrder)
        {
            listener.Dispose();
            listener.Interacted.Unsubscribe(_onInteracted);
            listener.Deinteracted.Unsubscribe(_onExited);
            listener.Completed.Unsubscribe(_onCompleted);
        }
    }

    private void OnListenerInteracted(Interaction interaction)
    {
        _hasInteraction = true;
        if (interaction == _currentInteraction)
        {
            ResetTimer();
            return;
        }
        if (_currentInteraction == Interaction.Income)
            Arrow?.Hide();
        _currentInteraction = interaction;
        Show();
    }

    private void OnPlayerExited(Interaction interaction) => LetGo(interaction);

    private void OnListenerCompleted(Interaction interaction) => LetGo(interaction);

    private void LetGo(Interaction interaction)
    {
        if (interaction != _currentInteraction)
            return;
        _hasInteraction = false;
        if (_isClosable)
            Hide();
    }

    // A hint that replaces one already closable is closable at once: the flag is left as it is.
    private void Show()
    {
        Description.Value = Texts[_currentInteraction];
        Animation.Clip = ShowClip;
        Animation.Play();
        ResetTimer();
    }

    private void ResetTimer()
    {
        CancelScheduled(SetClosableCall);
        Schedule(SetClosableCall, CloseDelay);
    }

    private void SetClosable()
    {
        _isClosable = true;
        if (!_hasInteraction && _currentInteraction != Interaction.None)
            Hide();
    }

    private void Hide()
    {
        CancelScheduled(SetClosableCall);
        if (_currentInteraction == Interaction.Income)
            Arrow?.Hide();
        _currentInteraction = Interaction.None;
        _isClosable = false;
        Animation.Clip = HideClip;
        Animation.Play();
    }

    public void WriteReportFields(Utf8JsonWriter report)
    {
        report.WriteStartObject(ReportField);
        report.WriteString("shown", _currentInteraction.ToString());
        if (_currentInteraction == Interaction.None)
            report.WriteNull("hint");
        else
            report.WriteString("hint", Texts[_currentInteraction]);
        if (Scene.FindFirst<UpgradeArrow>() is { } arrow)
            report.WriteBoolean("arrow", arrow.IsShown);
        report.WriteStartArray("listeners");
        foreach (var listener in ListenersInOrder)
        {
            report.WriteStartObject();
            report.WriteString("kind", listener.Kind.ToString());
            report.WriteString("listener", listener.GetType().Name);
            report.WriteBoolean("completed", listener.IsCompleted);
            report.WriteEndObject();
        }
        report.WriteEndArray();
        report.WriteEndObject();
    }
}
