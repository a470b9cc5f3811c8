/*
 * Takes the shipped starter level as text, damages it and passes it to ReadAndBuild, which parses
 * it, makes a layout and builds a scene. Changed edits the JSON tree, so its result is still valid
 * JSON with wrong content; the other test cuts or alters single characters, so the syntax itself
 * may break. Inputs come from CsCheck under the limits of FuzzBudget.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using CsCheck;
using Morrow.Engine;
using Morrow.Game.World;
using Morrow.Game.World.Level;

namespace Morrow.Desktop.Tests.Fuzzing;

/// <summary>
/// Level files changed at random, from the starter level the game ships, never crash or hang the
/// reader: each is refused with its path, entry and reason, or read, checked and built.
/// </summary>
public class LevelFileFuzzTests
{
    private const string FuzzedPath = "fuzzed-level.json";
    private static readonly string StarterPath = Path.Combine(AppContext.BaseDirectory, "content", "levels", "start.json");
    /// <summary>
    /// Read on first use and then kept. A missing file therefore does not fail the static
    /// initialiser, and the test of changed levels can name the path in its own assertion.
    /// </summary>
    private static readonly Lazy<string> StarterText = new(() => File.ReadAllText(StarterPath));

    private static readonly string[] Words = ["", "home", "east", "nowhere", "tree", "business", "north", "-1", "\u00e9"];

    /// <summary>
    /// The arrays and objects are made inside Select, a new one for each draw, because a JsonNode
    /// can have only one parent. Doubles that are not finite become 1e300, since JSON has no way to
    /// write NaN or infinity.
    /// </summary>
    private static readonly Gen<JsonNode?> Replacement = Gen.OneOf<JsonNode?>(
        Gen.Const(0).Select(_ => (JsonNode?)null),
        Gen.Bool.Select(b => (JsonNode?)JsonValue.Create(b)),
        Gen.Int.Select(i => (JsonNode?)JsonValue.Create(i)),
        Gen.Int[-3, 30].Select(i => (JsonNode?)JsonValue.Create(i)),
        Gen.Double.Select(d => (JsonNode?)(double.IsFinite(d) ? JsonValue.Create(d) : JsonValue.Create(1e300))),
        Gen.Int[0, Words.Length - 1].Select(i => (JsonNode?)JsonValue.Create(Words[i])),
        Gen.Const(0).Select(_ => (JsonNode?)new JsonArray()),
        Gen.Const(0).Select(_ => (JsonNode?)new JsonObject()),
        Gen.Int[-5, 5].Array[0, 3].Select(a => (JsonNode?)new JsonArray(a.Select(i => (JsonNode?)JsonValue.Create(i)).ToArray())));

    [Fact]
    public void ChangedLevelsAreRefusedWithTheirEntryOrReadAndBuilt()
    {
        Assert.True(File.Exists(StarterPath), StarterPath);
        // Three replacements are drawn whatever the count, so with[i] exists for each of the 1 to
        // 3 changes. The seed fixes which nodes are hit, so a failing sample can be repeated.
        var changes = Gen.Select(Gen.Int[1, 3], Gen.Int, Replacement.Array[3], (count, seed, with) => (count, seed, with));
        // Plain counters changed inside the lambda, which is why the sample runs on one thread.
        int built = 0, refused = 0;
        FuzzBudget.Run(() => changes.Sample(change =>
        {
            string text = Changed(change.count, change.seed, change.with);
            if (FuzzBudget.Timed(() => ReadAndBuild(text), "a changed level")) built++;
            else refused++;
        }, iter: 400, threads: 1));
        Assert.True(built > 0 && refused > 0, $"{built} built, {refused} refused: the changes should give both");
    }

    [Fact]
    public void BrokenTextIsRefusedWithThePath()
    {
        var cuts = Gen.Select(Gen.Int[0, int.MaxValue], Gen.Char, Gen.Int[0, 2], (at, with, kind) => (at, with, kind));
        FuzzBudget.Run(() => cuts.Sample(cut =>
        {
            string starter = StarterText.Value;
            // The remainder brings any drawn number into 0 to Length - 1, so Remove has a
            // character to take. With kind 0 and position 0 the text is empty.
            int at = cut.at % starter.Length;
            string text = cut.kind switch
            {
                0 => starter[..at],
                1 => starter[..at] + cut.with + starter[at..],
                _ => starter.Remove(at, 1),
            };
            // The result is not looked at, because some edits, such as a space put between two
            // tokens, leave a readable level.
            FuzzBudget.Timed(() => ReadAndBuild(text), "a broken level");
        }, iter: 400, threads: 1));
    }

    // Refused with the path, or read, checked and built; anything else escapes and fails the test.
    private static bool ReadAndBuild(string text)
    {
        LevelLayout layout;
        try
        {
            // Parsing and making the layout share the try, so a refusal from either must name the
            // path. The building below stands outside it: a level that was accepted but cannot be
            // built fails the test.
            layout = LevelLayout.Create(LevelFileReader.Parse(FuzzedPath, text));
        }
        catch (LevelFileException refused)
        {
            Assert.Contains(FuzzedPath, refused.Message);
            return false;
        }
        var host = new GameHost();
        var scene = host.NewScene("fuzzed");
        PhysicsLayers.Configure(host.Physics);
        LevelBuilder.Build(scene, layout);
        return true;
    }

    // The starter level with a few of its values, members or items replaced, dropped or doubled.
    private static string Changed(int count, int seed, JsonNode?[] with)
    {
        // JsonNode.Parse throws on comments by default, so they are skipped.
        var root = JsonNode.Parse(StarterText.Value, documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip })!;
        var random = new Random(seed);
        for (int i = 0; i < count; i++)
        {
            // Collected afresh for each change, because the one before may have removed, added or
            // replaced nodes.
            var nodes = new List<JsonNode>();
            Collect(root, nodes);
            var node = nodes[random.Next(nodes.Count)];
            // Cloned because a node that already has a parent cannot be put in a second place, and
            // the drawn array stays unchanged if the sample is run again.
            var replacement = with[i]?.DeepClone();
            // The second draw picks the kind of change. In an array 0 drops the item, 1 appends a
            // copy of it and 2 replaces it; in an object 0 drops the member and both 1 and 2
            // replace it, since a member cannot be doubled under its own name.
            switch (node.Parent, random.Next(3))
            {
                case (JsonObject parent, 0):
                    parent.Remove(node.GetPropertyName());
                    break;
                case (JsonArray parent, 0):
                    parent.Remove(node);
                    break;
                case (JsonArray parent, 1):
                    parent.Add(node.DeepClone());
                    break;
                case (JsonObject parent, _):
                    parent[node.GetPropertyName()] = replacement;
                    break;
                case (JsonArray parent, _):
                    parent[node.GetElementIndex()] = replacement;
                    break;
            }
        }
        return root.ToJsonString();
    }

    /// <summary>
    /// Walks the tree depth first, parents before children, so the same seed finds the same node.
    /// The root is left out because it has no parent to change it through, and JSON nulls because
    /// they appear as null references.
    /// </summary>
    private static void Collect(JsonNode node, List<JsonNode> into)
    {
        if (node.Parent != null) into.Add(node);
        if (node is JsonObject obj)
            foreach (var (_, child) in obj) { if (child != null) Collect(child, into); }
        else if (node is JsonArray array)
            foreach (var child in array) { if (child != null) Collect(child, into); }
    }
}
