using Mirage;
using VL.Content.Scenes.KC;
using VL.Content.Scenes.Kits;

namespace VL.Showcases.Scenes.Mirages;

/// <summary>
/// "HeartMirageShowcase": the city race whose heart mirage starts a second in: the city is cleared, the caves
/// stop opening, and while the heart passes the sky turns rose, the cave holes take their rose look and the car
/// goes dark; then the world is painted back.
/// </summary>
public static class HeartMirageShowcaseScene
{
    public const string Name = "HeartMirageShowcase";

    public static void Register() => SceneSystem.Register(Name, static _ => MirageShowcaseScene.Build(KCRScene.Look,
        "The heart mirage: the city goes, the world is repainted while the heart is in view", new Color(0.98f, 0.92f, 0.95f, 1f),
        // The race has not started, so its trigger is not set up yet: one that always lets the heart come replaces it.
        static race => ((HeartMirageController)race.mirageController!).concreteTrigger = race.Entity.AddComponent<HeartMirageShowcaseTrigger>(),
        static mirage => ((HeartMirageController)mirage).RunMirage()));
}
