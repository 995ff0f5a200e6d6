/*
 * Loads each race scene on a fixed seed, renders what was built as one text and compares it with
 * the file named after the scene. Snapshot reads the live race and hands a single StringBuilder to
 * the helpers in turn, so the order of its calls is the order of the sections in the file. Members
 * that are not public are reached by reflection under their names. Numbers sent through Number use
 * the invariant culture, and lines end in a bare newline, so culture and platform do not alter
 * those parts.
 */
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text;
using Engine.Audio;
using Engine.Core;
using Engine.Resources;
using Engine.Scenes;
using VL.Content.Art;
using VL.Content.Scenes.Shell;
using VL.Content.Templates;

namespace Game.Tests.Content.Scenes.Kits;

/// <summary>
/// What each race scene builds, pinned as text: the world builder's generators in their order with their
/// spawn parents, the entity names under the race and its world a few levels down, the mirage, the music
/// and the placeholder colours of its sky, ground and scenery. A change to how races are put together
/// must leave every snapshot as it was; an intended change rewrites the snapshot files
/// (VL_UPDATE_SNAPSHOTS=1) and says so.
/// </summary>
public class RaceSceneSnapshotTests : GameFixture
{
    /// <summary>
    /// Levels printed below the world's transform. Level 3 is the sorted one; levels 1 and 2 keep
    /// the order of the children.
    /// </summary>
    const int kTreeDepth = 3;

    [Theory]
    [InlineData(SceneName.NFR)]
    [InlineData(SceneName.WFR)]
    [InlineData(SceneName.GFR)]
    [InlineData(SceneName.STR)]
    [InlineData(SceneName.RMR)]
    [InlineData(SceneName.KCR)]
    [InlineData(SceneName.DDR)]
    [InlineData(SceneName.SWR)]
    [InlineData(SceneName.Tutorial)]
    public void A_race_scene_builds_what_its_snapshot_says(SceneName scene)
    {
        // The seed is set before the load, since the scene may draw from Rng while it is being
        // built.
        Rng.InitState(RaceScenesTests.kSeed);
        SceneSystem.LoadScene(scene.ToString());
        Host.RunFrames(2);
        var race = BaseRaceManager.I;
        Assert.NotNull(race);

        var actual = Snapshot(scene, race!);
        var file = Path.Combine(SnapshotFolder(), scene + ".txt");
        // In update mode the file is written just before it is read back, so the comparison below
        // passes in that run. Each case writes only its own scene's file, and the folder must
        // exist already, because WriteAllText creates no directories.
        if (System.Environment.GetEnvironmentVariable("VL_UPDATE_SNAPSHOTS") == "1") File.WriteAllText(file, actual);
        Assert.True(File.Exists(file), $"No snapshot at '{file}'.");
        // Only the stored side is normalised: a checkout that turned the file's line endings into
        // CRLF still matches, while the built text already uses bare newlines.
        Assert.Equal(File.ReadAllText(file).ReplaceLineEndings("\n"), actual);
    }

    /// <summary>
    /// The compiler fills the argument with this source's path, so snapshots are read and written
    /// in the source tree rather than the build output. Call it with no argument.
    /// </summary>
    static string SnapshotFolder([CallerFilePath] string source = "") => Path.Combine(Path.GetDirectoryName(source)!, "Snapshots");

    static string Snapshot(SceneName scene, BaseRaceManager race)
    {
        var text = new StringBuilder();
        var world = race.worldBuilder!;
        text.Append("manager ").Append(race.GetType().Name).Append('\n');
        text.Append("path ").Append(Describe(world.surfacePathGenerator)).Append('\n');
        text.Append("ground ").Append(Describe(world.surfaceGenerator as Component)).Append('\n');
        // These two arrays are found by field name: renaming either field still compiles, but
        // fails here at run time.
        Generators(text, "environment", Field<TickableGenerator[]>(world, "_persistentEnvironmentGenerators"));
        Generators(text, "decoration", world.decorationGenerators);
        Generators(text, "other", Field<TickableGenerator[]>(world, "_otherPersistentGenerators"));
        text.Append("mirage ").Append(race.mirageController?.GetType().Name ?? "none").Append('\n');
        text.Append("mirage trigger ").Append(race.mirageController?.trigger?.GetType().Name ?? "none").Append('\n');
        text.Append("parallax ").Append(Describe(race.cameraParallax)).Append('\n');
        Music(text, race.audioController);
        text.Append("race components\n");
        foreach (var component in race.Entity.GetComponents<Component>()) text.Append("  ").Append(component.GetType().Name).Append('\n');
        text.Append("tree\n");
        // Depth 2 prints the race's children in order and their children sorted. The world is
        // passed as the branch to skip: its name appears here, and its contents follow under their
        // own heading, to a greater depth.
        Tree(text, race.Transform, 1, 2, world.Transform);
        text.Append("world\n");
        Tree(text, world.Transform, 1, kTreeDepth, null);
        Colours(text, scene);
        return text.ToString();
    }

