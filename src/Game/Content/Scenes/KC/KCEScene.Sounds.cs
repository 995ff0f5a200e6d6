using System.Collections.Generic;
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Kit;
using Engine.Physics;
using Engine.Rendering.Particles;
using Engine.Rendering.Sprites;
using Engine.Resources;
using Engine.UI;
using VL.Content.Kit;
using VL.Content.Scenes.Kits;
using VL.Content.Templates;
using VL.UI;

namespace VL.Content.Scenes.KC;

/// <summary>
/// The challenge's machinery sounds and finishing touches: the generator's start-up, hum and power-down, the wheel's
/// press and turning clicks, each laser's hum, the crystals' rising lock notes and their rumble while lit, the main
/// crystal's two-ring aura, the touch drag that turns the lasers, and the two contained crystals whose small crystals fall out after Snake and Whale.
/// </summary>
public static partial class KCEScene
{
    public const string LaserHumPath = AudioFolder + "LaserHum";
    public const string WheelPressPath = AudioFolder + "WheelPress";
    public const string WheelMovePath = AudioFolder + "WheelMove";
    public const int kWheelMoveClipCount = 3;
    public const string GeneratorStartPath = AudioFolder + "GeneratorStart";
    public const string GeneratorOnPath = AudioFolder + "GeneratorOn";
    public const string GeneratorLoopPath = AudioFolder + "GeneratorLoop";
    public const string GeneratorEndPath = AudioFolder + "GeneratorEnd";
    public const string StuckPath = AudioFolder + "Stuck";
    public const string CrackPath = AudioFolder + "Crack";
    public const string FallPath = AudioFolder + "Fall";

    /// <summary>One lock note per crystal after the first of the longest chain; the last one closes a constellation.</summary>
    public static int StuckClipCount => CrowElements.Length;

    // Rising notes for the lock sounds: a major scale from C5, the closing one an octave above the first.
    static readonly float[] StuckNotes = { 523.3f, 587.3f, 659.3f, 698.5f, 784f, 880f, 1046.5f };

    /// <summary>The ring positions that hold a small crystal, and the small crystal's colour and element.</summary>
    public static readonly (int ring, KCE_Color color, KCE_Pattern.Elements element)[] Contained =
    {
        (2, KCE_Color.Yellow, KCE_Pattern.Elements.YellowMini), (3, KCE_Color.Green, KCE_Pattern.Elements.GreenMini),
    };

    /// <summary>Where a small crystal settles after it has fallen: the top of the ledge below the ring.</summary>
    public const float kLedgeTopY = ChallengeSceneKit.kFloorY + 0.1f;

    static readonly Vector3 MiniDropOffset = new(0.7f, -0.3f, 0f);

    static void RegisterSounds()
    {
        AudioPlaceholders.Register(LaserHumPath, AudioClipRecipe.Tone(220f, 1f, 0.08f, AudioWaveform.Triangle) with { Attack = 0f, Release = 0f });
        AudioPlaceholders.Register(WheelPressPath, AudioClipRecipe.Noise(0.06f, 0.3f, 11));
        for (int i = 0; i < kWheelMoveClipCount; i++)
            AudioPlaceholders.Register(WheelMovePath + i, AudioClipRecipe.Chirp(300f + 40f * i, 180f + 30f * i, 0.2f, 0.25f, AudioWaveform.Square));
        AudioPlaceholders.Register(GeneratorStartPath, AudioClipRecipe.Chirp(60f, 140f, 1.2f, 0.3f, AudioWaveform.Sawtooth));
        AudioPlaceholders.Register(GeneratorOnPath, AudioClipRecipe.Tone(140f, 1.2f, 0.25f, AudioWaveform.Sawtooth));
        AudioPlaceholders.Register(GeneratorLoopPath, AudioClipRecipe.Tone(140f, 2f, 0.12f, AudioWaveform.Sawtooth) with { Attack = 0f, Release = 0f });
        AudioPlaceholders.Register(GeneratorEndPath, AudioClipRecipe.Chirp(140f, 45f, 0.9f, 0.3f, AudioWaveform.Sawtooth));
        for (int i = 0; i < StuckClipCount; i++)
            AudioPlaceholders.Register(StuckPath + i, AudioClipRecipe.Tone(StuckNotes[i], i == StuckClipCount - 1 ? 0.6f : 0.25f, 0.3f));
        AudioPlaceholders.Register(CrackPath, AudioClipRecipe.Noise(0.15f, 0.35f, 13));
        AudioPlaceholders.Register(FallPath, AudioClipRecipe.Tone(1760f, 0.1f, 0.25f, AudioWaveform.Triangle));
    }

    /// <summary>The generator's wheel source and clips, and its start-up, hum and power-down on the audio clock.</summary>
    static void GeneratorSounds(KCE_Power power)
    {
        var node = SceneNode.Create("Generator Sounds", power.Transform);
        power.wheelAudioSource = SoundPlayerKit.Source(node.Child("Wheel").Entity, null);
        power.wheelPressClip = Assets.Load<AudioClip>(WheelPressPath);
        var moves = new AudioClip[kWheelMoveClipCount];
        for (int i = 0; i < moves.Length; i++) moves[i] = Assets.Load<AudioClip>(WheelMovePath + i)!;
        power.wheelMoveClips = moves;
        node.Add<KCE_GeneratorSounds>(out var sounds);
        sounds.singleAudioSource = SoundPlayerKit.Source(node.Child("Single").Entity, null);
        sounds.loopAudioSource = SoundPlayerKit.Source(node.Child("Loop").Entity, GeneratorLoopPath, loop: true);
        sounds.powerStartClip = Assets.Load<AudioClip>(GeneratorStartPath);
        sounds.powerOnClip = Assets.Load<AudioClip>(GeneratorOnPath);
        sounds.powerEndClip = Assets.Load<AudioClip>(GeneratorEndPath);
        power.sounds = sounds;
    }

