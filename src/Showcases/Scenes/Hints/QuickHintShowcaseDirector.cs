namespace VL.Showcases.Scenes.Hints;

/// <summary>Shows a quick hint once the scene runs, as the race's scene switcher does when it leaves for the landing.</summary>
public class QuickHintShowcaseDirector : Behaviour
{
    protected override void Start() => QuickHintManager.I.Show();
}
