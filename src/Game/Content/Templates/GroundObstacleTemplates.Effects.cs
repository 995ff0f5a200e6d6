using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Kit;
using Engine.Rendering.Particles;
using Engine.Rendering.Sprites;
using Engine.Resources;
using Obstacles.LakeInternal;
using VL.Content.Art;
using static VL.Content.Templates.SceneryKit;

namespace VL.Content.Templates;

/// <summary>
/// The sounds and particles of the ground obstacles: the bursts of a broken rock, box, plank or vegetable, the grit a
/// car scrapes out of a pit, the bubbles and sparks of the lakes with the crack and the trail of a sliding car, and the
/// knocks, creaks and squeaks of the bridge and the garden. Every sound is a placeholder clip until a file replaces it.
/// </summary>
public static partial class GroundObstacleTemplates
{
    public const string kSoundFolder = "Race/Obstacles/Ground/Sounds/";

    /// <summary>The sounds by name: a rock hit, a pit hit, a box broken, a liana box rising, the ice trail's scrape,
    /// the cave's bumper knock, a rope torn, a stake knocked, a vegetable smashed, a scarecrow's squeak, and the bridge's collapse rumble and idle creak.</summary>
    static readonly ObstacleSoundSet kSounds = new(kSoundFolder,
        ("RockHit", AudioClipRecipe.Noise(0.3f, 0.4f, 11)),
        ("PitHit", AudioClipRecipe.Chirp(220f, 90f, 0.25f, 0.3f, AudioWaveform.Square)),
        ("BoxCollapse", AudioClipRecipe.Noise(0.35f, 0.35f, 12)),
        ("BoxRise", AudioClipRecipe.Chirp(180f, 360f, 0.4f, 0.2f, AudioWaveform.Triangle)),
        ("IceTrail", AudioClipRecipe.Noise(1.2f, 0.15f, 13)),
        ("BumperHit", AudioClipRecipe.Tone(160f, 0.2f, 0.35f, AudioWaveform.Square)),
        ("RopeTear", AudioClipRecipe.Chirp(900f, 300f, 0.15f, 0.25f, AudioWaveform.Sawtooth)),
        ("StakeHit", AudioClipRecipe.Noise(0.12f, 0.3f, 14)),
        ("VegetableSmash", AudioClipRecipe.Noise(0.18f, 0.35f, 15)),
        ("ScarecrowSqueak", AudioClipRecipe.Chirp(700f, 1100f, 0.3f, 0.2f, AudioWaveform.Triangle)),
        ("BridgeFall", AudioClipRecipe.Noise(1.5f, 0.3f, 16)),
        ("BridgeIdle", AudioClipRecipe.Chirp(140f, 180f, 1.6f, 0.08f, AudioWaveform.Triangle)));

    public static string SoundOf(string name) => kSounds.PathOf(name);

    static void RegisterEffects()
    {
        kSounds.Register();
        ArtRecipes.ByPath[ArtOf("Crack")] = new()
        {
            Shape = ArtShape.Dents, Width = 40, Height = 10, PixelsPerUnit = 100f, Primary = new(0.95f, 0.98f, 1f),
            Secondary = new(0.6f, 0.75f, 0.9f), Accent = new(0.35f, 0.5f, 0.7f)
        };
        ArtRecipes.ByPath[ArtOf("Trail")] = new()
        {
            Shape = ArtShape.Box, Width = 10, Height = 4, PixelsPerUnit = 100f, Primary = new(0.9f, 0.95f, 1f, 0.8f),
            Secondary = new(0.8f, 0.88f, 0.98f, 0.8f), Accent = new(0.7f, 0.8f, 0.95f, 0.8f)
        };
    }

    static AudioSource Sound(SceneNode parent, string name, bool loop = false) => kSounds.Source(parent, name, loop);

    /// <summary>A player of the named sound at a slightly different pitch each time, for the parts a garden or bridge repeats.</summary>
    static RandomPitchAudioClipPlayer Player(SceneNode parent, string name)
    {
        var player = parent.Entity.AddComponent<RandomPitchAudioClipPlayer>();
        player.source = Sound(parent, name);
        player.pitchRange = new FloatRange(0.85f, 1.15f);
        return player;
    }

    /// <summary>A short burst of bits of the colour on a child of its own.</summary>
    static ParticleSystem Burst(SceneNode parent, string name, Color color, float y = 0f) =>
        RacePetTemplates.Burst(parent.Child(name).At(0f, y), color, kOrder + 2);

