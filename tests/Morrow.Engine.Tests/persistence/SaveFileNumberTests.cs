/*
 * Compares SaveFileFormat.WriteWholeNumber with Utf8JsonWriter.WriteNumber byte for byte. One
 * local function writes the same object twice, changing just the method used for numbers, so a
 * difference in digits, signs, separators or key escaping fails the test.
 */
using System.Buffers;
using System.Text.Json;
using Morrow.Engine.Numbers;
using Morrow.Engine.Persistence;
using Morrow.Engine.UI;

namespace Morrow.Engine.Tests.Persistence;

public class SaveFileNumberTests
{
    [Fact]
    public void NumbersWrittenDigitByDigitGiveTheBytesTheJsonWriterGives()
    {
        var values = new List<int> { 0, 1, -1, 9, 10, -10, int.MaxValue, int.MinValue, int.MaxValue - 1, int.MinValue + 1 };
        // The counter is a long because the step after 1,000,000,000 no longer fits an int. Around
        // each power the number of digits changes: 998 to 1002, for example, and their negatives.
        for (long power = 10; power <= int.MaxValue; power *= 10)
            for (long value = power - 2; value <= power + 2; value++)
            {
                values.Add((int)value);
                values.Add((int)-value);
            }
        // The fixed seed keeps the values the same from run to run.
        var random = new Random(7);
        for (int i = 0; i < 2000; i++)
            values.Add(random.Next(int.MinValue, int.MaxValue));
        string[] keys = ["Money", "Upgradable 3", "Ünïcode \"quoted\" key", ""];

        byte[] Object(bool ourDigits)
        {
            var buffer = new ArrayBufferWriter<byte>();
            using var writer = new Utf8JsonWriter(buffer, SaveFileFormat.WriterOptions);
            Span<char> digits = stackalloc char[WholeNumberText.MaxLength];
            writer.WriteStartObject();
            for (int i = 0; i < values.Count; i++)
            {
                string key = keys[i % keys.Length];
                if (i % 5 == 4)
                    writer.WriteString(key, "text between numbers");
                else if (ourDigits)
                    SaveFileFormat.WriteWholeNumber(writer, key, values[i], digits);
                else
                    writer.WriteNumber(key, values[i]);
            }
            writer.WriteEndObject();
            // The writer holds bytes back until it is flushed, so the buffer would be incomplete
            // without this.
            writer.Flush();
            return buffer.WrittenSpan.ToArray();
        }

        Assert.Equal(Object(ourDigits: false), Object(ourDigits: true));
    }
}
