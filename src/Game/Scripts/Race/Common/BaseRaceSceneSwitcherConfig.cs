/// <summary>The fade timing and the screen fade of a way out of a race; the switcher reads only these run-time values.</summary>
public abstract class BaseRaceSceneSwitcherConfig : BasePreset
{
    /// <summary>Seconds of game time before the master volume starts fading.</summary>
    public float audioFadeDelay { get; protected set; }

    /// <summary>Seconds of game time the master volume takes to fade out.</summary>
    public float audioFadeDuration { get; protected set; }

    /// <summary>The screen fade played on the way out; none leaves the screen as it is.</summary>
    public EclipsePreset? eclipsePreset { get; protected set; }
}
