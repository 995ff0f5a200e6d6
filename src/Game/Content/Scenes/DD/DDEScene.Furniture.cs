using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Physics;
using Engine.Resources;
using VL.Content.Scenes.Kits;

namespace VL.Content.Scenes.DD;

/// <summary>
/// The house's furniture beyond the key chain: the bookshelf, the DVD rack, the game console, the trash bin, the
/// guitar and the fridge with its two doors, the wardrobe with a jewel box behind its door, and the sarcophagus it
/// opens. Each has its own short sound.
/// </summary>
public static partial class DDEScene
{
    /// <summary>
    /// Registration and loading both prepend this root, so a clip is known by its short name alone:
    /// "Open" stands for "Audio/Challenges/DDE/Open".
    /// </summary>
    const string kAudioRoot = "Audio/Challenges/DDE/";
    static readonly Color BooksColor = new(0.55f, 0.35f, 0.6f, 1f);
    static readonly Color DvdColor = new(0.3f, 0.6f, 0.55f, 1f);
    static readonly Color ConsoleColor = new(0.35f, 0.35f, 0.4f, 1f);
    static readonly Color TrashColor = new(0.5f, 0.55f, 0.45f, 1f);
    static readonly Color GuitarColor = new(0.8f, 0.45f, 0.2f, 1f);
    static readonly Color FridgeColor = new(0.85f, 0.9f, 0.95f, 1f);
    static readonly Color FridgeDoorColor = new(0.75f, 0.85f, 0.95f, 1f);
    static readonly Color JewelBoxColor = new(0.7f, 0.3f, 0.8f, 1f);
    static readonly Color SarcophagusColor = new(0.75f, 0.65f, 0.35f, 1f);

    /// <summary>
    /// Runs three times in one scene build, from Heroine, Furniture and TvSounds, so repeating it
    /// must stay harmless. Heroine's call comes first and is the one JewelBox and the wardrobe rely
    /// on, since neither registers anything itself.
    /// </summary>
    static void RegisterSounds()
    {
        Tone("Search", 520f, 0.12f);
        Tone("Book", 900f, 0.08f, AudioWaveform.Triangle);
        Tone("Disk", 1200f, 0.05f, AudioWaveform.Square);
        Tone("Open", 440f, 0.15f);
        Tone("Close", 330f, 0.15f);
        Tone("Locked", 180f, 0.2f, AudioWaveform.Square);
        Tone("Unlocked", 660f, 0.25f);
        Tone("KeyFind", 990f, 0.3f);
        Tone("Chord1", 196f, 0.6f, AudioWaveform.Triangle);
        Tone("Chord2", 247f, 0.6f, AudioWaveform.Triangle);
        AudioPlaceholders.Register(kAudioRoot + "Fall", AudioClipRecipe.Chirp(900f, 200f, 0.5f, 0.2f));
        Tone("ShakeOff", 240f, 0.2f, AudioWaveform.Triangle);
        Tone("Chair", 150f, 0.15f, AudioWaveform.Square);
        // Zero attack and release leave no fade at either end, so the clip can repeat without a
        // dip at the seam. TvMusic and GameLoop do the same, while GameStart keeps its recipe's
        // own envelope.
        AudioPlaceholders.Register(kAudioRoot + "TvCrowd", AudioClipRecipe.Noise(2f, 0.04f) with { Attack = 0f, Release = 0f });
        AudioPlaceholders.Register(kAudioRoot + "TvMusic", AudioClipRecipe.Tone(262f, 2f, 0.05f, AudioWaveform.Triangle) with { Attack = 0f, Release = 0f });
        AudioPlaceholders.Register(kAudioRoot + "GameStart", AudioClipRecipe.Chirp(300f, 900f, 0.6f, 0.15f, AudioWaveform.Square));
        AudioPlaceholders.Register(kAudioRoot + "GameLoop", AudioClipRecipe.Tone(150f, 1f, 0.05f, AudioWaveform.Square) with { Attack = 0f, Release = 0f });
    }

    /// <summary>The TV's two sources: the show's crowd and music, or the game's start and loop.</summary>
    static void TvSounds(DDE_TV tv)
    {
        RegisterSounds();
        tv.primaryAudioSource = tv.Entity.AddComponent<AudioSource>();
        tv.secondaryAudioSource = tv.Entity.AddComponent<AudioSource>();
        (tv.tvCrowdClip, tv.tvMusicClip) = (Clip("TvCrowd"), Clip("TvMusic"));
        (tv.gameStartClip, tv.gameLoopClip) = (Clip("GameStart"), Clip("GameLoop"));
    }

    /// <summary>
    /// Short effects share the fixed 0.25 here; the longer TV and game clips register directly
    /// because they need other levels or envelopes.
    /// </summary>
    static void Tone(string name, float frequency, float duration, AudioWaveform waveform = AudioWaveform.Sine) =>
        AudioPlaceholders.Register(kAudioRoot + name, AudioClipRecipe.Tone(frequency, duration, 0.25f, waveform));

    /// <summary>
    /// The name must match one used in RegisterSounds. A null result is passed on to the caller's
    /// field rather than raised here.
    /// </summary>
    static AudioClip? Clip(string name) => Assets.Load<AudioClip>(kAudioRoot + name);

