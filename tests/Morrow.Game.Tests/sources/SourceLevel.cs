using System.Globalization;
using System.Numerics;
using Morrow.Engine.Persistence;
using Morrow.Game.Player;
using Morrow.Game.Tests.Level;
using Morrow.Game.Tests.Support;

namespace Morrow.Game.Tests.Sources;

/// <summary>
/// A small level with one income source: the home island (open, the character at its centre,
/// the source at <see cref="SourceOffset"/>) and two closed islands east and west of it, each
/// sold by its own opener, so a test can open islands while the source works. The level's own
/// layers, character, lawnmower and pools are those of the game.
/// </summary>
internal sealed class SourceLevel : HostedWorld
{
    public static readonly Vector3 SourceOffset = new(0f, 0f, 3f);

    private SourceLevel(LevelPlay play) : base(play.Host) => Play = play;

    public LevelPlay Play { get; }

    public PlayerController Character => Play.Character;

    public int Money => Play.Wallet.Money;

    /// <param name="stand">The stand's JSON object without its braces, e.g. <c>"kind": "oilPump"</c>; it stands at <see cref="SourceOffset"/>.</param>
    /// <param name="startingBalance">The level's starting balance; the wallet's own when null.</param>
    public static SourceLevel Load(string stand, MemorySaveStore? save = null, string? secondStand = null, int? startingBalance = null)
    {
        string balance = startingBalance is { } start ? string.Create(CultureInfo.InvariantCulture, $"\"startingBalance\": {start},") : "";
        string at = string.Create(CultureInfo.InvariantCulture, $"\"offset\": [{SourceOffset.X}, {SourceOffset.Z}]");
        string second = secondStand is null ? "" : ", { " + secondStand + " }";
        string json = $$"""
            {
              {{balance}} "gridStep": 12,
              "islands": [
                { "name": "home", "at": [0, 0], "open": true,
                  "stands": [ { "kind": "character" }, { {{stand}}, {{at}} }{{second}} ] },
                { "name": "east", "at": [1, 0] },
                { "name": "west", "at": [-1, 0] }
              ],
              "openers": [
                { "name": "east", "cells": ["east"], "price": 100 },
                { "name": "west", "cells": ["west"], "price": 100 }
              ]
            }
            """;
        return new SourceLevel(LevelPlay.Load(json, save));
    }

    /// <summary>Puts the standing character at <paramref name="position"/>.</summary>
    public void Stand(Vector3 position) => Character.Transform.Position = position;

    public T Find<T>() where T : class => Play.Scene.FindFirst<T>()!;
}
