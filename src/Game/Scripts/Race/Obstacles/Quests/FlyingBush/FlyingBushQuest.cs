/*
 * Runs a pooled bush from pop to push. OnInstantiate must come first: it records the balls'
 * authored poses and opens the scene's shared path pool, which later steps read. OnSpawn starts
 * the flight and scatters the look, Perform swaps the flight for the escape, and OnPush undoes it
 * all so the next spawn starts from the authored state. The flight and the escape both move _body
 * in local space, so the path tween is killed before the away tween starts. The borrowed path is
 * held from PathMove until PushPath.
 */
using System;
using System.Numerics;
using Engine.Core;
using Engine.Rendering.Particles;
using Engine.Rendering.Sprites;
using Engine.Resources;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;
using Quests.FlyingBushInternal;

/// <summary>
/// A clump of sticks and leaf balls circling above the Rocky Mountains' track with a bird inside. Cut by the scissors
/// it vanishes in a splash, the bird flies off and the quest counts a step; a cut bush stays cut until it is recycled.
/// Every spawn scatters the balls and hides some sticks anew, always from the authored look.
/// </summary>
public class FlyingBushQuest : BaseQuestObstacle
{
    [Stored] SpriteRenderer[] _balls = Array.Empty<SpriteRenderer>();
    [Stored] SpriteRenderer[] _sticks = Array.Empty<SpriteRenderer>();
    [Stored] SpriteRenderer? _bird;
    [Stored] FlyingBushPreset? _preset;
    [Stored] Transform? _body;
    [Stored] ParticleSystem? _splashParticles;
    [Stored] FlyingBushChopTrigger? _chopTrigger;
    [Stored] RandomAudioClipPlayer? _audio;
    Transform[] _ballsTransforms = Array.Empty<Transform>();
    /// <summary>
    /// Authored local positions, index for index with _ballsTransforms and _balls. Scattering only
    /// reads them, so offsets don't add up from spawn to spawn.
    /// </summary>
    Vector3[] _ballsSpawnPoses = Array.Empty<Vector3>();
    FlyingBushPathPool? _pathPool;
    Tween _pathTween;
    Tween _awayTween;
    Entity? _gameObj;
    FlyingBushPath? _path;

    public override QuestName questName => QuestName.RM_Sticks;

    public SpriteRenderer[] balls { get => _balls; set => _balls = value ?? Array.Empty<SpriteRenderer>(); }

    public SpriteRenderer[] sticks { get => _sticks; set => _sticks = value ?? Array.Empty<SpriteRenderer>(); }

    public SpriteRenderer? bird { get => _bird; set => _bird = value; }

    /// <summary>
    /// Without an assigned preset a default one is made on first read: height 1, speed 0 and no
    /// path templates, so such a bush hovers without flying.
    /// </summary>
    public FlyingBushPreset preset { get => _preset ??= DataAsset.CreateInstance<FlyingBushPreset>(); set => _preset = value; }

    public Transform? body { get => _body; set => _body = value; }

    public ParticleSystem? splashParticles { get => _splashParticles; set => _splashParticles = value; }

    public FlyingBushChopTrigger? chopTrigger { get => _chopTrigger; set => _chopTrigger = value; }

    public RandomAudioClipPlayer? audio { get => _audio; set => _audio = value; }

    public FlyingBushPath? path => _path;

    public bool isFlying => _pathTween.IsActive;

    public bool isEscaping => _awayTween.IsActive;

    public override void OnInstantiate()
    {
        base.OnInstantiate();
        _gameObj = Entity;
        InitPathsPool();
        CaptureBallsTransformsAndPoses();
    }

    /// <summary>
    /// With no templates _pathPool stays null and PathMove leaves the bush hovering. The scene's
    /// pool keeps the templates of the first bush to call Init; later bushes draw from those.
    /// </summary>
    void InitPathsPool()
    {
        var templates = preset.pathPrefabs;
        if (templates.Length == 0) return;
        _pathPool = FlyingBushPathPool.I;
        _pathPool.Init(templates.Length, templates, Transform.Parent);
    }

    void CaptureBallsTransformsAndPoses()
    {
        _ballsTransforms = new Transform[_balls.Length];
        _ballsSpawnPoses = new Vector3[_balls.Length];
        for (int i = 0; i < _balls.Length; i++)
        {
            _ballsTransforms[i] = _balls[i].Transform;
            _ballsSpawnPoses[i] = _ballsTransforms[i].LocalPosition;
        }
    }

    // The bush waits switched off from its pop to its spawn.
    public override void OnPop()
    {
        base.OnPop();
        _gameObj?.SetActive(false);
    }

    public override void OnSpawn(Vector2 point)
    {
        base.OnSpawn(point);
        Entity.SetActive(true);
        if (_chopTrigger != null) _chopTrigger.state = true;
        AdjustSpawnHeight();
        PathMove();
        RandomizeBushBallPos();
        DisableRandomSticks();
        EnableBird(false);
    }

