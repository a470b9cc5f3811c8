namespace Morrow.Engine.Persistence;

/// <summary>The persistent key-value store: integers and strings by key.</summary>
public interface ISaveStore
{
    bool HasKey(string key);
    int GetInt(string key, int defaultValue = 0);
    void SetInt(string key, int value);
    string GetString(string key, string defaultValue = "");
    void SetString(string key, string value);
    /// <summary>Writes everything set so far to durable storage.</summary>
    void Flush();
    /// <summary>Every key held, in ordinal order (for reports and digests).</summary>
    IReadOnlyList<string> Keys { get; }
    /// <summary>The stored value as text, whatever its type; null when absent.</summary>
    string? GetRaw(string key);
}
