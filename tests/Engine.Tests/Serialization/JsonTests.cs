/*
 * Checks the Json class from end to end: which fields are stored, the text written, reading into
 * new and existing objects, hooks, number precision, error reports, converters and skipped types.
 * The usual path is to build a fixture, write it with Json.ToJson, read it with Json.FromJson or
 * Json.FromJsonOverwrite, and compare fields or two written texts, since the fixture classes
 * define no equality. Hook fixtures append to the static HookLog, and log output goes to a
 * capturing sink until Dispose. Tests that register a converter or a skip rule change static state
 * and undo it in a finally block.
 */
using System.Numerics;
using System.Text.Json;
using Engine.Core;
using Engine.Serialization;

namespace Engine.Tests.Serialization;

/// <summary>
/// xUnit creates a new instance for each test case and runs the cases of one class one after
/// another. The shared HookLog depends on both: the constructor empties it, and no other case of
/// this class writes to it meanwhile.
/// </summary>
public class JsonTests : IDisposable
{
    readonly CaptureLogSink _logged = new();
    readonly Microsoft.Extensions.Logging.ILoggerProvider _previousSink;

    public JsonTests()
    {
        _previousSink = Log.Sink;
        // Capturing the log lets tests assert that an unfit value is passed over silently and that
        // a throwing hook is reported once.
        Log.Sink = _logged;
        HookLog.Clear();
    }

    public void Dispose()
    {
        Log.Sink = _previousSink;
        GC.SuppressFinalize(this);
    }

    // ---- fixtures ----

    public enum Drive { Front = 1, Rear = 2, All = 7 }

    /// <summary>
    /// The initial values 0.3 and "wheel" identify a freshly made instance in the tests on nulls
    /// and unfit elements.
    /// </summary>
    public class Wheel
    {
        public float radius = 0.3f;
        public string name = "wheel";
    }

    /// <summary>
    /// A struct without initialisers, so members missing from the JSON read as zero.
    /// </summary>
    public struct Gear
    {
        public int teeth;
        public Vector2 offset;
    }

    /// <summary>
    /// Gathers the field types that are expected to round-trip: primitives, an enum, vectors,
    /// colours, rectangles, arrays, nested arrays, lists, classes, structs, a curve and a gradient.
    /// A new supported type belongs here and in FilledVehicle.
    /// </summary>
    public class Vehicle
    {
        public string name = "car";
        public int seats = 4;
        public long mileage;
        public bool electric;
        public double mass = 1200.5;
        public byte trim = 2;
        public Drive drive = Drive.Front;
        public Vector2 position;
        public Vector3 scale = Vector3.One;
        public Vector4 tint;
        public Quaternion rotation = Quaternion.Identity;
        public Color paint = Color.red;
        public Color32 stripe = new(1, 2, 3, 4);
        public Rect frame;
        public Bounds box;
        public int[] numbers = Array.Empty<int>();
        public List<string> tags = new();
        public Wheel[] wheels = Array.Empty<Wheel>();
        public List<Gear> gears = new();
        public Wheel spare = new();
        public int[][] grid = Array.Empty<int[]>();
        public AnimationCurve torque = new();
        public Gradient glow = new();
    }

    /// <summary>
    /// Gives each field a value other than its initialiser, so a field lost in writing or reading
    /// shows up as a difference. The name needs escaping, mileage exceeds an int and trim is the
    /// largest byte. Tests call this again to get the expected untouched values, so it must return
    /// equal content each time.
    /// </summary>
    static Vehicle FilledVehicle()
    {
        var v = new Vehicle
        {
            name = "Rüz \"pickup\"\n<1>",
            seats = 2,
            mileage = 123_456_789_012,
            electric = true,
            mass = 1875.25,
            trim = 255,
            drive = Drive.All,
            position = new Vector2(1.5f, -2f),
            scale = new Vector3(1f, 2f, 3f),
            tint = new Vector4(0.1f, 0.2f, 0.3f, 0.4f),
            rotation = Rotation.Euler(10f, 20f, 30f),
            paint = new Color(0.25f, 0.5f, 0.75f, 0.9f),
            stripe = new Color32(9, 8, 7, 6),
            frame = new Rect(1f, 2f, 3f, 4f),
            box = new Bounds(new Vector3(1f, 2f, 3f), new Vector3(4f, 5f, 6f)),
            numbers = new[] { 3, -1, int.MaxValue },
            tags = new List<string> { "a", "", "c" },
            wheels = new[] { new Wheel { radius = 0.4f, name = "front" }, new Wheel { radius = 0.45f, name = "rear" } },
            gears = new List<Gear> { new() { teeth = 12, offset = new Vector2(0.5f, 1f) }, new() { teeth = 30 } },
            spare = new Wheel { radius = 0.2f, name = "spare" },
            grid = new[] { new[] { 1, 2 }, Array.Empty<int>(), new[] { 3 } },
            torque = AnimationCurve.EaseInOut(0f, 100f, 6000f, 350f),
        };
        // Set apart from the keys so that the round trip has to carry the wrap mode too.
        v.torque.postWrapMode = WrapMode.PingPong;
        v.glow.SetKeys(
            new[] { new GradientColorKey(Color.blue, 0f), new GradientColorKey(Color.yellow, 1f) },
            new[] { new GradientAlphaKey(0.5f, 0f) });
        v.glow.mode = GradientMode.Fixed;
        return v;
    }

