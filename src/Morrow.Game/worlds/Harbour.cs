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
/// whole, the time that took (or has been played so far) and its bonus.
/// Needs: <c>_voyages</c>, <c>_index</c>, <c>_statistics</c>; <c>_opener</c> (null in the last world).
/// </summary>
public sealed partial class Harbour : Component, IReportSource
{
    public const string AllBoughtKey = "World.AllBoughtAfter";

    internal Voyages _voyages = null!;
    internal int _index;
    internal PlayStatistics? _statistics;
    internal NewCellOpener? _opener;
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
            if (ReferenceEquals(opener, _opener))
                continue;
            _openers.Add(opener);
            Listen(opener.Opened, Check);
        }
        foreach (var business in Scene.FindAll<PassiveIncomeOpener>())
        {
            _businesses.Add(business);
            Listen(business.Opened, Check);
        }
        if (_opener is not null)
            Listen(_opener.Opened, SailOn);
    }

    protected override void OnBeforeFirstFrame()
    {
        Check();
        if (_opener is { IsBought: true } && _voyages.Reached <= _index)
            SailOn();
    }

    private void Check()
    {
        if (!AllBought)
            return;
        if (!_allBoughtAfter.IsSaved(this))
            _allBoughtAfter.Write(this, (int)Math.Min(_statistics?.TimePlayed ?? 0, int.MaxValue));
        if (_opener is null || _opener.IsBought || _opener.Object.ActiveSelf)
            return;
        _opener.Object.SetActive(true);
        Host.Services.Find<Notices>()?.Show($"Everything here is yours. The harbour is open: sail on to {_voyages.Chain.NameOf(_index + 1)}.");
    }

    private void SailOn() => _voyages.SailTo(_index + 1);

    public void WriteReportFields(Utf8JsonWriter report)
    {
        report.WriteStartArray("worlds");
        int last = Math.Max(_voyages.Reached, _index);
        for (int i = 0; i <= last; i++)
        {
            bool here = i == _index;
            bool bought = here ? AllBought : _voyages.AllBought(i);
            int played = here ? (int)Math.Min(_statistics?.TimePlayed ?? 0, int.MaxValue) : _voyages.ReadOf(i, PlayStatistics.TimePlayedKey, 0);
            report.WriteStartObject();
            report.WriteString("name", _voyages.Chain.NameOf(i));
            report.WriteBoolean("allBought", bought);
            report.WriteNumber("seconds", bought ? _voyages.ReadOf(i, AllBoughtKey, played) : played);
            report.WriteNumber("bonus", Math.Round(WorldBonus.Of(i), 4));
            report.WriteBoolean("current", here);
            report.WriteEndObject();
        }
        report.WriteEndArray();
    }
}
