/*
 * Drives the deer event without a player causing the crash, and reports its progress to the log.
 * Start launches Run, which waits for the car, wrecks it, checks that the event took over, then
 * waits for each stage in turn. Lines runs beside it and logs the dialogue. Only the crash is
 * forced; the later stages are polled once a frame, so a stage that has not come yet holds back
 * the messages after it.
 */
using System.Collections;
using VL.Items;

namespace VL.Showcases.Scenes.Events;

/// <summary>Wrecks the car a moment after the race has made it and logs each step of the deer event that follows.</summary>
public sealed class DeerShowcaseDirector : Behaviour
{
    public const float kCrashDelay = 1.5f;

    static readonly WaitUntil kCarMade = new(static () => BaseRaceManager.I is { vehicle: not null });

    protected override void Start()
    {
        SceneLoadManager.onSceneIsGoingToBeLoaded += OnLeave;
        StartRoutine(Run());
    }

    /// <summary>
    /// Takes the handler off the type-level event, which outlives this object; otherwise a second
    /// visit would log each departure twice.
    /// </summary>
    protected override void OnDestroy() => SceneLoadManager.onSceneIsGoingToBeLoaded -= OnLeave;

    static void OnLeave(SceneName scene) => Log.Info($"Deer showcase: the race leaves for {scene}.");

    IEnumerator Run()
    {
        yield return kCarMade;
        var race = BaseRaceManager.I!;
        yield return ShowcaseKit.At(ShowcaseKit.Clock(), kCrashDelay);
        race.vehicle!.SetState(VehicleState.Crashed);
        var trigger = race.GetComponent<NFE_Trigger>();
        // Read straight after the crash with no yield between, so the event must have claimed it
        // within SetState. The pattern also gives deer its type for the waits below.
        if (trigger == null || !trigger.isGateStarted || trigger.controller is not NFE_Controller deer)
        {
            Log.Warning("Deer showcase: the crash ran as a usual failure; the deer event did not take it.");
            yield break;
        }
        Log.Info("Deer showcase: the deer event took the crash.");
        StartRoutine(Lines(race.dialoguePlayer));
        while (!deer.isWalkUnlocked) yield return null;
        Log.Info("Deer showcase: the heroine has her walk.");
        if (deer.diveva != null && deer.diveva.state != Race.BaseDivevaGuideController.State.Hidden) Log.Info("Deer showcase: the guide spark came.");
        while (deer.isWalkUnlocked) yield return null;
        Log.Info("Deer showcase: the glade took the walk back.");
        while (!deer.isRuzNearDeer) yield return null;
        Log.Info("Deer showcase: the heroine stands at the deer.");
        if (deer.diveva != null && deer.diveva.state is Race.BaseDivevaGuideController.State.FlyingOut or Race.BaseDivevaGuideController.State.Hidden)
            Log.Info("Deer showcase: the guide spark left.");
        while (deer.popup == null || !deer.popup.isOpen) yield return null;
        Log.Info("Deer showcase: the deer asks.");
        while (deer.choice == null) yield return null;
        // The choice is nullable: null means unanswered, which the wait above has ruled out. Only
        // true goes on to wait for the Bell; false ends the routine here.
        Log.Info(deer.choice == true ? "Deer showcase: the heroine follows the deer." : "Deer showcase: the heroine stays.");
        while (deer.choice == true && !ItemManager.I.IsArtUnlocked(ArtName.Bell)) yield return null;
        if (deer.choice == true) Log.Info("Deer showcase: the Bell is given.");
    }

    /// <summary>Logs each phrase of the race's dialogues once, as it is shown, with its speaker.</summary>
    static IEnumerator Lines(RaceDialoguePlayer? player)
    {
        if (player == null) yield break;
        Phrase? last = null;
        while (true)
        {
            var phrases = player.isPlaying ? player.dialogue?.phrases : null;
            int index = player.phraseIndex;
            // The index is checked against the array because it is polled from outside the player.
            // Comparing with the last phrase keeps one shown for many frames to a single log line.
            if (phrases != null && index >= 0 && index < phrases.Length && phrases[index] is { } phrase && phrase != last)
            {
                last = phrase;
                Log.Info($"Deer showcase: {phrase.speakerName} says {phrase.localizationKey}.");
            }
            yield return null;
        }
    }
}
