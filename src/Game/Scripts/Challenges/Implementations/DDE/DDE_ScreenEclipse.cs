/*
 * Runs one fade routine per finished TV activity, linked to the rest of the house by static
 * events: DDE_TV.interactionFinished starts it and eclipseFaded reports back. DDE_TV answers the
 * In report by switching off, so that happens under the black screen. The routine handle is what
 * lets a new finish or a leave cancel a running fade.
 */
using System;
using System.Collections;
using Engine.Routines;
using Engine.Serialization;

/// <summary>
/// The black screen that ends an accepted offer: when the TV reports the activity over, the screen fades to black,
/// stays black, and clears again, announcing both ends with the activity's kind of ending. A leave aborts it.
/// </summary>
public sealed class DDE_ScreenEclipse : UIEclipse
{
    public enum Mode
    {
        In = 0,
        Out = 1,
    }

    public static event Action<Mode, DDE_TV.Duration>? eclipseFaded;

    /// <summary>
    /// Each of the two fades takes this long, so with the defaults a run lasts about 0.5 + 2 + 0.5
    /// = 3 seconds.
    /// </summary>
    [Stored] float _during = 0.5f;
    [Stored] float _fadeOutDelay = 2f;
    DDE_TV.Duration _currentTvDuration;
    Routine? _routine;
    readonly Action<DDE_TV.Duration> _onInteractionFinished;
    readonly Action _onChallengeLeft;

    public DDE_ScreenEclipse()
    {
        _onInteractionFinished = OnInteractionFinished;
        _onChallengeLeft = OnChallengeLeft;
    }

    public float during { get => _during; set => _during = value; }
    public float fadeOutDelay { get => _fadeOutDelay; set => _fadeOutDelay = value; }

    public bool isFading => _routine != null;

    protected override void Awake()
    {
        base.Awake();
        // The events are static and would keep calling a destroyed screen, so OnDestroy removes
        // these same delegates.
        DDE_TV.interactionFinished += _onInteractionFinished;
        DDE_Manager.onChallengeLeft += _onChallengeLeft;
    }

    protected override void OnDestroy()
    {
        DDE_TV.interactionFinished -= _onInteractionFinished;
        DDE_Manager.onChallengeLeft -= _onChallengeLeft;
        base.OnDestroy();
    }

    void OnInteractionFinished(DDE_TV.Duration duration)
    {
        _currentTvDuration = duration;
        StopFade();
        _routine = StartRoutine(FadeRoutine());
    }

    IEnumerator FadeRoutine()
    {
        From(0f).To(1f).During(_during).RespectTimeScale().Fade();
        if (wait != null) yield return wait;
        Engine.Core.Log.Info("DD house: the screen is black.");
        eclipseFaded?.Invoke(Mode.In, _currentTvDuration);
        yield return new WaitSeconds(_fadeOutDelay);
        To(0f).During(_during).RespectTimeScale().Fade();
        if (wait != null) yield return wait;
        Hide();
        // Cleared before the Out report, so its listeners already read isFading as false.
        _routine = null;
        eclipseFaded?.Invoke(Mode.Out, _currentTvDuration);
    }

    void StopFade()
    {
        if (_routine != null) StopRoutine(_routine);
        _routine = null;
        Abort();
    }

    /// <summary>
    /// A leave sends no Out, so whatever waits for Out must also handle onChallengeLeft.
    /// </summary>
    void OnChallengeLeft()
    {
        StopFade();
        Hide();
    }
}
