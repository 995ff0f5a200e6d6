using System.Collections.Generic;
using Engine.Audio;
using Engine.Core;
using Engine.Kit;
using Engine.Resources;

namespace VL.Content.Scenes.GF;

/// <summary>
/// The sounds of the GF challenge and its music on the audio clock: the intro, the three beds (two sources each, one
/// pass four seconds, sixteen steps), their splits, the outro and the last split, the four key notes, the wrong note
/// and the jars' sounds, each a placeholder tone until real clips exist at the same paths.
/// </summary>
public static class GFEAudio
{
    public const string kFolder = "Audio/Challenges/GFE/";
    public const string IntroPath = kFolder + "Intro";
    public const string IntroLoopPath = kFolder + "IntroLoop";
    public const string IntroTutorialSplitPath = kFolder + "IntroTutorialSplit";
    public const string TutorialLoopPath = kFolder + "TutorialLoop";
    public const string TutorialGameSplitPath = kFolder + "TutorialGameSplit";
    public const string GameLoopPath = kFolder + "GameLoop";
    public const string GameSplitPath = kFolder + "GameSplit";
    public const string OutroPath = kFolder + "Outro";
    public const string OutroImproSplitPath = kFolder + "OutroImproSplit";
    public const string MissedPath = kFolder + "Missed";
    public const string CrackPath = kFolder + "Crack";
    public const string BreakPath = kFolder + "Break";
    public const string CapPath = kFolder + "Cap";
    public const float kBedLength = 4f;

    /// <summary>The xylophone's bars, low to high: C, E, G and the C above.</summary>
    static readonly float[] NoteFrequencies = { 523.25f, 659.25f, 783.99f, 1046.5f };

    public static string NotePath(int key) => kFolder + "Note" + key;

    static Dictionary<string, AudioClipRecipe> Recipes()
    {
        var recipes = new Dictionary<string, AudioClipRecipe>
        {
            [IntroPath] = AudioClipRecipe.Chirp(98f, 196f, 2f, 0.12f, AudioWaveform.Triangle),
            [IntroLoopPath] = Bed(196f),
            [IntroTutorialSplitPath] = AudioClipRecipe.Chirp(196f, 262f, 2f, 0.12f, AudioWaveform.Triangle),
            [TutorialLoopPath] = Bed(131f),
            [TutorialGameSplitPath] = AudioClipRecipe.Chirp(131f, 175f, 2f, 0.12f, AudioWaveform.Triangle),
            [GameLoopPath] = Bed(147f),
            [GameSplitPath] = AudioClipRecipe.Chirp(147f, 220f, 2f, 0.12f, AudioWaveform.Triangle),
            [OutroPath] = AudioClipRecipe.Chirp(220f, 110f, 3f, 0.12f, AudioWaveform.Triangle),
            [OutroImproSplitPath] = AudioClipRecipe.Chirp(110f, 147f, 1f, 0.12f, AudioWaveform.Triangle),
            [MissedPath] = AudioClipRecipe.Tone(92f, 0.3f, 0.3f, AudioWaveform.Square),
            [CrackPath] = AudioClipRecipe.Noise(0.3f, 0.3f, 7),
            [BreakPath] = AudioClipRecipe.Noise(0.7f, 0.35f, 8),
            [CapPath] = AudioClipRecipe.Tone(1320f, 0.08f, 0.3f),
        };
        for (int i = 0; i < NoteFrequencies.Length; i++)
            recipes[NotePath(i)] = AudioClipRecipe.Tone(NoteFrequencies[i], 0.45f, 0.45f, AudioWaveform.Triangle) with { Release = 0.35f };
        return recipes;
    }

    /// <summary>A quiet drone exactly one pass long, with no ramps, so back-to-back passes join without a click.</summary>
    static AudioClipRecipe Bed(float frequency) => AudioClipRecipe.Tone(frequency, kBedLength, 0.08f, AudioWaveform.Sine) with { Attack = 0f, Release = 0f };

    public static void Register()
    {
        foreach (var (path, recipe) in Recipes()) AudioPlaceholders.Register(path, recipe);
    }

    /// <summary>A source of the clip at <paramref name="path"/> on <paramref name="owner"/>, silent until played.</summary>
    public static AudioSource Source(Entity owner, string path, bool loop = false)
    {
        var source = owner.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.Loop = loop;
        source.Clip = Assets.Load<AudioClip>(path);
        return source;
    }

    static GFRE_MusicSource Music(string name, string path, bool loop = false)
    {
        var node = SceneNode.Create(name);
        var music = node.Entity.AddComponent<GFRE_MusicSource>();
        music.source = Source(node.Entity, path, loop);
        return music;
    }

    static GFRE_DoubleMusicSource Bed(string name, string path, string[] melodies)
    {
        var node = SceneNode.Create(name);
        var bed = node.Entity.AddComponent<GFRE_DoubleMusicSource>();
        bed.primary = Music(name + " A", path, loop: true);
        bed.secondary = Music(name + " B", path, loop: true);
        var assets = new GFRE_MelodyObject?[melodies.Length];
        for (int i = 0; i < melodies.Length; i++) assets[i] = GFRE_MelodyObject.Create(melodies[i]);
        bed.melodyAssets = assets;
        return bed;
    }

    /// <summary>The audio controller on the manager's object, with every clip of the piece in the order it plays.</summary>
    public static GFRE_AudioController Controller(Entity manager, GFRE_Xylo xylo, GFRE_HintsManager hints, GFRE_FailController fail,
        GFRE_FireFlyGenerator fireflies, GFRE_RuzManager? ruz)
    {
        var audio = manager.AddComponent<GFRE_AudioController>();
        audio.xylo = xylo;
        audio.hintsManager = hints;
        audio.failController = fail;
        audio.fireflyGenerator = fireflies;
        audio.ruzManager = ruz;
        audio.intro = Music("Intro", IntroPath);
        audio.introLoop = Bed("Intro Loop", IntroLoopPath, System.Array.Empty<string>());
        audio.introTutorialSplit = Music("Intro Tutorial Split", IntroTutorialSplitPath);
        audio.tutorialLoop = Bed("Tutorial Loop", TutorialLoopPath, GFEScene.TutorialMelodies);
        audio.tutorialGameSplit = Music("Tutorial Game Split", TutorialGameSplitPath);
        audio.gameLoop = Bed("Game Loop", GameLoopPath, GFEScene.GameMelodies);
        audio.gameSplit = Music("Game Split", GameSplitPath);
        audio.outro = Music("Outro", OutroPath);
        audio.outroImproSplit = Music("Outro Impro Split", OutroImproSplitPath);
        return audio;
    }
}