    static string Number(float value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// The lookup starts at the runtime type, and reflection does not return a base class's private
    /// fields from there, so a private field has to be declared in the owner's own class.
    /// </summary>
    static T Field<T>(object owner, string name) =>
        (T)owner.GetType().GetField(name, BindingFlags.NonPublic | BindingFlags.Instance)!.GetValue(owner)!;

    static void Generators<T>(StringBuilder text, string group, T[] generators) where T : Component
    {
        text.Append(group).Append(" generators\n");
        foreach (var generator in generators)
            text.Append("  ").Append(Describe(generator)).Append(" -> ").Append(SpawnParent(generator)?.Entity.Name ?? "-").Append('\n');
    }

    /// <summary>
    /// Gives "none" for a missing component and "-" as the parent of one at the scene's root.
    /// </summary>
    static string Describe(Component? component) =>
        component == null ? "none" : component.GetType().Name + " on " + component.Entity.Name + " under " + (component.Transform.Parent?.Entity.Name ?? "-");

    /// <summary>Where a generator puts its copies: its own spawn parent, or its configs'.</summary>
    static Transform? SpawnParent(object generator)
    {
        // Climbs from the runtime type to its bases, looking at one type's own members at a time,
        // because a base's private members are not visible from a derived type. At each step the
        // property is tried before the field, and a null value sends the search on to the base.
        for (var type = generator.GetType(); type != null; type = type.BaseType)
        {
            var property = type.GetProperty("spawnParent", BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.DeclaredOnly);
            if (property?.GetValue(generator) is Transform parent) return parent;
            var field = type.GetField("_spawnParent", BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.DeclaredOnly);
            if (field?.GetValue(generator) is Transform fieldParent) return fieldParent;
        }
        return null;
    }

    static void Music(StringBuilder text, Behaviour? audio)
    {
        text.Append("audio ").Append(audio?.GetType().Name ?? "none").Append('\n');
        if (audio == null) return;
        foreach (var source in audio.Entity.GetComponentsInChildren<AudioSource>(true))
        {
            var clip = source.Clip?.Name ?? "none";
            text.Append("  ").Append(source.Entity.Name).Append(": ").Append(clip).Append(" loop ").Append(source.Loop)
                .Append(" group ").Append(source.OutputGroup?.Name ?? "-");
            // The loader keeps one clip per path, so the placeholder path whose clip is this one names its recipe.
            var path = AudioPlaceholders.Paths.FirstOrDefault(p => source.Clip != null && ReferenceEquals(Assets.Load<AudioClip>(p), source.Clip));
            // A "-" here means the source has no clip, or its clip belongs to no placeholder path;
            // no recipe line follows then.
            text.Append(' ').Append(path ?? "-");
            if (path != null && AudioPlaceholders.TryGet(path, out var recipe))
                text.Append("\n    ").Append(recipe.Waveform).Append(' ').Append(Number(recipe.Frequency)).Append(" to ").Append(Number(recipe.EndFrequency))
                    .Append(" for ").Append(Number(recipe.Duration)).Append(" volume ").Append(Number(recipe.Volume))
                    .Append(" attack ").Append(Number(recipe.Attack)).Append(" release ").Append(Number(recipe.Release)).Append(" seed ").Append(recipe.Seed);
            text.Append('\n');
        }
    }

    /// <summary>
    /// Names under <paramref name="parent"/> down to <paramref name="depth"/>, each name once per parent, so pooled copies count
    /// once; the deepest level is sorted, since pools hand their copies out in an order the race's draws decide.
    /// </summary>
    static void Tree(StringBuilder text, Transform parent, int level, int depth, Transform? skip)
    {
        // The two lists run in parallel: firsts[i] is the first child bearing names[i]. Later
        // children of the same name are dropped along with whatever is below them.
        var names = new List<string>();
        var firsts = new List<Transform>();
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (names.Contains(child.Entity.Name)) continue;
            names.Add(child.Entity.Name);
            firsts.Add(child);
        }
        // Sorting reorders the names alone, so the pairing with firsts is lost at this level. That
        // does no harm only because the deepest level never recurses.
        if (level == depth) names.Sort(System.StringComparer.Ordinal);
        for (int i = 0; i < names.Count; i++)
        {
            text.Append(' ', level * 2).Append(names[i]).Append('\n');
            if (level < depth && firsts[i] != skip) Tree(text, firsts[i], level + 1, depth, skip);
        }
    }

    static void Colours(StringBuilder text, SceneName scene)
    {
        // The tutorial is given its biome here instead of asking BiomeHelper.
        var biome = scene == SceneName.Tutorial ? BiomeName.WinterForest : BiomeHelper.GetBiomeName(scene);
        text.Append("placeholder ").Append(PlaceholderScene.BiomeColor(scene)).Append('\n');
        text.Append("art\n");
        var prefixes = new[] { "Race/" + scene + "/Sky", "Race/Ground/" + biome + "/", "Race/Environment/" + biome + "/", DecorationTemplates.ArtPath(biome) };
        // The ordinal sort makes the listing independent of the dictionary's order and of the
        // culture.
        foreach (var path in ArtRecipes.ByPath.Keys.Where(p => prefixes.Any(p.StartsWith)).OrderBy(p => p, System.StringComparer.Ordinal))
        {
            var r = ArtRecipes.ByPath[path];
            text.Append("  ").Append(path).Append(": ").Append(r.Shape).Append(' ').Append(r.Width).Append('x').Append(r.Height)
                .Append(" ppu ").Append(Number(r.PixelsPerUnit)).Append('\n')
                .Append("    primary ").Append(r.Primary).Append(" secondary ").Append(r.Secondary).Append(" accent ").Append(r.Accent).Append('\n');
        }
    }
}
