using Engine.Core;

/// <summary>
/// One foot of a pet: each enabling of its object is a footfall, at which every ground the pet touches plays its
/// particles and its footstep sounds.
/// </summary>
public class RacePetStepSurfaceEffectController : BaseSurfaceEffectController<RacePetStepSurfaceEffectController, RacePetStepSurfaceEffectController.Effect>
{
    public sealed class Effect : BaseEffect
    {
        readonly BaseAudioClipPlayer[] _audios;

        public Effect(RacePetStepSurfaceEffectController controller, Entity effectObject) : base(controller, effectObject) =>
            _audios = effectObject.GetComponentsInChildren<BaseAudioClipPlayer>(true);

        public int audioCount => _audios.Length;

        public override void TryPlay()
        {
            if (_contactCounter <= 0) return;
            base.TryPlay();
            if (!_controller._isActive) return;
            for (int i = 0; i < _audios.Length; i++) _audios[i].Play();
        }
    }

    protected override Effect CreateEffect(Entity effectObject) => new(this, effectObject);

    protected override void OnEnable() => TryPlayEffects();
}
