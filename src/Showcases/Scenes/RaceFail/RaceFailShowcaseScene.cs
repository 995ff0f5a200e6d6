using VL.Content.Art;
using VL.Content.Scenes.Kits;
using VL.Content.Scenes.NF;

namespace VL.Showcases.Scenes.RaceFail;

/// <summary>
/// "RaceFailShowcase": the night-forest race with rocks on the road. Each rock the car meets costs one
/// damage; the hit past the last life wrecks the car, the race fails and the scene starts again.
/// </summary>
public static class RaceFailShowcaseScene
{
    public const string Name = "RaceFailShowcase";
    public const string RockPath = "Race/Showcase/Rock";

    public static void Register()
    {
        ArtRecipes.ByPath[RockPath] = new()
        {
            Shape = ArtShape.Diamond, Width = 48, Height = 48, Primary = new(0.55f, 0.52f, 0.5f), Secondary = new(0.3f, 0.28f, 0.27f),
            PixelsPerUnit = 80f,
        };
        SceneSystem.Register(Name, Build);
    }

    static void Build(Scene scene)
    {
        ShowcaseKit.RaceRestarting(NFRScene.Look, Name);
        ShowcaseKit.RaceReadout<RaceFailShowcaseDirector>("Rocks cost the car a life each; past its last life it is wrecked and the race starts again",
            new("Damage", "Damage 0", -60f, 600f, 28), static (director, counter) =>
            {
                director.Counter = counter;
                director.Rock = Assets.Load<Sprite>(RockPath);
            });
    }
}
