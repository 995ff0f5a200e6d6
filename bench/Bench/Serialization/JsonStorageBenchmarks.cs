/*
 * Times the same object graph through two JSON paths, in a read pair and a write pair. Setup
 * builds the graph once and writes it with the engine, and both read benchmarks parse that one
 * string while both write benchmarks serialise the one _dialogue. The framework options borrow the
 * engine's tag member and tag values, so text from the engine is readable by the baseline, and
 * Setup proves that before anything is timed.
 */
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Engine.Serialization;

namespace Bench.Serialization;

/// <summary>
/// Reading and writing a dialogue container of 200 lines of two concrete types held as their base
/// type, through the engine's field storage and, as the baseline, through the framework serialiser
/// set up for the same fields and type tags.
/// </summary>
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class JsonStorageBenchmarks
{
    [Serializable]
    public abstract class Line
    {
        public string speaker = "";
        public float delay;
    }

    [Serializable]
    public sealed class Say : Line
    {
        public string text = "";
    }

    [Serializable]
    public sealed class Choice : Line
    {
        public List<string> options = new();
        public int preselected;
    }

    [Serializable]
    public sealed class Dialogue
    {
        public string id = "";
        public List<Line> lines = new();
    }

    Dialogue _dialogue = null!;
    string _json = "";
    JsonSerializerOptions _raw = null!;

    [GlobalSetup]
    public void Setup()
    {
        StoredTypes.Register(typeof(Say));
        StoredTypes.Register(typeof(Choice));
        _dialogue = new Dialogue { id = "intro" };
        // Every third index makes a Choice, so the 200 lines hold 67 of them and 133 Say. For
        // example, i = 3 gives a Choice with preselected 1, and i = 4 a Say by "driver" with delay
        // 0.2.
        for (int i = 0; i < 200; i++)
            _dialogue.lines.Add(i % 3 == 0
                ? new Choice { speaker = "guide", delay = i * 0.1f, options = { "yes", "no", "later" }, preselected = i % 2 }
                : new Say { speaker = i % 2 == 0 ? "driver" : "mechanic", delay = i * 0.05f, text = $"Line number {i} of the intro." });
        _json = Json.ToJson(_dialogue);

        var resolver = new DefaultJsonTypeInfoResolver();
        resolver.Modifiers.Add(info =>
        {
            // The modifier runs for each type contract the resolver builds, but only Line is the
            // declared element type of the list. Without these options the framework could not
            // create the abstract Line when reading.
            if (info.Type != typeof(Line)) return;
            info.PolymorphismOptions = new JsonPolymorphismOptions { TypeDiscriminatorPropertyName = StoredTypes.TagMember };
            info.PolymorphismOptions.DerivedTypes.Add(new JsonDerivedType(typeof(Say), StoredTypes.TagOf(typeof(Say))));
            info.PolymorphismOptions.DerivedTypes.Add(new JsonDerivedType(typeof(Choice), StoredTypes.TagOf(typeof(Choice))));
        });
        // The data sits in public fields, which the framework serialiser skips unless
        // IncludeFields is set.
        _raw = new JsonSerializerOptions { IncludeFields = true, TypeInfoResolver = resolver };
        if (JsonSerializer.Deserialize<Dialogue>(_json, _raw)!.lines.Count != 200) throw new InvalidOperationException("The baseline reads other data.");
    }

    [BenchmarkCategory("Read"), Benchmark(Baseline = true)]
    public Dialogue ReadRaw() => JsonSerializer.Deserialize<Dialogue>(_json, _raw)!;

    [BenchmarkCategory("Read"), Benchmark]
    public Dialogue ReadEngine() => Json.FromJson<Dialogue>(_json);

    [BenchmarkCategory("Write"), Benchmark(Baseline = true)]
    public string WriteRaw() => JsonSerializer.Serialize(_dialogue, _raw);

    [BenchmarkCategory("Write"), Benchmark]
    public string WriteEngine() => Json.ToJson(_dialogue);
}
