using Engine.Audio;
using Engine.Core;
using Engine.Kit;
using Engine.Resources;
using Race;

namespace VL.Content.Templates;

/// <summary>
/// The race's audio: the race mixer (its themes group faded by mirages) routed into the gameplay mixer's
/// scaled music, so a pause silences it, and each biome's ambience and music (intro, loop, ending).
/// Until real files exist the sounds are placeholders, one row of the table per biome.
/// </summary>
public static class RaceAudioTemplates
{
    public const string kRaceMixerPath = "Audio/Mixers/RaceMixer";
    public const string kThemesGroupPath = "Themes";
    public const string kAmbienceGroupPath = "Ambience";

    /// <summary>Each biome's musical root and timbre, and the seed of its ambience's noise.</summary>
    static readonly (SceneName scene, float root, AudioWaveform waveform, int seed)[] kBiomes =
    {
        (SceneName.NFR, 220f, AudioWaveform.Triangle, 11),
        (SceneName.WFR, 196f, AudioWaveform.Sine, 12),
        (SceneName.GFR, 247f, AudioWaveform.Triangle, 13),
        (SceneName.STR, 262f, AudioWaveform.Sawtooth, 14),
        (SceneName.RMR, 175f, AudioWaveform.Sine, 15),
        (SceneName.KCR, 294f, AudioWaveform.Square, 16),
        (SceneName.DDR, 165f, AudioWaveform.Sawtooth, 17),
        (SceneName.SWR, 147f, AudioWaveform.Triangle, 18),
    };

    public static string AmbiencePath(SceneName scene) => $"Audio/Race/{scene}/Ambience";
    public static string OstStartPath(SceneName scene) => $"Audio/Race/{scene}/OstStart";
    public static string OstLoopPath(SceneName scene) => $"Audio/Race/{scene}/OstLoop";
    public static string OstEndPath(SceneName scene) => $"Audio/Race/{scene}/OstEnd";

    public static readonly TemplateFamily Family = new(nameof(RaceAudioTemplates), Register);

    static void Register()
    {
        for (int i = 0; i < kBiomes.Length; i++)
        {
            var (scene, root, waveform, seed) = kBiomes[i];
            AudioPlaceholders.Register(AmbiencePath(scene), AudioClipRecipe.Noise(4f, 0.05f, seed) with { Attack = 0f, Release = 0f });
            AudioPlaceholders.Register(OstStartPath(scene), AudioClipRecipe.Chirp(root * 0.5f, root, 2f, 0.12f, waveform) with { Release = 0f });
            AudioPlaceholders.Register(OstLoopPath(scene), AudioClipRecipe.Tone(root, 2f, 0.12f, waveform) with { Attack = 0f, Release = 0f });
            AudioPlaceholders.Register(OstEndPath(scene), AudioClipRecipe.Chirp(root, root * 0.25f, 1.5f, 0.12f, waveform) with { Attack = 0f });
        }
    }

    /// <summary>The usual race's audio controller with the biome's sounds, under <paramref name="parent"/>.</summary>
    public static UsualRaceAudioContoller Create(Transform parent, SceneName scene)
    {
        var mixer = Assets.Load<AudioMixer>(kRaceMixerPath);
        var gameplay = Assets.Load<AudioMixer>(ManagerTemplates.GameplayMixerPath);
        if (mixer != null && gameplay != null && mixer.OutputGroup == null)
            mixer.OutputGroup = gameplay.FindGroup(AudioMixerServer.kScaledMusicGroupPath);
        var themes = mixer?.FindGroup(kThemesGroupPath);
        return SceneNode.Assemble<UsualRaceAudioContoller>("RaceAudio", parent, (node, audio) =>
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

    static AudioSource Source(Entity parent, string name, string clipPath, AudioMixerGroup? group, bool loop)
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