    /// <summary>Grit thrown up behind a car scraping along a pit's bottom, in the world so it stays where it fell.</summary>
    static ParticleSystem Scrape(SceneNode parent, Color color)
    {
        var ps = parent.Child("Scrape").Entity.AddComponent<ParticleSystem>();
        var main = ps.Main;
        main.PlayOnAwake = false;
        main.Loop = false;
        main.Duration = 0.6f;
        main.StartLifetime = new MinMaxCurve(0.25f, 0.45f);
        main.StartSpeed = new MinMaxCurve(0.8f, 1.6f);
        main.StartSize = new MinMaxCurve(0.03f, 0.07f);
        main.StartColor = new MinMaxGradient(color, Mix(color, Color.black, 0.3f));
        main.GravityModifier = 0.8f;
        main.MaxParticles = 24;
        main.SimulationSpace = ParticleSystemSimulationSpace.World;
        ps.Emission.RateOverTime = 30f;
        ps.Shape.ShapeType = ParticleSystemShapeType.Circle;
        ps.Shape.Radius = 0.05f;
        ps.Renderer.SortingOrder = kOrder + 2;
        return ps;
    }

    /// <summary>
    /// Bubbles (or sparks) rising over a lake: the counts are per unit of length and the emitter a box one unit wide,
    /// which <see cref="LakeBubbles"/> stretches to the lake at each spawn.
    /// </summary>
    static LakeBubbles Bubbles(SceneNode root, string name, Color color, float rise)
    {
        var node = root.Child(name).At(0f, -0.15f);
        var ps = node.Entity.AddComponent<ParticleSystem>();
        var main = ps.Main;
        main.PlayOnAwake = true;
        main.Loop = true;
        main.Duration = 1f;
        main.StartLifetime = new MinMaxCurve(0.5f, 0.9f);
        main.StartSpeed = new MinMaxCurve(rise * 0.5f, rise);
        main.StartSize = new MinMaxCurve(0.03f, 0.06f);
        main.StartColor = new MinMaxGradient(color, Mix(color, Color.white, 0.4f));
        main.MaxParticles = 8;
        main.SimulationSpace = ParticleSystemSimulationSpace.Local;
        ps.Emission.RateOverTime = 6f;
        ps.Shape.ShapeType = ParticleSystemShapeType.Box;
        ps.Shape.Scale = new Vector3(1f, 0.05f, 1f);
        ps.Renderer.SortingOrder = kOrder + 1;
        return node.Entity.AddComponent<LakeBubbles>();
    }

    /// <summary>Steam rising off the lava in rain: one unit wide, the lake's scale stretching it; silent until it rains.</summary>
    static ParticleSystem Steam(SceneNode node)
    {
        var ps = node.Entity.AddComponent<ParticleSystem>();
        var main = ps.Main;
        main.PlayOnAwake = false;
        main.Loop = true;
        main.Duration = 1f;
        main.StartLifetime = new MinMaxCurve(0.8f, 1.4f);
        main.StartSpeed = new MinMaxCurve(0.2f, 0.45f);
        main.StartSize = new MinMaxCurve(0.08f, 0.16f);
        main.StartColor = new MinMaxGradient(new Color(0.92f, 0.92f, 0.95f, 0.5f), new Color(0.8f, 0.8f, 0.85f, 0.3f));
        main.MaxParticles = 40;
        main.SimulationSpace = ParticleSystemSimulationSpace.World;
        ps.Emission.RateOverTime = 14f;
        ps.Shape.ShapeType = ParticleSystemShapeType.Box;
        ps.Shape.Scale = new Vector3(1f, 0.05f, 1f);
        ps.Renderer.SortingOrder = kOrder + 2;
        return ps;
    }

    /// <summary>The crack under a sliding car and the trail it draws on the ice, with the scraping sound.</summary>
    static LakeEffects SlideEffects(SceneNode root)
    {
        var node = root.Child("Effects");
        var effects = node.Entity.AddComponent<LakeEffects>();
        effects.crack = node.Child("Crack").At(0f, -0.05f).Sprite(Art("Crack"), order: kOrder + 1).Get<SpriteRenderer>();
        effects.crack.Enabled = false;
        var trail = node.Child("Trail").At(0f, -0.03f).Sprite(Art("Trail"), order: kOrder + 1).Get<SpriteRenderer>();
        trail.DrawMode = SpriteDrawMode.Tiled;
        trail.Size = new Vector2(0f, 0.04f);
        effects.trail = trail;
        effects.trailAudio = Sound(node, "IceTrail");
        return effects;
    }
}
