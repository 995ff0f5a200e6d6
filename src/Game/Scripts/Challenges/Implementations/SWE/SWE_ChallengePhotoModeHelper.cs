using Engine.Core;

/// <summary>Tells photo mode whether the swamp show's arrival or its show is shown, so it picks that part's camera limits.</summary>
public sealed class SWE_ChallengePhotoModeHelper : Behaviour
{
    public enum Stage
    {
        Intro = 0,
        Show = 1,
    }
}
