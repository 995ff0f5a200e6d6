using Engine.Core;
using Engine.Kit;
using Engine.Rendering;
using Engine.Rendering.PostProcessing;
using Race;

namespace VL.Content.Templates;

/// <summary>
/// The race's screen effects of a hit: a short flash of a tinted vignette and colour filter with a colour split, red by
/// default and in a colour of its own for the damagers that have one. The race camera gets the
/// post-processing layer the flash is drawn by.
/// </summary>
public static class DamageEffectTemplates
{
    /// <summary>Seconds of one flash: it rises quickly and fades out over the rest.</summary>
    public const float kFlashDuration = 0.8f;

    /// <summary>Where in the flash the tint is strongest (0 to 1).</summary>
    public const float kFlashPeak = 0.2f;

    static readonly Color kDefaultTint = new(0.85f, 0.05f, 0.05f);

    /// <summary>The damagers with a flash of their own, and its tint.</summary>
    static readonly (DamagerType type, Color tint)[] kTypedEffects =
    {
        (DamagerType.Snowdrift, new Color(0.55f, 0.8f, 1f)),
        (DamagerType.ThornsPit, new Color(0.2f, 0.6f, 0.1f)),
        (DamagerType.Lake, new Color(0.1f, 0.3f, 0.8f)),
    };

    public static DamageEffectController Create(Transform parent, Camera? camera)
    {
        if (camera != null && camera.GetComponent<PostProcessLayer>() == null) camera.Entity.AddComponent<PostProcessLayer>();
        return SceneNode.Assemble<DamageEffectController>("DamageEffects", parent, static (node, _) =>
        {
            Effect<DamageEffect>(node.Entity, "Default", kDefaultTint);
            for (int i = 0; i < kTypedEffects.Length; i++)
            {
                var (type, tint) = kTypedEffects[i];
                Effect<TypedDamageEffect>(node.Entity, type.ToString(), tint).damagerType = type;
            }
        });
    }

    static T Effect<T>(Entity parent, string name, Color tint) where T : BaseDamageEffect
    {
        var entity = new Entity(name);
        entity.Transform.SetParent(parent.Transform, false);
        var effect = entity.AddComponent<T>();
        var node = new Entity(name + "Flash");
        node.Transform.SetParent(entity.Transform, false);
        var volume = node.AddComponent<PostProcessVolume>();
        volume.IsGlobal = true;
        volume.Priority = 10f;
        var profile = volume.Profile;
        var vignette = profile.AddSettings<Vignette>();
        vignette.Color.Override(tint);
        vignette.Intensity.Override(0.9f);
        vignette.Smoothness.Override(0.6f);
        profile.AddSettings<ColorGrading>().ColorFilter.Override(Color.Lerp(Color.white, tint, 0.45f));
        profile.AddSettings<ChromaticAberration>().Intensity.Override(0.8f);
        var flash = node.AddComponent<EffectVolume>();
        flash.duration = kFlashDuration;
        flash.curve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(kFlashPeak, 1f), new Keyframe(1f, 0f));
        return effect;
    }
}
