/*
 * Checks the helpers that split text into lines, find the first line over a length and read a file
 * up to a size limit. Tables drive the first two; the third works on a temporary file and a
 * folder.
 */
using Morrow.Engine.Persistence;

namespace Morrow.Engine.Tests.Persistence;

public class InputFilesTests
{
    [Theory]
    [InlineData("", new string[0])]
    [InlineData("a", new[] { "a" })]
    [InlineData("a\n", new[] { "a" })]
    [InlineData("a\r\nb\rc\n\nd", new[] { "a", "b", "c", "", "d" })]
    public void LinesBreakAtEveryKindOfLineEndAndAFinalBreakAddsNone(string text, string[] lines) =>
        Assert.Equal(lines, InputFiles.Lines(text));

    [Theory]
    [InlineData("abc\r\nabcd\nab", 3, 2)]
    [InlineData("abc\r\nabc\rabc", 3, 0)]     // a break is not counted in its line
    [InlineData("abcd", 3, 1)]
    [InlineData("ab\n\nabcd", 3, 3)]
    public void TheFirstLineLongerThanTheBoundIsFoundByItsNumber(string text, int bound, int line) =>
        Assert.Equal(line, InputFiles.FirstLineLongerThan(text, bound));

    [Fact]
    public void AFileIsReadWholeUpToItsBoundAndRefusedPastIt()
    {
        string path = Path.GetTempFileName();
        try
        {
            File.WriteAllBytes(path, new byte[100]);
            Assert.Equal(InputFileRefusal.None, InputFiles.TryReadAll(path, 100, out var bytes));
            Assert.Equal(100, bytes.Length);
            // One byte too many refuses the whole file: the result is empty, not the first 99
            // bytes.
            Assert.Equal(InputFileRefusal.TooLarge, InputFiles.TryReadAll(path, 99, out bytes));
            Assert.Empty(bytes);
            Assert.Equal(InputFileRefusal.Folder, InputFiles.TryReadAll(Path.GetTempPath(), 100, out _));
        }
        finally
        {
            File.Delete(path);
        }
    }
}
