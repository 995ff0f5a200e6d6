/// <summary>The state the DD challenge scene starts in.</summary>
public enum DDE_SceneState
{
    Usual = 0,
    Search = 1,
}
