/*
 * Covers a business standing on an island that must itself be bought first. One test reads the
 * business's report entry and the welcome card while the island is closed; the other buys the
 * island, then pays for the business and expects it to be open and its spawner loaded. Both build
 * the same small level.
 */
using System.Text.Json;
using Morrow.Game.Incomes;
using Morrow.Game.Incomes.Passive;
using Morrow.Game.Tests.Level;
using Morrow.Game.UI;

namespace Morrow.Game.Tests.Business;

public class ClosedIslandBusinessTests
{
    /// <summary>
    /// The east island carries no open flag, so it starts closed, and the opener entry sells it for
    /// 100 apart from the business's own price of 250.
    /// </summary>
    private const string Level = """
        {
          "gridStep": 12,
          "islands": [
            { "name": "home", "at": [0, 0], "open": true, "stands": [ { "kind": "character" } ] },
            { "name": "east", "at": [1, 0], "stands": [ { "kind": "business", "title": "Stand", "price": 250, "maxMinutes": 60,
              "upgrades": [ [1, 5, 300], [1, 6, 400], [2, 8, 550], [2, 10, 700], [2, 12, 900], [3, 15, 1100] ] } ] }
          ],
          "openers": [ { "name": "east", "cells": ["east"], "price": 100 } ]
        }
        """;

    [Fact]
    public void ABusinessOnAnIslandStillClosedReportsItselfInactiveAndClosedAndIsNotOnTheCard()
    {
        var play = LevelPlay.Load(Level);
        play.Step(2);
        var business = play.Scene.FindFirst<PassiveBusiness>()!;

        using var stream = new MemoryStream();
        using (var json = new Utf8JsonWriter(stream))
        {
            // WriteReportEntry writes only properties, so the caller has to begin and end the
            // object around them. The inner using disposes the writer, which flushes it, before
            // the stream is read.
            json.WriteStartObject();
            ((IReportedIncome)business).WriteReportEntry(json);
            json.WriteEndObject();
        }
        var entry = JsonDocument.Parse(stream.ToArray()).RootElement;

        Assert.False(entry.GetProperty("active").GetBoolean());
        Assert.False(entry.GetProperty("open").GetBoolean());
        Assert.Equal(0, entry.GetProperty("moneyWaiting").GetInt32());
        Assert.False(play.Scene.FindFirst<WelcomeBackCard>()!.IsShown);
    }

    [Fact]
    public void ABusinessStartsWithItsIslandAndCanThenBeBought()
    {
        var play = LevelPlay.Load(Level);
        play.Buy("east");
        var opener = play.Scene.FindFirst<PassiveIncomeOpener>()!;
        Assert.True(opener.Object.ActiveInHierarchy);

        // The whole price goes in one stack: TakePay books the money and TakeStack its arrival,
        // and the opening needs both.
        opener.TakePay(250);
        opener.TakeStack(250);
        play.Step(60);

        Assert.True(play.Scene.FindFirst<PassiveBusiness>()!.IsOpen);
        Assert.True(play.Scene.FindFirst<PassiveMoneySpawner>()!.IsLoaded);
    }
}
