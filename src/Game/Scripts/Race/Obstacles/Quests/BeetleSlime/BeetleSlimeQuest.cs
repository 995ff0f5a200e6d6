using System;
using System.Numerics;
using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering.Particles;
using Engine.Serialization;
using Engine.Tweening;
using Quests.BeetleSlimeInternal;
using TravelBook;
using VL.Utilities;

namespace Quests;

/// <summary>
/// A slimed beetle of the city's beetle slime quest, walking along the ground toward the car or away from it. A car
/// landing on it fast enough squashes it for a step of the quest and smears the drivers with toxic slime; running into
/// it costs one damage and the beetle hides in its shell with a hop, as it does when the bumper knocks it.
/// </summary>
public class BeetleSlimeQuest : BaseQuestObstacle, IVehicleDamager, ITriggerHandler
{
    /// <summary>The beetle's toxic smear on the drivers' faces.</summary>
    public readonly struct BeetleSlimeSnowface : ISnowfaceExciter
    {
        public SnowfaceType snowfaceType => SnowfaceType.Toxic;
    }

    static readonly ISnowfaceExciter kExciter = new BeetleSlimeSnowface();

    public static readonly int kHideStateHash = Animator.HashOf("Hide");
    public static readonly int kWalkStateHash = Animator.HashOf("Walk");

    static readonly Func<object, float> kGetLocalY = static o => ((Transform)o).LocalPosition.Y;
    static readonly Action<object, float> kSetLocalY = static (o, v) =>
    {
        var t = (Transform)o;
        var p = t.LocalPosition;
        t.LocalPosition = new Vector3(p.X, v, p.Z);
    };

    [Stored] Animator? _animator;
    [Stored] Entity? _body;
    [Stored] BeetleSlimeQuestPreset? _preset;
    [Stored] Collider? _damager;
    [Stored] BeetleSlimeSquashTrigger? _squashTrigger;
    [Stored] ParticleSystem? _squashParticles;
    [Stored] AudioSource? _squashAudio;
    [Stored] AudioSource? _bumperHitAudio;
    BaseVehicleController? _vehicle;
    Tween _jumpTween;
    Action? _onSquashTrigger;
    float _speed;
    bool _isMoving;
    bool _isPerformed;
    bool _isWired;

    public override QuestName questName => QuestName.KC_BeetleSlime;

    public DamagerType damagerType => DamagerType.SlimedBug;

    public DamagerGroup damagerGroup => DamagerGroup.Single;

    Transform IVehicleDamager.transform => Transform;

    public Animator? animator { get => _animator; set => _animator = value; }
    public Entity? body { get => _body; set => _body = value; }
    public BeetleSlimeQuestPreset preset { get => _preset ??= Engine.Resources.DataAsset.CreateInstance<BeetleSlimeQuestPreset>(); set => _preset = value; }
    public Collider? damager { get => _damager; set => _damager = value; }
    public BeetleSlimeSquashTrigger? squashTrigger { get => _squashTrigger; set => _squashTrigger = value; }
    public ParticleSystem? squashParticles { get => _squashParticles; set => _squashParticles = value; }
    public AudioSource? squashAudio { get => _squashAudio; set => _squashAudio = value; }
    public AudioSource? bumperHitAudio { get => _bumperHitAudio; set => _bumperHitAudio = value; }

    /// <summary>The car whose fall squashes the beetle; the race's car unless a test gives one.</summary>
    public BaseVehicleController? vehicle { get => _vehicle; set => _vehicle = value; }

    public bool isMoving => _isMoving;

    public bool isPerformed => _isPerformed;

    /// <summary>The walking speed of this spawn: negative toward the car.</summary>
    public float speed => _speed;

    public bool isJumping => _jumpTween.IsActive;

    /// <summary>Whether the beetle's look faces left in this spawn.</summary>
    public bool isFlipped => _body != null && _body.Transform.LocalScale.X < 0f;

    protected override void Awake()
    {
        base.Awake();
        Entity.Tag = Tags.Damager;
    }

    public override void OnInstantiate()
    {
        base.OnInstantiate();
        Wire();
    }

    void Wire()
    {
        if (_isWired) return;
        _isWired = true;
        if (_vehicle == null)
        {
            var race = BaseRaceManager.isDestroyed ? null : BaseRaceManager.I;
            _vehicle = race != null ? race.vehicle : null;
        }
        _squashTrigger?.Init(_onSquashTrigger ??= OnSquashTrigger);
    }