    /// <summary>
    /// Private fields come in a marked and an unmarked form, to show that the attribute decides and
    /// that base class privates are found as well.
    /// </summary>
    public class Base
    {
        [Stored] private int _baseStored = 1;
        private int _baseHidden = 2;
        public int basePublic = 3;

        public int BaseStored => _baseStored;
        public int BaseHidden => _baseHidden;
        public void Set(int stored, int hidden) { _baseStored = stored; _baseHidden = hidden; }
    }

    /// <summary>
    /// Of the fields declared here, _secret and inner are stored. The others are kinds that must be
    /// left out: unmarked private, [NonSerialized], readonly, static, delegate, dictionary, plain
    /// object, two-dimensional array, nullable and decimal. Supporting one of them changes the name
    /// list asserted in the stored members test.
    /// </summary>
    public class Derived : Base
    {
        [Stored] private string _secret = "s";
        [Stored] internal int inner = 4;
        private int _plain = 5;
        [NonSerialized] public int notStored = 6;
        public readonly int fixedValue = 7;
        public static int shared = 8;
        public int Property { get; set; } = 9;
        public Action? callback;
        public Dictionary<string, int> lookup = new();
        public object? anything;
        public int[,] matrix = new int[1, 1];
        public int? maybe = 10;
        public decimal money = 11m;

        public string Secret => _secret;
        public int Plain => _plain;
        public void SetPrivate(string secret, int plain) { _secret = secret; _plain = plain; }
    }

    /// <summary>
    /// Most fields start non-empty, so a test can tell a value that was kept from one that was
    /// emptied.
    /// </summary>
    public class Holder
    {
        public string text = "initial";
        public int[] items = { 1 };
        public List<float> list = new() { 1f };
        public Wheel child = new();
        public Wheel[] children = Array.Empty<Wheel>();
        public List<string> names = new();
    }

    /// <summary>
    /// Can contain itself without end, which is what the depth limit and the cycle check are tested
    /// with.
    /// </summary>
    public class Node
    {
        public string name = "";
        public Node? next;
    }

    public class Numbers
    {
        public float f;
        public double d;
        public Vector2 v;
    }

    /// <summary>
    /// Dog adds a field to Animal while Kennel declares the base type, so barks is what can get
    /// lost.
    /// </summary>
    public class Animal { public string name = ""; }
    public class Dog : Animal { public int barks; }
    public class Kennel { public Animal pet = new(); }

    // Hook fixtures record into one shared journal so the order across objects is visible.
    public static class HookLog
    {
        /// <summary>
        /// Static, so entries outlive a test instance; whoever reads the journal must start from a
        /// cleared one.
        /// </summary>
        public static readonly List<string> Entries = new();
        public static void Clear() => Entries.Clear();
    }

    public class HookChild : ISerializationHooks
    {
        /// <summary>
        /// Stays "new" unless a test or the JSON sets it, so "before:new" or "after:new" in the
        /// journal points to an instance the serializer made.
        /// </summary>
        public string id = "new";
        public void OnBeforeWrite() => HookLog.Entries.Add("before:" + id);
        public void OnAfterRead() => HookLog.Entries.Add("after:" + id);
    }

    /// <summary>
    /// Its hooks change the struct itself. If one ran on a temporary copy that was not stored back,
    /// written and afterRan would keep their old values.
    /// </summary>
    public struct HookStruct : ISerializationHooks
    {
        public string id;
        public int written;
        public bool afterRan;
        public void OnBeforeWrite()
        {
            written++;
            HookLog.Entries.Add("before:" + id);
        }
        public void OnAfterRead()
        {
            afterRan = true;
            HookLog.Entries.Add("after:" + id);
        }
    }

    /// <summary>
    /// Sits between parent and child, so that the order is checked over three levels.
    /// </summary>
    public class HookMiddle : ISerializationHooks
    {
        public string id = "M";
        public HookChild first = new() { id = "mid-first" };
        public HookStruct value;
        public void OnBeforeWrite() => HookLog.Entries.Add("before:" + id);
        public void OnAfterRead() => HookLog.Entries.Add("after:" + id);
    }

