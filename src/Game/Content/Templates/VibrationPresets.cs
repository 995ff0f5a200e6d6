using Engine.Resources;

namespace VL.Content.Templates;

/// <summary>
/// The game's small set of rumbles, authored as data assets under one folder: a light bump for scraping and
/// rolling over things, a hit for crashing through an obstacle, a heavy crash (a little different each time)
/// for the big collisions, and a continuous rumble that runs until it is stopped. Templates take their preset
/// from here, so retuning a rumble is an edit of its file. An obstacle's preset may be absent: where the content folder
/// is not installed (templates built in a bare host) the obstacle simply does not rumble; the content tests check that
/// every file is there.
/// </summary>
public static class VibrationPresets
{
    public const string Folder = "ScriptableObjects/Vibrations/";
    public const string LightBumpPath = Folder + "LightBump";
    public const string HitPath = Folder + "Hit";
    public const string HeavyCrashPath = Folder + "HeavyCrash";
    public const string RumblePath = Folder + "Rumble";

    // Each file is read as the kind it names, so loading it needs no registered type tags.
    public static ExactVibrationPreset? LightBump => Assets.Load<ExactVibrationPreset>(LightBumpPath);
    public static ExactVibrationPreset? Hit => Assets.Load<ExactVibrationPreset>(HitPath);
    public static RandomVibrationPreset? HeavyCrash => Assets.Load<RandomVibrationPreset>(HeavyCrashPath);
    public static ContinuousVibrationPreset? Rumble => Assets.Load<ContinuousVibrationPreset>(RumblePath);
}
