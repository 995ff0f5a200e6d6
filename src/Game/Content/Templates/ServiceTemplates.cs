using Engine.Audio;
using Engine.Core;
using Engine.Resources;

namespace VL.Content.Templates;

/// <summary>The templates of the text, notification and interface-sound services.</summary>
public static class ServiceTemplates
{
    /// <summary>The interface click; a file at this path replaces the generated placeholder.</summary>
    public const string kClickClipPath = "Audio/UI/Click";

    /// <summary>Placeholder sounds of the services, until real files exist at their paths.</summary>
    static readonly (string path, AudioClipRecipe recipe)[] kSounds =
    {
        (kClickClipPath, AudioClipRecipe.Tone(frequency: 1400f, duration: 0.035f, volume: 0.35f, waveform: AudioWaveform.Square)),
        ("Audio/Dialogues/Talk",
            AudioClipRecipe.Chirp(fromFrequency: 520f, toFrequency: 760f, duration: 0.12f, volume: 0.3f, waveform: AudioWaveform.Triangle)),
    };

    public static readonly TemplateFamily Family = new(nameof(ServiceTemplates), Register);

    static void Register()
    {
        foreach (var (path, recipe) in kSounds) AudioPlaceholders.Register(path, recipe);
        Assets.RegisterTemplate("Prefabs/Managers/LocalizationManager", static () => new Entity(nameof(LocalizationManager), typeof(LocalizationManager)));
        Assets.RegisterTemplate("Prefabs/Managers/GameUIAudioReceiver", static () =>
        {
            var entity = new Entity(nameof(GameUIAudioReceiver));
            var receiver = entity.AddComponent<GameUIAudioReceiver>();
            receiver.clickClip = Assets.Load<AudioClip>(kClickClipPath);
            // Interface sounds follow the sound volume and play on while the game is paused.
            receiver.mixerGroup = Assets.Load<AudioMixer>(ManagerTemplates.GameplayMixerPath)?.FindGroup(AudioMixerServer.kUnscaledSoundGroupPath);
            return entity;
        });
    }
}
