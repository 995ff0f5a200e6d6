using System;
using System.Collections;
using Engine.Core;
using Engine.Routines;
using Engine.Serialization;
using VL.Utilities;

/// <summary>
/// The race's fail sequence: it announces the failure, hides the scenery ahead, lets the listeners take the
/// failure over, releases the camera and hands over to the scene switcher. A race fails once: the first
/// failure prepared is the one handled, and its sequence runs once, whatever the car does meanwhile.
/// </summary>
public class RaceFailController : Behaviour
{
    public const float kCameraReleaseDuration = 0.25f;
    public const float kFloaterFadeDuration = 1f;

    [Stored] FailEffect? _effect;
    [NonSerialized] FailType _type;
    [NonSerialized] CoopState _lastCoopState;
    [NonSerialized] bool _isPrepared;
    [NonSerialized] bool _isRun;
    [NonSerialized] Routine? _switchRoutine;

    /// <summary>A failure is coming; raised once per race.</summary>
    public event Action<FailType>? onPrepare;

    /// <summary>The fail sequence starts; a listener may switch this controller off to take the failure over.</summary>
    public event Action<FailType>? onRun;

    /// <summary>The optional screen effect of the failure.</summary>
    public FailEffect? effect
    {
        get => _effect;
        set => _effect = value;
    }

    /// <summary>The failure being handled.</summary>
    public FailType type => _type;

    /// <summary>The co-op state when the failure was prepared (whether the partner was in the car).</summary>
    public CoopState lastCoopState => _lastCoopState;

    /// <summary>True from the first <see cref="Prepare"/> on: the race has failed.</summary>
    public bool isPrepared => _isPrepared;

    /// <summary>True once the fail sequence has started.</summary>
    public bool isRun => _isRun;

    /// <summary>
    /// Announces a failure. Only the first one of a race counts: a later one (a stuck car that then rolls
    /// back, a crash slide after a fall) is refused with a warning, so the failure that happened is handled.
    /// </summary>
    public bool Prepare(FailType type)
    {
        if (_isPrepared)
        {
            if (type != _type) Log.Warning($"The race has already failed by {_type}; the later failure by {type} is ignored.");
            return false;
        }
        _isPrepared = true;
        _type = type;
        _lastCoopState = CoopManager.isDestroyed ? CoopState.Single : CoopManager.I.state;
        HideForeground();
        onPrepare.InvokeSafe(type);
        return true;
    }

    /// <summary>Starts the fail sequence of the prepared failure, once per race; false before a failure or when it already runs.</summary>
    public bool Run()
    {
        if (!_isPrepared || _isRun) return false;
        _isRun = true;
        onRun.InvokeSafe(_type);
        // A listener that took the failure over has switched this controller off: no way out from here.
        if (IsActiveAndEnabled)
        {
            CoroutineUtility.StopCoroutineSafe(this, ref _switchRoutine);
            _switchRoutine = StartRoutine(SwitchRoutine());
            if (_effect) _effect!.Run();
            ReleaseCamera();
        }
        var race = BaseRaceManager.I;
        if (race && race!.reactionController) race.reactionController!.Enabled = false;
        if (!CoopManager.isDestroyed && CoopManager.I.state == CoopState.Secondary) CoopManager.I.state = CoopState.Primary;
        return true;
    }

    static void HideForeground()
    {
        var race = BaseRaceManager.I;
        if (!race) return;
        var camera = race!.camera;
        var anchors = camera ? camera!.anchors : null;
        if (anchors) HideableHelper<IHideableFrontEnvironmentItem>.Hide(anchors![RevuzeCamera.Anchor.Right].X);
        if (race.worldBuilder) race.worldBuilder!.DisableForegroundEnvironmentGenerators();
    }

    static void ReleaseCamera()
    {
        var race = BaseRaceManager.I;
        var camera = race ? race!.camera : null;
        if (!camera) return;
        if (camera!.follower) camera.follower!.RemoveAllTargets(kCameraReleaseDuration);
        if (camera.floater) camera.floater!.Run(kFloaterFadeDuration);
    }

    /// <summary>The scene is switched once every fail bark has been heard out, in the reactions' list order.</summary>
    IEnumerator SwitchRoutine()
    {
        var race = BaseRaceManager.I;
        var reactions = race ? race!.reactionController : null;
        if (reactions)
        {
            var aspects = reactions!.failAspects;
            for (int i = 0; i < aspects.Count; i++)
                if (aspects[i] && !aspects[i].isDone) yield return aspects[i].wait;
        }
        var switcher = race ? race!.switcher : null;
        _switchRoutine = null;
        if (switcher) switcher!.Switch(RaceSceneSwitcher.Destination.Current, true, true);
        yield break;
    }
}
