namespace Morrow.Engine.Diagnostics;

/// <summary>How a level ended, as the analytics client reports it.</summary>
public enum LevelResult
{
    Win,
    Lose,
    ManualRestart,
}
