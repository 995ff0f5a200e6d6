/*
 * Feeds damaged, too deeply nested and randomly mutated JSON to Json.FromJson and
 * Json.FromJsonOverwrite and checks that a refusal comes out as an ArgumentException. Tree and
 * Leaf offer strings, chars, numbers, an enum, vectors, arrays, lists and nested records for the
 * damage to land on, while Chain exists to measure depth. Nested builds chains of an exact depth
 * for the limit tests; Mutate edits the JSON of a valid Tree for the seeded loop, which also
 * writes back whatever was readable. The constructor swaps the static log sink and Dispose
 * restores it.
 */
using System.Numerics;
using System.Text;
using Engine.Core;
using Engine.Serialization;

namespace Engine.Tests.Serialization;

/// <summary>Damaged JSON fails only as documented: an <see cref="ArgumentException"/>, never another exception.</summary>
public class JsonHostileInputTests : IDisposable
{
    readonly CaptureLogSink _logged = new();
    readonly Microsoft.Extensions.Logging.ILoggerProvider _previousSink;

    public JsonHostileInputTests()
    {
        // The sink is static, so the old one must be saved before the swap; otherwise Dispose
        // would have nothing to restore and later tests would log into this instance's sink.
        _previousSink = Log.Sink;
        Log.Sink = _logged;
    }

    public void Dispose()
    {
        Log.Sink = _previousSink;
        GC.SuppressFinalize(this);
    }

    public enum Mood { Calm = 1, Angry = 2 }

    [Serializable]
    public class Leaf
    {
        public string label = "leaf";
        public char mark = 'x';
        public float weight = 0.5f;
        public Vector3 offset = Vector3.One;
    }

    [Serializable]
    public class Tree
    {
        public string name = "tree";
        public int count = 3;
        /// <summary>
        /// Above long.MaxValue (9223372036854775807), so it survives a round trip only if the value
        /// is handled as unsigned.
        /// </summary>
        public ulong big = 12345678901234567890;
        public sbyte small = -5;
        public double ratio = 0.25;
        public bool flag = true;
        public Mood mood = Mood.Angry;
        public Quaternion turn = Quaternion.Identity;
        public Vector2 at = new(1, 2);
        public int[] numbers = { 1, 2, 3 };
        public List<string> words = new() { "a", "b" };
        public Leaf leaf = new();
        public Leaf[] leaves = { new(), new() { label = "second" } };
        /// <summary>
        /// Has to start empty: a Tree whose initialiser made another Tree would recurse without
        /// end.
        /// </summary>
        public List<Tree> children = new();
    }

    /// <summary>
    /// Contains itself through one field, so the number of links followed is the nesting depth.
    /// </summary>
    public class Chain
    {
        public Chain? next;
        public int[] values = Array.Empty<int>();
        public Vector2 at;
    }

    /// <summary>
    /// The cases put half of a UTF-16 pair in a string, a char field, a list element and a member
    /// name. In the third, a high surrogate is followed by an ordinary escaped letter, which does
    /// not complete the pair.
    /// </summary>
    [Theory]
    [InlineData("{\"name\":\"\\uD800\"}")]
    [InlineData("{\"name\":\"a\\uDFFFb\"}")]
    [InlineData("{\"name\":\"\\uD800\\u0041\"}")]
    [InlineData("{\"leaf\":{\"mark\":\"\\uDBFF\"}}")]
    [InlineData("{\"words\":[\"ok\",\"\\uDC00\"]}")]
    [InlineData("{\"\\uD800\":1}")]
    [InlineData("{\"leaf\":{\"\\uDC01label\":\"x\"}}")]
    public void Lone_surrogate_escapes_in_values_and_names_are_malformed_json(string json)
    {
        var read = Assert.Throws<ArgumentException>(() => Json.FromJson<Tree>(json));
        Assert.StartsWith("Malformed JSON", read.Message);
        var overwrite = Assert.Throws<ArgumentException>(() => Json.FromJsonOverwrite(json, new Tree()));
        Assert.StartsWith("Malformed JSON", overwrite.Message);
    }

    /// <summary>
    /// Guards against refusing too much. In the second case the backslash itself is escaped, so
    /// what follows is plain text and not a surrogate escape; a check that ignores the escaped
    /// backslash would reject it.
    /// </summary>
    [Theory]
    [InlineData("{\"name\":\"\\uD83D\\uDE00\"}", "\U0001F600")]
    [InlineData("{\"name\":\"\\\\uD800\"}", "\\uD800")]
    [InlineData("{\"name\":\"\\u0041\\n\\uDBFF\\uDFFF\"}", "A\n\U0010FFFF")]
    public void Surrogate_pairs_and_escaped_backslashes_are_read_as_written(string json, string name)
    {
        Assert.Equal(name, Json.FromJson<Tree>(json).name);
    }

    public class WithAsset
    {
        public Engine.Rendering.Textures.Texture2D? picture;
    }

    [Fact]
    public void A_lone_surrogate_in_a_value_a_converter_reads_is_malformed_json_too()
    {
        // Touching the asset catalogue puts its reference converter in place.
        Assert.False(Engine.Resources.Assets.HasTemplate("none"));
        var e = Assert.Throws<ArgumentException>(() => Json.FromJson<WithAsset>("{\"picture\":\"Art/\\uD800\"}"));
        Assert.StartsWith("Malformed JSON", e.Message);
    }

