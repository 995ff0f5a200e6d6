using System;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Physics;
using Engine.Serialization;

/// <summary>
/// A deer beside the road that turns its head once when the heroine on foot walks into its look zone.
/// In a Night Forest race whose event can still happen, or is already over, no deer is placed at all.
/// </summary>
public class DeerDecoration : BaseDecoration, ITriggerHandler
{
    public static readonly int kLookTriggerHash = Animator.HashOf("Look");

    [Stored] DeerDecorationPreset? _preset;
    [Stored] Animator? _animator;
    [Stored] Collider? _lookTrigger;
    [Stored] float _cameraDeadZone;

    bool _hasLooked;
    bool _isNFEPossible;
    Entity? _object;

    public DeerDecorationPreset? preset { get => _preset; set => _preset = value; }
    public Animator? animator { get => _animator; set => _animator = value; }
    public Collider? lookTrigger { get => _lookTrigger; set => _lookTrigger = value; }
    public float deadZone { get => _cameraDeadZone; set => _cameraDeadZone = value; }

    public bool hasLooked => _hasLooked;

    /// <summary>Decided on the template when its generator starts.</summary>
    public bool isNFEPossible => _isNFEPossible;

    public override float probabilityFactor => _isNFEPossible ? 0f : 1f;

    public override float cameraDeadZone => _cameraDeadZone;

    public override float parallaxCompensationFactor => 1f;

    public override bool CanSpawn(BaseSurface? surface) => surface && surface!.type != SurfaceType.HillFake;

    public override void InitPrefab() => _isNFEPossible = IsNightForestEventPossible();

    /// <summary>True in a Night Forest race whose event can still happen or whose challenge is finished.</summary>
    public static bool IsNightForestEventPossible()
    {
        if (BaseRaceManager.I is not NFR_Manager race) return false;
        var trigger = race.eventTrigger;
        if (trigger && trigger!.isPossible) return true;
        if (SaveManager.isDestroyed) return false;
        var slot = SaveManager.I.activeSlot;
        return slot != null && slot.persistentBiomeData.nf.challenge.state == Race.NFE_Helper.State.Finished;
    }

    public override void OnSpawn(Vector3 point)
    {
        base.OnSpawn(point);
        if (_lookTrigger == null || _preset == null) return;
        var offset = _lookTrigger.Offset;
        _lookTrigger.Offset = new Vector2(_preset.xOffset, offset.Y);
    }

    public override void OnPop()
    {
        base.OnPop();
        (_object ??= Entity).SetActive(true);
    }

    public override void OnPush() => (_object ??= Entity).SetActive(false);

    public void OnTriggerEnter(Collider other)
    {
        if (other == null || !other.CompareTag(Tags.Hero)) return;
        Look();
    }

    /// <summary>Plays the look once per deer and race scene; a reused deer does not look again.</summary>
    public void Look()
    {
        if (_hasLooked) return;
        _hasLooked = true;
        if (_animator != null) _animator.SetTrigger(kLookTriggerHash);
    }
}
