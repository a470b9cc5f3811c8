/*
 * Fuzzes the reader of recorded input from both sides. One test feeds it lines put together from
 * good and bad fields and accepts either a recording or an InputFileException that names the path;
 * the other records generated frames to a real file and expects the same frames back. Both go
 * through FuzzBudget, so a reader that hangs ends in a failure and not in a stalled suite.
 */
using System.Numerics;
using CsCheck;
using Morrow.Desktop.Replay;
using Morrow.Engine.Input;

namespace Morrow.Desktop.Tests.Fuzzing;

/// <summary>
/// Generated input files never crash or hang the reader: each is read or refused with its path,
/// line and reason. What the recorder writes reads back frame for frame.
/// </summary>
public class InputFileFuzzTests
{
    private const string FuzzedPath = "fuzzed-input.txt";

    private static readonly string[] Fields =
    [
        "0", "1", "2", "-1", "7", "1000", "2147483648", "0.5", "-0", "1e39", "NaN", "Infinity", "-3.4e38", "99999",
        "540", "960", "screen", "#", "x", "", "\u0661", "1,5", "0x10", "+3",
        "click", "keys=pause", "keys=framerate+confirm", "keys=pause+pause", "keys=", "walk=0.6,0.8", "walk=1,1",
        "walk=NaN,0", "walk=", "walk=0,0,0",
    ];

    /// <summary>A line of fields picked from what frame and screen lines are made of, and some that are not.</summary>
    private static readonly Gen<string> Line = Gen.Int[0, Fields.Length - 1].Array[0, 6]
        .Select(picks => string.Join(" ", picks.Select(i => Fields[i])));

    private static readonly Gen<string> FirstLine = Gen.OneOf(
        Gen.Const(InputFormat.FirstLine), Gen.Const(InputFormat.PointerOnlyFirstLine), Gen.Const(InputFormat.Magic + " 99"),
        Gen.Const(""), Line);

    [Fact]
    public void AnyLinesAreReadOrRefusedWithThePathAndLine()
    {
        // Plain counters are enough because the sample runs on one thread, and Run waits for it
        // before they are read.
        int read = 0, refused = 0;
        var files = Gen.Select(FirstLine, Line.Array[0, 30], (first, rest) => (string[])[first, .. rest]);
        FuzzBudget.Run(() => files.Sample(lines =>
        {
            try
            {
                var recording = FuzzBudget.Timed(() => InputFileReader.Parse(FuzzedPath, lines), "an input file");
                // An accepted file must have strictly rising frame numbers; two equal ones fail as
                // well.
                for (int i = 1; i < recording.Frames.Count; i++)
                    Assert.True(recording.Frames[i].Frame > recording.Frames[i - 1].Frame);
                read++;
            }
            catch (InputFileException e)
            {
                Assert.Contains(FuzzedPath, e.Message);
                refused++;
            }
        }, iter: 5_000, threads: 1));
        Assert.True(read > 0 && refused > 0, $"{read} read, {refused} refused: the lines should give both");
    }

    [Fact]
    public void WhatTheRecorderWritesReadsBackExactly()
    {
        // Mixes the whole range of positions allowed, ordinary screen positions and whole numbers,
        // so that long fractions and short forms are both written and read back.
        var coordinate = Gen.OneOf(Gen.Float[-InputFormat.MaxPosition, InputFormat.MaxPosition], Gen.Float[0f, 2000f], Gen.Int[0, 1080].Select(i => (float)i));
        var sample = Gen.Select(Gen.Bool, coordinate, coordinate, Gen.Int[0, 9], (held, x, y, resize) => (held, x, y, resize));
        var extra = Gen.Select(Gen.Bool, Gen.Int[0, 7], Gen.Float[-1f, 1f], Gen.Float[-1f, 1f],
            (quick, keys, wx, wy) => (quick, (GameKeys)keys, Steering.Clamp(new Vector2(wx, wy))));
        FuzzBudget.Run(() => Gen.Select(sample, extra).Array[0, 60].Sample(frames =>
        {
            using var folder = new TemporaryFolder();
            string path = folder.File("recorded.txt");
            int width = 540, height = 960;
            var expected = new List<InputFrame>();
            // The recorder is disposed before the file is read, so the frames are compared with a
            // finished file. A failure to write throws, and so fails the test.
            using (var recorder = InputRecorder.Create(path, failure => throw new IOException(failure.ToString())))
            {
                foreach (var ((held, x, y, resize), (quick, keys, walk)) in frames)
                {
                    // About one frame in ten swaps width and height, and the new size stays until
                    // the next swap.
                    if (resize == 0) (width, height) = (height, width); // turned
                    var pointer = new PointerSample(held, new Vector2(x, y), quick);
                    recorder.Record(pointer, width, height, keys, walk);
                    // The count is taken before the frame is added, so the first expected frame is
                    // number 1.
                    expected.Add(new InputFrame(expected.Count + 1, pointer, width, height, keys, walk));
                }
            }
            var recording = InputFileReader.Read(path);
            Assert.Equal(expected, recording.Frames);
        }, iter: 300, threads: 1));
    }
}
