using Engine.Core;

/// <summary>Only counts contacts; each time the component is enabled, every effect that has contacts plays.</summary>
public class SemiAutoSurfaceEffectController : BaseSurfaceEffectController<SemiAutoSurfaceEffectController, SemiAutoSurfaceEffectController.Effect>
{
    public sealed class Effect : BaseEffect
    {
        public Effect(SemiAutoSurfaceEffectController controller, Entity effectObject) : base(controller, effectObject)
        {
        }
    }

    protected override Effect CreateEffect(Entity effectObject) => new(this, effectObject);

    protected override void OnEnable() => TryPlayEffects();
}
