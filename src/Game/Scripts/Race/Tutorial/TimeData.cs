/// <summary>
/// One slow-down of the world to a standstill and the speed-up after it, with the fade of the master volume
/// that goes with each; durations and the delay in real seconds.
/// </summary>
public readonly record struct TimeData(
    float slowDownDuration, EaseCurve slowDownEase,
    float speedUpDelay, float speedUpDuration, EaseCurve speedUpEase,
    float audioFadeOutDuration, EaseCurve audioFadeOutEase,
    float audioFadeInDuration, EaseCurve audioFadeInEase)
{
    /// <summary>Soft stops and starts: 0.75 s down, 1 s up after 0.1 s, the sound faded alike; each call gives curves of its own.</summary>
    public static TimeData Default => new(
        0.75f, new EaseCurve(EaseCurve.Ease.InOutQuad),
        0.1f, 1f, new EaseCurve(EaseCurve.Ease.InOutQuad),
        0.75f, new EaseCurve(EaseCurve.Ease.InOutQuad),
        1f, new EaseCurve(EaseCurve.Ease.InOutQuad));

    /// <summary>The same timings with other slow-down and speed-up durations.</summary>
    public TimeData WithDurations(float slowDown, float speedUpDelay, float speedUp) =>
        this with { slowDownDuration = slowDown, speedUpDelay = speedUpDelay, speedUpDuration = speedUp };
}
