using Engine.Audio;
using Engine.Core;
using Engine.Kit;
using Engine.Resources;

namespace VL.Content.Kit;

/// <summary>Clip players as the towns' characters and props carry them: a child source and a one-clip container.</summary>
public static class SoundPlayerKit
{
    /// <summary>
    /// A player of type <typeparamref name="T"/> on <paramref name="root"/> that plays the clip at
    /// <paramref name="clipPath"/> from a child named after <paramref name="name"/>, at a slightly varied pitch. The
    /// source is a child, so a player that moves it to where something happened never moves its owner.
    /// </summary>
    public static T Player<T>(SceneNode root, string name, string clipPath) where T : RandomAudioClipPlayer
    {
        var source = root.Child(name + " Sound").Entity.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        var clips = DataAsset.CreateInstance<RandomAudioClipContainer>();
        clips.clips = new[] { Assets.Load<AudioClip>(clipPath) };
        var player = root.Entity.AddComponent<T>();
        player.source = source;
        player.container = clips;
        player.pitchRange = new(0.92f, 1.08f);
        return player;
    }

    /// <summary>A source on <paramref name="owner"/> holding the clip at <paramref name="path"/> (none when null), silent until played.</summary>
    public static AudioSource Source(Entity owner, string? path, bool loop = false)
    {
        var source = owner.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.Loop = loop;
        source.Clip = path != null ? Assets.Load<AudioClip>(path) : null;
        return source;
    }

    /// <summary>A plain player of the clip at <paramref name="clipPath"/>; see <see cref="Player{T}"/>.</summary>
    public static RandomAudioClipPlayer Player(SceneNode root, string name, string clipPath) => Player<RandomAudioClipPlayer>(root, name, clipPath);
}
