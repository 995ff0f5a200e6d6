/*
 * Builds the travel book viewer in code, in one pass through Build. Tones are registered under the
 * sound paths first, then the camera, beach, title, book and fade layer are made, and last the
 * manager is assembled with references to them. The audio sources are made inside that assembly
 * step, where Source loads their clips by the same path constants the tones were registered under.
 */
using Engine.Audio;
using Engine.Core;
using Engine.Kit;
using Engine.Rendering.Sprites;
using Engine.Resources;
using Engine.Scenes;
using Engine.UI;
using VL.Content.Kit;
using VL.Content.Templates;

namespace VL.Content.Scenes.Shell;

/// <summary>
/// "TravelbookViewer": the travel book of the active slot over a quiet beach, with the sea's ambience and its own
/// music. The book is opened by the scene; closing it returns to the Master scene.
/// </summary>
public static class TravelbookViewerScene
{
    public const string kBeachMixerPath = "Audio/Mixers/BeachMixer";
    public const string kAmbiencePath = "Audio/TravelbookViewer/Beach";
    public const string kOstStartPath = "Audio/TravelbookViewer/OstStart";
    public const string kOstLoopPath = "Audio/TravelbookViewer/OstLoop";

    /// <summary>
    /// Build registers each pair, and Source loads by the same constants, so a path changed in one
    /// place stays in step in the other.
    /// </summary>
    static readonly (string path, AudioClipRecipe recipe)[] kSounds =
    {
        (kAmbiencePath, AudioClipRecipe.Tone(frequency: 70f, duration: 3f, volume: 0.04f, waveform: AudioWaveform.Noise)),
        (kOstStartPath, AudioClipRecipe.Tone(frequency: 330f, duration: 2f, volume: 0.06f, waveform: AudioWaveform.Triangle)),
        (kOstLoopPath, AudioClipRecipe.Tone(frequency: 262f, duration: 4f, volume: 0.06f, waveform: AudioWaveform.Sine)),
    };

    public static void Build(Scene scene)
    {
        // Must come before the Source calls further down, which load their clips by these paths.
        foreach (var (path, recipe) in kSounds) AudioPlaceholders.Register(path, recipe);
        var camera = PlaceholderScene.CreateCamera(new Color(0.45f, 0.7f, 0.95f, 1f));
        var beach = SceneNode.Create("Beach");
        // Sorting orders run from back to front: the sun at -19, the sea at -15, the sand at -10.
        // The node is kept because BeachDressing needs its transform.
        var sun = beach.Child("Sun").At(-3.5f, 2.4f).Scale(1.2f, 1.2f).Sprite(Art("Demo/Sun"), order: -19);
        beach.Child("Sea").At(0f, -0.6f).Scale(15f, 1.4f).Sprite(Art("Master/Sea"), order: -15);
        beach.Child("Sand").At(0f, -2.2f).Scale(15f, 3f).Sprite(Art("Master/Sand"), order: -10);
        BeachDressing.Dress(beach, sun.Transform);

        var canvas = GameUi.Screen();
        // The label starts empty; its text comes from the localization key given to Localizable.
        var title = canvas.Label("Title", "", 44).Anchor(0.5f, 1f).At(0f, -60f).Size(1000f, 60f)
            .Add<Localizable>(l => l.Refresh(MasterMenuTemplates.kTravelBookKey));
        var book = TravelBookBookTemplate.Build(canvas.Child("Book").At(0f, -10f), TravelBookBookTemplate.GameLayout());
        var fade = Ui.Canvas("Fade Canvas", GameUi.ReferenceResolution, sortingOrder: 10);
        var eclipse = fade.Child("Eclipse").Stretch().Add<UIEclipse>().Get<UIEclipse>();

        SceneNode.Assemble<TravelbookViewerManager>("TravelbookViewerManager", null, (node, manager) =>
        {
            manager.mainCamera = camera;
            manager.rootCanvasGroup = canvas.Entity.AddComponent<CanvasGroup>();
            manager.travelbookController = book;
            manager.title = title.Entity;
            manager.globalEclipse = eclipse;
            // The first two arguments are swapped between the presets, (1, 0) at the start and (0,
            // 1) at the end, so the second runs the opposite way to the first.
            manager.globalEclipseStartPreset = MasterMenuTemplates.Fade(1f, 0f, 1f);
            manager.globalEclipseEndPreset = MasterMenuTemplates.Fade(0f, 1f, 0.8f);
            var zones = node.Child("Zones").Add<TravelbookViewerZoneManager>(out var zoneManager);
            // Relies on the book template having filled inputZone already; the ! does no check at
            // run time.
            zoneManager.persistentZones = new InputZone[] { book.inputZone! };
            manager.zoneManager = zoneManager;
            _ = zones;

            var sounds = node.Child("Sounds").Add<AudioMixerController>(out var mixerController).Add<TravelbookViewerOSTController>(out var ost);
            var mixer = Assets.Load<AudioMixer>(kBeachMixerPath);
            mixerController.mixer = mixer;
            // The ambience starts by itself, while both music sources are left silent for the OST
            // controller they are handed to. If the mixer does not load, the ambience just gets a
            // null output group.
            var ambience = Source(sounds.Entity, kAmbiencePath, loop: true, playOnAwake: true);
            ambience.OutputGroup = mixer?.FindGroup("Master/Ambience");
            ost.ostStart = Source(sounds.Entity, kOstStartPath, loop: false, playOnAwake: false);
            ost.ostLoop = Source(sounds.Entity, kOstLoopPath, loop: true, playOnAwake: false);
            manager.beachAudioMixerController = mixerController;
            manager.ostController = ost;
        });
    }

    /// <summary>
    /// Adds a new source on every call, so three calls on one entity give three sources, each with
    /// its own clip and loop setting.
    /// </summary>
    static AudioSource Source(Entity holder, string clipPath, bool loop, bool playOnAwake)
    {
        var source = holder.AddComponent<AudioSource>();
        source.Clip = Assets.Load<AudioClip>(clipPath);
        source.Loop = loop;
        source.PlayOnAwake = playOnAwake;
        return source;
    }

    static Sprite? Art(string path) => Assets.Load<Sprite>(path);
}
