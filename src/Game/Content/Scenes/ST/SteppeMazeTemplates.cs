/*
 * Supplies the STE maze with its art, sounds and cell templates. Family wraps Register, which
 * enters the sprite recipes and two placeholder clips under their paths, and the public methods
 * start with Family.Require so that those paths are known before anything is loaded. Floor, Wall,
 * SunRays, DarkVoid and FloorButton each build an inactive root under the given parent, with its
 * components already pointing at their renderers, while Frank is built as a live entity. Floor and
 * wall renderers start empty; their sprites come from the collection that FillCollection fills.
 */
using System.Collections.Generic;
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Kit;
using Engine.Physics;
using Engine.Rendering.Sprites;
using Engine.Resources;
using VL.Content.Art;

namespace VL.Content.Scenes.ST;

/// <summary>
/// The pieces of the ST challenge's maze: the placeholder art of its stone tiles, openings, music player, floor button and
/// Frank, and the inactive templates the maze controller copies per cell. Every piece that sight reveals carries a
/// collider on the Hidden layer under its root; walls also block the heroine with a collider of the Default layer.
/// </summary>
public static class SteppeMazeTemplates
{
    public const string ArtFolder = "Challenges/STE/";
    public const string FloorArt = ArtFolder + "Floor";
    public const string FloorAltArt = ArtFolder + "FloorAlt";
    public const string WallArt = ArtFolder + "Wall";
    public const string CeilArt = ArtFolder + "Ceil";
    public const string FullCeilArt = ArtFolder + "FullCeil";
    public const string ShadowArt = ArtFolder + "Shadow";
    public const string SunRayArt = ArtFolder + "SunRay";
    public const string DarkVoidArt = ArtFolder + "DarkVoid";
    public const string MusicPlayerArt = ArtFolder + "MusicPlayer";
    public const string ButtonUpArt = ArtFolder + "ButtonUp";
    public const string ButtonDownArt = ArtFolder + "ButtonDown";
    public const string FrankArt = ArtFolder + "Frank";
    public const string InsideRuzArt = ArtFolder + "InsideRuz";
    public const string MusicClipPath = "Audio/Challenges/STE/Music";
    public const string StoneClipPath = "Audio/Challenges/STE/Stone";
    /// <summary>
    /// Side of a cell in world units, equal to 20 pixels at the 100 per unit set in Tile. The
    /// colliders are derived from it but the art is not, so a new size means new pixel sizes in
    /// Recipes too.
    /// </summary>
    const float kTile = 0.2f;
    /// <summary>
    /// Half the height of CeilArt, whose 14 pixels are 0.14 units. The full ceiling covers a whole
    /// tile and is not lifted.
    /// </summary>
    const float kCeilLift = 0.07f;

    public static readonly TemplateFamily Family = new(nameof(SteppeMazeTemplates), Register);

    /// <summary>
    /// Fixes 100 pixels per unit for the whole set, so a width of 20 comes out as 0.2 units, one
    /// tile.
    /// </summary>
    static SpriteRecipe Tile(ArtShape shape, int w, int h, Color primary, Color secondary, Color accent) =>
        new() { Shape = shape, Width = w, Height = h, PixelsPerUnit = 100f, Primary = primary, Secondary = secondary, Accent = accent };

