namespace Morrow.Engine.Persistence;

/// <summary>One stored value: an integer, or a text when <see cref="Text"/> is set.</summary>
internal readonly record struct SaveValue(int Number, string? Text)
{
    public bool IsText => Text is not null;

    public static SaveValue Of(int number) => new(number, null);

    public static SaveValue Of(string text) => new(0, text);
}
