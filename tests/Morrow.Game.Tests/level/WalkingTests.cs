/*
 * Walks the character in a fixed direction for a set time through small generated levels, then
 * checks where it stopped. The ranges have a lower bound as well, so a character that never moved
 * fails too, and the checks on Y catch one that fell or climbed.
 */
using System.Numerics;
using static Morrow.Game.Tests.Level.LevelText;

namespace Morrow.Game.Tests.Level;

/// <summary>The character walking the built world: fences and bridge rails keep it out of the water, and buy zones are in its reach.</summary>
public class WalkingTests
{
    /// <summary>
    /// The pier at cell (1, 0) starts open, and its gate on the +x side sells the closed island
    /// beyond for 200.
    /// </summary>
    private static readonly string Pier = Json(
        Island("beyond", 2, 0),
        """{ "name": "pier", "at": [1, 0], "open": true, "gate": { "name": "beyond", "side": "+x", "cells": ["beyond"], "price": 200 } }""");

    public static TheoryData<float, float> Sides => new() { { 1f, 0f }, { -1f, 0f }, { 0f, 1f }, { 0f, -1f } };

    [Theory]
    [MemberData(nameof(Sides))]
    public void TheFencesKeepTheCharacterOnALoneIsland(float x, float z)
    {
        var play = LevelPlay.Load(Json());

        play.Walk(new Vector2(x, z), 3f);

        var at = play.Character.Transform.Position;
        // Projects the position on the walking direction, so one range serves all four sides: x =
        // -5.6 walked along -1 gives 5.6.
        float along = at.X * x + at.Z * z;
        Assert.InRange(along, 5f, 6f - 0.1f);
        Assert.InRange(at.Y, -0.01f, 0.01f);
    }

    [Fact]
    public void StandingAtTheFenceIsStandingInTheNextIslandsBuyZone()
    {
        var play = LevelPlay.Load(Json(Island("east", 1, 0), openers: Opener("east", "\"east\"", price: 300)));
        int before = play.Wallet.Money;

        play.Walk(new Vector2(1f, 0f), 1.5f);
        play.Host.RunSeconds(6f, LevelPlay.FrameTime);

        Assert.Equal(before - 300, play.Wallet.Money);
        Assert.True(play.Island("east").Object.ActiveSelf);
        // With the island bought the way must be clear; east is centred on 12 and spans 6 to 18.
        play.Walk(new Vector2(1f, 0f), 2f);
        Assert.InRange(play.Character.Transform.Position.X, 8f, 18f);
    }

    [Fact]
    public void TheBridgesBorderStopsTheCharacterOnTheDeckUntilTheGateIsBought()
    {
        var play = LevelPlay.Load(Pier);

        play.Walk(new Vector2(1f, 0f), 3.5f);

        // The border stands 3 units past the bridge's centre, a unit thick; the character is 0.6 wide.
        Assert.InRange(play.Character.Transform.Position.X, 12f, 12f + 2.5f - 0.3f + 0.01f);
        Assert.InRange(play.Character.Transform.Position.Y, -0.01f, 0.01f);
    }

    [Fact]
    public void BesideAnOpenBridgeTheFenceAtTheEndsOfTheDeckTakesTheIslandsPlace()
    {
        // Starts the character at z = 5, so it walks past the side of the deck. The replaced text
        // must match the one in LevelText.Home exactly, or the character would start at the origin
        // and walk onto the bridge.
        var play = LevelPlay.Load(Pier.Replace("""{ "kind": "character" }""", """{ "kind": "character", "offset": [0, 5] }"""));

        play.Walk(new Vector2(1f, 0f), 3f);

        var at = play.Character.Transform.Position;
        Assert.InRange(at.X, 5f, 6f);
        Assert.InRange(at.Y, -0.01f, 0.01f);
    }
}
