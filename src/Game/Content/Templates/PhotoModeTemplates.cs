using Engine.Audio;

namespace VL.Content.Templates;

/// <summary>The sounds of photo mode's camera; files at these paths replace the generated placeholders.</summary>
public static class PhotoModeTemplates
{
    /// <summary>The loop under a camera pan: a soft rush.</summary>
    public const string kMoveClipPath = "Audio/PhotoMode/CameraMove";

    /// <summary>The loop under a zoom: a hum whose pitch the zoom direction drives.</summary>
    public const string kZoomClipPath = "Audio/PhotoMode/CameraZoom";

    static readonly (string path, AudioClipRecipe recipe)[] kSounds =
    {
        (kMoveClipPath, AudioClipRecipe.Noise(1f, 0.12f, 7)),
        (kZoomClipPath, AudioClipRecipe.Tone(220f, 1f, 0.2f, AudioWaveform.Triangle)),
    };

    public static void Register()
    {
        foreach (var (path, recipe) in kSounds) AudioPlaceholders.Register(path, recipe);
    }
}
