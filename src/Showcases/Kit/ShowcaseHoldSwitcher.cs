namespace VL.Showcases.Kit;

/// <summary>
/// A showcase race's way out that is taken but, while it holds, loads nothing, so the scene stays on the moment
/// it was asked for; let go, it loads the scene as the game's switcher does.
/// </summary>
public sealed class ShowcaseHoldSwitcher : RaceSceneSwitcher
{
    public bool holds = true;

    protected override void LoadScene(SceneName scene)
    {
        if (!holds) base.LoadScene(scene);
    }
}
