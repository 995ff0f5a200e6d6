using Engine.Tweening;

namespace UIModificatorInternal;

/// <summary>Tweens the ring and glow thickness pair of a modificator icon: both move linearly by the eased progress.</summary>
public sealed class ThicknessPlugin : TweenPlugin<BaseUIModificatorController.Thicknesses>
{
    public override BaseUIModificatorController.Thicknesses RelativeEnd(BaseUIModificatorController.Thicknesses start,
        BaseUIModificatorController.Thicknesses change) => new(start.frame + change.frame, start.glow + change.glow);

    public override BaseUIModificatorController.Thicknesses Change(BaseUIModificatorController.Thicknesses start,
        BaseUIModificatorController.Thicknesses end) => new(end.frame - start.frame, end.glow - start.glow);

    /// <summary>A speed-based thickness tween takes the speed value as its duration.</summary>
    public override float SpeedBasedDuration(float speed, BaseUIModificatorController.Thicknesses change) => speed;

    public override BaseUIModificatorController.Thicknesses Evaluate(BaseUIModificatorController.Thicknesses start,
        BaseUIModificatorController.Thicknesses change, float eased) => new(start.frame + change.frame * eased, start.glow + change.glow * eased);
}
