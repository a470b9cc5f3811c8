using System.Globalization;
using Morrow.Engine.Persistence;

namespace Morrow.Game.Core;

/// <summary>How saved state is keyed and how flags are written as text.</summary>
public static class SaveKeys
{
    public const string True = SavedFlag.True;
    public const string False = SavedFlag.False;

    /// <summary>A per-object key: the prefix followed by the identity in decimal ("Upgradable-1234").</summary>
    public static string For(string prefix, int identity) => prefix + identity.ToString(CultureInfo.InvariantCulture);

    public static string Bool(bool value) => value ? True : False;

    /// <summary>True for "True" (in any letter case); anything else reads as false.</summary>
    public static bool ParseBool(string text) => bool.TryParse(text, out bool value) && value;
}
