using System;
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Serialization;
using TravelBook;
using VL.Utilities;

namespace Quests.FeathersInternal;

/// <summary>
/// A flock of the feathers quest: it flies ahead of the car just above the ground, cawing now and then. Every bird the
/// car's collector touches counts a step and frightens the whole flock, which speeds up, climbs away and goes back to
/// its pool a while after the first fright. The prepare and pass triggers ride with the lead bird.
/// </summary>
public class BirdCluster : BaseQuestObstacle
{
    [Stored] Transform? _triggersRoot;
    [Stored] Transform? _audiosRoot;
    [Stored] BaseAudioClipPlayer? _cawAudio;
    [Stored] BaseAudioClipPlayer? _afraidAudio;
    [Stored] FeathersPreset? _preset;
    BaseVehicleController? _vehicle;
    Bird[] _birds = Array.Empty<Bird>();
    Vector3[] _initLocalPositions = Array.Empty<Vector3>();
    float _groundOffset;
    bool _mustShuffle;
    bool _areCawing;
    float _cawTimer;
    float _clearTimer = -1f;

    public override QuestName questName => QuestName.RM_Feathers;

    public Transform? triggersRoot { get => _triggersRoot; set => _triggersRoot = value; }

    public Transform? audiosRoot { get => _audiosRoot; set => _audiosRoot = value; }

    public BaseAudioClipPlayer? cawAudio { get => _cawAudio; set => _cawAudio = value; }

    public BaseAudioClipPlayer? afraidAudio { get => _afraidAudio; set => _afraidAudio = value; }

    public FeathersPreset preset => _preset ??= Engine.Resources.DataAsset.CreateInstance<FeathersPreset>();

    /// <summary>The flock's height above the ground.</summary>
    public float groundOffset { set => _groundOffset = value; }

    /// <summary>The car whose normal speed the flock flies at; the race's car unless a test gives one.</summary>
    public BaseVehicleController? vehicle { get => _vehicle; set => _vehicle = value; }

    public IReadOnlyList<Bird> birds => _birds;

    public bool areCawing => _areCawing;

    /// <summary>Whether the flock was frightened in this spawn and waits to go back to its pool.</summary>
    public bool isAfraid => _clearTimer >= 0f;

    public void Init(FeathersPreset preset) => _preset = preset;

    public override void OnInstantiate()
    {
        base.OnInstantiate();
        if (_vehicle == null)
        {
            var race = BaseRaceManager.isDestroyed ? null : BaseRaceManager.I;
            _vehicle = race != null ? race.vehicle : null;
        }
        InitBirds();
        StorePositions();
    }

    void InitBirds()
    {
        var placeholders = GetComponentsInChildren<BirdPlaceholder>(true);
        var birds = new List<Bird>(placeholders.Length);
        for (int i = 0; i < placeholders.Length; i++)
        {
            var marker = placeholders[i].Transform;
            var prefab = preset.birdPrefab;
            if (prefab == null) break;
            var bird = EngineObject.Instantiate(prefab, marker.Parent);
            bird.Transform.LocalPosition = marker.LocalPosition;
            bird.Transform.LocalRotation = marker.LocalRotation;
            bird.Entity.SetActive(true);
            bird.Init(this, preset);
            birds.Add(bird);
            EngineObject.Destroy(marker.Entity);
        }
        _birds = birds.ToArray();
    }

    void StorePositions()
    {
        _initLocalPositions = new Vector3[_birds.Length];
        for (int i = 0; i < _birds.Length; i++) _initLocalPositions[i] = _birds[i].localPosition;
    }

    public override void OnPop()
    {
        base.OnPop();
        Entity.SetActive(true);
    }

    public override void OnSpawn(Vector2 point)
    {
        base.OnSpawn(point);
        _clearTimer = -1f;
        UpdatePositions();
        LaunchBirds();
    }

    /// <summary>
    /// The first spawn keeps the authored arrangement; later ones deal the same places anew. Each bird learns its place
    /// in the flock, the first bird past the middle carries the sounds and the foremost one the triggers.
    /// </summary>
    void UpdatePositions()
    {
        if (_birds.Length == 0) return;
        if (_mustShuffle) Shuffle(_initLocalPositions);
        _mustShuffle = true;
        float least = float.MaxValue, greatest = float.MinValue;
        Bird? lead = null;
        for (int i = 0; i < _birds.Length; i++)
        {
            var p = _initLocalPositions[i];
            _birds[i].localPosition = p;
            if (p.X < least) least = p.X;
            if (p.X > greatest)
            {
                greatest = p.X;
                lead = _birds[i];
            }
        }
        float spread = greatest - least;
        bool audioPlaced = false;
        for (int i = 0; i < _birds.Length; i++)
        {
            var bird = _birds[i];
            bird.normOrder = spread > 0f ? (bird.localPosition.X - least) / spread : 0f;
            if (!audioPlaced && bird.normOrder > 0.5f)
            {
                Reparent(_audiosRoot, bird.Transform);
                audioPlaced = true;
            }
        }
        if (lead != null) Reparent(_triggersRoot, lead.Transform);
    }

    static void Reparent(Transform? child, Transform parent)
    {
        if (child == null) return;
        child.SetParent(parent, false);
        child.LocalPosition = Vector3.Zero;
        child.LocalRotation = Quaternion.Identity;
    }

    static void Shuffle(Vector3[] positions)
    {
        for (int i = positions.Length - 1; i > 0; i--)
        {
            int j = Rng.Range(0, i + 1);
            (positions[i], positions[j]) = (positions[j], positions[i]);
        }
    }

    /// <summary>Every bird flies at the car's normal speed as read now, and the cawing starts.</summary>
    void LaunchBirds()
    {
        float speed = (_vehicle != null ? _vehicle.normalSpeed : 0f) * preset.birdSpeedFactor;
        for (int i = 0; i < _birds.Length; i++) _birds[i].Fly(_groundOffset, speed);
        _areCawing = true;
        _cawTimer = preset.birdCawDelay;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;
        if (_areCawing)
        {
            _cawTimer -= dt;
            if (_cawTimer <= 0f)
            {
                _cawAudio?.Play();
                _cawTimer = preset.birdCawDelay;
            }
        }
        if (_clearTimer < 0f) return;
        _clearTimer -= dt;
        if (_clearTimer <= 0f) Recycle();
    }

    /// <summary>One bird taken: a step, the flock frightened and the parrots' photo unlocked. Nothing is stored.</summary>
    public override void Perform()
    {
        passState = QuestObstaclePassState.Success;
        (QuestManager.isDestroyed ? null : QuestManager.I)?.IncreaseDoneStepsCount(QuestName.RM_Feathers, 1);
        Frighten();
        if (!TravelBookManager.isDestroyed && TravelBookManager.I is { } book) book.UnlockPhoto(ContentName.RM_Photo_Parrots, false);
    }

    /// <summary>The cawing stops, the flock cries out and flees; it goes back to its pool a while after the first fright.</summary>
    public void Frighten()
    {
        _areCawing = false;
        _afraidAudio?.Play();
        for (int i = 0; i < _birds.Length; i++) _birds[i].Frighten();
        if (_clearTimer < 0f) _clearTimer = preset.birdClearDelay;
    }

    public override void OnPush()
    {
        base.OnPush();
        _clearTimer = -1f;
        ClearBirds();
    }

    void ClearBirds()
    {
        _areCawing = false;
        for (int i = 0; i < _birds.Length; i++) _birds[i].Clear();
    }
}