    /// <summary>
    /// The declaration order of these fields fixes the journal expected for writing: first, many,
    /// list, value, middle. Reordering them breaks that test.
    /// </summary>
    public class HookParent : ISerializationHooks
    {
        public string id = "P";
        public HookChild first = new() { id = "first" };
        public HookChild[] many = Array.Empty<HookChild>();
        public List<HookChild> list = new();
        public HookStruct value;
        public HookMiddle middle = new();
        public void OnBeforeWrite() => HookLog.Entries.Add("before:" + id);
        public void OnAfterRead() => HookLog.Entries.Add("after:" + id);
    }

    // ---- round trip and format ----

    [Fact]
    public void Nested_fixture_round_trips()
    {
        var original = FilledVehicle();
        string json = Json.ToJson(original);
        var copy = Json.FromJson<Vehicle>(json);

        // Covers the whole object at once; the assertions after it would catch a loss that happens
        // identically in both texts.
        Assert.Equal(json, Json.ToJson(copy));
        Assert.Equal(original.name, copy.name);
        Assert.Equal(Drive.All, copy.drive);
        Assert.Equal(123_456_789_012, copy.mileage);
        Assert.Equal(original.rotation, copy.rotation);
        Assert.Equal(original.paint, copy.paint);
        Assert.Equal(original.stripe, copy.stripe);
        Assert.Equal(original.box, copy.box);
        Assert.Equal(new[] { "a", "", "c" }, copy.tags);
        Assert.Equal("rear", copy.wheels[1].name);
        Assert.Equal(new Vector2(0.5f, 1f), copy.gears[0].offset);
        Assert.Equal(new[] { 3 }, copy.grid[2]);
        Assert.NotSame(original.spare, copy.spare);
        // Time 9000 lies past the last key at 6000, so the result depends on the restored wrap
        // mode as well as on the keys.
        Assert.Equal(original.torque.Evaluate(9000f), copy.torque.Evaluate(9000f));
        // 0.6 lies between the colour keys at 0 and 1, where the restored gradient mode affects
        // the result.
        Assert.Equal(original.glow.Evaluate(0.6f), copy.glow.Evaluate(0.6f));
    }

    [Fact]
    public void Enums_are_numbers_and_vectors_use_lowercase_components()
    {
        string json = Json.ToJson(FilledVehicle());
        // Drive.All has the value 7, and that number is stored, so renaming an enum member keeps
        // old data readable while renumbering does not.
        Assert.Contains("\"drive\":7", json);
        // Whole floats lose their fraction: -2f is written as -2.
        Assert.Contains("\"position\":{\"x\":1.5,\"y\":-2}", json);
        Assert.Contains("\"rotation\":{\"x\":", json);
        Assert.Contains("\"paint\":{\"r\":0.25,\"g\":0.5,\"b\":0.75,\"a\":0.9}", json);
        Assert.Contains("\"frame\":{\"x\":1,\"y\":2,\"width\":3,\"height\":4}", json);
        Assert.Contains("\"keys\":[{\"time\":0,", json);
    }

    [Fact]
    public void Pretty_output_is_indented_and_reads_the_same()
    {
        var original = FilledVehicle();
        string pretty = Json.ToJson(original, prettyPrint: true);
        Assert.Contains("\n", pretty);
        Assert.DoesNotContain("\n", Json.ToJson(original));
        // Writes the object read from the indented text in compact form, so that layout plays no
        // part in the comparison.
        Assert.Equal(Json.ToJson(original), Json.ToJson(Json.FromJson<Vehicle>(pretty)));
    }

    [Fact]
    public void Top_level_arrays_lists_and_values_work()
    {
        Assert.Equal("[1,2]", Json.ToJson(new[] { 1, 2 }));
        Assert.Equal(new[] { 1, 2 }, Json.FromJson<int[]>("[1,2]"));
        Assert.Equal(new List<string> { "x" }, Json.FromJson<List<string>>("[\"x\"]"));
        // A bare number is a valid document for an enum: 2 gives Drive.Rear.
        Assert.Equal(Drive.Rear, Json.FromJson<Drive>("2"));
        Assert.Equal("null", Json.ToJson(null));
    }

    // ---- stored members ----

