using VL.Content.Scenes.WF;

namespace VL.Showcases.Scenes.Pets;

/// <summary>
/// "PetShowcase": the winter-forest race with a horn laid ahead of the car whenever the pet is not out, so each horn calls
/// the pet into action; after one turn the next pet's race starts, through every race pet. "PetShowcase" followed by a pet's
/// name (such as "PetShowcaseOwl") keeps calling that pet.
/// </summary>
public static class PetShowcaseScene
{
    public const string Name = "PetShowcase";

    public static void Register()
    {
        SceneSystem.Register(Name, static _ => Build(0, true));
        for (int i = 0; i < PetShowcaseDirector.Pets.Length; i++)
        {
            int index = i;
            SceneSystem.Register(SceneOf(i), _ => Build(index, false));
        }
    }

    /// <summary>The scene that starts with the pet at <paramref name="index"/>, named in Latin letters.</summary>
    public static string SceneOf(int index)
    {
        var pet = PetShowcaseDirector.Pets[index % PetShowcaseDirector.Pets.Length];
        return Name + (pet == PetName.Сhameleon ? "Chameleon" : pet.ToString());
    }

    static void Build(int index, bool cycle)
    {
        var pet = PetShowcaseDirector.Pets[index];
        // The pet is made at the race's start from the selection, so the selection comes first.
        PetManager.I.UnlockAndSelect(pet);
        var race = ShowcaseKit.Race(WFRScene.Look);
        ShowcaseKit.KeepRacing(race);
        ShowcaseKit.RaceCaption("Each horn on the road calls the race pet into action until its turn ends: " + pet, ShowcaseKit.Light);
        ShowcaseKit.Director<PetShowcaseDirector>(director =>
        {
            director.index = index;
            director.cycle = cycle;
        });
    }
}
