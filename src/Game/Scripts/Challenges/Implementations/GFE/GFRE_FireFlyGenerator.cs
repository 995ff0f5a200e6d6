/*
 * Steers the swarm through its navigators: the followers keep trailing them, and a new flight only
 * gives the navigators other points and both sides other speeds. Init must run first, because it
 * copies the scene points into position arrays and pairs each navigator with the follower at the
 * same index. GoToJars and ShowNextCap work as a pair through currentJarId and isCapScheduled: the
 * first advances the jar and sets the flag, the second uses up the flag and closes that jar's cap.
 * Waits between steps run as routines on this behaviour. LeaveScene reuses the shared points,
 * pushed far outward, and later disables the followers.
 */
using System;
using System.Collections;
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Routines;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;

/// <summary>
/// The GF challenge's firefly swarm: leaders wander over the scene's points and the fireflies trail them. A won game
/// melody sends the seven fireflies of the next jar through its mouth into it, and the jar's cap closes in time with
/// the music; when all jars break the fireflies fly off the screen.
/// </summary>
public sealed class GFRE_FireFlyGenerator : Behaviour
{
    public const float kNormalNavigatorsSpeed = 1.3f;
    public const float kNormalFollowersSpeed = 0.3f;
    public const float kFastNavigatorsSpeed = 2.7f;
    /// <summary>
    /// Smaller is faster for followers: the value is the share of the gap left after one second, so
    /// 0.05 closes 95% of it where 0.3 closes 70%.
    /// </summary>
    public const float kFastFollowersSpeed = 0.05f;
    public const int kFirefliesPerJar = 7;

    [Stored] GFRE_FireFlyNavigator?[] _navigators = Array.Empty<GFRE_FireFlyNavigator?>();
    [Stored] GFRE_FireFlyController?[] _followers = Array.Empty<GFRE_FireFlyController?>();
    [Stored] Transform? _pointsSharedTransform;
    [Stored] Transform?[] _jarContours = Array.Empty<Transform?>();
    [Stored] Transform?[] _jarEntries = Array.Empty<Transform?>();
    [Stored] SpriteRenderer?[] _capSprites = Array.Empty<SpriteRenderer?>();
    [Stored] AudioSource? _audioSource;
    Vector3[] _sharedPositions = Array.Empty<Vector3>();
    public Vector3[][] jarPositions = Array.Empty<Vector3[]>();
    public Vector3[][] jarEntryPositions = Array.Empty<Vector3[]>();
    public WaitSeconds? jarEntryDelay;
    public WaitSeconds? hideDelay;
    /// <summary>
    /// The next jar to fill, so the jar filled last is currentJarId - 1.
    /// </summary>
    public int currentJarId;
    public bool isCapScheduled;

    public GFRE_FireFlyNavigator?[] navigators { get => _navigators; set => _navigators = value ?? Array.Empty<GFRE_FireFlyNavigator?>(); }
    public GFRE_FireFlyController?[] followers { get => _followers; set => _followers = value ?? Array.Empty<GFRE_FireFlyController?>(); }
    public Transform? pointsSharedTransform { get => _pointsSharedTransform; set => _pointsSharedTransform = value; }
    public Transform?[] jarContours { get => _jarContours; set => _jarContours = value ?? Array.Empty<Transform?>(); }
    public Transform?[] jarEntries { get => _jarEntries; set => _jarEntries = value ?? Array.Empty<Transform?>(); }
    public SpriteRenderer?[] capSprites { get => _capSprites; set => _capSprites = value ?? Array.Empty<SpriteRenderer?>(); }
    public AudioSource? audioSource { get => _audioSource; set => _audioSource = value; }

    /// <summary>Caps closed so far.</summary>
    public int capsShown { get; private set; }

    public void Init()
    {
        jarEntryDelay = new WaitSeconds(2.5f);
        hideDelay = new WaitSeconds(10f);
        _sharedPositions = ChildPositions(_pointsSharedTransform);
        jarPositions = new Vector3[_jarContours.Length][];
        for (int j = 0; j < _jarContours.Length; j++) jarPositions[j] = ChildPositions(_jarContours[j]);
        jarEntryPositions = new Vector3[_jarEntries.Length][];
        for (int j = 0; j < _jarEntries.Length; j++) jarEntryPositions[j] = ChildPositions(_jarEntries[j]);
        // Without shared points there is no start position to pick, so no pair is set up; the jar
        // tables above are filled either way.
        if (_sharedPositions.Length == 0) return;
        for (int i = 0; i < _navigators.Length && i < _followers.Length; i++)
        {
            var navigator = _navigators[i];
            var follower = _followers[i];
            // A gap in either array skips that index without shifting the rest, which keeps the
            // jar ranges in SetJarFlight lined up.
            if (navigator == null || follower == null) continue;
            navigator.Init(kNormalNavigatorsSpeed, _sharedPositions);
            follower.Init(_sharedPositions[Rng.Range(0, _sharedPositions.Length)], navigator.Transform);
            follower.moveSpeed = kNormalFollowersSpeed;
        }
    }

    static Vector3[] ChildPositions(Transform? parent)
    {
        // A missing parent gives an empty array, which SetJarFlight later treats as no flight at
        // all.
        if (parent == null) return Array.Empty<Vector3>();
        var result = new Vector3[parent.ChildCount];
        for (int i = 0; i < result.Length; i++) result[i] = parent.GetChild(i).Position;
        return result;
    }

    public void ToggleDance(bool dance)
    {
        foreach (var follower in _followers) follower?.ToggleDance(dance);
    }

