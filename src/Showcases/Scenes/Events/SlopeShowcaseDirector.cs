/*
 * Forces the slope event by damaging the car and logs how it unfolds. Run waits for the car,
 * checks that the event is armed, deals up to three hits, then polls the event's flags once a
 * frame in the order they are expected. The nested Hit supplies the damage source. Using the
 * modificator is left to the player, so the last message waits for that.
 */
using System.Collections;
using Engine.Core;

namespace VL.Showcases.Scenes.Events;

/// <summary>Wrecks the car with three hits a moment after the race has made it and logs each step of the slope event that follows.</summary>
public sealed class SlopeShowcaseDirector : Behaviour
{
    public const float kCrashDelay = 1.5f;
    public const float kHitGap = 0.6f;

    static readonly WaitUntil kCarMade = new(static () => BaseRaceManager.I is { vehicle: not null });

    protected override void Start()
    {
        SceneLoadManager.onSceneIsGoingToBeLoaded += OnLeave;
        StartRoutine(Run());
    }

    protected override void OnDestroy() => SceneLoadManager.onSceneIsGoingToBeLoaded -= OnLeave;

    static void OnLeave(SceneName scene) => Log.Info($"Slope showcase: the race leaves for {scene} (frame {Time.FrameCount}).");

    IEnumerator Run()
    {
        yield return kCarMade;
        // The cast gives access to eventController and throws if the race is run by another kind
        // of manager, so this director belongs only in a scene built on WFR_Manager.
        var race = (WFR_Manager)BaseRaceManager.I!;
        var car = race.vehicle!;
        var slope = race.eventController;
        yield return ShowcaseKit.At(ShowcaseKit.Clock(), kCrashDelay);
        if (slope == null || !car.keepAlive)
        {
            Log.Warning("Slope showcase: the car is not kept alive; the slope event is not armed.");
            yield break;
        }
        var hit = new Hit(car.Transform);
        // Stops early once the slope is running, so no further hit lands during the event. All
        // three hits with their gaps take about 1.8 seconds.
        for (int i = 0; i < 3 && !slope.isRunning; i++)
        {
            car.damageHandler.HandleDamager(hit);
            yield return new WaitSeconds(kHitGap);
        }
        while (!slope.isRunning) yield return null;
        Log.Info($"Slope showcase: the crash kept the car alive ({car.state}), the slope starts.");
        while (!slope.isOnSlope) yield return null;
        Log.Info("Slope showcase: the car is on the slope.");
        while (!slope.isPaused) yield return null;
        Log.Info($"Slope showcase: the first rock stops the game for the pick (frame {Time.FrameCount}).");
        while (slope.isPaused) yield return null;
        Log.Info("Slope showcase: a modificator was used, the ride goes on.");
    }

    /// <summary>
    /// Smallest damager the handler accepts: a single totem hit placed at the car's own transform,
    /// so no obstacle has to be spawned.
    /// </summary>
    sealed class Hit : IVehicleDamager
    {
        readonly Transform _transform;

        public Hit(Transform at) => _transform = at;

        public DamagerType damagerType => DamagerType.Totem;
        public DamagerGroup damagerGroup => DamagerGroup.Single;
        public Transform transform => _transform;
    }
}
