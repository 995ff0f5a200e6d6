using Engine.Scenes;

namespace VL.Showcases.Scenes.DriverCrash;

/// <summary>The showcase's way out: whatever the destination, the showcase starts again.</summary>
public sealed class DriverCrashShowcaseSwitcher : RaceSceneSwitcher
{
    protected override void LoadScene(SceneName scene) => SceneSystem.LoadScene(DriverCrashShowcaseScene.Name);
}
