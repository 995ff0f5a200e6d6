/*
 * Supplies the moving obstacles with placeholder sounds and particles. One sound set maps short
 * names to clip recipes; RegisterSounds publishes it, and Register calls that before any template
 * is added. The builders then call the effects method of their kind, which creates audio sources
 * and particle systems as children of the given node and stores them in the component's fields.
 * Bursts share one recipe from the pet templates, while a rolling stone gets its own looping dust.
 */
using Engine.Audio;
using Engine.Core;
using Engine.Kit;
using Engine.Rendering.Particles;
using Engine.Resources;
using LianasInternal;
using Obstacles.BigGoatInternal;
using Obstacles.HedgehogsInternal;
using Obstacles.MoleInternal;
using Obstacles.RollingStonesInternal;
using Obstacles.StalactitesInternal;
using Obstacles.TreefallInternal;

namespace VL.Content.Templates;

/// <summary>
/// The sounds and particles of the moving obstacles: the goat's steps, leap and strike, a beetle's fall, the mole's
/// digging, the lianas' rustle, stretch and tear, the quick sand's grip, a stone's or hedgehog's hit, a stalactite's
/// smash and a tree's fall with its burst of snow and leaves. Every sound is a placeholder clip until a file replaces it.
/// </summary>
public static partial class MovingObstacleTemplates
{
    public const string kSoundFolder = "Race/Obstacles/Moving/Sounds/";

    /// <summary>
    /// The names are the keys that Sound and SoundOf pass, so a sound must be listed here before an
    /// effects method can ask for it. The set is made from a constant and literal values, so it
    /// does not depend on the order in which the class's other static fields are filled.
    /// </summary>
    static readonly ObstacleSoundSet kSounds = new(kSoundFolder,
        ("Step", AudioClipRecipe.Noise(0.08f, 0.2f, 21)),
        ("Attack", AudioClipRecipe.Chirp(300f, 120f, 0.3f, 0.3f, AudioWaveform.Sawtooth)),
        ("Jump", AudioClipRecipe.Chirp(200f, 500f, 0.25f, 0.25f, AudioWaveform.Triangle)),
        ("Hit", AudioClipRecipe.Noise(0.2f, 0.4f, 22)),
        ("Collapse", AudioClipRecipe.Noise(0.3f, 0.3f, 23)),
        ("Dig", AudioClipRecipe.Noise(0.6f, 0.15f, 24)),
        ("Appear", AudioClipRecipe.Chirp(250f, 450f, 0.15f, 0.25f, AudioWaveform.Square)),
        ("Rustle", AudioClipRecipe.Noise(0.5f, 0.15f, 25)),
        ("Stretch", AudioClipRecipe.Chirp(120f, 220f, 0.5f, 0.2f, AudioWaveform.Triangle)),
        ("Tear", AudioClipRecipe.Chirp(800f, 250f, 0.15f, 0.3f, AudioWaveform.Sawtooth)),
        ("Stuck", AudioClipRecipe.Noise(0.8f, 0.2f, 26)),
        ("Hop", AudioClipRecipe.Tone(420f, 0.08f, 0.2f, AudioWaveform.Triangle)),
        ("Smash", AudioClipRecipe.Noise(0.25f, 0.35f, 27)),
        ("Fall", AudioClipRecipe.Chirp(160f, 60f, 0.6f, 0.35f, AudioWaveform.Square)));

    public static string SoundOf(string name) => kSounds.PathOf(name);

    static void RegisterSounds()
    {
        kSounds.Register();
    }

    /// <summary>
    /// Creates a source on the parent for one listed name. Looping is off unless asked for; the
    /// mole's digging is the one sound here that asks.
    /// </summary>
    static AudioSource Sound(SceneNode parent, string name, bool loop = false) => kSounds.Source(parent, name, loop);

    /// <summary>A short burst of bits of the colour on a child of its own.</summary>
    static ParticleSystem Burst(SceneNode parent, string name, Color color) => RacePetTemplates.Burst(parent.Child(name), color, kOrder + 2);

