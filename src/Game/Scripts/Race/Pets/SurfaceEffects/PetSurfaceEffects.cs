using System.Collections.Generic;
using Engine.Core;

/// <summary>How a pet links its step controllers to the race's effect tables.</summary>
public static class PetSurfaceEffects
{
    /// <summary>Initialises every controller; with <paramref name="templates"/>, instantiates them under each and links it.</summary>
    public static void Link(IReadOnlyList<RacePetStepSurfaceEffectController> controllers, SurfaceContactReporter? reporter,
        IReadOnlyDictionary<SurfaceParticlesType, Entity>? templates)
    {
        for (int i = 0; i < controllers.Count; i++) controllers[i].Init();
        if (templates == null || reporter == null) return;
        for (int i = 0; i < controllers.Count; i++)
            controllers[i].Link(reporter, SurfaceEffectHelper.InstantiateEffectObjects(templates, controllers[i].Transform));
    }

    /// <summary>Initialises one controller of any kind; with <paramref name="templates"/>, instantiates them under it and links it.</summary>
    public static void Link<TController, TEffect>(BaseSurfaceEffectController<TController, TEffect> controller, SurfaceContactReporter? reporter,
        IReadOnlyDictionary<SurfaceParticlesType, Entity>? templates)
        where TController : BaseSurfaceEffectController<TController, TEffect>
        where TEffect : BaseSurfaceEffectController<TController, TEffect>.BaseEffect
    {
        controller.Init();
        if (templates == null || reporter == null) return;
        controller.Link(reporter, SurfaceEffectHelper.InstantiateEffectObjects(templates, controller.Transform));
    }
}
