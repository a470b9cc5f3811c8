/*
 * Tests the save format at two levels: SaveFileFormat on bytes in memory, and JsonFileSaveStore on
 * a real folder. The bytes come from three sources that get further into the reader by degrees:
 * pure noise, JSON pieces in random order, and files written properly and then damaged by Mutated.
 * The other tests go from values to file and back, and check that text which UTF-8 cannot carry is
 * turned away when it is set.
 */
using System.Buffers;
using System.Text;
using System.Text.Json;
using CsCheck;
using Morrow.Engine.Persistence;
using Morrow.Game.Core;

namespace Morrow.Desktop.Tests.Fuzzing;

/// <summary>
/// Generated save files never crash or hang the reader: each is read or set aside with a reason.
/// What the game writes reads back exactly.
/// </summary>
public class SaveFileFuzzTests
{
    /// <summary>
    /// Among the pieces are the numbers just past both ends of int, an escaped lone surrogate, an
    /// escaped zero character, comment openers and a byte order mark.
    /// </summary>
    private static readonly string[] Tokens =
    [
        "{", "}", "[", "]", ":", ",", " ", "\n", "\"Wallet.money\"", "\"Cell.open#12\"", "\"\"", "\"a\\u0000b\"", "\"\\ud800\"",
        "0", "-1", "2147483647", "2147483648", "-2147483649", "1.5", "1e308", "-0", "true", "false", "null", "\"True\"",
        "\"\\\"\"", "/*", "//", "\uFEFF", "\u00e9", "\"\u4e16\"",
    ];

    /// <summary>Nearly JSON: the file's own pieces in any order.</summary>
    private static readonly Gen<byte[]> Jsonish =
        Gen.Int[0, Tokens.Length - 1].Array[0, 40].Select(picks => Encoding.UTF8.GetBytes(string.Concat(picks.Select(i => Tokens[i]))));

    /// <summary>A key the game might use, or any text at all.</summary>
    private static readonly Gen<string> Key = Gen.OneOf(
        Gen.Int[0, 999].Select(n => "Cell.open#" + n),
        Gen.String[Gen.Char.AlphaNumeric, 1, 20],
        Gen.String[1, 12]);

    /// <summary>
    /// The third source draws from the full range of char, where lone surrogates turn up. The
    /// filter drops those texts because the store throws on them, which would fail the test while
    /// it is still setting up.
    /// </summary>
    private static readonly Gen<SaveValue> Value = Gen.OneOf(
        Gen.Int.Select(SaveValue.Of),
        Gen.String[0, 30].Select(SaveValue.Of),
        Gen.String[Gen.Char[char.MinValue, char.MaxValue], 0, 8].Where(IsWellFormed).Select(SaveValue.Of), // whole surrogate pairs too
        Gen.Const(SaveValue.Of(SaveKeys.True)));

    private static readonly Gen<Dictionary<string, SaveValue>> Entries = Gen.Dictionary(Key, Value)[0, 30];

    [Fact]
    public void AnyBytesAreReadOrRefusedWithAReason()
    {
        FuzzBudget.Run(() => Gen.OneOf(Gen.Byte.Array[0, 300], Jsonish, Mutated()).Sample(bytes =>
        {
            // A null from Read means refusal. Refused then checks that a reason was given and
            // returns an empty list, so both outcomes pass the null check and only an exception, a
            // blank reason or a slow read fails.
            var entries = FuzzBudget.Timed(() => SaveFileFormat.Read(bytes, out string problem) is { } read ? read : Refused(problem), "a save file");
            Assert.NotNull(entries);
        }, iter: 4_000, threads: 1));
    }

    [Fact]
    public void AnUnreadableFileIsSetAsideWholeAndAReadableOneStays()
    {
        FuzzBudget.Run(() => Gen.OneOf(Jsonish, Mutated()).Sample(bytes =>
        {
            using var folder = new TemporaryFolder();
            File.WriteAllBytes(folder.File(JsonFileSaveStore.FileName), bytes);
            var store = FuzzBudget.Timed(() => new JsonFileSaveStore(folder.Path), "a save folder");
            // No recovery message means the file was accepted, and opening the store must have
            // left its bytes alone. Otherwise the usual name must be free again and the same bytes
            // must lie under the name in KeptAsideAs.
            if (store.RecoveryMessage is null)
            {
                Assert.Equal(bytes, File.ReadAllBytes(folder.File(JsonFileSaveStore.FileName)));
                return;
            }
            Assert.False(File.Exists(folder.File(JsonFileSaveStore.FileName)));
            Assert.Equal(bytes, File.ReadAllBytes(folder.File(store.KeptAsideAs!)));
        }, iter: 300, threads: 1));
    }

