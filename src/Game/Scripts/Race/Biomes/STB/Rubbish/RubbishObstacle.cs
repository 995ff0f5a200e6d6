using System.Numerics;
using Engine.Animation;
using Engine.Rendering.Sprites;
using Engine.Serialization;

namespace TornadoBossInternal;

/// <summary>
/// A piece of rubbish lying on the track after the tornado dropped it. It costs the car a life when the car hits it
/// (unless a bumper takes the blow); the car or the tornado passing through smashes it. A harmless piece (one that fell
/// after its attack was cancelled, or could not land) is smashed at once with its damager off.
/// </summary>
public class RubbishObstacle : BaseUsualObstacle
{
    public static readonly int kFallStateHash = Animator.HashOf("Fall");
    public static readonly int kSmashTriggerHash = Animator.HashOf("Smash");

    [Stored] Animator? _animator;
    [Stored] RubbishObstacleTrigger? _trigger;
    [Stored] RubbishDamager? _damager;
    [Stored] SpriteRenderer? _look;
    RubbishGroup? _group;
    bool _isHarmless;
    bool _isSmashed;

    public Animator? animator { get => _animator; set => _animator = value; }
    public RubbishObstacleTrigger? trigger { get => _trigger; set => _trigger = value; }
    public RubbishDamager? damager { get => _damager; set => _damager = value; }

    /// <summary>The picture, dimmed once the piece is smashed.</summary>
    public SpriteRenderer? look { get => _look; set => _look = value; }

    public RubbishGroup? group => _group;

    public bool isSmashed => _isSmashed;

    public bool isHarmless
    {
        get => _isHarmless;
        set
        {
            _isHarmless = value;
            RefreshHarm();
        }
    }

    public override UsualObstacleType type => UsualObstacleType.TornadoRubbish;

    public void Init(RubbishGroup group)
    {
        _group = group;
        _trigger?.Init(OnHit);
        _damager?.Init(OnVehicleHit);
        OnInstantiate();
        Entity.SetActive(false);
    }

    public override void OnSpawn(Vector2 point)
    {
        OnPop();
        base.OnSpawn(point);
        Entity.SetActive(true);
        _isSmashed = false;
        if (_look != null) _look.Color = Engine.Core.Color.white;
        if (_trigger) _trigger!.state = true;
        RefreshHarm();
    }

    void RefreshHarm()
    {
        if (_damager) _damager!.state = !_isHarmless;
        if (_isHarmless) Smash();
        else if (_animator && _animator!.HasController) _animator.ResetTrigger(kSmashTriggerHash);
    }

    /// <summary>The car or the tornado passed through the piece.</summary>
    public void OnHit() => Smash();

    void Smash()
    {
        _isSmashed = true;
        if (_damager) _damager!.state = false;
        if (_look != null) _look.Color = new Engine.Core.Color(1f, 1f, 1f, 0.35f);
        if (_animator && _animator!.HasController) _animator.SetTrigger(kSmashTriggerHash);
    }

    public void OnVehicleHit(bool withDamage)
    {
        OnHit();
        if (!withDamage) return;
        var state = passState;
        PassTriggerHelper.SetFailureIfRequired(ref state);
        passState = state;
    }

    public override void Recycle()
    {
        if (_animator && _animator!.HasController) _animator.Play(kFallStateHash);
        Entity.SetActive(false);
        _group?.Recycle();
        base.Recycle();
    }
}
