namespace VL.Showcases.Kit;

/// <summary>A showcase race's way out: whatever the destination, the showcase it belongs to starts again.</summary>
public sealed class ShowcaseRestartSwitcher : RaceSceneSwitcher
{
    /// <summary>The scene name of the showcase to start again.</summary>
    public string showcase = "";

    protected override void LoadScene(SceneName scene) => SceneSystem.LoadScene(showcase);
}
