using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Kit;
using Engine.Rendering.Particles;
using Engine.Rendering.Sprites;
using Engine.Resources;
using VL.Content.Art;
using VL.Content.Kit;
using VL.Content.Templates;
using VL.Landings;

namespace VL.Content.Scenes.Kits;

/// <summary>
/// The towns' hidden mushroom stashes: one kickable prop per town, each of its own look, that pays mushrooms for a
/// short while after its first counted kick and is empty for good after that. Every stash holds the all-stashes
/// achievement. Most towns stand theirs just left of the mailbox, where the heroine's kick lands when she has walked
/// left to it; the RM town hides its own among the stones.
/// </summary>
public static class MushroomStashKit
{
    public const string kTemplateFolder = "Prefabs/Landings/Stashes/";
    public const string kArtFolder = "Landings/Stashes/";
    public const string kPayClipPath = "Audio/Landings/Stashes/Pay";
    public const string kEmptyClipPath = "Audio/Landings/Stashes/Empty";
    public const string kKickClipPath = "Audio/Landings/Stashes/Kick";
    public const string kAchievementPath = AchievementTemplates.AchievementPathPrefix + AchievementTemplates.AllStashesName;

    /// <summary>Seconds after the first counted kick during which every kick pays.</summary>
    public const float kPayWindow = 3f;

    /// <summary>A low stash's trigger still reaches well over the height a kick lands at.</summary>
    public const float kMinTriggerHeight = 2f * LandingSceneKit.kKickHeight;

    /// <summary>Where a town's stash stands: just left of the mailbox, in reach of a kick from the mailbox facing left.</summary>
    public const float kX = LandingSceneKit.kMailboxX - LandingSceneKit.kKickReach;

    /// <summary>
    /// Above the towns' ordinary props (order 0), so a kick that lands on the stash and such a prop goes to the stash;
    /// the RM stones, drawn in front of the stash there, keep their higher orders and take the kicks that land on both.
    /// </summary>
    public const int kKickOrder = 10;

    /// <summary>
    /// One town's stash: its look, the kicks it ignores before it reacts, and whether it shows and sounds its
    /// emptiness once it has paid out.
    /// </summary>
    public sealed record Kind(BiomeName biome, string name, SpriteRecipe art, int skipKickCount, bool emptyResponse);

    static SpriteRecipe Look(ArtShape shape, int w, int h, Color primary, Color secondary, Color accent) => new()
    {
        Shape = shape, Width = w, Height = h, PixelsPerUnit = 100f, Pivot = new(0.5f, 0f), Primary = primary, Secondary = secondary, Accent = accent,
    };

    /// <summary>Every town that hides a stash, in biome order.</summary>
    public static readonly Kind[] kKinds =
    {
        new(BiomeName.NightForest, "Hollow Stump", Look(ArtShape.Column, 40, 44, new(0.4f, 0.28f, 0.18f), new(0.25f, 0.17f, 0.1f), new(0.6f, 0.5f, 0.35f)), 0, false),
        new(BiomeName.WinterForest, "Snowdrift", Look(ArtShape.Cloud, 56, 34, new(0.95f, 0.97f, 1f), new(0.78f, 0.85f, 0.95f), new(1f, 1f, 1f)), 0, true),
        new(BiomeName.GreenForest, "Hollow Log", Look(ArtShape.Box, 60, 30, new(0.45f, 0.33f, 0.2f), new(0.35f, 0.5f, 0.25f), new(0.7f, 0.6f, 0.4f)), 1, false),
        new(BiomeName.Steppe, "Haystack", Look(ArtShape.Triangle, 56, 50, new(0.9f, 0.78f, 0.35f), new(0.75f, 0.6f, 0.25f), new(1f, 0.9f, 0.5f)), 2, false),
        new(BiomeName.RockyMountains, "Mushroom Stash", Look(ArtShape.Mushroom, 36, 30, new(0.85f, 0.3f, 0.25f), new(0.95f, 0.9f, 0.8f), new(1f, 1f, 1f)), 0, false),
        new(BiomeName.ZuzoCity, "Trash Bin", Look(ArtShape.Crate, 36, 48, new(0.45f, 0.5f, 0.52f), new(0.3f, 0.32f, 0.34f), new(0.7f, 0.72f, 0.75f)), 0, true),
        new(BiomeName.DustyDesert, "Clay Pot", Look(ArtShape.Circle, 40, 42, new(0.78f, 0.45f, 0.28f), new(0.6f, 0.32f, 0.2f), new(0.95f, 0.75f, 0.5f)), 0, false),
        new(BiomeName.Swamp, "Sunken Basket", Look(ArtShape.Crate, 44, 32, new(0.4f, 0.42f, 0.22f), new(0.25f, 0.3f, 0.15f), new(0.6f, 0.6f, 0.35f)), 1, true),
    };