    /// <summary>
    /// Keyed by the same constants the loaders use; a new art constant needs an entry here before
    /// its path can be drawn. ShadowArt is the see-through one laid over the floor, with an alpha
    /// of 0.35 at most.
    /// </summary>
    static readonly Dictionary<string, SpriteRecipe> Recipes = new()
    {
        [FloorArt] = Tile(ArtShape.Box, 20, 20, new(0.88f, 0.74f, 0.5f), new(0.84f, 0.7f, 0.46f), new(0.8f, 0.66f, 0.42f)),
        [FloorAltArt] = Tile(ArtShape.Crate, 20, 20, new(0.74f, 0.62f, 0.42f), new(0.66f, 0.55f, 0.36f), new(0.58f, 0.48f, 0.3f)),
        [WallArt] = Tile(ArtShape.Box, 20, 20, new(0.22f, 0.17f, 0.14f), new(0.18f, 0.14f, 0.11f), new(0.12f, 0.09f, 0.07f)),
        [CeilArt] = Tile(ArtShape.Box, 20, 14, new(0.36f, 0.33f, 0.36f), new(0.32f, 0.29f, 0.32f), new(0.26f, 0.23f, 0.26f)),
        [FullCeilArt] = Tile(ArtShape.Box, 20, 20, new(0.33f, 0.3f, 0.33f), new(0.3f, 0.27f, 0.3f), new(0.24f, 0.21f, 0.24f)),
        [ShadowArt] = Tile(ArtShape.Box, 20, 20, new(0.1f, 0.06f, 0.04f, 0.35f), new(0.1f, 0.06f, 0.04f, 0.3f), new(0.1f, 0.06f, 0.04f, 0.25f)),
        [SunRayArt] = Tile(ArtShape.Triangle, 40, 30, new(1f, 0.93f, 0.55f, 0.6f), new(1f, 0.85f, 0.4f, 0.4f), new(1f, 1f, 0.8f, 0.5f)),
        [DarkVoidArt] = Tile(ArtShape.Box, 10, 22, new(0.02f, 0.02f, 0.03f), new(0.05f, 0.05f, 0.07f), new(0f, 0f, 0f)),
        [MusicPlayerArt] = Tile(ArtShape.Crate, 14, 10, new(0.95f, 0.3f, 0.35f), new(0.25f, 0.25f, 0.3f), new(1f, 0.9f, 0.3f)),
        [ButtonUpArt] = Tile(ArtShape.Circle, 14, 14, new(0.45f, 0.6f, 0.75f), new(0.35f, 0.5f, 0.65f), new(0.8f, 0.9f, 1f)),
        [ButtonDownArt] = Tile(ArtShape.Circle, 14, 14, new(0.25f, 0.35f, 0.45f), new(0.2f, 0.3f, 0.4f), new(0.5f, 0.6f, 0.7f)),
        [FrankArt] = Tile(ArtShape.Character, 18, 16, new(0.4f, 0.7f, 0.45f), new(0.3f, 0.55f, 0.35f), new(0.1f, 0.1f, 0.1f)),
        [InsideRuzArt] = Tile(ArtShape.Character, 14, 18, new(1f, 0.55f, 0.2f), new(0.95f, 0.85f, 0.7f), new(0.2f, 0.15f, 0.3f)),
    };

    static void Register()
    {
        foreach (var (path, recipe) in Recipes) ArtRecipes.ByPath[path] = recipe;
        AudioPlaceholders.Register(MusicClipPath, AudioClipRecipe.Chirp(fromFrequency: 330f, toFrequency: 660f, duration: 2f, volume: 0.35f,
            waveform: AudioWaveform.Triangle));
        // The fixed seed keeps the noise the same from run to run.
        AudioPlaceholders.Register(StoneClipPath, AudioClipRecipe.Noise(duration: 0.15f, volume: 0.3f, seed: 7));
    }

    static Sprite? Art(string path) => Assets.Load<Sprite>(path);

    /// <summary>The sprites the tiles draw from.</summary>
    public static void FillCollection(STRE_TileCollection collection)
    {
        Family.Require();
        // The plain floor is listed twice and so fills two of the three slots; an even pick from
        // this array gives it twice as often as the other.
        collection.floors = new[] { Art(FloorArt), Art(FloorArt), Art(FloorAltArt) };
        collection.walls = new[] { Art(WallArt) };
        collection.ceils = new[] { Art(CeilArt) };
        collection.fullCeils = new[] { Art(FullCeilArt) };
        // Loaded once and shared by seven slots. The array has eight entries, one for each value
        // from 0 to 7 of a three-bit mask, so its length must not shrink.
        var shadow = Art(ShadowArt);
        // Mask 0 casts no shadow; every other mask the same darkening until real art tells them apart.
        collection.wallShadows = new[] { null, shadow, shadow, shadow, shadow, shadow, shadow, shadow };
    }

    /// <summary>A collider on the Hidden layer that sight rays find; its parent is the piece it reveals.</summary>
    static void Sight(SceneNode root, Vector2 size, Vector2 offset)
    {
        // Sits on a child because an entity has one layer: the root keeps its own for the
        // colliders that block or trigger, and only this child goes to Hidden.
        var sight = root.Child("Sight").Layer(Layers.Hidden.number);
        var box = sight.Entity.AddComponent<BoxCollider>();
        box.Size = size;
        box.Offset = offset;
        // A trigger, so that it can be found without pushing the heroine away.
        box.IsTrigger = true;
    }

    public static Entity Floor(Transform parent)
    {
        Family.Require();
        // Made inactive before any component is added, so that none of them starts up on the
        // template itself.
        var root = SceneNode.Create("Floor Template", parent).Inactive();
        var tile = root.Child("Tile");
        var floor = tile.Child("Floor").Sprite(null);
        var shadow = tile.Child("Shadow").Sprite(null);
        root.Add<STRE_TileController>(out var controller).Add<STRE_FloorTileHelper>(out var helper);
        // The controller gets the Tile child and not the root, so what it does to the tile's
        // transform leaves the Sight collider where it is.
        controller.tile = tile.Transform;
        (helper.floor, helper.shadow) = (floor.Get<SpriteRenderer>(), shadow.Get<SpriteRenderer>());
        Sight(root, new Vector2(kTile, kTile), Vector2.Zero);
        return root;
    }

