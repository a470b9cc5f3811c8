using Morrow.Engine;
using Morrow.Engine.Persistence;
using Morrow.Game.Tests.Support;
using Morrow.Game.UI.Tutorial;
using Morrow.Game.World.Templates;

namespace Morrow.Game.Tests.Tutorial;

/// <summary>
/// The tutorial's hint alone in a scene, reported to by two probe listeners of the kinds
/// <see cref="Interaction.IslandOpener"/> and <see cref="Interaction.ActiveIncome"/>, with
/// identities fixed so that a second scene on the same save is the same game restarted.
/// Frames are one physics step long.
/// </summary>
internal sealed class HintScene : HostedWorld
{
    public HintScene(MemorySaveStore? save = null) : base(new GameHost(save ?? new MemorySaveStore()))
    {
        Save = (MemorySaveStore)Host.Save;
        var scene = Host.NewScene("hint");
        Tutorial = TutorialTemplate.Build(scene);
        Islands = Probe(scene, "Islands", Interaction.IslandOpener, 101);
        Incomes = Probe(scene, "Incomes", Interaction.ActiveIncome, 102);
        Tutorial.ListenersInOrder = [Islands, Incomes];
        scene.Load();
    }

    public MemorySaveStore Save { get; }
    public Morrow.Game.UI.Tutorial.Tutorial Tutorial { get; }
    public ProbeListener Islands { get; }
    public ProbeListener Incomes { get; }

    public Interaction Shown => Tutorial.CurrentInteraction;

    public string Text => Tutorial.Description.Value;

    public bool ShowClipPlaying => Tutorial.Animation.IsPlayingClip(TutorialTemplate.ShowClip);

    public bool HideClipPlaying => Tutorial.Animation.IsPlayingClip(TutorialTemplate.HideClip);

    public HintScene Restart() => new(Save);

    private static ProbeListener Probe(Scene scene, string name, Interaction interaction, int identity)
    {
        var probe = scene.CreateObject(name).AddComponent<ProbeListener>();
        probe.Interaction = interaction;
        probe.InstanceId = identity;
        return probe;
    }
}