    [Fact]
    public void Only_public_and_marked_private_fields_are_stored_including_base_class_ones()
    {
        // The values differ from the initialisers, so the copy reveals what was stored: BaseStored
        // comes back as the written 10, while BaseHidden shows its initial 2 and not 20.
        var source = new Derived { basePublic = 30, inner = 40, notStored = 60 };
        source.Set(stored: 10, hidden: 20);
        source.SetPrivate("hidden", plain: 50);

        using var doc = JsonDocument.Parse(Json.ToJson(source));
        var names = doc.RootElement.EnumerateObject().Select(p => p.Name).ToArray();
        // The order matters too: base class fields come before those of the derived class, and
        // each class keeps its declaration order.
        Assert.Equal(new[] { "_baseStored", "basePublic", "_secret", "inner" }, names);

        var copy = Json.FromJson<Derived>(Json.ToJson(source));
        Assert.Equal(10, copy.BaseStored);
        Assert.Equal(2, copy.BaseHidden);
        Assert.Equal(30, copy.basePublic);
        Assert.Equal("hidden", copy.Secret);
        Assert.Equal(40, copy.inner);
        Assert.Equal(5, copy.Plain);
        Assert.Equal(6, copy.notStored);
    }

    [Fact]
    public void Reading_never_touches_unstored_fields_even_when_the_json_names_them()
    {
        var target = new Derived();
        // The names belong to real members of Derived or Base, so this checks that reading applies
        // the same selection as writing. Each 99 must be ignored without an error.
        Json.FromJsonOverwrite(
            "{\"_plain\":99,\"_baseHidden\":99,\"notStored\":99,\"fixedValue\":99,\"shared\":99,\"Property\":99,\"maybe\":99,\"money\":99}",
            target);
        Assert.Equal(5, target.Plain);
        Assert.Equal(2, target.BaseHidden);
        Assert.Equal(6, target.notStored);
        Assert.Equal(7, target.fixedValue);
        Assert.Equal(8, Derived.shared);
        Assert.Equal(9, target.Property);
        Assert.Equal(10, target.maybe);
        Assert.Equal(11m, target.money);
    }

    [Fact]
    public void The_declared_field_type_decides_what_is_stored()
    {
        // No test here registers Dog with StoredTypes, so the field is handled as a plain Animal:
        // barks is not written, no tag appears, and reading creates an Animal.
        var kennel = new Kennel { pet = new Dog { name = "Rex", barks = 3 } };
        string json = Json.ToJson(kennel);
        Assert.Equal("{\"pet\":{\"name\":\"Rex\"}}", json);
        Assert.IsType<Animal>(Json.FromJson<Kennel>(json).pet);
    }

    // ---- overwrite ----

    [Fact]
    public void Overwrite_keeps_absent_members_and_ignores_unknown_ones()
    {
        var target = FilledVehicle();
        // Kept to prove that a nested record is filled in place and not replaced, so other
        // references to it see the new radius.
        var spare = target.spare;
        Json.FromJsonOverwrite(
            "{\"seats\":9,\"unknown\":[1,{\"a\":2}],\"spare\":{\"radius\":1.25,\"bogus\":true},\"position\":{\"y\":5}}",
            target);

        Assert.Equal(9, target.seats);
        Assert.Equal(FilledVehicle().name, target.name);
        Assert.Same(spare, target.spare);
        Assert.Equal(1.25f, spare.radius);
        Assert.Equal("spare", spare.name);
        // Vectors merge by component: the JSON gives y alone, so x keeps 1.5.
        Assert.Equal(new Vector2(1.5f, 5f), target.position);
        Assert.Equal(2, target.wheels.Length);
    }

    /// <summary>
    /// Covers wrong kinds, values out of range (300 for a byte, 99999999999 for an int) and numbers
    /// in an unaccepted form: 1e3 equals 1000 but is refused for an int. Null appears here for a
    /// number and a vector; strings, arrays, lists and records treat null as empty instead.
    /// </summary>
    [Theory]
    [InlineData("seats", "\"three\"")]
    [InlineData("seats", "2.5")]
    [InlineData("seats", "1e3")]
    [InlineData("seats", "true")]
    [InlineData("seats", "null")]
    [InlineData("seats", "99999999999")]
    [InlineData("trim", "300")]
    [InlineData("trim", "-1")]
    [InlineData("mileage", "{}")]
    [InlineData("electric", "1")]
    [InlineData("mass", "\"heavy\"")]
    [InlineData("name", "5")]
    [InlineData("name", "[]")]
    [InlineData("drive", "\"Rear\"")]
    [InlineData("drive", "1.5")]
    [InlineData("position", "[1,2]")]
    [InlineData("position", "null")]
    [InlineData("paint", "\"red\"")]
    [InlineData("numbers", "{}")]
    [InlineData("numbers", "7")]
    [InlineData("tags", "\"a\"")]
    [InlineData("spare", "7")]
    [InlineData("spare", "[]")]
    [InlineData("gears", "{\"teeth\":1}")]
    public void A_value_that_does_not_fit_leaves_the_field_unchanged(string field, string json)
    {
        var target = FilledVehicle();
        string before = Json.ToJson(target);
        Json.FromJsonOverwrite($"{{\"{field}\":{json}}}", target);
        Assert.Equal(before, Json.ToJson(target));
        // An unfit value is skipped without a log entry.
        Assert.Empty(_logged.Entries);
    }

