using EffectManagerInternal;
using Engine.Core;
using Engine.Resources;
using LightweightPostEffects;

namespace VL.Content.Templates;

/// <summary>The effect manager's template: the layer that gets a suppressing volume, the level tables and the blurs that follow the blur quality.</summary>
public static class EffectTemplates
{
    public const string kPlatformContainerPath = "ScriptableObjects/Effects/EffectConfigGroupPlatformLevelContainer";
    public const string kHorizontalBlurPath = "ScriptableObjects/LightweightPostEffects/GaussianBlurHorizontal";
    public const string kVerticalBlurPath = "ScriptableObjects/LightweightPostEffects/GaussianBlurVertical";

    // The scenes' cameras listen to every layer; one volume on the default layer reaches them all.
    const int kSuppressedLayers = 1 << 0;

    public static readonly TemplateFamily Family = new(nameof(EffectTemplates), Register);

    static void Register()
    {
        Assets.RegisterTemplate("Prefabs/Managers/EffectManager", static () =>
        {
            var entity = new Entity(nameof(EffectManager));
            var manager = entity.AddComponent<EffectManager>();
            manager.layers = kSuppressedLayers;
            manager.platformContainer = Assets.Load<EffectConfigGroupPlatformLevelContainer>(kPlatformContainerPath);
            var horizontal = Assets.Load<GaussianBlur>(kHorizontalBlurPath);
            var vertical = Assets.Load<GaussianBlur>(kVerticalBlurPath);
            manager.gaussianBlurPostEffects = horizontal != null && vertical != null ? new[] { horizontal, vertical } : System.Array.Empty<GaussianBlur>();
            return entity;
        });
    }
}
