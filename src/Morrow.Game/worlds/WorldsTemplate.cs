using System.Numerics;
using Morrow.Engine;
using Morrow.Game.Economy;
using Morrow.Game.Islands.Opening;
using Morrow.Game.UI.Pause;
using Morrow.Game.UI.Statistics;
using Morrow.Game.UI.Tutorial;
using Morrow.Game.World.Level;
using Morrow.Game.World.Templates;

namespace Morrow.Game.Worlds;

/// <summary>
/// Builds a world's part in the voyage into its scene, before identities are given: its carried
/// bonus on every source, no tutorial after the first world, its own colours, the harbour (hidden until everything is bought),
/// the statistics of every world reached (on the Statistics page and in the report) and
/// the pause menu's buttons that sail back, or on to a world already reached. A level played
/// alone, outside a chain of worlds, gets none of it.
/// </summary>
public static class WorldsTemplate
{
    public const string HarbourName = "Harbour";
    public const string OpenerName = "Harbour Opener";

    public static void Build(Scene scene, LevelLayout layout)
    {
        if (scene.Host.Services.Find<Voyages>() is not { } voyages || !ReferenceEquals(voyages.Chain[voyages.Current], layout))
            return;
        int index = voyages.Current;
        WorldBonus.Apply(scene, index);
        // The player learned the game in the first world: a later one teaches nothing again.
        if (index > 0)
            foreach (var listener in scene.FindAll<TutorialActionListener>()) listener.IsCompleted = true;
        if (layout.World.Look is { } look)
            look.Paint(scene);

        var harbour = scene.CreateObject(HarbourName).AddComponent<Harbour>();
        harbour.Voyages = voyages;
        harbour.Index = index;
        harbour.Statistics = scene.FindFirst<PlayStatistics>();
        var figures = harbour.Object.AddComponent<WorldStatistics>();
        (figures.Voyages, figures.Index, figures.Statistics) = (voyages, index, harbour.Statistics);
        harbour.Figures = figures;
        if (scene.FindFirst<StatisticsPage>() is { } page)
            page.Worlds = figures;
        if (layout.World.Harbour is { } entry && index + 1 < voyages.Chain.Count)
            harbour.Opener = Opener(scene, layout, entry);

        if (scene.FindFirst<PauseMenu>() is not { } menu)
            return;
        if (index + 1 < voyages.Chain.Count && voyages.Reached > index)
            menu.AddButton("SAIL TO " + voyages.Chain.NameOf(index + 1).ToUpperInvariant(), () => voyages.SailTo(index + 1));
        if (index > 0)
            menu.AddButton("SAIL BACK TO " + voyages.Chain.NameOf(index - 1).ToUpperInvariant(), () => voyages.SailTo(index - 1));
    }

    private static NewCellOpener Opener(Scene scene, LevelLayout layout, HarbourEntry entry)
    {
        var island = layout.Islands.First(i => i.Name == entry.Island);
        var at = island.At.World(layout.Step) + new Vector3(entry.Offset.X, 0f, entry.Offset.Y);
        var opener = OpenerTemplate.Build(scene, null, at, 0f, OpenerForm.OneByOne);
        opener.Object.Name = OpenerName;
        opener.RemainingCost = entry.Price;
        opener.SellsPassage = true;
        opener.Object.SetActive(false);
        return opener;
    }
}