    [Fact]
    public void Elements_that_do_not_fit_get_their_empty_value()
    {
        // An element has no earlier value to fall back on, and dropping it would shift the ones
        // after it. So "x" becomes 0, a null or numeric tag becomes "", and an unfit wheel becomes
        // a new Wheel.
        var v = Json.FromJson<Vehicle>("{\"numbers\":[1,\"x\",3],\"tags\":[\"a\",null,4],\"wheels\":[null,5,{\"name\":\"w\"}]}");
        Assert.Equal(new[] { 1, 0, 3 }, v.numbers);
        Assert.Equal(new[] { "a", "", "" }, v.tags);
        Assert.Equal(new[] { "wheel", "wheel", "w" }, v.wheels.Select(w => w.name));
    }

    // ---- materialisation ----

    [Theory]
    [InlineData("{}")]
    [InlineData("{\"text\":null,\"items\":null,\"list\":null,\"child\":null,\"children\":null,\"names\":null}")]
    public void Null_strings_arrays_lists_and_records_become_empty_values_after_reading(string json)
    {
        // The fields are forced to null first. With the empty object the JSON mentions none of
        // them, so this also shows that absent members are filled and not just those given as
        // null.
        var target = new Holder { text = null!, items = null!, list = null!, child = null!, children = null!, names = null! };
        Json.FromJsonOverwrite(json, target);
        Assert.Equal("", target.text);
        Assert.Empty(target.items);
        Assert.Empty(target.list);
        Assert.NotNull(target.child);
        Assert.Equal("wheel", target.child.name);
        Assert.Empty(target.children);
        Assert.Empty(target.names);
    }

    [Fact]
    public void Json_null_replaces_existing_values_with_empty_ones()
    {
        var target = new Holder { child = new Wheel { name = "old" } };
        Json.FromJsonOverwrite("{\"text\":null,\"items\":null,\"child\":null}", target);
        Assert.Equal("", target.text);
        Assert.Empty(target.items);
        Assert.Equal("wheel", target.child.name);
        // The JSON does not name list, so it keeps its single 1, whereas items, given as null, was
        // emptied.
        Assert.Equal(new[] { 1f }, target.list);
    }

    [Fact]
    public void Null_fields_are_written_as_the_empty_values_they_read_back_as()
    {
        // Includes a null inside an array, which must be written as a default wheel just like the
        // null child field.
        var holder = new Holder { text = null!, items = null!, list = null!, child = null!, children = new Wheel[] { null! } };
        Assert.Equal(
            "{\"text\":\"\",\"items\":[],\"list\":[],\"child\":{\"radius\":0.3,\"name\":\"wheel\"},\"children\":[{\"radius\":0.3,\"name\":\"wheel\"}],\"names\":[]}",
            Json.ToJson(holder));
        // Writing does not change the object itself.
        Assert.Null(holder.child);
        Assert.Null(holder.text);
    }

    [Fact]
    public void Self_containing_types_are_filled_only_to_the_depth_limit_and_round_trip_stably()
    {
        var node = Json.FromJson<Node>("{\"name\":\"root\"}");
        int depth = 0;
        // Counting starts below the root, so the limit is the number of records added beneath the
        // one that the JSON supplied.
        for (var n = node.next; n != null; n = n.next) depth++;
        Assert.Equal(Json.MaxMaterialiseDepth, depth);

        string written = Json.ToJson(new Node());
        // If each pass filled further levels, the text would grow with every save; equal text
        // shows that it stays the same.
        Assert.Equal(written, Json.ToJson(Json.FromJson<Node>(written)));
    }

    [Fact]
    public void A_reference_cycle_cannot_be_written()
    {
        var node = new Node { name = "a" };
        // Closes the loop from a to b and back to a. The message checked below differs from the
        // one for nesting too deep, so the cycle must be recognised as such.
        node.next = new Node { name = "b", next = node };
        var error = Assert.Throws<InvalidOperationException>(() => Json.ToJson(node));
        Assert.Contains("contains itself", error.Message);
    }

    [Fact]
    public void Shared_references_are_written_in_each_place()
    {
        var wheel = new Wheel { name = "shared" };
        // One object stands in three places. JSON has no references, so reading yields separate
        // wheels with equal content.
        var v = new Vehicle { wheels = new[] { wheel, wheel }, spare = wheel };
        var copy = Json.FromJson<Vehicle>(Json.ToJson(v));
        Assert.Equal("shared", copy.spare.name);
        Assert.NotSame(copy.wheels[0], copy.wheels[1]);
    }