    /// <summary>A laser's hum, silent until the laser switches on.</summary>
    static void LaserSound(SceneNode rotator, KCE_Laser laser)
    {
        var node = rotator.Child("Hum");
        SoundPlayerKit.Source(node.Entity, LaserHumPath, loop: true).Pitch = KCE_LaserSound.kDisabledPitch;
        node.Add<KCE_LaserSound>(out var sound);
        sound.audioSource = node.Get<AudioSource>();
        laser.sound = sound;
    }

    /// <summary>A crystal's lock notes and the rumble that runs while a laser lights it.</summary>
    static void CrystalSounds(SceneNode node, KCE_Crystal crystal)
    {
        crystal.audioSource = SoundPlayerKit.Source(node.Child("Lock Sound").Entity, null);
        var clips = new AudioClip?[StuckClipCount];
        for (int i = 0; i < clips.Length; i++) clips[i] = Assets.Load<AudioClip>(StuckPath + i);
        crystal.stuckClips = clips;
        crystal.vibrationPreset = VibrationPresets.Rumble;
    }

    /// <summary>The main crystal's halo: a small sharp ring over a wide soft one, both in the wheel's colour.</summary>
    static KCE_Aura Aura(KCE_MainCrystal main, KCE_LaserColorsPreset preset)
    {
        var node = SceneNode.Create("Aura", main.Transform);
        var soft = node.Child("Soft").Scale(1.3f, 1.3f).Sprite(Assets.Load<Sprite>(LandingTemplates.GlowArt), Tints[0], order: 2);
        var sharp = node.Child("Sharp").Scale(0.8f, 0.8f).Sprite(Assets.Load<Sprite>(LandingTemplates.GlowArt), Tints[0], order: 3);
        node.Add<KCE_Aura>(out var aura);
        aura.soft = soft.Get<SpriteRenderer>();
        aura.sharp = sharp.Get<SpriteRenderer>();
        aura.colorsPreset = preset;
        return aura;
    }

    /// <summary>
    /// The small crystal held inside <paramref name="contained"/>: a kinematic body until it drops, then it falls onto the
    /// ledge below the ring and can be locked in its own colour.
    /// </summary>
    static KCE_MiniCrystal SmallCrystal(KCE_MiniContainedCrystal contained, KCE_Color color, KCE_Pattern.Elements element, KCE_LaserColorsPreset preset,
        List<KCE_Laser?> lasers, Transform root)
    {
        var at = new Vector2(contained.Transform.Position.X, contained.Transform.Position.Y);
        var mini = Crystal<KCE_MiniCrystal>("Small Crystal " + color, at, color, element, preset, lasers, 0.5f);
        mini.Entity.GetComponent<CircleCollider>()!.IsTrigger = false;
        var body = mini.Entity.AddComponent<PhysicsBody>();
        body.Kind = BodyKind.Kinematic;
        body.Constraints = BodyConstraints.FreezeRotation;
        mini.rigidBody = body;
        mini.root = root;
        mini.dropOffset = MiniDropOffset;
        mini.crystalFallSound = SoundPlayerKit.Source(SceneNode.Create("Fall Sound", mini.Transform).Entity, FallPath);
        // Its beam travels with it when it falls.
        mini.laser!.Transform.SetParent(mini.Transform, true);
        contained.miniCrystal = mini;
        contained.crackAudioSource = SoundPlayerKit.Source(SceneNode.Create("Crack Sound", contained.Transform).Entity, CrackPath);
        contained.particle = Splinters(SceneNode.Create("Splinters", contained.Transform), Tints[(int)color]);
        return mini;
    }

    /// <summary>A short burst of shards in the small crystal's colour, played as it breaks out.</summary>
    static ParticleSystem Splinters(SceneNode node, Color tint)
    {
        node.Add<ParticleSystem>(out var ps);
        var main = ps.Main;
        main.Loop = false;
        main.PlayOnAwake = false;
        main.Duration = 0.25f;
        main.StartLifetime = new MinMaxCurve(0.4f, 0.7f);
        main.StartSpeed = new MinMaxCurve(1.5f, 3f);
        main.StartSize = new MinMaxCurve(0.05f, 0.12f);
        main.StartColor = new MinMaxGradient(tint, new Color(1f, 1f, 1f));
        main.GravityModifier = 0.8f;
        main.MaxParticles = 24;
        ps.Emission.RateOverTime = 80f;
        ps.Renderer.SortingOrder = 8;
        return ps;
    }

    /// <summary>The drag surface over the whole screen that turns the lasers by touch, beneath the challenge's other controls.</summary>
    static void LaserTouch(KCE_Laser?[] lasers)
    {
        var ui = new UiNode(Ui.Canvas("Laser Touch", GameUi.ReferenceResolution, 0.5f, 1).Rect);
        ui.Child("Drag").Stretch().Image(null, new Color(0f, 0f, 0f, 0f)).Add<KCE_LaserTouchController>(out var touch);
        touch.lasers = lasers;
    }

    /// <summary>The ledge the small crystals land on, below the ring; a beam reaching it simply ends there unheld.</summary>
    static void Ledge()
    {
        var node = SceneNode.Create("Ledge").At(MainCrystalAt.X, kLedgeTopY - 0.25f);
        node.Add<BoxCollider>(out var box);
        box.Size = new Vector2(8f, 0.5f);
    }
}
