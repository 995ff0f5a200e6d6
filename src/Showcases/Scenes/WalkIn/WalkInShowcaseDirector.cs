using System.Collections;

namespace VL.Showcases.Scenes.WalkIn;

/// <summary>
/// Wrecks the car a moment after the race has made it and logs each step of the walk-in the gate then plays. A moment
/// into the entry time stands still, so the gate scene can be looked at (and pictured) with the heroine on her way in.
/// </summary>
public sealed class WalkInShowcaseDirector : Behaviour
{
    public const float kCrashDelay = 1.5f;

    /// <summary>Seconds of the entry before time stands still.</summary>
    public const float kEntryHold = 0.8f;

    bool _isHolding;

    static readonly WaitUntil kCarMade = new(static () => BaseRaceManager.I is { vehicle: not null });

    protected override void Start()
    {
        SceneLoadManager.onSceneIsGoingToBeLoaded += OnLeave;
        StartRoutine(Run());
        StartRoutine(NoteDialogues());
    }

    protected override void OnDestroy()
    {
        SceneLoadManager.onSceneIsGoingToBeLoaded -= OnLeave;
        if (_isHolding && !TimeManager.isDestroyed) TimeManager.I.Restore(this);
    }

    static void OnLeave(SceneName scene) => Log.Info($"Walk-in showcase: the race leaves for {scene}.");

    static void OnEnterZoomZone(RevuzeCamera camera) => Log.Info("Walk-in showcase: the camera entered the zoom zone and lets the heroine go.");

    /// <summary>Logs each dialogue the race's dialogue player starts, so a run shows which lines the gate played.</summary>
    static IEnumerator NoteDialogues()
    {
        yield return kCarMade;
        var player = BaseRaceManager.I!.dialoguePlayer;
        BaseDialogue? last = null;
        while (player)
        {
            var dialogue = player!.isPlaying ? player.dialogue : null;
            if (dialogue != null && !ReferenceEquals(dialogue, last)) Log.Info($"Walk-in showcase: the dialogue '{dialogue.Name}' plays.");
            last = dialogue;
            yield return null;
        }
    }

    IEnumerator Run()
    {
        yield return kCarMade;
        var race = BaseRaceManager.I!;
        var car = race.vehicle!;
        yield return ShowcaseKit.At(ShowcaseKit.Clock(), kCrashDelay);
        car.SetState(VehicleState.Crashed);
        var trigger = race.GetComponent<BaseEventGateTrigger>();
        if (trigger == null || !trigger.isGateStarted)
        {
            Log.Warning("Walk-in showcase: the crash ran as a usual failure; no gate took it.");
            yield break;
        }
        Log.Info("Walk-in showcase: the gate took the crash.");
        if (trigger.controller is not BaseWalkInGateController gate) yield break;
        if (gate.zoomModifier) gate.zoomModifier!.onEnter += OnEnterZoomZone;
        while (!gate.isRunning) yield return null;
        Log.Info("Walk-in showcase: the walk-in runs.");
        while (!gate.isWalkUnlocked) yield return null;
        Log.Info("Walk-in showcase: the heroine has her walk.");
        while (gate.isWalkUnlocked) yield return null;
        Log.Info("Walk-in showcase: the stop zone took the walk back; the entry plays.");
        yield return ShowcaseKit.At(ShowcaseKit.Clock(), kEntryHold);
        _isHolding = true;
        TimeManager.I.Set(TimeManager.kPausedTimeScale, this);
        Log.Info("Walk-in showcase: time stands still mid-entry.");
    }
}
