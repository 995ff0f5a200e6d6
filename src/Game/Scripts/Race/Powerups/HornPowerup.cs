using System;
using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Serialization;
using VL.Utilities;

/// <summary>The horn that sends the tamed race pet running; it is placed only while a pet is there and not running.</summary>
public class HornPowerup : BasePowerup
{
    public static readonly int kUseTriggerHash = Animator.HashOf("Use");

    /// <summary>Raised when the horn is taken.</summary>
    public static event Action? onTake;

    [Stored] HornPowerupPreset? _preset;
    [Stored] Entity? _root;
    [Stored] AudioSource? _audio;
    [Stored] Animator? _animator;
    RacePetController? _petController;
    bool _isTaken;
    bool _isPetAvailable;

    public HornPowerupPreset? preset { get => _preset; set => _preset = value; }
    public Entity? root { get => _root; set => _root = value; }
    public AudioSource? audio { get => _audio; set => _audio = value; }
    public Animator? animator { get => _animator; set => _animator = value; }
    public bool isTaken => _isTaken;

    /// <summary>0 without a pet controller, without a pet or while the pet runs.</summary>
    public override float probabilityFactor =>
        _petController == null || !_isPetAvailable || _petController.isPetRunning ? 0f : 1f;

    public static void InformOnTake() => onTake.InvokeSafe();

    protected override void SetBasePreset() => _basePreset = _preset;

    protected override void SetIsCatchable() => _isCatchable = false;

    public override void InitPrefab()
    {
        TakePetController();
        _isPetAvailable = _petController != null && _petController.isPetAvailable;
    }

    public override void OnInstantiate()
    {
        base.OnInstantiate();
        TakePetController();
    }

    void TakePetController()
    {
        var race = BaseRaceManager.isDestroyed ? null : BaseRaceManager.I;
        _petController = race != null ? race.petController : null;
    }

    /// <summary>For a race set up by hand (a showcase, a test): the pet controller the horn calls.</summary>
    public void SetPetController(RacePetController? controller)
    {
        _petController = controller;
        _isPetAvailable = controller != null && controller.isPetAvailable;
    }

    public override void OnPop()
    {
        base.OnPop();
        _root?.SetActive(true);
    }

    public override void OnPush()
    {
        base.OnPush();
        _root?.SetActive(false);
    }

    public override void OnSpawn(System.Numerics.Vector3 point, bool isHinted)
    {
        base.OnSpawn(point, isHinted);
        _isTaken = false;
    }

    /// <summary>Horns do not stand on bridges.</summary>
    public override SpawnState CanSpawn(BaseSurface? surface) =>
        surface != null && (surface.type == SurfaceType.Bridge || surface.type == SurfaceType.BridgeCliff) ? SpawnState.Drop : base.CanSpawn(surface);

    protected override bool OnTake(BaseCollectableTaker taker)
    {
        if (_isTaken) return false;
        _isTaken = true;
        _animator?.SetTrigger(kUseTriggerHash);
        _audio?.Play();
        _petController?.Run();
        InformOnTake();
        _root?.SetActive(false);
        return true;
    }
}
