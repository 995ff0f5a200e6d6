using System;
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Serialization;
using Engine.Tweening;
using VL.Utilities;

/// <summary>
/// Drops a conjured obstacle onto the ground under its point: the ground is sampled from far above (the obstacle
/// moves up when the ground is higher than the point, and stays where it is when none is found), then its height is
/// tweened there at the preset's speed and ease. The spawn sound plays when it is placed, the drop sound when it lands.
/// </summary>
public class SpawningController : Behaviour
{
    static readonly Func<object, float> kGetY = static host => ((SpawningController)host)._transform!.Position.Y;
    static readonly Action<object, float> kSetY = static (host, y) =>
    {
        var t = ((SpawningController)host)._transform!;
        var p = t.Position;
        t.Position = new Vector3(p.X, y, p.Z);
    };

    [Stored] SpawningObstaclePreset? _preset;
    [Stored] AudioSource? _spawnAudio;
    [Stored] AudioSource? _dropAudio;
    Transform? _transform;
    Tween _tween;
    readonly Action _onLanded;
    bool _isDropping;
    int _landedCount;

    public SpawningController() => _onLanded = OnLanded;

    public SpawningObstaclePreset? preset { get => _preset; set => _preset = value; }
    public AudioSource? spawnAudio { get => _spawnAudio; set => _spawnAudio = value; }
    public AudioSource? dropAudio { get => _dropAudio; set => _dropAudio = value; }

    public bool isDropping => _isDropping;

    /// <summary>Landings since the controller was made (each plays the drop sound).</summary>
    public int landedCount => _landedCount;

    /// <summary>The fall's time of the last drop.</summary>
    public float lastDropDuration { get; private set; }

    /// <summary>The ground's height the last drop aims at.</summary>
    public float lastTargetY { get; private set; }

    public void Init(Transform transform) => _transform = transform;

    /// <summary>Drops from the point and plays the spawn sound at once.</summary>
    public void Spawn(Vector2 point)
    {
        Drop(point);
        _spawnAudio?.Play();
    }

    public void Drop(Vector2 point)
    {
        _transform ??= Transform;
        var ground = point;
        float targetY = SurfaceHelper.Sample(ref ground) ? ground.Y : point.Y;
        float speed = _preset != null ? _preset.dropSpeed : 5f;
        float duration = _preset != null ? _preset.DropDuration(point.Y, targetY) : (speed > 0f ? MathF.Abs(targetY - point.Y) / speed : 0f);
        lastTargetY = targetY;
        lastDropDuration = duration;
        TweenUtility.KillSafe(_tween);
        _isDropping = true;
        _tween = Tweens.To(this, kGetY, kSetY, targetY, duration).SetEase(_preset?.dropCurve).OnComplete(_onLanded);
    }

    void OnLanded()
    {
        _isDropping = false;
        _landedCount++;
        _dropAudio?.Play();
    }

    protected override void OnDisable()
    {
        TweenUtility.KillSafe(_tween);
        _isDropping = false;
        base.OnDisable();
    }
}
