/*
 * Registers entity templates and one placeholder sound under fixed resource paths, so a load by
 * path can build the entity. Register does the work and is handed to the family object as a
 * callback. Navigator and firefly are built in inline lambdas and the stone head in its own
 * method, so sprites are loaded when an entity is built, not at registration.
 */
using Engine.Audio;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Resources;
using NavigatedFollowers;
using VL;

namespace VL.Content.Templates;

/// <summary>
/// Swarm and speaker templates: the invisible navigator, the glowing firefly that trails it, and the
/// outdoor stone head with its rumbling voice.
/// </summary>
public static class MoverTemplates
{
    public const string NavigatorPath = "Prefabs/Movers/Navigator";
    public const string FireflyPath = "Prefabs/Movers/Firefly";
    public const string StoneHeadPath = "Prefabs/Movers/StoneHead";
    public const string StoneHeadClipPath = "Audio/Movers/StoneHead";

    public static readonly TemplateFamily Family = new(nameof(MoverTemplates), Register);

    static void Register()
    {
        AudioPlaceholders.Register(StoneHeadClipPath,
            AudioClipRecipe.Chirp(fromFrequency: 70f, toFrequency: 45f, duration: 0.8f, volume: 0.4f, waveform: AudioWaveform.Square));
        Assets.RegisterTemplate(NavigatorPath, static () =>
        {
            var e = new Entity("Navigator");
            e.AddComponent<Navigator>();
            return e;
        });
        Assets.RegisterTemplate(FireflyPath, static () =>
        {
            var e = new Entity("Firefly");
            var renderer = e.AddComponent<SpriteRenderer>();
            renderer.Sprite = Assets.Load<Sprite>("Movers/Firefly");
            // The fly takes the renderer added just above, so the renderer must be created first.
            e.AddComponent<Fly>().spriteRenderer = renderer;
            return e;
        });
        Assets.RegisterTemplate(StoneHeadPath, BuildStoneHead);
    }

    static Entity BuildStoneHead()
    {
        var e = new Entity("Stone Head");
        var renderer = e.AddComponent<SpriteRenderer>();
        renderer.Sprite = Assets.Load<Sprite>("Movers/StoneHead");
        renderer.SortingOrder = 3;
        var audio = e.AddComponent<AudioSource>();
        // Keeps the voice from sounding as soon as the entity wakes; the speaker receives this
        // same source below and holds the reference to it.
        audio.PlayOnAwake = false;
        audio.Volume = 0.5f;
        var speaker = e.AddComponent<OutsideStoneHeadSpeaker>();
        speaker.audioSource = audio;
        return e;
    }
}