    /// <summary>Dust raised along the ground by a rolling stone, left in the world behind it; the stone sets the rate by its size.</summary>
    static ParticleSystem Dust(SceneNode parent)
    {
        var ps = parent.Child("Dust").Entity.AddComponent<ParticleSystem>();
        var main = ps.Main;
        // The system waits to be started, so a stone raises no dust merely by being created.
        main.PlayOnAwake = false;
        main.Loop = true;
        main.Duration = 1f;
        main.StartLifetime = new MinMaxCurve(0.2f, 0.4f);
        main.StartSpeed = new MinMaxCurve(0.2f, 0.6f);
        main.StartSize = new MinMaxCurve(0.03f, 0.08f);
        main.StartColor = new MinMaxGradient(kDust, new Color(0.45f, 0.4f, 0.34f));
        // At 75 particles a second and a life of at most 0.4 seconds, about 30 are alive at once,
        // which fits under 48. If a stone raises the rate above 120 a second, the longest-lived
        // ones can reach the cap.
        main.MaxParticles = 48;
        main.SimulationSpace = ParticleSystemSimulationSpace.World;
        ps.Emission.RateOverTime = 75f;
        ps.Shape.ShapeType = ParticleSystemShapeType.Circle;
        ps.Shape.Radius = 0.08f;
        // One order above the stone's look, and one below the bursts, which use kOrder + 2.
        ps.Renderer.SortingOrder = kOrder + 1;
        return ps;
    }

    /// <summary>
    /// Shared by the goat's and mole's bits, the stones' dust and the dust from the cave roof, so
    /// changing it recolours them all.
    /// </summary>
    static readonly Color kDust = new(0.6f, 0.52f, 0.42f);
    static readonly Color kLeaves = new(0.3f, 0.55f, 0.2f);
    static readonly Color kSnow = new(0.94f, 0.97f, 1f);

    /// <summary>
    /// The node is the goat itself, not its Position child, so the sources and the burst stay put
    /// when the position root is moved.
    /// </summary>
    static void GoatEffects(BigGoatController goat, SceneNode node)
    {
        goat.stepAudio = Sound(node, "Step");
        goat.attackAudio = Sound(node, "Attack");
        goat.jumpAudio = Sound(node, "Jump");
        goat.hitAudio = Sound(node, "Hit");
        goat.hitParticles = Burst(node, "Hit bits", kDust);
    }

    static void BeetleEffects(DesertBeetleObstacle beetle, SceneNode root)
    {
        beetle.collapseAudio = Sound(root, "Collapse");
        beetle.particles = Burst(root, "Shell bits", new Color(0.55f, 0.75f, 0.2f));
    }

    /// <summary>
    /// Takes the base damager type, so the boss variant's mole gets the same sounds and particles.
    /// The node is the mole, so they travel with it rather than staying at the hill.
    /// </summary>
    static void MoleEffects(MoleDamager mole, SceneNode node)
    {
        mole.hitAudio = Sound(node, "Hit");
        mole.trailAudio = Sound(node, "Dig", loop: true);
        mole.appearanceAudio = Sound(node, "Appear");
        mole.trailParticles = Burst(node, "Dig bits", kDust);
        mole.hitParticles = Burst(node, "Hit bits", kDust);
    }

    static void LianaEffects(LianasThread thread, SceneNode node)
    {
        thread.leaves = Burst(node, "Leaves", kLeaves);
        thread.tearAudio = Sound(node, "Tear");
        thread.stretchAudio = Sound(node, "Stretch");
    }

    static void QuickSandEffects(QuickSandObstacle sand, SceneNode root)
    {
        sand.stuckAudio = Sound(root, "Stuck");
        sand.particles = Burst(root, "Sand", new Color(0.86f, 0.74f, 0.46f));
    }

    /// <summary>
    /// Fills the inactive template, so a stone made from it brings its own hit sound and dust.
    /// </summary>
    static void StoneEffects(RollingStoneDamager stone, SceneNode node)
    {
        stone.hitAudio = Sound(node, "Hit");
        stone.particles = Dust(node);
    }

    static void HedgehogEffects(HedgehogDamager hedgehog, SceneNode node)
    {
        hedgehog.hitAudio = Sound(node, "Hit");
        hedgehog.hopAudio = Sound(node, "Hop");
    }

    static void StalactiteEffects(Stalactite stalactite, SceneNode node)
    {
        stalactite.smashAudio = Sound(node, "Smash");
        stalactite.smashParticles = Burst(node, "Shards", new Color(0.75f, 0.75f, 0.8f));
    }

    /// <summary>
    /// Creates both the leaves and the snow for every tree, whatever the biome; no choice between
    /// them is made here.
    /// </summary>
    static void TreefallEffects(TreefallDamager tree, SceneNode node)
    {
        tree.fallAudio = Sound(node, "Fall");
        tree.leaves = Burst(node, "Leaves", kLeaves);
        tree.snow = Burst(node, "Snow", kSnow);
    }
}
