namespace VL.Content;

/// <summary>Where <see cref="GameStartup.Run"/> stops; each stage includes the ones before it.</summary>
public enum StartupStage
{
    /// <summary>Rendering and audio installed and the seed set: objects can draw and sound.</summary>
    Systems,

    /// <summary>Also the content folder and the authored rendering content: placeholder art, the bundled font, the game's shaders.</summary>
    Art,

    /// <summary>Also the settings, type tags, templates and scenes: the game can load its first scene.</summary>
    Content,
}
