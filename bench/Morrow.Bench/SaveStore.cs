namespace Morrow.Bench;

/// <summary>Where a benchmarked world keeps its save.</summary>
public enum SaveStore { File, Memory }
