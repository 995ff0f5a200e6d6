using System;
using Engine.Animation;
using Engine.Physics;
using Engine.Routines;
using VL.Utilities;

/// <summary>
/// The juicer's press in front of the car. A cactus totem met by it is performed, the press fills ("Full") and hides
/// ("Hide") a second later, which ends the juicer; another totem kind leaves it in place; any other breakable damager
/// ends it at once.
/// </summary>
public class JuicerModificatorHolder : BaseShieldModificatorHolder
{
    public const float kHideDelay = 1f;
    public static readonly int kFullTriggerHash = Animator.HashOf("Full");
    public static readonly int kHideTriggerHash = Animator.HashOf("Hide");

    Routine? _hideRoutine;
    Action? _hide;

    public override ModificatorHolder type => ModificatorHolder.Juicer;

    /// <summary>Filled from a cactus and waiting to hide.</summary>
    public bool isFull => _hideRoutine != null;

    protected override void OnBreakable(Collider other, IVehicleDamager damager)
    {
        if (damager.damagerType != DamagerType.Totem)
        {
            InformOnUnuse();
            return;
        }
        if (damager is not CactusTotemObstacle cactus || isFull) return;
        cactus.Perform();
        Full();
    }

    public void Full()
    {
        animator?.SetTrigger(kFullTriggerHash);
        CoroutineUtility.StopCoroutineSafe(this, ref _hideRoutine);
        _hideRoutine = CoroutineUtility.Invoke(this, _hide ??= Hide, kHideDelay);
    }

    public void Hide()
    {
        _hideRoutine = null;
        animator?.SetTrigger(kHideTriggerHash);
        InformOnUnuse();
    }

    public override void Unuse()
    {
        CoroutineUtility.StopCoroutineSafe(this, ref _hideRoutine);
        base.Unuse();
    }
}
