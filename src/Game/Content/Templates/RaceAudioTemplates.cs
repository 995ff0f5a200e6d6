using Engine.Audio;
using Engine.Core;
using Engine.Kit;
using Engine.Resources;
using Race;
using VL.Content.Scenes.Kits;

namespace VL.Content.Templates;

/// <summary>
/// The race's audio: the race mixer (its themes group faded by mirages) routed into the gameplay mixer's
/// scaled music, so a pause silences it, and each biome's ambience and music (intro, loop, ending) under its
/// usual race's name. Until real files exist the sounds are placeholders made from the music its biome's file names.
/// </summary>
public static class RaceAudioTemplates
{
    public const string kRaceMixerPath = "Audio/Mixers/RaceMixer";
    public const string kThemesGroupPath = "Themes";
    public const string kAmbienceGroupPath = "Ambience";

    /// <summary>A biome's musical root and timbre, and the seed of its ambience's noise.</summary>
    public readonly record struct Music(float root, AudioWaveform waveform, int ambienceSeed);

    public static string AmbiencePath(SceneName scene) => $"Audio/Race/{scene}/Ambience";
    public static string OstStartPath(SceneName scene) => $"Audio/Race/{scene}/OstStart";
    public static string OstLoopPath(SceneName scene) => $"Audio/Race/{scene}/OstLoop";
    public static string OstEndPath(SceneName scene) => $"Audio/Race/{scene}/OstEnd";

    /// <summary>A boss race's own theme (see <see cref="Theme"/>), a fifth below its biome's race music.</summary>
    public static string BossThemePath(SceneName scene) => $"Audio/Race/{scene}/Boss";

    public static readonly TemplateFamily Family = new(nameof(RaceAudioTemplates), Register);

    static void Register()
    {
        foreach (var content in BiomeTable.All)
        {
            if (content.Music is not { } music || !BiomeHelper.TryGetRaceSceneName(content.Biome, out var scene)) continue;
            var (root, waveform, seed) = music;
            AudioPlaceholders.Register(AmbiencePath(scene), AudioClipRecipe.Noise(4f, 0.05f, seed) with { Attack = 0f, Release = 0f });
            AudioPlaceholders.Register(OstStartPath(scene), AudioClipRecipe.Chirp(root * 0.5f, root, 2f, 0.12f, waveform) with { Release = 0f });
            AudioPlaceholders.Register(OstLoopPath(scene), AudioClipRecipe.Tone(root, 2f, 0.12f, waveform) with { Attack = 0f, Release = 0f });
            AudioPlaceholders.Register(OstEndPath(scene), AudioClipRecipe.Chirp(root, root * 0.25f, 1.5f, 0.12f, waveform) with { Attack = 0f });
            if (BiomeHelper.TryGetBossRaceSceneName(content.Biome, out var boss)) RegisterTheme(BossThemePath(boss), root * (2f / 3f), waveform);
        }
    }

    /// <summary>A theme's opening, loop and closing phrase, made under one path: "Start", "Loop" and "End" appended.</summary>
    public readonly record struct Theme(AudioSource start, ReschedulableAudioPlayer loop, AudioSource end);

    /// <summary>Registers the placeholders of a theme at <paramref name="path"/> (see <see cref="Theme"/>) on its root and timbre.</summary>
    public static void RegisterTheme(string path, float root, AudioWaveform waveform)
    {
        AudioPlaceholders.Register(path + "Start", AudioClipRecipe.Chirp(root * 0.5f, root, 2f, 0.12f, waveform) with { Release = 0f });
        AudioPlaceholders.Register(path + "Loop", AudioClipRecipe.Tone(root, 2f, 0.12f, waveform) with { Attack = 0f, Release = 0f });
        AudioPlaceholders.Register(path + "End", AudioClipRecipe.Chirp(root, root * 0.25f, 1.5f, 0.12f, waveform) with { Attack = 0f });
    }

    /// <summary>The race mixer, routed into the gameplay mixer's scaled music the first time it is asked for.</summary>
    public static AudioMixer? RaceMixer()
    {
        var mixer = Assets.Load<AudioMixer>(kRaceMixerPath);
        var gameplay = Assets.Load<AudioMixer>(ManagerTemplates.GameplayMixerPath);
        if (mixer != null && gameplay != null && mixer.OutputGroup == null)
            mixer.OutputGroup = gameplay.FindGroup(AudioMixerServer.kScaledMusicGroupPath);
        return mixer;
    }

    /// <summary>The sources of the theme registered at <paramref name="path"/>, under a child <paramref name="name"/> of the parent, on the race's themes.</summary>
    public static Theme CreateTheme(Entity parent, string name, string path)
    {
        var themes = RaceMixer()?.FindGroup(kThemesGroupPath);
        var root = new Entity(name);
        root.Transform.SetParent(parent.Transform, false);
        var loop = Source(root, "Loop", path + "Loop", themes, true);
        var player = loop.Entity.AddComponent<ReschedulableAudioPlayer>();
        // Set now: the player finds its source itself only when it wakes, after the scene's wiring has read it.
        player.source = loop;
        return new Theme(Source(root, "Start", path + "Start", themes, false), player, Source(root, "End", path + "End", themes, false));
    }

    /// <summary>The usual race's audio controller with the biome's sounds, under <paramref name="parent"/>.</summary>
    public static UsualRaceAudioContoller Create(Transform parent, SceneName scene) => Create<UsualRaceAudioContoller>(parent, scene);

    /// <summary>An audio controller of type <typeparamref name="T"/> with the usual race's sounds of <paramref name="scene"/>.</summary>
    public static T Create<T>(Transform parent, SceneName scene) where T : UsualRaceAudioContoller
    {
        var mixer = RaceMixer();
        var themes = mixer?.FindGroup(kThemesGroupPath);
        return SceneNode.Assemble<T>("RaceAudio", parent, (node, audio) =>
        {
            var entity = node.Entity;
            audio.raceMixer = mixer;
            audio.ambience = Source(entity, "Ambience", AmbiencePath(scene), mixer?.FindGroup(kAmbienceGroupPath), true);
            audio.ostStart = Source(entity, "OstStart", OstStartPath(scene), themes, false);
            var loop = Source(entity, "OstLoop", OstLoopPath(scene), themes, true);
            audio.ostLoop = loop.Entity.AddComponent<ReschedulableAudioPlayer>();
            audio.ostEnd = Source(entity, "OstEnd", OstEndPath(scene), themes, false);
        });
    }

    /// <summary>A source of the clip at the path under <paramref name="parent"/>, silent until played.</summary>
    public static AudioSource Source(Entity parent, string name, string clipPath, AudioMixerGroup? group, bool loop)
    {
        var entity = new Entity(name);
        entity.Transform.SetParent(parent.Transform, false);
        var source = entity.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.Loop = loop;
        source.OutputGroup = group;
        source.Clip = Assets.Load<AudioClip>(clipPath);
        return source;
    }
}