    // ---- hooks ----

    [Fact]
    public void Before_write_runs_on_parents_before_their_children_in_field_order()
    {
        // Each object has its own id, so the journal shows the exact order. Only first is null, to
        // see what happens to a record that must be made during writing.
        var graph = new HookParent
        {
            first = null!,
            many = new[] { new HookChild { id = "m0" }, new HookChild { id = "m1" } },
            list = new List<HookChild> { new() { id = "l0" } },
            value = new HookStruct { id = "s" },
            middle = new HookMiddle { id = "Q", first = new HookChild { id = "q-first" }, value = new HookStruct { id = "qs" } },
        };
        _ = Json.ToJson(graph);
        // The null "first" is written as a new instance, which gets the hook as well.
        Assert.Equal(new[]
        {
            "before:P", "before:new", "before:m0", "before:m1", "before:l0", "before:s",
            "before:Q", "before:q-first", "before:qs",
        }, HookLog.Entries);
    }

    /// <summary>
    /// Pairs JSON with the journal expected after reading it. Siblings follow the order in the
    /// JSON, not the field order: in the third case middle comes before first, and value before the
    /// inner first. Records the JSON does not mention get no hook, and an id it does not give shows
    /// the initial "M", "P" or "new".
    /// </summary>
    public static TheoryData<string, string[]> ReadOrderCases() => new()
    {
        {
            "{\"id\":\"P\",\"first\":{\"id\":\"c\"},\"middle\":{\"id\":\"Q\",\"first\":{\"id\":\"qc\"}}}",
            new[] { "after:c", "after:qc", "after:Q", "after:P" }
        },
        {
            "{\"many\":[{\"id\":\"m0\"},{\"id\":\"m1\"}],\"list\":[{\"id\":\"l0\"}],\"value\":{\"id\":\"s\"}}",
            new[] { "after:m0", "after:m1", "after:l0", "after:s", "after:P" }
        },
        {
            "{\"middle\":{\"value\":{\"id\":\"qs\"},\"first\":{\"id\":\"qc\"}},\"first\":{\"id\":\"c\"}}",
            new[] { "after:qs", "after:qc", "after:M", "after:c", "after:P" }
        },
        {
            "{\"many\":[null],\"first\":null}",
            new[] { "after:new", "after:new", "after:P" }
        },
        {
            // A record made to fill a null gets its hook; the children its constructor made do not.
            "{\"middle\":null}",
            new[] { "after:M", "after:P" }
        },
    };

    [Theory]
    [MemberData(nameof(ReadOrderCases))]
    public void After_read_runs_on_children_before_their_parents(string json, string[] expected)
    {
        // Reads first into an existing parent, then into a new one; the order must be the same on
        // both paths. The journal is cleared in between, as it would otherwise hold both runs.
        Json.FromJsonOverwrite(json, new HookParent());
        Assert.Equal(expected, HookLog.Entries);

        HookLog.Clear();
        Json.FromJson<HookParent>(json);
        Assert.Equal(expected, HookLog.Entries);
    }

    [Fact]
    public void Struct_hooks_run_on_the_stored_copy()
    {
        var parent = new HookParent { value = new HookStruct { id = "s" } };
        string json = Json.ToJson(parent);
        // The counter rose from 0 to 1 on the parent's own field, and the JSON holds the 1 as
        // well, so the hook ran before the struct's members were written.
        Assert.Equal(1, parent.value.written);
        Assert.Contains("\"value\":{\"id\":\"s\",\"written\":1,", json);

        var copy = Json.FromJson<HookParent>(json);
        Assert.True(copy.value.afterRan);
        Assert.Equal("s", copy.value.id);
    }

    [Fact]
    public void A_throwing_hook_is_logged_and_reading_goes_on()
    {
        var holder = Json.FromJson<ThrowingHolder>("{\"bad\":{\"x\":1},\"after\":5}");
        // The member after the failing one is still read, and the next line shows that x was set
        // before the hook threw.
        Assert.Equal(5, holder.after);
        Assert.Equal(1, holder.bad.x);
        Assert.Equal(1, _logged.Count(LogLevel.Exception));
    }

    /// <summary>
    /// Fails after reading only, so writing such an object would still work.
    /// </summary>
    public class Throwing : ISerializationHooks
    {
        public int x;
        public void OnBeforeWrite() { }
        public void OnAfterRead() => throw new InvalidOperationException("hook failed");
    }

    public class ThrowingHolder
    {
        public Throwing bad = new();
        public int after;
    }

