using Engine.Core;
using Engine.Resources;

namespace VL.Content.Templates;

/// <summary>
/// The walk-in gates of the GF, ST, RM and KC races: each race gets its trigger, whose template is its biome's gate
/// controller, and names its challenge scene as the scene the gate switches to.
/// </summary>
public static class EventGateTemplates
{
    public const string kGreenForestGatePath = "Prefabs/Race/EventGates/GFEGate";
    public const string kSteppeGatePath = "Prefabs/Race/EventGates/STEGate";
    public const string kRockyMountainsGatePath = "Prefabs/Race/EventGates/RMEGate";
    public const string kZuzoCityGatePath = "Prefabs/Race/EventGates/KCEGate";

    public static readonly TemplateFamily Family = new(nameof(EventGateTemplates), Register);

    static void Register()
    {
        Assets.RegisterTemplate(kGreenForestGatePath, static () => new Entity("GFEGate", typeof(GFEGate_Controller)));
        Assets.RegisterTemplate(kSteppeGatePath, static () => new Entity("STEGate", typeof(STEGate_Controller)));
        Assets.RegisterTemplate(kRockyMountainsGatePath, static () => new Entity("RMEGate", typeof(RMEGate_Controller)));
        Assets.RegisterTemplate(kZuzoCityGatePath, static () => new Entity("KCEGate", typeof(KCEGate_Controller)));
    }

    public static void WireGreenForest(GFR_Manager race) => race.eventGateTrigger = Add<GFEGate_Trigger>(race, kGreenForestGatePath, SceneName.GFE);

    public static void WireSteppe(STR_Manager race) => race.eventGateTrigger = Add<STEGate_Trigger>(race, kSteppeGatePath, SceneName.STE);

    public static void WireRockyMountains(RMR_Manager race) => race.eventGateTrigger = Add<RMEGate_Trigger>(race, kRockyMountainsGatePath, SceneName.RME);

    public static void WireZuzoCity(KCR_Manager race) => race.eventGateTrigger = Add<KCEGate_Trigger>(race, kZuzoCityGatePath, SceneName.KCE);

    static T Add<T>(BaseRaceManager race, string gatePath, SceneName challenge) where T : BaseEventGateTrigger
    {
        Family.Require();
        var trigger = race.Entity.AddComponent<T>();
        trigger.prefab = Assets.Load<Entity>(gatePath);
        if (race.switcher) race.switcher!.nextBiomeScene = challenge;
        return trigger;
    }
}