    [Fact]
    public void WhatTheGameWritesReadsBackExactly()
    {
        FuzzBudget.Run(() => Entries.Sample(entries =>
        {
            using var folder = new TemporaryFolder();
            var written = new JsonFileSaveStore(folder.Path);
            foreach (var (key, value) in entries)
            {
                // A value holds either text or a number; Text is null for a number.
                if (value.Text is { } text) written.SetString(key, text);
                else written.SetInt(key, value.Number);
            }
            // WriteIfAsked must return true after Flush, even when the sample has no entries at
            // all.
            written.Flush();
            Assert.True(written.WriteIfAsked(), written.LastWriteError);

            // A second store on the same folder has to get its entries from the file, not from the
            // first store's memory.
            var read = new JsonFileSaveStore(folder.Path);
            Assert.Null(read.RecoveryMessage);
            Assert.Equal(written.Keys, read.Keys);
            foreach (string key in written.Keys)
                Assert.Equal(written.ValueOf(key), read.ValueOf(key));
        }, iter: 300, threads: 1));
    }

    [Fact]
    public void TextThatWouldNotComeBackAsItIsIsRefusedBeforeItIsSaved()
    {
        // Not as theory data: the test runner's own passing of cases would mend the halves.
        foreach (string broken in (string[])["\ud800", "a\udc00", "\udc00\ud800"])
        {
            // The three texts are a high half alone, a low half without its high half, and a pair
            // in the wrong order. Each is refused as a value and as a key, and the store must
            // still be empty afterwards.
            var store = new MemorySaveStore();
            Assert.Throws<ArgumentException>(() => store.SetString("Name", broken));
            Assert.Throws<ArgumentException>(() => store.SetInt(broken, 1));
            Assert.Empty(store.Keys);
        }
        var whole = new MemorySaveStore();
        // A high half followed by its low half is one whole character and is accepted in both key
        // and value.
        whole.SetString("Name \ud83c\udf34", "\ud83c\udf34");
        Assert.Equal("\ud83c\udf34", whole.GetString("Name \ud83c\udf34"));
    }

    private static bool IsWellFormed(string text) => Encoding.UTF8.GetString(Encoding.UTF8.GetBytes(text)) == text;

    private static List<KeyValuePair<string, SaveValue>> Refused(string problem)
    {
        Assert.False(string.IsNullOrWhiteSpace(problem));
        return [];
    }

    // A file the game wrote, then cut short, with bytes changed, dropped or put in.
    private static Gen<byte[]> Mutated() =>
        Gen.Select(Entries, Gen.Int[0, 5], Gen.Int, Gen.Byte, (entries, cuts, at, with) =>
        {
            var store = new MemorySaveStore();
            foreach (var (key, value) in entries)
            {
                if (value.Text is { } text) store.SetString(key, text);
                else store.SetInt(key, value.Number);
            }
            var buffer = new ArrayBufferWriter<byte>();
            // Disposing the writer flushes what it still holds; the bytes in the buffer are
            // complete only after that.
            using (var writer = new Utf8JsonWriter(buffer, SaveFileFormat.WriterOptions))
                SaveFileFormat.Write(writer, store);
            var bytes = new List<byte>(buffer.WrittenSpan.ToArray());
            // The drawn number at is a seed here, not a position, so one sample makes the same
            // edits each time it runs.
            var random = new Random(at);
            // With 0 cuts the file stays valid. The loop also ends once no bytes are left, as
            // there would be no index to pick.
            for (int i = 0; i < cuts && bytes.Count > 0; i++)
            {
                int where = random.Next(bytes.Count);
                switch (random.Next(4))
                {
                    case 0: bytes[where] = with; break;
                    case 1: bytes.RemoveAt(where); break;
                    case 2: bytes.Insert(where, with); break;
                    // Cuts off everything from the chosen byte on; at position 0 that empties the
                    // file.
                    default: bytes.RemoveRange(where, bytes.Count - where); break;
                }
            }
            return bytes.ToArray();
        });
}