    [Fact]
    public void Curve_keys_edited_out_of_order_are_sorted_after_reading()
    {
        // The key at time 1 comes before the key at time 0, the wrong order for a curve.
        var curve = Json.FromJson<AnimationCurve>("{\"keys\":[{\"time\":1,\"value\":10},{\"time\":0,\"value\":0}]}");
        Assert.Equal(new[] { 0f, 1f }, curve.keys.Select(k => k.time));
        Assert.Equal(10f, curve.Evaluate(1f));
    }

    // ---- numbers ----

    [Theory]
    [InlineData(0.1f)]
    [InlineData(1f / 3f)]
    [InlineData(float.MaxValue)]
    [InlineData(float.MinValue)]
    [InlineData(float.Epsilon)]
    [InlineData(1.17549435E-38f)]
    [InlineData(-0f)]
    [InlineData(16777217f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void Floats_and_doubles_round_trip_exactly(float value)
    {
        // Multiplying by pi as a double fills digits that a float lacks, so d tests double
        // precision separately. The vector carries the value with both signs, which turns -0 into
        // 0 and back. The literal 16777217 is already rounded to 16777216 when it becomes a float.
        var source = new Numbers { f = value, d = value * (double)Math.PI, v = new Vector2(value, -value) };
        var copy = Json.FromJson<Numbers>(Json.ToJson(source));
        AssertSameBits(source.f, copy.f);
        AssertSameBits(source.v.X, copy.v.X);
        AssertSameBits(source.v.Y, copy.v.Y);
        Assert.Equal(BitConverter.DoubleToInt64Bits(source.d), BitConverter.DoubleToInt64Bits(copy.d));
    }

    [Fact]
    public void Random_float_bit_patterns_round_trip_exactly()
    {
        var random = new Random(1234);
        for (int i = 0; i < 2000; i++)
        {
            // Next returns no negative numbers, so the sign bit would stay clear; xoring in a
            // second number shifted left by one reaches it. NextInt64 is handled the same way for
            // the double.
            float f = BitConverter.Int32BitsToSingle(random.Next() ^ (random.Next() << 1));
            double d = BitConverter.Int64BitsToDouble(random.NextInt64() ^ (random.NextInt64() << 1));
            var copy = Json.FromJson<Numbers>(Json.ToJson(new Numbers { f = f, d = d }));
            AssertSameBits(f, copy.f);
            // The text "NaN" cannot carry the payload bits of a random NaN, so being NaN is enough
            // here.
            if (double.IsNaN(d)) Assert.True(double.IsNaN(copy.d));
            else Assert.Equal(BitConverter.DoubleToInt64Bits(d), BitConverter.DoubleToInt64Bits(copy.d));
        }
    }

    [Fact]
    public void Non_finite_numbers_are_written_as_strings()
    {
        // JSON has no number form for these values, so they are quoted, while the ordinary 0
        // beside them stays a number.
        Assert.Equal("{\"f\":\"NaN\",\"d\":\"-Infinity\",\"v\":{\"x\":\"Infinity\",\"y\":0}}",
            Json.ToJson(new Numbers { f = float.NaN, d = double.NegativeInfinity, v = new Vector2(float.PositiveInfinity, 0f) }));
    }

    /// <summary>
    /// Compares bits because -0 and 0 count as equal floats, which would hide a lost sign. NaN is
    /// checked apart, since its many bit patterns share one text.
    /// </summary>
    static void AssertSameBits(float expected, float actual)
    {
        if (float.IsNaN(expected)) Assert.True(float.IsNaN(actual), $"expected NaN, got {actual}");
        else Assert.Equal(BitConverter.SingleToInt32Bits(expected), BitConverter.SingleToInt32Bits(actual));
    }

    // ---- errors ----

    [Theory]
    [InlineData("")]
    [InlineData("{")]
    [InlineData("{\"seats\":}")]
    [InlineData("[1,2")]
    [InlineData("nul")]
    [InlineData("{'seats':1}")]
    [InlineData("{\"seats\":1,}")]
    [InlineData("{} {}")]
    public void Malformed_json_is_reported_clearly(string json)
    {
        // Both entry points must give the same message start, whether the text is empty, cut
        // short, wrongly quoted, has a trailing comma or holds a second document.
        var fromJson = Assert.Throws<ArgumentException>(() => Json.FromJson<Vehicle>(json));
        Assert.StartsWith("Malformed JSON", fromJson.Message);
        var overwrite = Assert.Throws<ArgumentException>(() => Json.FromJsonOverwrite(json, new Vehicle()));
        Assert.StartsWith("Malformed JSON", overwrite.Message);
    }

    [Fact]
    public void Bad_arguments_are_rejected()
    {
        // Beyond the null target, these cases are well-formed JSON with an unsuitable root: an
        // array where a record is needed, a list as overwrite target, though FromJson can create a
        // list, and a dictionary, which cannot be written.
        Assert.Throws<ArgumentNullException>(() => Json.FromJsonOverwrite("{}", null!));
        Assert.Throws<ArgumentException>(() => Json.FromJsonOverwrite("[1]", new Vehicle()));
        Assert.Throws<ArgumentException>(() => Json.FromJsonOverwrite("{}", new List<int>()));
        Assert.Throws<ArgumentException>(() => Json.FromJson<Vehicle>("[1]"));
        Assert.Throws<ArgumentException>(() => Json.ToJson(new Dictionary<string, int>()));
    }

    // ---- extension points ----

    public class Marker
    {
        public int id;
    }

    /// <summary>
    /// Uses Marker both as a field and as an array element, with plain as a neighbour that
    /// converters and skip rules must not affect.
    /// </summary>
    public class WithMarkers
    {
        public Marker single = new();
        public Marker[] many = Array.Empty<Marker>();
        public int plain;
    }

    /// <summary>
    /// Stores a Marker as its bare id, with -1 for null. TryRead signals a value it cannot use by
    /// returning false, which makes the reader keep the field's present value.
    /// </summary>
    sealed class MarkerAsNumber : JsonFieldConverter
    {
        public override void Write(Utf8JsonWriter writer, object? value) => writer.WriteNumberValue(((Marker?)value)?.id ?? -1);

        public override bool TryRead(JsonElement element, Type type, out object? value)
        {
            // The out parameter must be set before the early return.
            value = null;
            if (element.ValueKind != JsonValueKind.Number) return false;
            value = new Marker { id = element.GetInt32() };
            return true;
        }
    }

    [Fact]
    public void A_registered_converter_handles_fields_and_elements_but_not_the_root()
    {
        var converter = new MarkerAsNumber();
        // Registration is static, so the finally block below has to remove the converter even when
        // an assertion fails, or later tests would write markers as numbers.
        Json.RegisterConverter(typeof(Marker), converter);
        try
        {
            var source = new WithMarkers { single = new Marker { id = 4 }, many = new[] { new Marker { id = 5 }, null! } };
            string json = Json.ToJson(source);
            Assert.Equal("{\"single\":4,\"many\":[5,-1],\"plain\":0}", json);

            var copy = Json.FromJson<WithMarkers>(json);
            Assert.Equal(4, copy.single.id);
            Assert.Equal(5, copy.many[0].id);

            var kept = new WithMarkers { single = new Marker { id = 8 } };
            // A string makes TryRead return false, so the marker with id 8 stays.
            Json.FromJsonOverwrite("{\"single\":\"x\"}", kept);
            Assert.Equal(8, kept.single.id);

            // At the root the same type is written as a normal record, in spite of the converter.
            Assert.Equal("{\"id\":3}", Json.ToJson(new Marker { id = 3 }));
        }
        finally
        {
            Assert.True(Json.UnregisterConverter(typeof(Marker)));
        }
        // After removal the marker is a record again, so nothing prepared while the converter was
        // registered may remain in use.
        Assert.Equal("{\"single\":{\"id\":4},\"many\":[],\"plain\":0}", Json.ToJson(new WithMarkers { single = new Marker { id = 4 } }));
    }

    [Fact]
    public void Skipped_field_types_are_neither_written_nor_read_but_stay_storable_on_their_own()
    {
        // Held in a variable because the same delegate is passed again to remove the rule.
        Func<Type, bool> skipMarkers = t => typeof(Marker).IsAssignableFrom(t);
        Json.SkipFieldType(skipMarkers);
        try
        {
            var target = new WithMarkers { single = new Marker { id = 4 }, plain = 1 };
            // The rule does not match Marker[] itself, yet many is left out too, so the element
            // type counts as well.
            Assert.Equal("{\"plain\":1}", Json.ToJson(target));
            Json.FromJsonOverwrite("{\"single\":{\"id\":9},\"many\":[{\"id\":9}],\"plain\":2}", target);
            // Skipping applies to reading too: the 9 in the JSON is ignored and the marker keeps
            // 4.
            Assert.Equal(4, target.single.id);
            Assert.Empty(target.many);
            Assert.Equal(2, target.plain);

            var alone = new Marker();
            // The rule concerns fields, so a Marker passed as the target itself is still filled.
            Json.FromJsonOverwrite("{\"id\":6}", alone);
            Assert.Equal(6, alone.id);
        }
        finally
        {
            Assert.True(Json.RemoveSkipFieldType(skipMarkers));
        }
    }
}