    public override void OnPop()
    {
        base.OnPop();
        Wire();
        if (_animator != null) _animator.Enabled = true;
        SetEnabled(_damager, true);
        if (_squashTrigger != null) _squashTrigger.state = true;
        _isPerformed = false;
        _body?.SetActive(true);
    }

    public override void OnSpawn(Vector2 point)
    {
        base.OnSpawn(point);
        SetEnabled(_damager, true);
        if (_squashTrigger != null) _squashTrigger.state = true;
        Move();
    }

    /// <summary>
    /// Draws the walking direction. A beetle walking left, toward the car, has its look flipped; the obstacle itself is
    /// not, so its prepare and pass triggers and its recycler keep their places on the track.
    /// </summary>
    void Move()
    {
        if (Rng.Value < preset.leftVsRightMoveDirRatio)
        {
            if (_body != null)
            {
                var scale = _body.Transform.LocalScale;
                _body.Transform.LocalScale = new Vector3(-MathF.Abs(scale.X), scale.Y, scale.Z);
            }
            _speed = -preset.moveSpeed;
        }
        else _speed = preset.moveSpeed;
        _animator?.Play(kWalkStateHash, -1, 0f);
        _isMoving = true;
    }

    protected override void Update()
    {
        if (_isMoving) Walk(Time.DeltaTime);
    }

    /// <summary>One step along the ground; over a gap the beetle waits at the edge until the ground returns.</summary>
    void Walk(float dt)
    {
        var p = Transform.Position;
        var next = new Vector2(p.X + _speed * dt, p.Y);
        if (SurfaceHelper.Sample(ref next)) Transform.Position = new Vector3(next.X, next.Y, 0f);
    }

    public void StopMove() => _isMoving = false;

    /// <summary>The car's body reached the top: spent at once, and a squash when the car comes down fast enough.</summary>
    public void OnSquashTrigger()
    {
        if (_squashTrigger != null) _squashTrigger.state = false;
        if (_vehicle != null && _vehicle.velocity.Y <= preset.squashVerticalVelTreshold) Squash();
    }

    /// <summary>Squashed: harmless and gone in a splash, the drivers smeared, one step of the quest.</summary>
    public void Squash()
    {
        SetEnabled(_damager, false);
        _body?.SetActive(false);
        _squashParticles?.Play();
        _squashAudio?.Play();
        StopMove();
        _vehicle?.ExciteSnowface(kExciter);
        Perform();
    }

    /// <summary>Once per spawn: the beetle's photo and a step of the quest; nothing is stored.</summary>
    public override void Perform()
    {
        if (_isPerformed) return;
        _isPerformed = true;
        if (!TravelBookManager.isDestroyed && TravelBookManager.I is { } book) book.UnlockPhoto(ContentName.KC_Photo_Beetle, false);
        passState = QuestObstaclePassState.Success;
        (QuestManager.isDestroyed ? null : QuestManager.I)?.IncreaseDoneStepsCount(questName, 1);
    }

    void ITriggerHandler.OnTriggerEnter(Collider other)
    {
        if (other == null || _damager == null || !_damager.Enabled) return;
        if (other.CompareTag(Tags.VehicleBody)) Hit();
        else if (other.CompareTag(Tags.Bumper))
        {
            Hit();
            _bumperHitAudio?.Play();
        }
    }

    /// <summary>Run into or knocked: the beetle hides in its shell with a hop and harms nothing more.</summary>
    public void Hit()
    {
        SetEnabled(_damager, false);
        if (_squashTrigger != null) _squashTrigger.state = false;
        StopMove();
        _animator?.Play(kHideStateHash, -1, 0f);
        Jump();
    }

    public void Jump()
    {
        TweenUtility.KillSafe(_jumpTween);
        var p = preset;
        _jumpTween = Tweens.To(Transform, kGetLocalY, kSetLocalY, Transform.LocalPosition.Y + p.jumpHeight, p.jumpDuration).SetEase(p.jumpCurve);
    }

    public override void OnPush()
    {
        base.OnPush();
        StopMove();
        SetEnabled(_damager, false);
        if (_animator != null) _animator.Enabled = false;
        if (_squashTrigger != null) _squashTrigger.state = false;
        TweenUtility.KillSafe(_jumpTween);
        if (_body != null)
        {
            var scale = _body.Transform.LocalScale;
            _body.Transform.LocalScale = new Vector3(MathF.Abs(scale.X), scale.Y, scale.Z);
            _body.SetActive(false);
        }
    }

    protected override void OnDestroy()
    {
        TweenUtility.KillSafe(_jumpTween);
        base.OnDestroy();
    }

    static void SetEnabled(Collider? collider, bool state)
    {
        if (collider != null) collider.Enabled = state;
    }
}
