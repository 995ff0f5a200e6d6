using Engine.Core;

/// <summary>Plays an effect on every contact start and stops it when its last contact ends.</summary>
public class AutoSurfaceEffectController : BaseSurfaceEffectController<AutoSurfaceEffectController, AutoSurfaceEffectController.Effect>
{
    public sealed class Effect : BaseEffect
    {
        public Effect(AutoSurfaceEffectController controller, Entity effectObject) : base(controller, effectObject)
        {
        }

        public override void OnEnter()
        {
            base.OnEnter();
            PlayParticles();
        }

        public override void OnExit()
        {
            base.OnExit();
            if (_contactCounter < 1) StopParticles();
        }
    }

    protected override Effect CreateEffect(Entity effectObject) => new(this, effectObject);

    /// <summary>Switching back on replays the effects whose surfaces were entered while it was off.</summary>
    public override bool isActive
    {
        get => base.isActive;
        set
        {
            bool was = _isActive;
            base.isActive = value;
            if (_isLinked && value && !was) TryPlayEffects();
        }
    }
}
