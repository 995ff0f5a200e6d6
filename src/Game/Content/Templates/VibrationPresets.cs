using Engine.Resources;

namespace VL.Content.Templates;

/// <summary>
/// The game's small set of rumbles, authored as data assets under one folder: a light bump for scraping and
/// rolling over things, a hit for crashing through an obstacle, a heavy crash (a little different each time)
/// for the big collisions, and a continuous rumble that runs until it is stopped. Templates take their preset
/// from here, so retuning a rumble is an edit of its file.
/// </summary>
public static class VibrationPresets
{
    public const string Folder = "ScriptableObjects/Vibrations/";
    public const string LightBumpPath = Folder + "LightBump";
    public const string HitPath = Folder + "Hit";
    public const string HeavyCrashPath = Folder + "HeavyCrash";
    public const string RumblePath = Folder + "Rumble";

    public static BaseFiniteVibrationPreset LightBump => Finite(LightBumpPath);
    public static BaseFiniteVibrationPreset Hit => Finite(HitPath);
    public static BaseFiniteVibrationPreset HeavyCrash => Finite(HeavyCrashPath);

    public static ContinuousVibrationPreset Rumble =>
        Assets.Load<ContinuousVibrationPreset>(RumblePath) ?? throw new System.InvalidOperationException($"No vibration preset at '{RumblePath}'.");

    static BaseFiniteVibrationPreset Finite(string path) =>
        Assets.Load<BaseFiniteVibrationPreset>(path) ?? throw new System.InvalidOperationException($"No vibration preset at '{path}'.");
}
