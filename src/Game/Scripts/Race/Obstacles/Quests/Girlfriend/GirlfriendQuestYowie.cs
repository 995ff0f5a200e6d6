using Engine.Animation;
using Engine.Core;
using Engine.Physics;
using Engine.Serialization;

/// <summary>The yowie hiding among the thin trees: she glances at a car that comes by and is disturbed when found.</summary>
public class GirlfriendQuestYowie : Behaviour, ITriggerHandler
{
    public static readonly int kIsDisturbingTriggerHash = Animator.HashOf("IsDisturbing");
    public static readonly int kIsGlancingTriggerHash = Animator.HashOf("IsGlancing");

    [Stored] Animator? _animator;
    [Stored] Collider? _vehicleTrigger;

    public Animator? animator { get => _animator; set => _animator = value; }
    public Collider? vehicleTrigger { get => _vehicleTrigger; set => _vehicleTrigger = value; }

    public void Disturb()
    {
        if (_animator) _animator!.SetTrigger(kIsDisturbingTriggerHash);
    }

    public void Glance()
    {
        if (_animator) _animator!.SetTrigger(kIsGlancingTriggerHash);
    }

    public void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("VehicleBody")) Glance();
    }
}
