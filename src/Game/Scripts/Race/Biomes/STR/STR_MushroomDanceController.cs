using System;
using System.Collections;
using Engine.Core;
using Engine.Routines;
using Engine.Serialization;
using VL.Utilities;

/// <summary>
/// Sets the Steppe's mushrooms dancing as the pants quest obstacle draws near: once it is queued the dance
/// factor rises to 1 over the next stretch the camera travels, and once it is placed it falls back to 0
/// over a stretch a little ahead. The factor follows the camera's progress, not time; a new stretch
/// replaces a running one from the factor reached so far.
/// </summary>
public class STR_MushroomDanceController : Behaviour
{
    public const float kMinDanceFactor = 0f;
    public const float kMaxDanceFactor = 1f;

    [Stored] MushroomDanceSharedData? _sharedData;
    [Stored] STR_ObstacleGenerator? _obstacleGenerator;
    [Stored] float _incDistance = 4f;
    [Stored] float _decDistance = 4f;
    [Stored] float _decOffset = 4f;
    [NonSerialized] Routine? _danceRoutine;
    [NonSerialized] Transform? _cameraTransform;
    [NonSerialized] STR_ObstacleGenerator? _subscribed;
    readonly Action _onQuestQueued;
    readonly Action _onQuestSpawned;

    public STR_MushroomDanceController()
    {
        _onQuestQueued = OnQuestQueued;
        _onQuestSpawned = OnQuestSpawned;
    }

    public MushroomDanceSharedData? sharedData { get => _sharedData; set => _sharedData = value; }
    public STR_ObstacleGenerator? obstacleGenerator { get => _obstacleGenerator; set => _obstacleGenerator = value; }
    public float incDistance { get => _incDistance; set => _incDistance = value; }
    public float decDistance { get => _decDistance; set => _decDistance = value; }
    public float decOffset { get => _decOffset; set => _decOffset = value; }

    /// <summary>The node whose x the dance follows: the race camera's, taken at start unless set before.</summary>
    public Transform? cameraTransform { get => _cameraTransform; set => _cameraTransform = value; }

    public bool isDancing => _danceRoutine != null;

    protected override void Awake()
    {
        ResetDanceFactor();
        if (_obstacleGenerator == null) return;
        _obstacleGenerator.onQuestQueued += _onQuestQueued;
        _obstacleGenerator.onQuestSpawned += _onQuestSpawned;
        _subscribed = _obstacleGenerator;
    }

    protected override void Start()
    {
        if (_cameraTransform == null)
        {
            var race = BaseRaceManager.I;
            if (race && race!.camera) _cameraTransform = race.camera!.Transform;
        }
    }

    protected override void OnDestroy()
    {
        ResetDanceFactor();
        if (_subscribed == null) return;
        _subscribed.onQuestQueued -= _onQuestQueued;
        _subscribed.onQuestSpawned -= _onQuestSpawned;
        _subscribed = null;
    }

    public void ResetDanceFactor()
    {
        if (_sharedData != null) _sharedData.danceFactor = kMinDanceFactor;
    }

    void OnQuestQueued() => Dance(kMaxDanceFactor, _incDistance, 0f);

    void OnQuestSpawned() => Dance(kMinDanceFactor, _decDistance, _decOffset);

    void Dance(float endFactor, float distance, float offset)
    {
        if (_danceRoutine != null) StopRoutine(_danceRoutine);
        _danceRoutine = null;
        if (_sharedData == null || _cameraTransform == null) return;
        _danceRoutine = StartRoutine(DanceRoutine(endFactor, distance, offset));
    }

    IEnumerator DanceRoutine(float endFactor, float distance, float offset)
    {
        var data = _sharedData!;
        var camera = _cameraTransform!;
        float startFactor = data.danceFactor;
        float x = camera.Position.X;
        float start = x + offset;
        float end = start + distance;
        while (x < end)
        {
            x = camera.Position.X;
            data.danceFactor = VL.Math.MathExt.LerpClamp(x, start, end, startFactor, endFactor);
            yield return null;
        }
        _danceRoutine = null;
    }
}
