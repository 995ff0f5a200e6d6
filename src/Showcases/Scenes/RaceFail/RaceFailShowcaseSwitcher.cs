using Engine.Scenes;

namespace VL.Showcases.Scenes.RaceFail;

/// <summary>The showcase's way out: whatever the destination, the showcase starts again.</summary>
public sealed class RaceFailShowcaseSwitcher : RaceSceneSwitcher
{
    protected override void LoadScene(SceneName scene) => SceneSystem.LoadScene(RaceFailShowcaseScene.Name);
}
