/// <summary>Names and identifiers fixed for the whole game.</summary>
public static partial class Consts
{
    /// <summary>The stored files and the folders they live in.</summary>
    public static class Save
    {
        public const string ProgressFileName = "Progress.json";
        public const string SettingsFileName = "Settings.json";
        public const string GameplayFileName = "Gameplay.json";
        public const string FullInterFolderName = "Full";
        public const string DemoInterFolderName = "Demo";
        public const string AutoInterFolderName = "Full";
    }
}
