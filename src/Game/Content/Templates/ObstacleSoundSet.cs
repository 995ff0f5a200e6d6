using Engine.Audio;
using Engine.Kit;

namespace VL.Content.Templates;

/// <summary>
/// The placeholder sounds of one family of obstacles, kept by name under one folder: registered once with their
/// recipes, and put on a template's parts as silent sources of their own until played.
/// </summary>
public sealed class ObstacleSoundSet
{
    readonly (string name, AudioClipRecipe recipe)[] _sounds;

    public ObstacleSoundSet(string folder, params (string name, AudioClipRecipe recipe)[] sounds)
    {
        this.folder = folder;
        _sounds = sounds;
    }

    public string folder { get; }

    /// <summary>The clip path of the named sound.</summary>
    public string PathOf(string name) => folder + name;

    /// <summary>Registers every sound's placeholder clip, so that loading its path gives a clip until a file replaces it.</summary>
    public void Register()
    {
        foreach (var (name, recipe) in _sounds) AudioPlaceholders.Register(PathOf(name), recipe);
    }

    /// <summary>A source of the named sound on a child of its own, silent until played.</summary>
    public AudioSource Source(SceneNode parent, string name, bool loop = false) =>
        RaceAudioTemplates.Source(parent.Entity, name + " sound", PathOf(name), null, loop);
}
