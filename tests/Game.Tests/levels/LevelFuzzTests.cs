/*
 * Runs a fixed number of random cases, all drawn from one seeded generator. For each case the test
 * picks a level file, Mutate alters its JSON tree or its text, and Run takes the result through
 * parsing, validation and building. Run returns null for a proper refusal or a successful build,
 * and a description otherwise. Descriptions are collected and asserted together at the end, so one
 * run shows all failing cases. As the generator is shared, adding or removing a draw, or a level
 * file, changes the cases that follow.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json.Nodes;
using Cendra.Engine;
using Xunit.Abstractions;

namespace Cendra.Game.Tests.Levels;

/// <summary>
/// Mutations of the shipped level files (numbers flipped or made huge, keys removed or doubled, values of the wrong
/// type, elements doubled, text cut short) through the reader, the level check and the builder: the reader may refuse
/// only with its own fault, the check must not throw, what the check accepts must build, and no case may hang.
/// </summary>
public sealed class LevelFuzzTests(ITestOutputHelper output) : LevelsTest
{
    /// <summary>
    /// Printed in the output and in each failure, so that a failing case can be found again with
    /// the same files.
    /// </summary>
    private const int Seed = 20261224;
    private const int Cases = 400;
    /// <summary>
    /// Allowed time for one case. The clock starts after the mutation, so it covers parsing,
    /// checking, building and tearing down.
    /// </summary>
    private static readonly TimeSpan CaseLimit = TimeSpan.FromSeconds(1);

    /// <summary>
    /// Chosen around number limits: 1e39 is beyond a float while -3.4e38 still fits, and 2147483648
    /// and -2147483649 each lie one step outside an int. The nodes are shared by all cases, so they
    /// must be cloned before they go into a tree, because a JsonNode can have only one parent.
    /// </summary>
    private static readonly JsonNode?[] Huge = [1e6, -1e6, 1e30, 1e38, -3.4e38, 1e39, 2147483648L, -2147483649L, 0.0, -1];
    /// <summary>
    /// Factories, not nodes, so each use gets a fresh node without a parent. The 1.5 is a wrong
    /// type only where a whole number is expected.
    /// </summary>
    private static readonly Func<JsonNode?>[] WrongTypes = [() => "x", () => true, () => null, () => new JsonObject(), () => new JsonArray(), () => 1.5];

    [Fact]
    public void No_mutated_shipped_level_throws_hangs_or_is_accepted_but_cannot_be_built()
    {
        output.WriteLine($"seed {Seed}");
        var random = new Random(Seed);
        // Sorted because the order in which the file system lists files is not guaranteed, and the
        // seed picks files by index.
        var files = Directory.GetFiles(ContentFolder.Resolve("levels"), "*.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal).ToArray();
        Assert.NotEmpty(files);
        CendraGame.Install(Host);
        var failures = new List<string>();
        // Counted for the output only. It tells a reader how many cases got as far as the builder.
        var accepted = 0;
        for (var i = 0; i < Cases; i++)
        {
            var file = files[random.Next(files.Length)];
            var (text, mutations) = Mutate(File.ReadAllText(file), random);
            var what = $"case {i} (seed {Seed}): {System.IO.Path.GetFileName(System.IO.Path.GetDirectoryName(file))}/{System.IO.Path.GetFileName(file)} with {mutations}";
            var clock = Stopwatch.StartNew();
            var fault = Run(text, ref accepted);
            if (fault is not null)
            {
                failures.Add($"{what}: {fault}");
            }
            else if (clock.Elapsed > CaseLimit)
            {
                failures.Add($"{what}: took {clock.Elapsed.TotalSeconds:F1} s");
            }
        }
        output.WriteLine($"{Cases} cases, {accepted} accepted by the level check and built");
        Assert.True(failures.Count == 0, string.Join('\n', failures));
    }

    // The fault of one case, or null when every stage behaved.
    private string? Run(string text, ref int accepted)
    {
        LevelData level;
        try
        {
            level = JsonRecords.FromJson<LevelData>(text);
        }
        catch (JsonRecordException)
        {
            // The reader's own exception is its proper way to refuse, so the case has passed.
            return null;
        }
        catch (Exception exception)
        {
            return $"the reader threw {exception}";
        }
        IReadOnlyList<string> faults;
        try
        {
            faults = LevelValidator.Validate(level);
        }
        catch (Exception exception)
        {
            return $"the level check threw {exception}";
        }
        if (faults.Count > 0)
        {
            // Faults found by the check are a proper refusal as well; only a level without faults
            // goes on to the builder.
            return null;
        }
        var container = new SceneObject(LevelDifDetector.ContainerName);
        try
        {
            LevelDeserializer.DeserializeLevelParented(level, container.Transform);
            // Inside the try, so an exception thrown while the first frame runs also counts as a
            // level that was accepted but cannot be built.
            Frames(1);
            accepted++;
            return null;
        }
        catch (Exception exception)
        {
            return $"accepted by the level check, but building it threw {exception}";
        }
        finally
        {
            // Runs after success and failure alike, so that one case's objects are not left in the
            // scene of the next.
            container.Destroy();
            Frames(1);
        }
    }

    /// <summary>
    /// Makes one to three rounds of changes and returns the new text with a description. Each round
    /// draws a node and one of seven kinds; when the guard of that kind does not fit the node, the
    /// round changes nothing, so a text can come back unaltered as "no change".
    /// </summary>
    private static (string Text, string Mutations) Mutate(string text, Random random)
    {
        var root = JsonNode.Parse(text)!;
        var applied = new List<string>();
        for (var count = random.Next(1, 4); count > 0; count--)
        {
            // Listed anew in each round because the previous one may have removed or replaced
            // nodes.
            var nodes = Descendants(root).ToList();
            var node = nodes[random.Next(nodes.Count)];
            var kind = random.Next(7);
            switch (kind)
            {
                case 0 when node is JsonValue value && value.TryGetValue(out double number):
                    // Subtracting one makes zero change too: 0 becomes -1 and 2 becomes -3.
                    Replace(node, JsonValue.Create(-number - 1));
                    applied.Add($"{node.GetPath()} flipped");
                    break;
                case 1 when node.Parent is not null:
                    var huge = Huge[random.Next(Huge.Length)];
                    Replace(node, huge?.DeepClone());
                    applied.Add($"{node.GetPath()} = {huge?.ToJsonString() ?? "null"}");
                    break;
                case 2 when node.Parent is JsonObject parent:
                    // Taken before the removal, since a node without a parent no longer knows its
                    // path.
                    var path = node.GetPath();
                    parent.Remove(parent.First(pair => pair.Value == node).Key);
                    applied.Add($"{path} removed");
                    break;
                case 3 when node.Parent is not null:
                    var wrong = WrongTypes[random.Next(WrongTypes.Length)]();
                    applied.Add($"{node.GetPath()} = {wrong?.ToJsonString() ?? "null"}");
                    Replace(node, wrong);
                    break;
                case 4 when node.Parent is JsonArray array:
                    // The upper bound of Next is exclusive, so Count + 1 allows an insertion after
                    // the last element.
                    array.Insert(random.Next(array.Count + 1), node.DeepClone());
                    applied.Add($"{node.GetPath()} doubled");
                    break;
                case 5 when node.Parent is JsonObject:
                    // The node tree cannot hold a key twice, so the second one goes into the written text, which is then final.
                    var key = node.GetPath().Split('.')[^1];
                    // Built from the last part of the path, so "$.shapes[0].scale" gives "scale".
                    // It has to match the compact text of ToJsonString character by character; if
                    // it is not found, the round does nothing.
                    var member = $"\"{key}\":{node.ToJsonString()}";
                    var written = root.ToJsonString();
                    var at = written.IndexOf(member, StringComparison.Ordinal);
                    if (at >= 0)
                    {
                        var twice = $"{member},\"{key}\":{Huge[random.Next(Huge.Length)]?.ToJsonString() ?? "null"}";
                        return (written[..at] + twice + written[(at + member.Length)..], string.Join(", ", applied.Append($"{node.GetPath()} given twice")));
                    }
                    break;
                case 6:
                    var whole = root.ToJsonString();
                    // Ranges from 0, which leaves an empty text, to one less than the length, so
                    // at least one character is lost. A cut text is no longer a tree, so the
                    // remaining rounds are dropped.
                    var cut = random.Next(whole.Length);
                    return (whole[..cut], string.Join(", ", applied.Append($"cut at {cut.ToString(CultureInfo.InvariantCulture)} of {whole.Length.ToString(CultureInfo.InvariantCulture)}")));
            }
        }
        return (root.ToJsonString(), applied.Count == 0 ? "no change" : string.Join(", ", applied));
    }

    /// <summary>
    /// Yields the node itself, then its children depth first. A JSON null is a null reference in
    /// this tree, so OfType drops it and it can never be drawn. The sequence is lazy and must be
    /// copied to a list before the tree is changed.
    /// </summary>
    private static IEnumerable<JsonNode> Descendants(JsonNode node)
    {
        yield return node;
        var children = node switch
        {
            JsonObject obj => obj.Select(pair => pair.Value),
            JsonArray array => array,
            _ => [],
        };
        foreach (var child in children.OfType<JsonNode>())
        {
            foreach (var descendant in Descendants(child))
            {
                yield return descendant;
            }
        }
    }

    /// <summary>
    /// Swaps a node for another within its parent. The node is found by reference, so a different
    /// member with an equal value is not touched. The root has no parent and is left as it is.
    /// </summary>
    private static void Replace(JsonNode node, JsonNode? replacement)
    {
        switch (node.Parent)
        {
            case JsonObject parent:
                parent[parent.First(pair => pair.Value == node).Key] = replacement;
                break;
            case JsonArray array:
                array[array.IndexOf(node)] = replacement;
                break;
        }
    }
}
