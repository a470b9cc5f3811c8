using Morrow.Fuzz;
using SharpFuzz;

// Long fuzzing runs of the game's readers under AFL (see docs/reliability.md):
//   Morrow.Fuzz <save|level|input>            one input a run from AFL, through SharpFuzz
//   Morrow.Fuzz <save|level|input> FILE|DIR   each file once, as a check of a corpus or a crash
if (args.Length is < 1 or > 2 || FuzzTargets.Find(args[0]) is not { } target)
{
    Console.Error.WriteLine($"usage: Morrow.Fuzz <{string.Join("|", FuzzTargets.Names)}> [FILE|DIR]");
    return 2;
}
if (args.Length == 2)
{
    var files = Directory.Exists(args[1]) ? Directory.GetFiles(args[1]) : [args[1]];
    foreach (string file in files)
        target(File.ReadAllBytes(file));
    Console.WriteLine($"{files.Length} input(s) read without a crash.");
    return 0;
}
Fuzzer.OutOfProcess.Run(stream =>
{
    using var copy = new MemoryStream();
    stream.CopyTo(copy);
    target(copy.ToArray());
});
return 0;
