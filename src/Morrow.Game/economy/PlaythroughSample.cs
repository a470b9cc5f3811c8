namespace Morrow.Game.Economy;

/// <summary>The money curve at the end of a simulated minute: the balance, and what was credited during that minute.</summary>
public readonly record struct PlaythroughSample(int Minute, int Balance, long Income);