    public void ScheduleToggleDance(bool dance, double t)
    {
        // Turns an audio clock time into a delay: t = 100.5 at clock 100 waits 0.5 seconds. A time
        // already past gives 0, and the routine skips its wait.
        float delay = (float)Math.Max(0.0, t - AudioSystem.DspTime);
        StartRoutine(ToggleDanceAfter(dance, delay));
    }

    IEnumerator ToggleDanceAfter(bool dance, float delay)
    {
        if (delay > 0f) yield return new WaitSeconds(delay);
        ToggleDance(dance);
    }

    public void GoToJars()
    {
        // The index is taken before the increment: the first call fills jar 0 and leaves
        // currentJarId at 1, from which ShowNextCap gets back to 0.
        int jar = currentJarId;
        isCapScheduled = true;
        currentJarId++;
        GoToJarThroughEntry(jar);
    }

    public void GoToJar(int jar)
    {
        // Flies straight to the points inside the jar, with no entry leg, and leaves currentJarId
        // as it is.
        isCapScheduled = true;
        SetJarFlight(jar, JarPoints(jarPositions, jar), kNormalNavigatorsSpeed, kNormalFollowersSpeed);
    }

    public void GoToJarThroughEntry(int jar) => StartRoutine(IntoJar(jar));

    IEnumerator IntoJar(int jar)
    {
        // The fast leg gathers the fireflies at the entry points first; the inside points follow
        // after the delay, at normal speed, so the path leads through the mouth.
        SetJarFlight(jar, JarPoints(jarEntryPositions, jar), kFastNavigatorsSpeed, kFastFollowersSpeed);
        yield return jarEntryDelay ??= new WaitSeconds(2.5f);
        SetJarFlight(jar, JarPoints(jarPositions, jar), kNormalNavigatorsSpeed, kNormalFollowersSpeed);
    }

    /// <summary>
    /// A jar number outside the table gives no points, so a call past the last jar moves nothing.
    /// </summary>
    static Vector3[] JarPoints(Vector3[][] table, int jar) => jar >= 0 && jar < table.Length ? table[jar] : Array.Empty<Vector3>();

    void SetJarFlight(int jar, Vector3[] points, float navigatorSpeed, float followerSpeed)
    {
        // With no points the fireflies keep their present flight and speeds.
        if (points.Length == 0) return;
        // Each jar owns a fixed block of indices: jar 2 takes 14 to 20, cut short where the
        // navigators run out.
        for (int i = jar * kFirefliesPerJar; i < (jar + 1) * kFirefliesPerJar && i < _navigators.Length; i++)
        {
            _navigators[i]?.Init(navigatorSpeed, points);
            if (i < _followers.Length && _followers[i] != null) _followers[i]!.moveSpeed = followerSpeed;
        }
    }

    /// <summary>Closes the cap of the jar filled last after <paramref name="delay"/>; nothing when no filled jar waits for its cap.</summary>
    public void ShowNextCap(float delay)
    {
        if (!isCapScheduled) return;
        // Using up the flag here means repeated calls close one cap per filled jar. The jar number
        // is passed by value, so a later GoToJars does not redirect this cap.
        isCapScheduled = false;
        StartRoutine(ShowCap(currentJarId - 1, delay));
    }

    IEnumerator ShowCap(int jar, float delay)
    {
        // Counted before the wait and the sprite check, so it goes up as soon as the routine runs,
        // even for a jar without a cap sprite.
        capsShown++;
        yield return new WaitSeconds(Math.Max(0f, delay) + 1f);
        if (jar < 0 || jar >= _capSprites.Length || _capSprites[jar] == null) yield break;
        var cap = _capSprites[jar]!;
        // The resting place is saved before the cap is raised by 0.05; it fades in there and drops
        // back at the end.
        var end = cap.Transform.LocalPosition;
        cap.Transform.LocalPosition = end + new Vector3(0f, 0.05f, 0f);
        cap.TweenAlpha(1f, 0.25f);
        yield return jarEntryDelay ??= new WaitSeconds(2.5f);
        // With a delay of 0 the drop starts after about 3.5 seconds, 1 plus 2.5, and the sound
        // plays once the cap has landed.
        cap.Transform.TweenLocalPosition(end, 0.01f).OnComplete(PlayCapCloseSound);
    }

    public void PlayCapCloseSound() => _audioSource?.Play();

    public void LeaveScene()
    {
        var pushed = new Vector3[_sharedPositions.Length];
        for (int i = 0; i < pushed.Length; i++)
        {
            var p = _sharedPositions[i];
            // Scaling barely moves a point near the world origin, so those within about 1.05 units
            // are shifted up and sideways first: (0, 0) with a random 0.5 becomes (0.5, 1), then
            // (100, 200).
            if (p.LengthSquared() < 1.1f) p += new Vector3(Rng.Range(-1f, 1f), 1f, 0f);
            pushed[i] = p * 200f;
        }
        // Each navigator keeps its current speed and only its points change; _sharedPositions
        // itself stays unscaled.
        if (pushed.Length > 0)
            foreach (var navigator in _navigators) navigator?.Init(navigator.moveSpeed, pushed);
        StartRoutine(HideAfterLeaving());
    }

    IEnumerator HideAfterLeaving()
    {
        // The followers stay active for these 10 seconds so that they can be seen flying off.
        yield return hideDelay ??= new WaitSeconds(10f);
        foreach (var follower in _followers) follower?.Disable();
    }
}
