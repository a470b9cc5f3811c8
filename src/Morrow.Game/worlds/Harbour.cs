using System.Globalization;
using System.Text.Json;
using Morrow.Engine;
using Morrow.Engine.Persistence;
using Morrow.Game.Core;
using Morrow.Game.Economy;
using Morrow.Game.Incomes.Passive;
using Morrow.Game.Islands.Opening;
using Morrow.Game.UI;

namespace Morrow.Game.Worlds;

/// <summary>
/// A world's place in the voyage. Once every cell and business of the world is bought it notes
/// the time played ("World.AllBoughtAfter", in this world's part of the save) and opens the
/// harbour's buy zone; the harbour paid, it sails to the next world. A harbour paid whose voyage
/// never began (the game ended between the last stack and the reload) sails at the next start.
/// It also writes the report's <c>worlds</c>: every world reached, its name, whether it was bought
/// whole, the time that took (or has been played so far), its bonus, and its statistics (the
/// time played, the money earned and spent), then <c>allWorlds</c>, those of every world together.
/// Needs: <c>Voyages</c>, <c>Index</c>, <c>Statistics</c>, <c>Figures</c>; <c>Opener</c> (null in the last world).
/// </summary>
public sealed partial class Harbour : Component, IReportSource
{
    public const string AllBoughtKey = "World.AllBoughtAfter";

    internal Voyages Voyages = null!;
    internal int Index;
    internal PlayStatistics? Statistics;
    internal WorldStatistics Figures = null!;
    internal NewCellOpener? Opener;
    private readonly SavedInt _allBoughtAfter = SavedInt.Fixed(AllBoughtKey);
    private readonly List<NewCellOpener> _openers = new();
    private readonly List<PassiveIncomeOpener> _businesses = new();

    /// <summary>Every cell and business of this world is bought.</summary>
    public bool AllBought
    {
        get
        {
            foreach (var opener in _openers)
                if (opener.IsActive && !opener.IsBought) return false;
            foreach (var business in _businesses)
                if (!business.IsOpen) return false;
            return true;
        }
    }

    protected override void OnCreated()
    {
        foreach (var opener in Scene.FindAll<NewCellOpener>())
        {
            if (ReferenceEquals(opener, Opener))
                continue;
            _openers.Add(opener);
            Listen(opener.Opened, Check);
        }
        foreach (var business in Scene.FindAll<PassiveIncomeOpener>())
        {
            _businesses.Add(business);
            Listen(business.Opened, Check);
        }
        if (Opener is not null)
            Listen(Opener.Opened, SailOn);
    }

    protected override void OnBeforeFirstFrame()
    {
        Check();
        if (Opener is { IsBought: true } && Voyages.Reached <= Index)
            SailOn();
    }

    private void Check()
    {
        if (!AllBought)
            return;
        if (!_allBoughtAfter.IsSaved(this))
            _allBoughtAfter.Write(this, (int)Math.Min(Statistics?.TimePlayed ?? 0, int.MaxValue));
        if (Opener is null || Opener.IsBought || Opener.Object.ActiveSelf)
            return;
        Opener.Object.SetActive(true);
        Host.Services.Find<Notices>()?.Show($"Everything here is yours. The harbour is open: sail on to {Voyages.Chain.NameOf(Index + 1)}.");
    }

    private void SailOn() => Voyages.SailTo(Index + 1);

    public void WriteReportFields(Utf8JsonWriter report)
    {
        report.WriteStartArray("worlds");
        for (int i = 0; i < Figures.Count; i++)
        {
            bool here = i == Index;
            bool bought = here ? AllBought : Voyages.AllBought(i);
            var figures = Figures.Of(i);
            int played = (int)Math.Min(figures.Seconds, int.MaxValue);
            report.WriteStartObject();
            report.WriteString("name", Voyages.Chain.NameOf(i));
            report.WriteBoolean("allBought", bought);
            report.WriteNumber("seconds", bought ? Voyages.ReadOf(i, AllBoughtKey, played) : played);
            report.WriteNumber("bonus", Math.Round(WorldBonus.Of(i), 4));
            report.WriteBoolean("current", here);
            WriteFigures(report, figures);
            report.WriteEndObject();
        }
        report.WriteEndArray();
        report.WriteStartObject("allWorlds");
        WriteFigures(report, Figures.All());
        report.WriteEndObject();
    }

    private static void WriteFigures(Utf8JsonWriter report, WorldFigures figures)
    {
        report.WriteNumber("timePlayed", figures.Seconds);
        report.WriteNumber("earned", figures.Earned);
        report.WriteNumber("spent", figures.Spent);
        report.WriteNumber("goalsDone", figures.GoalsDone);
    }
}