    public static readonly TemplateFamily Family = new(nameof(MushroomStashKit), Register);

    public static string TemplatePath(BiomeName biome) => kTemplateFolder + biome;

    public static string ArtPath(Kind kind) => kArtFolder + kind.biome;

    /// <summary>The stash kind of <paramref name="biome"/>'s town, or null when that town hides none.</summary>
    public static Kind? Of(BiomeName biome)
    {
        foreach (var kind in kKinds)
            if (kind.biome == biome) return kind;
        return null;
    }

    static void Register()
    {
        AudioPlaceholders.Register(kPayClipPath, AudioClipRecipe.Chirp(660f, 1320f, 0.18f, 0.35f, AudioWaveform.Triangle));
        AudioPlaceholders.Register(kEmptyClipPath, AudioClipRecipe.Chirp(300f, 180f, 0.2f, 0.3f, AudioWaveform.Square));
        AudioPlaceholders.Register(kKickClipPath, AudioClipRecipe.Tone(120f, 0.12f, 0.4f, AudioWaveform.Triangle));
        foreach (var kind in kKinds)
        {
            ArtRecipes.ByPath[ArtPath(kind)] = kind.art;
            var made = kind;
            Assets.RegisterTemplate(TemplatePath(kind.biome), () => Stash(made));
        }
    }

    /// <summary>
    /// Places <paramref name="biome"/>'s stash in the town being built, standing at <paramref name="x"/> on the
    /// ground (beside the mailbox unless given).
    /// </summary>
    public static LND_KickableCommonStash Place(BiomeName biome, float x = kX)
    {
        Family.Require();
        var template = Assets.Load<Entity>(TemplatePath(biome))
            ?? throw new System.InvalidOperationException($"The town of {biome} hides no mushroom stash.");
        var made = Entity.Instantiate(template);
        made.Transform.Position = new Vector3(x, LandingSceneKit.kGroundY, 0f);
        made.SetActive(true);
        return made.GetComponent<LND_KickableCommonStash>()!;
    }

    static Entity Stash(Kind kind)
    {
        var node = SceneNode.Create(kind.name);
        var look = node.Child("Art").Sprite(Assets.Load<Sprite>(ArtPath(kind)), order: 19);
        LND_KickableCommonStash stash;
        if (kind.emptyResponse)
        {
            node.Add<LND_KickableEmptyResponseStash>(out var responding);
            responding.emptyParticles = Particles(node.Child("Empty Dust"), new Color(0.7f, 0.68f, 0.62f, 0.9f), new Color(0.5f, 0.48f, 0.44f, 0.7f));
            responding.emptyAudioPlayer = SoundPlayerKit.Player(node, "Empty", kEmptyClipPath);
            stash = responding;
        }
        else stash = node.Entity.AddComponent<LND_KickableCommonStash>();
        stash.biomeName = kind.biome;
        stash.skipKickCount = kind.skipKickCount;
        var window = DataAsset.CreateInstance<FloatVariable>();
        window.value = kPayWindow;
        stash.duration = window;
        stash.allStashesAch = Assets.Load<SimpleAchievement>(kAchievementPath);
        stash.mushroomParticles = Particles(node.Child("Mushrooms"), new Color(0.9f, 0.3f, 0.25f, 1f), new Color(0.98f, 0.92f, 0.82f, 1f));
        // Each paying kick rings out.
        stash.mushroomAudioPlayer = SoundPlayerKit.Player(node, "Mushrooms", kPayClipPath);
        var size = new Vector2(kind.art.Width / kind.art.PixelsPerUnit, System.MathF.Max(kMinTriggerHeight, kind.art.Height / kind.art.PixelsPerUnit));
        // The stash goes on before the kickable, which collects its observers when it wakes.
        KickablePropKit.Kickable(node, look.Transform, size, kKickClipPath, KickablePropKit.Reaction.Wobble, order: kKickOrder);
        return node.Entity;
    }

    /// <summary>Specks thrown up out of the stash, one burst per emit.</summary>
    static ParticleSystem Particles(SceneNode node, Color from, Color to)
    {
        node.At(0f, 0.2f).Add<ParticleSystem>(out var ps);
        var main = ps.Main;
        main.Loop = false;
        main.PlayOnAwake = false;
        main.Duration = 0.3f;
        main.StartLifetime = new MinMaxCurve(0.6f, 0.9f);
        main.StartSpeed = new MinMaxCurve(1.5f, 2.5f);
        main.StartSize = new MinMaxCurve(0.08f, 0.14f);
        main.StartColor = new MinMaxGradient(from, to);
        main.GravityModifier = 0.6f;
        main.MaxParticles = 20;
        ps.Emission.RateOverTime = 40f;
        ps.Renderer.SortingOrder = 21;
        return ps;
    }
}
