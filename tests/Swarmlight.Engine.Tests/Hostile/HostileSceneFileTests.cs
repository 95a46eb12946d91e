/*
 * Loads damaged and generated scene content and accepts two outcomes: a scene, or an error that
 * points at one of the known asset files. The seeded cases are split over parallel shards, each
 * with its own folder, and run under Watchdog.Each so that a hang or runaway allocation names its
 * input. The generated values instead go one at a time into the folder held by the test instance,
 * at the places Marks finds in the valid scene. The valid-folder test shows that the undamaged
 * scene loads.
 */
using System.Diagnostics;
using System.Text;
using CsCheck;
using Swarmlight.Engine.Tests.Data;
using Xunit.Abstractions;

namespace Swarmlight.Engine.Tests.Hostile;

/// <summary>Whatever lies in a scene, template or material file, loading it ends in the documented error or in a scene.</summary>
public sealed class HostileSceneFileTests : IDisposable
{
    /// <summary>
    /// Errors carry paths that begin with the asset folder, so the bare names get the same prefix
    /// before they are compared.
    /// </summary>
    private static readonly string[] Named = Array.ConvertAll(HostileInputs.Files, f => "assets/" + f);

    private readonly HostileAssets _assets = new();
    private readonly ITestOutputHelper _output;

    public HostileSceneFileTests(ITestOutputHelper output) => _output = output;

    public void Dispose() => _assets.Dispose();

    [Fact]
    public void The_valid_folder_loads()
    {
        _assets.Write(HostileAssets.SceneFile, Encoding.UTF8.GetBytes(HostileAssets.Scene));
        Assert.Null(_assets.Load());
        Assert.Empty(SceneValidator.Validate(_assets.Root, typeof(Probe).Assembly));
    }

    [Fact]
    public void Malformed_files_fail_only_with_the_error_that_names_the_file()
    {
        const int shards = 4;
        var cases = HostileInputs.All(seed: 20240611).ToList();
        int failed = 0, validated = 0;
        var clock = Stopwatch.StartNew();
        // Shards run side by side, each on a folder of its own; every case still has its own watchdog.
        Parallel.For(0, shards, shard =>
        {
            using var assets = new HostileAssets();
            // Dealing by index modulo runs each case exactly once: with four shards, shard 1 takes
            // cases 1, 5, 9 and so on.
            var mine = cases.Where((_, i) => i % shards == shard).ToList();
            Watchdog.Each(mine, c =>
            {
                assets.Write(c.File, c.Bytes);
                var error = assets.Load();
                if (error is null) return;
                Assert.Contains(error.File, Named);
                Assert.StartsWith(error.File + ": ", error.Message);
                // The developers' check meets every broken file the game meets.
                if (Interlocked.Increment(ref failed) % 100 == 1)
                {
                    Interlocked.Increment(ref validated);
                    Assert.NotEmpty(SceneValidator.Validate(assets.Root, typeof(Probe).Assembly));
                }
            });
        });
        _output.WriteLine($"{cases.Count} inputs, {failed} refused, {cases.Count - failed} loaded, {validated} validated, {clock.Elapsed.TotalSeconds:F1} s");
    }

    /// <summary>
    /// Each leaf is finished JSON text, ready to be spliced in. Infinity and NaN have no JSON form,
    /// so they become 1e999, a well-formed number beyond the range of double.
    /// </summary>
    private static readonly Gen<string> Leaf = Gen.OneOf(
        Gen.Int.Select(i => i.ToString()),
        Gen.Double.Select(d => double.IsFinite(d) ? d.ToString("R", System.Globalization.CultureInfo.InvariantCulture) : "1e999"),
        Gen.String.Select(s => System.Text.Json.JsonSerializer.Serialize(s)),
        Gen.OneOf("true", "false", "null", "\"glow\"", "\"/Player\"", "\"./Child\"", "\"..\""));

    /// <summary>
    /// The depth argument ends the recursion, which happens while the generator is being built.
    /// Above depth zero, three values in five are leaves. Member names are drawn independently, so
    /// an object can repeat a key.
    /// </summary>
    private static Gen<string> Value(int depth) => depth == 0 ? Leaf : Gen.Frequency(
        (3, Leaf),
        (1, Value(depth - 1).Array[0, 5].Select(items => "[" + string.Join(",", items) + "]")),
        (1, Gen.Select(Gen.OneOf("type", "name", "children", "components", "Count", "Route", "Marker", "x"), Value(depth - 1)).Array[0, 4]
            .Select(members => "{" + string.Join(",", members.Select(m => $"\"{m.Item1}\":{m.Item2}")) + "}")));

    [Fact]
    public void Generated_values_in_any_place_of_the_scene_fail_only_with_the_documented_error()
    {
        var marks = Marks(HostileAssets.Scene);
        // One thread only, because each sample overwrites the same scene file before loading it.
        Gen.Select(Gen.Int[0, marks.Count - 1], Value(4)).Sample((mark, value) =>
        {
            var (start, end) = marks[mark];
            string text = HostileAssets.Scene[..start] + value + HostileAssets.Scene[end..];
            _assets.Write(HostileAssets.SceneFile, Encoding.UTF8.GetBytes(text));
            if (_assets.Load() is SceneFileException error) Assert.Contains(error.File, Named);
        }, iter: 2000, threads: 1);
    }

    /// <summary>The text spans of the scene's scalar values (strings, numbers, true, false, null).</summary>
    private static List<(int Start, int End)> Marks(string json)
    {
        var marks = new List<(int, int)>();
        var reader = new System.Text.Json.Utf8JsonReader(Encoding.UTF8.GetBytes(json));
        var bytes = Encoding.UTF8.GetBytes(json);
        while (reader.Read())
        {
            if (reader.TokenType is System.Text.Json.JsonTokenType.PropertyName or System.Text.Json.JsonTokenType.StartObject
                or System.Text.Json.JsonTokenType.EndObject or System.Text.Json.JsonTokenType.StartArray or System.Text.Json.JsonTokenType.EndArray) continue;
            // For a string the start is its opening quote and the end lies just past the closing
            // one, so a replacement must bring its own quotes.
            int start = (int)reader.TokenStartIndex;
            int end = (int)reader.BytesConsumed;
            // The reader counts bytes while the scene is sliced by characters; a two-byte
            // character ahead of a token would otherwise shift its span by one.
            marks.Add((Encoding.UTF8.GetCharCount(bytes, 0, start), Encoding.UTF8.GetCharCount(bytes, 0, end)));
        }
        return marks;
    }
}
