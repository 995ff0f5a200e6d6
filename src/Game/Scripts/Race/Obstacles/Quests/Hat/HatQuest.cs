/*
 * Runs one pooled obstacle through coroutines that share its fields. OnInstantiate sorts the child
 * paths by wind and reach; OnSpawn starts FlyCoroutine, which picks a path, has the wind turned
 * and runs a path tween, beside MoveCoroutine, which keeps the hat off the ground and spins it.
 * Separate transforms split the work: the tween moves the position root, ground avoidance and the
 * ride move the second, the spin turns the third. OnTake ends both routines and hands over to
 * FollowCoroutine, which finishes with Recycle. A failing car state records the failure and lets
 * the cycle end after the flight in hand.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering.Meshes;
using Engine.Rendering.Sprites;
using Engine.Routines;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;
using VL.Utilities;
using Weather;

namespace Quests;

/// <summary>
/// The Steppe's hat blown along authored flights with the race's wind: three flights out of reach, then one low
/// enough for the car's collector to catch it. Caught, it counts one step, rides on the driver a moment and goes.
/// A hat listens to the car only while it is on the track: one back in its pool hears nothing.
/// </summary>
public class HatQuest : BaseQuestObstacle
{
    /// <summary>One wind direction's flights, split by whether the car can reach them.</summary>
    public readonly record struct PathGroup(HatPath[] reachable, HatPath[] unreachable);

    /// <summary>
    /// Added to the ground height under the driver to place the hat for a flight, so path points
    /// belong about 100 units up: with ground at 5 the hat's transform goes to -95, and a point at
    /// local Y 102 comes out at 7 if nothing between them is scaled or shifted.
    /// </summary>
    public const float kPathGroundLevel = -100f;
    public const QuestName kQuestName = QuestName.ST_Hat;
    public static readonly Vector3 kForward = new(0f, 0f, 1f);
    public static readonly Quaternion kNoRotation = Quaternion.Identity;
    public static readonly int kCaptureTriggerHash = Animator.HashOf("Capture");

    /// <summary>
    /// Static, so one subscription hears every hat; a listener has to unsubscribe itself or the
    /// event keeps it referenced.
    /// </summary>
    public static event Action? onSpawn;
    public static event Action? onFarMiss;
    public static event Action? onCloseMiss;

    [Stored] HatTakeTrigger? _trigger;
    [Stored] Animator? _animator;
    [Stored] TrailRenderer? _trail;
    [Stored] Transform? _positionRoot;
    [Stored] Transform? _groundAvoidanceRoot;
    [Stored] Transform? _rotationRoot;
    [Stored] Entity? _visibleObject;
    [Stored] HatQuestPreset? _preset;
    [Stored] SpriteRenderer? _debugTakeIndicator;
    BaseVehicleController? _vehicle;
    Windy? _windyWeather;
    Routine? _windCoroutine;
    Routine? _moveCoroutine;
    Routine? _flyCoroutine;
    Routine? _followCoroutine;
    Tween _pathTween;
    Tween _rotationTween;
    Tween _slowTween;
    Tween _debugTween;
    Action<VehicleState>? _onVehicleStateChanged;
    Action? _onTake;
    /// <summary>
    /// The speed SmoothDamp carries from one frame to the next.
    /// </summary>
    float _verticalSpeed;
    /// <summary>
    /// Degrees, growing with time; MoveCoroutine converts them to radians for the quaternion.
    /// </summary>
    float _angle;
    bool _isActive;
    bool _isListening;
    /// <summary>
    /// Raised by StartProperWind, lowered when the turn ends or StopRoutines cuts it short;
    /// FlyCoroutine holds the next flight while it is up.
    /// </summary>
    bool _isWindTurning;
    bool _suppressPathCycling;
    bool _isFarMissTold, _isCloseMissTold;
    PathGroup[] _pathGroups = Array.Empty<PathGroup>();
    int _reachablePathsLeft;
    int _unreachablePathsLeft;
    /// <summary>
    /// Carries on across spawns, as _currentPathType does, while FlyCoroutine reloads the two
    /// counters each time.
    /// </summary>
    int _currentPathGroupIndex;
    HatPathType _currentPathType = HatPathType.Unreachable;
    float _debugTakeIndicatorAlpha;
    int _flights;

    public override QuestName questName => kQuestName;

    public HatTakeTrigger? trigger { get => _trigger; set => _trigger = value; }

    public Animator? animator { get => _animator; set => _animator = value; }

    public TrailRenderer? trail { get => _trail; set => _trail = value; }

    public Transform? positionRoot { get => _positionRoot; set => _positionRoot = value; }

    public Transform? groundAvoidanceRoot { get => _groundAvoidanceRoot; set => _groundAvoidanceRoot = value; }

    public Transform? rotationRoot { get => _rotationRoot; set => _rotationRoot = value; }

    public Entity? visibleObject { get => _visibleObject; set => _visibleObject = value; }

    /// <summary>
    /// Builds a default preset on the first read when none is set, so readers never get null. The
    /// fly, move and follow routines keep the one they read at their start, while GetPaths and
    /// ChangeWindCoroutine read it afresh.
    /// </summary>
    public HatQuestPreset preset { get => _preset ??= Engine.Resources.DataAsset.CreateInstance<HatQuestPreset>(); set => _preset = value; }

    public SpriteRenderer? debugTakeIndicator { get => _debugTakeIndicator; set => _debugTakeIndicator = value; }

    /// <summary>The car that catches the hat; the race's car unless given.</summary>
    public BaseVehicleController? vehicle { get => _vehicle; set => _vehicle = value; }

    /// <summary>The wind the flights go with; the race's windy weather unless given.</summary>
    public Windy? windyWeather { get => _windyWeather; set => _windyWeather = value; }

    public PathGroup[] pathGroups => _pathGroups;

    public bool isActive => _isActive;

    /// <summary>The flights started since the instance was made.</summary>
    public int flights => _flights;

    /// <summary>The flight now flying or about to; none before the first.</summary>
    public HatPath? currentPath { get; private set; }

    public override void OnInstantiate()
    {
        // A hat without its flights is refused before it joins the race's obstacles.
        CapturePaths();
        base.OnInstantiate();
        if (_vehicle == null)
        {
            var race = BaseRaceManager.isDestroyed ? null : BaseRaceManager.I;
            _vehicle = race != null ? race.vehicle : null;
        }
        _trigger?.Init(_onTake ??= OnTake);
        CaptureWeather();
        if (_debugTakeIndicator != null)
        {
            // The authored alpha is saved before the indicator is hidden, since OnTake flashes
            // back to it.
            _debugTakeIndicatorAlpha = _debugTakeIndicator.Color.a;
            SetIndicatorAlpha(0f);
        }
    }

    void CaptureWeather()
    {
        if (_windyWeather != null) return;
        var race = BaseRaceManager.isDestroyed ? null : BaseRaceManager.I;
        var weather = race != null && race.weatherController != null ? race.weatherController.Get(WeatherType.Windy) : null;
        _windyWeather = weather as Windy;
    }

    /// <summary>
    /// Builds one group per wind, InYourFace at index 0 and InYourButt at 1. An empty list of
    /// either kind throws, so GetPaths has a non-empty list to hand out for each stored group.
    /// </summary>
    void CapturePaths()
    {
        var paths = GetComponentsInChildren<HatPath>(true);
        var directions = new[] { Windy.Direction.InYourFace, Windy.Direction.InYourButt };
        _pathGroups = new PathGroup[directions.Length];
        var reachable = new List<HatPath>();
        var unreachable = new List<HatPath>();
        for (int d = 0; d < directions.Length; d++)
        {
            reachable.Clear();
            unreachable.Clear();
            foreach (var path in paths)
            {
                if (path.direction != directions[d]) continue;
                (path.type == HatPathType.Reachable ? reachable : unreachable).Add(path);
            }
            if (reachable.Count == 0) throw new InvalidOperationException($"Reachable paths for '{directions[d]}' direction not found!");
            if (unreachable.Count == 0) throw new InvalidOperationException($"Unreachable paths for '{directions[d]}' direction not found!");
            _pathGroups[d] = new PathGroup(reachable.ToArray(), unreachable.ToArray());
        }
    }

    public override void OnSpawn(Vector2 point)
    {
        base.OnSpawn(point);
        _isActive = true;
        _isFarMissTold = _isCloseMissTold = false;
        Listen(true);
        _moveCoroutine = StartRoutine(MoveCoroutine());
        _flyCoroutine = StartRoutine(FlyCoroutine());
        onSpawn?.Invoke();
    }

    public override void OnPush()
    {
        base.OnPush();
        StopRoutines();
        _isActive = false;
        Listen(false);
    }

    protected override void OnDestroy()
    {
        // The base forgets the obstacle; it must run even when the tweens or the car went first.
        try
        {
            TweenUtility.KillSafe(_rotationTween);
            TweenUtility.KillSafe(_slowTween);
            Listen(false);
        }
        finally
        {
            base.OnDestroy();
        }
    }

    void StopRoutines()
    {
        CoroutineUtility.StopCoroutineSafe(this, ref _windCoroutine);
        // A stopped wind routine can't lower the flag itself, so it is lowered here.
        _isWindTurning = false;
        CoroutineUtility.StopCoroutineSafe(this, ref _moveCoroutine);
        CoroutineUtility.StopCoroutineSafe(this, ref _flyCoroutine);
        CoroutineUtility.StopCoroutineSafe(this, ref _followCoroutine);
        TweenUtility.KillSafe(_pathTween);
    }

    /// <summary>
    /// Acts only on a change: a repeated call returns early, so the handler is never added twice. A
    /// missing or destroyed car leaves the flag as it was. The car must stay the same between
    /// Listen(true) and Listen(false), because the handler is removed from whichever car the field
    /// then holds.
    /// </summary>
    void Listen(bool listen)
    {
        if (_vehicle == null || !_vehicle || listen == _isListening) return;
        _isListening = listen;
        _onVehicleStateChanged ??= OnVehicleStateChanged;
        if (listen) _vehicle.onStateChanged += _onVehicleStateChanged;
        else _vehicle.onStateChanged -= _onVehicleStateChanged;
    }

    /// <summary>
    /// Misses are told by the barks only; the hat reports its pass only when the car fails first. The pass trigger flies
    /// with the hat, so the car meets it at many flights of one placement: each kind of miss is told once a placement.
    /// </summary>
    public override void OnPassTrigger(ObstaclePassTriggerState state)
    {
        // Any result other than Ignored, such as the failure set after a crash, silences both
        // kinds of miss.
        if (passState != QuestObstaclePassState.Ignored) return;
        if (state == ObstaclePassTriggerState.Enter)
        {
            if (_isFarMissTold) return;
            _isFarMissTold = true;
            onFarMiss?.Invoke();
        }
        else
        {
            if (_isCloseMissTold) return;
            _isCloseMissTold = true;
            onCloseMiss?.Invoke();
        }
    }

    void OnVehicleStateChanged(VehicleState state)
    {
        // A pass already at Success stands, whatever happens to the car afterwards.
        if (!_isActive || passState == QuestObstaclePassState.Success) return;
        if (state is not (VehicleState.Crashed or VehicleState.RolledBack or VehicleState.Stuck or VehicleState.Fallen)) return;
        _suppressPathCycling = true;
        passState = QuestObstaclePassState.Failure;
        QuestObstacleInformer.InformOnPass(this);
    }

    /// <summary>The next flight's paths: <see cref="HatQuestPreset.unreachablePathsInRaw"/> out of reach, then the reachable ones in a row.</summary>
    public HatPath[] GetPaths(HatPath[] reachable, HatPath[] unreachable)
    {
        // Each call spends one turn. The counter is compared before it is lowered, so the call
        // that finds 1 still returns its own kind, then switches and reloads. With counts of 3 and
        // 1 the calls give unreachable three times, reachable once, and round again. Both counts
        // must start at 1 or more, since a counter starting at 0 goes negative and misses the
        // switch.
        switch (_currentPathType)
        {
            case HatPathType.Unreachable:
                if (_unreachablePathsLeft-- == 1)
                {
                    _currentPathType = HatPathType.Reachable;
                    _unreachablePathsLeft = preset.unreachablePathsInRaw;
                }
                return unreachable;
            case HatPathType.Reachable:
                if (_reachablePathsLeft-- == 1)
                {
                    _currentPathType = HatPathType.Unreachable;
                    _reachablePathsLeft = preset.reachablePathsInRaw;
                }
                return reachable;
            default:
                throw new InvalidOperationException("Unhandled type!");
        }
    }

    /// <summary>
    /// Falls back from the driver to the car and then to the hat itself, so callers need no check
    /// of their own.
    /// </summary>
    Transform Driver()
    {
        var car = _vehicle;
        if (car == null) return Transform;
        return car.ruzDriver != null ? car.ruzDriver.Transform : car.Transform;
    }

    /// <summary>
    /// The groups take turns, one per flight. From a fresh start with counts of 3 and 1 the winds
    /// go InYourFace, InYourButt, InYourFace, InYourButt, so the fourth flight, the reachable one,
    /// comes from the InYourButt group.
    /// </summary>
    IEnumerator FlyCoroutine()
    {
        var p = preset;
        _reachablePathsLeft = p.reachablePathsInRaw;
        _unreachablePathsLeft = p.unreachablePathsInRaw;
        while (!_suppressPathCycling)
        {
            if (_pathGroups.Length == 0) yield break;
            var group = _pathGroups[_currentPathGroupIndex];
            _currentPathGroupIndex = (_currentPathGroupIndex + 1) % _pathGroups.Length;
            var path = RandomUtility.GetItemByProbabilities(GetPaths(group.reachable, group.unreachable));
            if (path == null || path.positions.Length == 0) continue;
            currentPath = path;
            _flights++;
            // Hidden until the tween has started, so the jump to the new starting point is not
            // seen.
            _visibleObject?.SetActive(false);
            StartProperWind(path.direction);
            // The random delay runs alongside the wind turn, not after it: with a delay of 1.5
            // seconds and a wind pause of 2, the flight waits about 2 seconds.
            yield return new WaitSeconds(p.pathsDelayRange.Random());
            while (_isWindTurning) yield return null;
            if (_positionRoot == null) yield break;
            var first = path.positions[0];
            _positionRoot.LocalPosition = new Vector3(first.X, first.Y, _positionRoot.LocalPosition.Z);
            // Drops the lift MoveCoroutine gathered during the previous flight.
            if (_groundAvoidanceRoot != null) _groundAvoidanceRoot.LocalPosition = Vector3.Zero;
            // The driver's position is read once, so a flight stays fixed in the world while the
            // car drives on. Where no ground is found, the driver's own height stands in for it.
            var driver = Driver().Position;
            var ground = new Vector2(driver.X, driver.Y);
            float y = SurfaceHelper.Sample(ref ground, false) ? ground.Y : driver.Y;
            Transform.Position = new Vector3(driver.X, y + kPathGroundLevel, 0f);
            // Cleared after the jump, or the trail would streak from the old place to the new one.
            _trail?.Clear();
            float speed = p.pathSpeed * path.speedFactor;
            // A length of 20 at path speed 1 and factor 2 gives 10 seconds, before the curve
            // rescales it. The length sums straight segments while the tween follows a Catmull-Rom
            // curve, so the speed is approximate. A speed of 0 or less gives no duration instead
            // of a bad division.
            float duration = speed > 0f ? path.length / speed : 0f;
            _pathTween = _positionRoot.TweenLocalPath(path.positions, duration, PathType.CatmullRom, PathMode.Sidescroller2D, 10).SetEase(Ease.Linear);
            while (_pathTween.IsActive && !_pathTween.HasStarted) yield return null;
            _visibleObject?.SetActive(true);
            while (_pathTween.IsActive && !_pathTween.IsComplete)
            {
                // The curve is read at the share of the flight done, so a factor of 2 at a point
                // doubles the pace there. Point factors must stay above 0: at 0 the share stops
                // growing and the loop does not end.
                _pathTween.TimeScale = path.speedCurve.Evaluate(_pathTween.ElapsedPercentage());
                yield return null;
            }
        }
    }

    IEnumerator MoveCoroutine()
    {
        var p = preset;
        while (true)
        {
            float dt = Time.DeltaTime;
            var root = _groundAvoidanceRoot;
            if (dt > 0f && root != null)
            {
                var pos = root.Position;
                var a = new Vector2(pos.X - p.sampleXOffset, pos.Y);
                var b = new Vector2(pos.X, pos.Y);
                var c = new Vector2(pos.X + p.sampleXOffset, pos.Y);
                float y = pos.Y;
                // Unless all three points find ground, the height is left alone for this frame.
                if (SurfaceHelper.Sample(ref a, false) && SurfaceHelper.Sample(ref b, false) && SurfaceHelper.Sample(ref c, false))
                {
                    // The highest of the three heights counts, so rising ground to either side
                    // lifts the hat early. With ground at 2 and a minimum of 0.25, a hat at 2.1
                    // aims for 2.25 and one at 5 aims for 5: it is pushed up but not pulled down.
                    float g = MathF.Max(a.Y, MathF.Max(b.Y, c.Y));
                    float target = g + MathF.Max(p.minHeight, y - g);
                    y = Mathf.SmoothDamp(y, target, ref _verticalSpeed, target > y ? p.posYPosSmooth : p.posYNegSmooth, float.PositiveInfinity, dt);
                }
                root.Position = new Vector3(pos.X, y, pos.Z);
                if (_rotationRoot != null) _rotationRoot.LocalRotation = Quaternion.CreateFromAxisAngle(kForward, _angle * MathF.PI / 180f);
                _angle += dt * p.rotationSpeed;
            }
            yield return null;
        }
    }

    /// <summary>Turns the wind to the flight's direction: off, a pause, then on the other way; a wind already right stays.</summary>
    public void StartProperWind(Windy.Direction direction)
    {
        CoroutineUtility.StopCoroutineSafe(this, ref _windCoroutine);
        // Raised before the routine starts, because a turn with nothing to change lowers it
        // without any pause.
        _isWindTurning = true;
        _windCoroutine = StartRoutine(ChangeWindCoroutine(direction));
    }

    IEnumerator ChangeWindCoroutine(Windy.Direction direction)
    {
        var wind = _windyWeather;
        // With no wind, or the right one already blowing, the flight waits only for its own delay.
        if (wind != null && wind && !(wind.direction == direction && wind.state))
        {
            wind.state = false;
            yield return new WaitSeconds(preset.windyRestartDelay);
            wind.direction = direction;
            wind.state = true;
        }
        _isWindTurning = false;
    }

    /// <summary>The car's collector met the hat.</summary>
    public void OnTake()
    {
        // Returns before the pass is touched, so the indicator can flash repeatedly; a running
        // fade is killed first so the new one starts from the full saved alpha.
        if (preset.isDebugCapture)
        {
            TweenUtility.KillSafe(_debugTween);
            SetIndicatorAlpha(_debugTakeIndicatorAlpha);
            if (_debugTakeIndicator != null)
                _debugTween = Tweens.To(this, static h => ((HatQuest)h)._debugTakeIndicator!.Color.a, static (h, v) => ((HatQuest)h).SetIndicatorAlpha(v), 0f, 2f);
            return;
        }
        // Only an undecided pass can be caught: a hat touched after the car has failed is left
        // alone.
        if (passState != QuestObstaclePassState.Ignored) return;
        Perform();
        Capture();
    }

    void SetIndicatorAlpha(float alpha)
    {
        if (_debugTakeIndicator == null) return;
        var c = _debugTakeIndicator.Color;
        _debugTakeIndicator.Color = new Color(c.r, c.g, c.b, alpha);
    }

    void Capture()
    {
        // Both routines must stop first. MoveCoroutine writes the root's position and the spin,
        // and FlyCoroutine writes the tween's time scale and would begin another flight, so they
        // would fight the ride and the tweens below.
        CoroutineUtility.StopCoroutineSafe(this, ref _moveCoroutine);
        CoroutineUtility.StopCoroutineSafe(this, ref _flyCoroutine);
        _followCoroutine = StartRoutine(FollowCoroutine());
        float approach = preset.followApproachDuration;
        // A flight still running is braked to a standstill over the approach and only then killed.
        if (_pathTween.IsActive)
            _slowTween = _pathTween.TweenTimeScale(0f, approach).OnComplete(_killPath ??= KillPath);
        if (_rotationRoot != null) _rotationTween = _rotationRoot.TweenLocalRotation(kNoRotation, approach);
        _animator?.SetTrigger(kCaptureTriggerHash);
    }

    Action? _killPath;

    void KillPath() => TweenUtility.KillSafe(_pathTween);

    IEnumerator FollowCoroutine()
    {
        var p = preset;
        var root = _groundAvoidanceRoot ?? Transform;
        float t = 0f;
        while (t < p.followApproachDuration)
        {
            float dt = Time.DeltaTime;
            if (dt > 0f)
            {
                var goal = Driver().Position + p.followOffset;
                // Closes the share dt / time left of the gap, aiming anew each frame because the
                // driver moves. Over 0.5 seconds in steps of 0.1 the shares are 1/5, 1/4, 1/3, 1/2
                // and 1, an even approach. The Max caps the share at 1, so a long last frame can't
                // overshoot.
                root.Position += dt * (goal - root.Position) / MathF.Max(p.followApproachDuration - t, dt);
                t += dt;
            }
            yield return null;
        }
        float pinned = 0f;
        while (pinned < p.followPinnedDuration)
        {
            root.Position = Driver().Position + p.followOffset;
            pinned += Time.DeltaTime;
            yield return null;
        }
        // Cleared before Recycle, so that a StopRoutines reached from there does not stop this
        // routine from inside itself.
        _followCoroutine = null;
        Recycle();
    }
}