    /// <summary>
    /// The flag decides three things: the node's name, whether the ceiling is lifted, and which
    /// helper is added. The rest is the same for both kinds.
    /// </summary>
    public static Entity Wall(Transform parent, bool full)
    {
        Family.Require();
        var root = SceneNode.Create(full ? "Wall Full Template" : "Wall Template", parent).Inactive();
        var tile = root.Child("Tile");
        var wall = tile.Child("Wall").Sprite(null);
        var ceil = tile.Child("Ceil").At(0f, full ? 0f : kCeilLift).Sprite(null);
        root.Add<STRE_TileController>(out var controller);
        // The full helper derives from the plain one, so the shared variable lets the assignments
        // below serve both.
        STRE_WallTileHelper helper = full ? root.Entity.AddComponent<STRE_WallFullTileHelper>() : root.Entity.AddComponent<STRE_WallTileHelper>();
        controller.tile = tile.Transform;
        (helper.wall, helper.ceil) = (wall.Get<SpriteRenderer>(), ceil.Get<SpriteRenderer>());
        // Not a trigger, unlike the Sight box of the same size, so this is the collider that stops
        // the heroine.
        root.Entity.AddComponent<BoxCollider>().Size = new Vector2(kTile, kTile);
        Sight(root, new Vector2(kTile, kTile), Vector2.Zero);
        return root;
    }

    public static Entity SunRays(Transform parent)
    {
        Family.Require();
        var root = SceneNode.Create("Sun Rays Template", parent).Inactive();
        // Moved 0.12 to the right, just past the tile's edge at 0.1 from its centre. The
        // controller is given this node as its raysRoot.
        var rays = root.Child("Rays").At(0.12f, 0f);
        var ray = rays.Child("Ray").Rotate(-90f).Sprite(Art(SunRayArt));
        root.Add<STRE_SunRaysController>(out var controller);
        controller.raysRoot = rays.Transform;
        controller.rays = new[] { ray.Get<SpriteRenderer>() };
        // Half a tile wide and shifted by a quarter, so it covers x from 0 to 0.1, the right half
        // of the cell.
        Sight(root, new Vector2(kTile * 0.5f, kTile), new Vector2(kTile * 0.25f, 0f));
        return root;
    }

    public static Entity DarkVoid(Transform parent)
    {
        Family.Require();
        var root = SceneNode.Create("Dark Void Template", parent).Inactive();
        root.Child("Art").At(-0.05f, 0f).Sprite(Art(DarkVoidArt), order: 900);
        var box = root.Entity.AddComponent<BoxCollider>();
        box.Size = new Vector2(0.06f, kTile);
        // With a width of 0.06 the box runs from x = -0.07 to -0.01, left of the centre. It is the
        // only collider here, as this piece gets no Sight child.
        box.Offset = new Vector2(-0.04f, 0f);
        box.IsTrigger = true;
        root.Add<STRE_DarkVoidController>(out _);
        return root;
    }

    public static Entity FloorButton(Transform parent, STRE_StoneHeadTriggersHelper lines)
    {
        Family.Require();
        var root = SceneNode.Create("Floor Button Template", parent).Inactive();
        var button = root.Child("Button").Sprite(Art(ButtonUpArt));
        var box = root.Entity.AddComponent<BoxCollider>();
        // 0.12 on a side, which leaves 0.04 free at each edge of the tile, so brushing past along
        // the border of the cell need not press the button.
        box.Size = new Vector2(kTile * 0.6f, kTile * 0.6f);
        box.IsTrigger = true;
        root.Add<STRE_MazeTrigger>(out var trigger);
        trigger.button = button.Get<SpriteRenderer>();
        (trigger.upStateSprite, trigger.downStateSprite) = (Art(ButtonUpArt), Art(ButtonDownArt));
        trigger.dialogues = lines;
        trigger.audioSource = root.Entity.AddComponent<AudioSource>();
        var sounds = DataAsset.CreateInstance<RandomAudioClipContainer>();
        // A container with a single clip always has the same sound to offer; more variety only
        // takes more entries in this array.
        sounds.clips = new[] { Assets.Load<AudioClip>(StoneClipPath) };
        trigger.soundsContainer = sounds;
        return root;
    }

    /// <summary>Frank asleep: his sprite and the trigger around him in which the heroine tiptoes.</summary>
    public static STRE_FrankController Frank(Transform parent, BaseDialogue? dialogue)
    {
        Family.Require();
        // Left active, unlike the templates, because he is used directly and not copied.
        var root = SceneNode.Create("Frank", parent);
        var art = root.Child("Art").Sprite(Art(FrankArt));
        var circle = root.Entity.AddComponent<CircleCollider>();
        // One and a half tiles. With the heroine's radius of 0.06 she enters it when the centres
        // are 0.36 apart.
        circle.Radius = 0.3f;
        circle.IsTrigger = true;
        root.Add<STRE_FrankController>(out var frank);
        frank.spriteRenderer = art.Get<SpriteRenderer>();
        frank.frankDialogue = dialogue;
        return frank;
    }
}
