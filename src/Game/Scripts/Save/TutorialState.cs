/// <summary>How far a slot has come through the tutorial; None means the slot is empty.</summary>
public enum TutorialState
{
    None = 0,
    Intro = 1,
    Race = 2,
    Complete = 3,
}
