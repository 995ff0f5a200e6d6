using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Kit;
using Engine.Physics;
using Engine.Rendering.Sprites;
using Engine.Resources;
using VL.Content.Art;
using VL.Content.Kit;

namespace VL.Content.Scenes.Kits;

/// <summary>
/// The towns' kickable props: a picture on a trigger of the kickable layer that hops or wobbles and knocks when the
/// heroine or the co-op partner kicks it. The sound comes from a child, so a sound played at the kick point never
/// moves the prop.
/// </summary>
public static class KickablePropKit
{
    public const string kArtFolder = "Landings/Props/";
    public const string kSoundFolder = "Audio/Landings/Props/";

    /// <summary>How a prop answers a kick besides its sound.</summary>
    public enum Reaction { Hop, Wobble }

    public sealed record Kind(string name, SpriteRecipe art, AudioClipRecipe sound, Reaction reaction);

    public static readonly Kind Barrel = new("Barrel",
        new() { Shape = ArtShape.Crate, Width = 34, Height = 44, PixelsPerUnit = 100f, Pivot = new(0.5f, 0f), Primary = new(0.55f, 0.34f, 0.18f), Secondary = new(0.3f, 0.3f, 0.32f) },
        AudioClipRecipe.Tone(140f, 0.18f, 0.45f, AudioWaveform.Triangle), Reaction.Hop);

    public static string ArtPath(Kind kind) => kArtFolder + kind.name;
    public static string SoundPath(Kind kind) => kSoundFolder + kind.name;

    /// <summary>A kickable prop of <paramref name="kind"/> standing at (<paramref name="x"/>, <paramref name="y"/>) under <paramref name="parent"/>.</summary>
    public static KickableMaster Prop(Transform? parent, Kind kind, float x, float y, System.Action? onKick = null, int order = 0)
    {
        // Registered with every prop: the tables belong to the running host, which a new host starts empty.
        ArtRecipes.ByPath[ArtPath(kind)] = kind.art;
        AudioPlaceholders.Register(SoundPath(kind), kind.sound);
        var node = SceneNode.Create(kind.name, parent).At(x, y);
        var art = node.Child("Art").Sprite(Assets.Load<Sprite>(ArtPath(kind)), order: 6);
        var size = new Vector2(kind.art.Width / kind.art.PixelsPerUnit, kind.art.Height / kind.art.PixelsPerUnit);
        return Kickable(node, art.Transform, size, SoundPath(kind), kind.reaction, onKick, order);
    }

    /// <summary>
    /// Makes <paramref name="node"/> kickable: a trigger of <paramref name="size"/> standing on its origin, a hop or
    /// wobble of <paramref name="look"/> when given (the look reacts, not the trigger, so a kick mid-hop still finds the
    /// prop where it stands) and the clip at <paramref name="soundPath"/> played from the kick point (none when null, for
    /// a target whose answer is its own sound). <paramref name="onKick"/>, when given (a component's method, kept with the prop), hears every kick too.
    /// </summary>
    public static KickableMaster Kickable(SceneNode node, Transform? look, Vector2 size, string? soundPath, Reaction reaction, System.Action? onKick = null, int order = 0)
    {
        node.Add<BoxCollider>(out var box);
        box.Size = size;
        box.Offset = new Vector2(0f, size.Y * 0.5f);
        box.IsTrigger = true;
        if (look != null)
        {
            BaseKickableTweener tweener = reaction == Reaction.Hop ? node.Entity.AddComponent<KickableJumper>() : node.Entity.AddComponent<KickableRotator>();
            tweener.target = look;
        }
        if (soundPath != null)
        {
            var sound = SoundPlayerKit.Player<KickableRandomAudioPlayer>(node, "Kick", soundPath);
            sound.considerPosition = true;
        }
        // Observers go on before the master, which collects them when it wakes.
        if (onKick != null) node.Add<KickableEvent>(e => e.onKick.AddPersistentListener(onKick));
        node.Add<KickableMaster>(out var kickable);
        kickable.order = order;
        kickable.Reset();
        return kickable;
    }
}