    /// <summary>
    /// Adds to the current height, so it runs once per spawn, after base.OnSpawn; a second call
    /// would lift the bush again.
    /// </summary>
    void AdjustSpawnHeight()
    {
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, p.Y + preset.height, p.Z);
    }

    void PathMove()
    {
        if (_pathPool == null || _body == null) return;
        _path = _pathPool.Pop();
        var points = _path.positions;
        if (points.Length == 0) return;
        // The tween runs through the points in order and ends on the last one, so starting there
        // makes the closing segment part of the lap and the loop has no jump.
        _body.LocalPosition = points[^1];
        float speed = preset.speed;
        // A still bush (no speed or a flight of one point) hovers where it stands instead of looping in no time.
        if (!(speed > 0f) || !(_path.distance > 0f)) return;
        // The lap time sets a constant speed: a loop 6 units long at speed 2 takes 3 seconds. The
        // random waypoint lets bushes on the same flight move out of step.
        _pathTween = _body.TweenLocalPath(points, _path.distance / speed).SetEase(Ease.Linear).SetLoops(-1);
        _pathTween.GotoWaypoint(Rng.Range(0, points.Length), andPlay: true);
    }

    /// <summary>
    /// One sign flips the whole offset: a ball at (1, 2, 0) with offset (0.1, 0.2, 0) lands on
    /// (1.1, 2.2, 0) or (0.9, 1.8, 0).
    /// </summary>
    void RandomizeBushBallPos()
    {
        for (int i = 0; i < _ballsTransforms.Length; i++)
        {
            float sign = Rng.Value < 0.5f ? -1f : 1f;
            _ballsTransforms[i].LocalPosition = _ballsSpawnPoses[i] + preset.offset * sign;
        }
    }

    /// <summary>
    /// Only switches sticks off, so all must be on beforehand; OnPush and RandomizeView see to
    /// that. The count is clamped: asked for 5 of 3 sticks it hides 3, and for -1 none.
    /// </summary>
    void DisableRandomSticks()
    {
        int n = preset.hideSticksCount;
        Shuffle(_sticks);
        int hide = Math.Min(Math.Max(n, 0), _sticks.Length);
        for (int i = 0; i < hide; i++) _sticks[i].Enabled = false;
    }

    static void Shuffle(SpriteRenderer[] items)
    {
        for (int i = items.Length - 1; i > 0; i--)
        {
            int j = Rng.Range(0, i + 1);
            (items[i], items[j]) = (items[j], items[i]);
        }
    }

    public override void OnPassTrigger(ObstaclePassTriggerState state)
    {
        base.OnPassTrigger(state);
        if (state == ObstaclePassTriggerState.Exit && passTrigger != null) passTrigger.state = false;
    }

    /// <summary>The scissors' cut: one step of the quest, and the bush is gone with its bird flying off.</summary>
    public override void Perform()
    {
        base.Perform();
        Cut();
    }

    void Cut()
    {
        if (_chopTrigger != null) _chopTrigger.state = false;
        EnableBird(true);
        Splash();
        SetAll(_sticks, false);
        SetAll(_balls, false);
        Away();
        _audio?.Play();
    }

    void Away()
    {
        _pathTween.Kill();
        _pathTween = default;
        if (_body == null) return;
        var d = preset.birdPoint;
        var from = _body.LocalPosition;
        var up = d - from;
        // Atan2 measures from +X while the body's up is +Y, hence the quarter turn taken off:
        // heading (1, 0) gives -90 degrees, heading (0, 1) gives 0. With no x or y difference
        // there is no heading and the rotation stays.
        if (up.X != 0f || up.Y != 0f) _body.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(up.Y, up.X) - MathF.PI * 0.5f);
        float speed = preset.birdSpeed;
        float distance = up.Length();
        if (!(speed > 0f) || !(distance > 0f))
        {
            _body.LocalPosition = d;
            return;
        }
        _awayTween = _body.TweenLocalPosition(d, distance / speed).SetEase(preset.birdCurve);
    }

    public void EnableBird(bool isEnabled)
    {
        if (_bird != null) _bird.Enabled = isEnabled;
    }

    public void Splash() => _splashParticles?.Play();

    /// <summary>Scatters the balls and hides sticks anew, from the authored look.</summary>
    public void RandomizeView()
    {
        SetAll(_sticks, true);
        RestoreBalls();
        RandomizeBushBallPos();
        DisableRandomSticks();
    }

    public void KillTweens()
    {
        _pathTween.Kill();
        _awayTween.Kill();
        _pathTween = default;
        _awayTween = default;
    }

    /// <summary>
    /// The tweens die before the body is reset, or they could move it again, and before the path
    /// they follow goes back to the pool for another bush.
    /// </summary>
    public override void OnPush()
    {
        base.OnPush();
        SetAll(_sticks, true);
        RestoreBalls();
        KillTweens();
        ResetBodyPos();
        PushPath();
        if (passTrigger != null) passTrigger.state = false;
        if (_chopTrigger != null) _chopTrigger.state = false;
        _gameObj?.SetActive(false);
    }

    void RestoreBalls()
    {
        for (int i = 0; i < _ballsTransforms.Length; i++)
        {
            _ballsTransforms[i].LocalPosition = _ballsSpawnPoses[i];
            _balls[i].Enabled = true;
        }
    }

    void ResetBodyPos()
    {
        if (_body == null) return;
        _body.LocalPosition = Vector3.Zero;
        _body.LocalRotation = Quaternion.Identity;
        _body.LocalScale = Vector3.One;
    }

    void PushPath()
    {
        // Clearing the field keeps a second push from returning the same path twice.
        _path?.PushToPool();
        _path = null;
    }

    static void SetAll(SpriteRenderer[] renderers, bool enabled)
    {
        for (int i = 0; i < renderers.Length; i++) renderers[i].Enabled = enabled;
    }
}
