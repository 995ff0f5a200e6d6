using Engine.Serialization;

/// <summary>Lets a scene override whether a boss intro plays.</summary>
public sealed class BossIntroHelper
{
    public enum State
    {
        AsIs = 0,
        ForceIntro = 1,
        ForceNoIntro = 2,
    }

    [Stored] State _state;

    public State state
    {
        get => _state;
        set => _state = value;
    }

    /// <summary>The caller's <paramref name="isIntro"/> unless the scene forces the intro on or off.</summary>
    public bool IsIntro(bool isIntro) => _state switch
    {
        State.ForceIntro => true,
        State.ForceNoIntro => false,
        _ => isIntro,
    };
}