    /// <summary>
    /// Makes a new container on each call, with the clips in the order of the names; a clip that
    /// fails to load stays as a null entry.
    /// </summary>
    static RandomAudioClipContainer Clips(params string[] names)
    {
        var container = DataAsset.CreateInstance<RandomAudioClipContainer>();
        var clips = new AudioClip?[names.Length];
        for (int i = 0; i < names.Length; i++) clips[i] = Clip(names[i]);
        container.clips = clips;
        return container;
    }

    /// <summary>The object's own sound source, with a clip drawn from <paramref name="clips"/> when given.</summary>
    static void Sound(DDE_SoundableObject o, RandomAudioClipContainer? clips = null)
    {
        // Adds a source on each call, so call it once per object. Leaving out the clips sets the
        // container to null, as for objects that keep their clips in fields of their own.
        o.audioSource = o.Entity.AddComponent<AudioSource>();
        o.clipContainer = clips;
    }

    static void Locks(DDE_LockedObject o)
    {
        Sound(o);
        (o.lockedAudioClip, o.unlockedAudioClip, o.openAudioClip, o.closeAudioClip) = (Clip("Locked"), Clip("Unlocked"), Clip("Open"), Clip("Close"));
    }

    static void KeyHolder(DDE_KeyContainedObject o, DDE_KeyType key)
    {
        o.keyType = key;
        Sound(o, Clips("Search"));
        // A second source keeps the find sound apart from the search sound, so neither has to
        // replace the other's clip.
        o.keyFindSource = o.Entity.AddComponent<AudioSource>();
        o.keyFindSource.Clip = Clip("KeyFind");
    }

    /// <summary>
    /// Heights are offsets from the floor line, and an object standing on it is placed at half its
    /// height: the trash bin is 0.7 tall and sits at floor + 0.35.
    /// </summary>
    static void Furniture(float floor)
    {
        RegisterSounds();
        Clickable<DDE_Books>("Books", new Vector2(-2.4f, floor + 2.8f), new Vector2(1.4f, 0.5f), BooksColor, o => Sound(o, Clips("Book")));
        Clickable<DDE_DVD>("DVD", new Vector2(-6.8f, floor + 1.6f), new Vector2(0.8f, 1.2f), DvdColor, o => Sound(o, Clips("Disk")));
        Clickable<DDE_Console>("Console", new Vector2(-6.8f, floor + 0.3f), new Vector2(0.9f, 0.6f), ConsoleColor, o =>
        {
            Sound(o);
            (o.openClips, o.closeClips) = (new[] { Clip("Open") }, new[] { Clip("Close") });
        });
        Clickable<DDE_Trash>("Trash", new Vector2(2.3f, floor + 0.35f), new Vector2(0.5f, 0.7f), TrashColor, o =>
        {
            Sound(o);
            (o.openClip, o.closeClip) = (Clip("Open"), Clip("Close"));
        });
        Clickable<DDE_Guitar>("Guitar", new Vector2(-2.2f, floor + 0.8f), new Vector2(0.4f, 1.4f), GuitarColor, o =>
        {
            Sound(o);
            o.clips = new[] { Clip("Chord1"), Clip("Chord2") };
        });
        Fridge(floor);
        Clickable<DDE_LockedObject>("Sarcophagus", new Vector2(7.4f, floor + 1.2f), new Vector2(0.8f, 2.4f), SarcophagusColor, o =>
        {
            // This is the key type JewelBox gives its box; change the two together, or the key
            // found there no longer matches.
            o.suitableKey = DDE_KeyType.Sarcofagus;
            Locks(o);
        });
    }

    /// <summary>The fridge's body and its two doors; each door opens on its first click.</summary>
    static void Fridge(float floor)
    {
        // Built before the doors because both capture it. It goes through StandIn directly,
        // without the trigger box Clickable adds, and it holds the open and close clips for both
        // doors, which get no sound of their own.
        var fridge = ChallengeSceneKit.StandIn<DDE_Fridge>("Fridge", new Vector2(6f, floor + 1.3f), new Vector2(1.2f, 2.6f), FridgeColor, o =>
        {
            Sound(o);
            (o.openClip, o.closeClip) = (Clip("Open"), Clip("Close"));
        });
        // The doors must not overlap, so that a click hits just one: this one spans floor + 1.4 to
        // 2.5, the bottom one floor + 0.1 to 1.2.
        Clickable<DDE_FridgePart>("Fridge Top Door", new Vector2(6f, floor + 1.95f), new Vector2(1f, 1.1f), FridgeDoorColor,
            o => (o.fridge, o.currentAction) = (fridge, DDE_Fridge.Action.TopClose));
        Clickable<DDE_FridgePart>("Fridge Bottom Door", new Vector2(6f, floor + 0.65f), new Vector2(1f, 1.1f), FridgeDoorColor,
            o => (o.fridge, o.currentAction) = (fridge, DDE_Fridge.Action.BotClose));
    }

    /// <summary>The jewel box on the wardrobe's shelf, shown while the wardrobe stands open; it holds the Sarcophagus key.</summary>
    static Entity JewelBox(float floor)
    {
        var box = Clickable<DDE_KeyContainedObject>("Jewel Box", new Vector2(4f, floor + 2.75f), new Vector2(0.6f, 0.4f), JewelBoxColor,
            o => KeyHolder(o, DDE_KeyType.Sarcofagus));
        // Hidden only after the key and sounds are wired; the returned entity becomes the
        // wardrobe's hiddenObj.
        box.Entity.SetActive(false);
        return box.Entity;
    }
}
