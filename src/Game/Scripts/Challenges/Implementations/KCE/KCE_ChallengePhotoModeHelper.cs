using Engine.Core;

/// <summary>Tells photo mode which part of the city challenge is shown, so it picks that part's camera limits.</summary>
public sealed class KCE_ChallengePhotoModeHelper : Behaviour
{
    public enum Stage
    {
        Intro = 0,
        Challenge = 1,
    }
}