    /// <summary>
    /// Counts the outermost object too: Nested(3) gives {"next":{"next":{}}}, two openings from the
    /// loop, the innermost pair, then two closing braces. Needs records of at least 1, because
    /// Append refuses a negative repeat count.
    /// </summary>
    static string Nested(int records)
    {
        var sb = new StringBuilder();
        for (int i = 1; i < records; i++) sb.Append("{\"next\":");
        sb.Append("{}");
        sb.Append('}', records - 1);
        return sb.ToString();
    }

    [Fact]
    public void Records_at_the_deepest_readable_level_are_written_back_and_read_again()
    {
        var chain = Json.FromJson<Chain>(Nested(Json.MaxRecordNesting));
        string written = Json.ToJson(chain);
        var again = Json.FromJson<Chain>(written);
        // Starts at 1 for the root. The loop ends at the first null next, so the test also proves
        // that reading adds no filler record below the deepest level.
        int levels = 1;
        for (var c = again; c.next != null; c = c.next) levels++;
        Assert.Equal(Json.MaxRecordNesting, levels);
        Assert.Equal(written, Json.ToJson(again));
    }

    [Fact]
    public void Records_nested_past_the_limit_are_refused_by_the_reader_and_the_writer()
    {
        var read = Assert.Throws<ArgumentException>(() => Json.FromJson<Chain>(Nested(Json.MaxRecordNesting + 1)));
        Assert.StartsWith("Malformed JSON", read.Message);
        Assert.Throws<ArgumentException>(() => Json.FromJson<Chain>(Nested(Json.MaxRecordNesting + 40)));

        var root = new Chain();
        var c = root;
        // The assignment links the new record to the old c and then moves c onto it. With the root
        // this makes MaxRecordNesting + 1 records, one too many.
        for (int i = 0; i < Json.MaxRecordNesting; i++) c = c.next = new Chain();
        var write = Assert.Throws<InvalidOperationException>(() => Json.ToJson(root));
        Assert.Contains("nest deeper", write.Message);
    }

    /// <summary>
    /// Fragments for Mutate to insert: bare punctuation, incomplete escapes, numbers out of range
    /// (18446744073709551616 is one above ulong.MaxValue), and names of real Tree and Leaf members,
    /// so that damage reaches typed fields instead of being skipped as unknown.
    /// </summary>
    static readonly string[] Tokens =
    {
        "{", "}", "[", "]", ",", ":", "\"", "\\", "\\u", "\\uD800", "\\uDC00", "\\n", "null", "true", "false",
        "0", "-", "1e999", "-1e999", "1.5", "18446744073709551616", "NaN", "\"Infinity\"", "\"x\"", " ", "\u0000",
        "\"name\":", "\"leaf\":", "\"children\":", "\"mood\":", "\"mark\":", "\uD800", "é",
    };

    /// <summary>
    /// Applies one to four edits, each on the result of the one before. The position may equal the
    /// length, which is valid for inserting but not for removing or replacing, hence the guards.
    /// Every choice comes from the given random, so the same seed repeats the same inputs.
    /// </summary>
    static string Mutate(string text, Random random)
    {
        var sb = new StringBuilder(text);
        int edits = 1 + random.Next(4);
        for (int e = 0; e < edits; e++)
        {
            int at = sb.Length == 0 ? 0 : random.Next(sb.Length + 1);
            switch (random.Next(6))
            {
                case 0: sb.Insert(at, Tokens[random.Next(Tokens.Length)]); break;
                case 1: if (at < sb.Length) sb.Remove(at, Math.Min(1 + random.Next(8), sb.Length - at)); break;
                case 2: if (at < sb.Length) sb[at] = (char)random.Next(32, 127); break;
                case 3:
                    if (sb.Length > 0)
                    {
                        int from = random.Next(sb.Length);
                        int length = Math.Min(1 + random.Next(40), sb.Length - from);
                        sb.Insert(at, sb.ToString(from, length));
                    }
                    break;
                // Cuts the text off here. Position 0 leaves it empty, which is why later edits
                // check the length first.
                case 4: sb.Length = at; break;
                default:
                    // Deep nesting: wrap a piece of the text in many arrays or child records.
                    int wraps = 1 + random.Next(300);
                    sb.Insert(at, random.Next(2) == 0 ? new string('[', wraps) : string.Concat(Enumerable.Repeat("{\"children\":[", wraps)));
                    break;
            }
        }
        return sb.ToString();
    }

    [Fact]
    public void Seeded_mutations_of_valid_data_fail_only_as_documented_and_what_reads_writes_back()
    {
        var tree = new Tree();
        tree.children.Add(new Tree { name = "child", children = { new Tree { name = "grandchild" } } });
        string seed = Json.ToJson(tree);
        // The fixed seed keeps the run repeatable, so the input number in a failure message leads
        // back to the same text.
        var random = new Random(20261227);
        int accepted = 0;
        for (int i = 0; i < 3000; i++)
        {
            string input = Mutate(seed, random);
            Tree? read = null;
            try
            {
                // Both reads share one try: an input counts as accepted when the two of them
                // succeed.
                read = Json.FromJson<Tree>(input);
                Json.FromJsonOverwrite(input, new Tree());
            }
            catch (ArgumentException)
            {
                continue;
            }
            catch (Exception e)
            {
                Assert.Fail($"Input {i} threw {e.GetType().Name}: {e.Message}\n{input}");
            }
            accepted++;
            string written = Json.ToJson(read);
            // Compares two written texts, not the input, since a mutated input may hold unknown
            // members or unfit values that reading drops.
            Assert.Equal(written, Json.ToJson(Json.FromJson<Tree>(written)));
        }
        // The mutations must leave enough inputs readable for the write-back half to mean something.
        Assert.InRange(accepted, 100, 2900);
    }
}
