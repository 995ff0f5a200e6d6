/*
 * Writes small JSON and text files into a temporary content folder and loads them through the
 * asset cache, checking what is read, refused, shared and unloaded. The nested asset types count
 * their own enable and disable hooks, so a test can tell when an asset came alive and when it was
 * let go. Each test gets its own folder and host, because cached assets live only as long as the
 * host.
 */
using Engine.Core;
using Engine.Resources;
using Engine.Serialization;

namespace Engine.Tests.Resources;

public class AssetsTests : HostFixture
{
    readonly string _root = Path.Combine(Path.GetTempPath(), "vl-assets-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Covers plain fields, a reference to another data asset and a reference to a component on a
    /// template. The hook counts are not serialized, so a file or a clone cannot carry them over.
    /// </summary>
    public sealed class Tuning : DataAsset
    {
        public float speed = 1f;
        public string title = "";
        public Tuning? fallback;
        public Marker? marker;
        [NonSerialized] public int enables;
        [NonSerialized] public int disables;
        protected override void OnEnable() => enables++;
        protected override void OnDisable() => disables++;
    }

    public sealed class Marker : Behaviour { }

    /// <summary>
    /// Subscribes to a static event while enabled. The event outlives every host, so only the
    /// disable hook ends the subscription.
    /// </summary>
    public sealed class Listening : DataAsset
    {
        public static event Action? onPing;
        public static void Ping() => onPing?.Invoke();
        [NonSerialized] public int heard;
        protected override void OnEnable() => onPing += Hear;
        protected override void OnDisable() => onPing -= Hear;
        void Hear() => heard++;
    }

    /// <summary>
    /// Its check returns null when the values are good, or else the message that the load error
    /// repeats.
    /// </summary>
    public sealed class Checked : DataAsset
    {
        public int laps = 1;
        [NonSerialized] public int enables;
        protected override void OnEnable() => enables++;
        protected internal override string? Validate() => laps > 0 ? null : $"laps must be positive, not {laps}";
    }

    /// <summary>
    /// Being abstract, it cannot be created itself, so a file loaded as this type has to name a
    /// concrete one.
    /// </summary>
    public abstract class Shape : DataAsset
    {
        public float size;
    }

    [Serializable]
    public sealed class Square : Shape
    {
        public float corner;
    }

    public sealed class Holder : DataAsset
    {
        public Shape? shape;
    }

    public AssetsTests()
    {
        // Writing a file does not create its folder, so the one the tests write into is made here.
        Directory.CreateDirectory(Path.Combine(_root, "ScriptableObjects"));
        Assets.AddContentRoot(_root);
    }

    public override void Dispose()
    {
        // The fixture shuts down before the folder it loads from is deleted.
        base.Dispose();
        Directory.Delete(_root, true);
    }

    void WriteFile(string relative, string text) => File.WriteAllText(Path.Combine(_root, relative), text);

    [Fact]
    public void A_data_asset_is_read_from_json_once_and_its_enable_hook_runs_on_load()
    {
        // The key that matches no field is skipped without failing the load.
        WriteFile("ScriptableObjects/Fast.json", "{\"speed\": 3.5, \"title\": \"fast\", \"unknown\": 1}");
        var a = Assets.Load<Tuning>("ScriptableObjects/Fast")!;
        Assert.Equal(3.5f, a.speed);
        Assert.Equal("fast", a.title);
        Assert.Equal(1, a.enables);
        // The second load returns the cached instance, and a path without a file gives null.
        Assert.Same(a, Assets.Load<Tuning>("ScriptableObjects/Fast"));
        Assert.Null(Assets.Load<Tuning>("ScriptableObjects/Nope"));
    }

    [Fact]
    public void Loaded_data_assets_are_unloaded_with_their_host_so_their_subscriptions_end_there()
    {
        WriteFile("ScriptableObjects/Fast.json", "{\"speed\": 3.5}");
        var a = Assets.Load<Tuning>("ScriptableObjects/Fast")!;
        Assert.Equal(0, a.disables);

        // A new host resets the engine: the asset it cached is gone and told so, once.
        using (Engine.Hosting.GameHost.CreateHeadless(1.0 / 60.0)) { }
        Assert.Equal(1, a.disables);
    }

    [Fact]
    public void References_to_other_assets_and_templates_are_stored_as_paths()
    {
        // The marker field holds a component, yet its path names a whole template; loading picks
        // the matching component from the template's entity.
        Assets.RegisterTemplate("Prefabs/Marker", () => new Entity("Marker", typeof(Marker)));
        WriteFile("ScriptableObjects/Base.json", "{\"speed\": 2}");
        WriteFile("ScriptableObjects/Child.json", "{\"fallback\": \"ScriptableObjects/Base\", \"marker\": \"Prefabs/Marker\"}");
        var child = Assets.Load<Tuning>("ScriptableObjects/Child")!;
        Assert.Same(Assets.Load<Tuning>("ScriptableObjects/Base"), child.fallback);
        Assert.Same(Assets.Load<Entity>("Prefabs/Marker")!.GetComponent<Marker>(), child.marker);
        // Writing turns both references back into the paths they were loaded from, rather than
        // nesting the objects' own fields.
        var json = Json.ToJson(child);
        Assert.Contains("\"fallback\":\"ScriptableObjects/Base\"", json);
        Assert.Contains("\"marker\":\"Prefabs/Marker\"", json);
    }

    [Fact]
    public void A_file_read_through_its_base_type_is_made_as_the_registered_type_it_names()
    {
        // The registry is static, so the type is taken out again in the finally block, even when
        // an assertion fails.
        StoredTypes.Register(typeof(Square));
        try
        {
            WriteFile("ScriptableObjects/Square.json", "{\"$type\": \"" + StoredTypes.TagOf(typeof(Square)) + "\", \"size\": 2, \"corner\": 0.5}");
            WriteFile("ScriptableObjects/Holder.json", "{\"shape\": \"ScriptableObjects/Square\"}");
            // The field is declared as the abstract type; the tag in the file makes the loaded
            // object a Square, with its own field filled as well as the inherited one.
            var square = Assert.IsType<Square>(Assets.Load<Holder>("ScriptableObjects/Holder")!.shape);
            Assert.Equal((2f, 0.5f), (square.size, square.corner));

            WriteFile("ScriptableObjects/Untagged.json", "{\"size\": 2}");
            // This names a real .NET type, but one that was not registered, so the tag alone must
            // not get it created.
            WriteFile("ScriptableObjects/Stranger.json", "{\"$type\": \"System.IO.File\"}");
            Assert.Null(Assets.Load<Shape>("ScriptableObjects/Untagged"));
            Assert.Null(Assets.Load<Shape>("ScriptableObjects/Stranger"));
            // One error for the file without a tag and one for the unregistered type.
            Assert.Equal(2, Logged.Count(LogLevel.Error));
        }
        finally
        {
            StoredTypes.Unregister(typeof(Square));
        }
    }

    [Fact]
    public void A_damaged_data_asset_is_reported_and_loads_as_null()
    {
        WriteFile("ScriptableObjects/Broken.json", "{ not json");
        Assert.Null(Assets.Load<Tuning>("ScriptableObjects/Broken"));
        Assert.True(Logged.Count(LogLevel.Error) > 0);
    }

    [Fact]
    public void A_data_asset_that_fails_its_check_is_refused_at_load_and_never_enabled()
    {
        WriteFile("ScriptableObjects/Good.json", "{\"laps\": 3}");
        WriteFile("ScriptableObjects/Bad.json", "{\"laps\": 0}");

        Assert.Equal(1, Assets.Load<Checked>("ScriptableObjects/Good")!.enables);
        Assert.Null(Assets.Load<Checked>("ScriptableObjects/Bad"));
        Assert.True(Logged.Contains("Data asset 'ScriptableObjects/Bad' (Checked) is invalid: laps must be positive, not 0"));
        // The bad file is reported just once, and the good one adds no error.
        Assert.Equal(1, Logged.Count(LogLevel.Error));
    }

    [Fact]
    public void Paths_may_not_climb_out_of_the_content_folder()
    {
        // The content root sits directly in the temp folder, so one step up from it reaches this
        // file, which does exist.
        File.WriteAllText(Path.Combine(Path.GetTempPath(), "vl-outside.txt"), "secret");
        Assert.Null(Assets.Load<TextAsset>("../vl-outside"));
        WriteFile("note.txt", "hello");
        // An ordinary path still loads, so the null above comes from the climb and not from the
        // loader.
        Assert.Equal("hello", Assets.Load<TextAsset>("note")!.Text);
    }

    [Fact]
    public void Clone_and_create_give_independent_assets_with_their_hooks_run()
    {
        var created = DataAsset.CreateInstance<Tuning>();
        Assert.Equal(1, created.enables);
        created.speed = 9f;
        var copy = created.Clone<Tuning>();
        Assert.NotSame(created, copy);
        Assert.Equal(9f, copy.speed);
        // The clone runs its own enable hook once; had the count been copied from the source it
        // would be 2.
        Assert.Equal(1, copy.enables);
    }

    [Fact]
    public void A_cached_data_asset_is_unloaded_with_its_host_and_stops_hearing_static_events()
    {
        var asset = DataAsset.CreateInstance<Listening>();
        // Registering puts the asset in the cache without a file, so the host must unload it like
        // a loaded one.
        Assets.Register("Tuning/Listening", asset);
        Listening.Ping();
        Assert.Equal(1, asset.heard);
        Host.Dispose();
        Listening.Ping();
        // The second ping comes after the host is gone; the count stays at 1 because the disable
        // hook unsubscribed.
        Assert.Equal(1, asset.heard);
    }
}
