using Engine.Core;
using Engine.Resources;

namespace Game.Tests.Race.Pets;

/// <summary>The pet catalogue keeps its templates in order and maps each name to the last template of that name.</summary>
public class RacePetContainerTests : HostFixture
{
    [Fact]
    public void A_later_template_of_a_name_replaces_an_earlier_one_and_a_name_without_one_finds_nothing()
    {
        var container = DataAsset.CreateInstance<RacePetContainer>();
        var firstGoat = new Entity("Goat 1").AddComponent<GoatRacePet>();
        var ferret = new Entity("Ferret").AddComponent<FerretRacePet>();
        var secondGoat = new Entity("Goat 2").AddComponent<GoatRacePet>();
        container.Add(firstGoat);
        container.Add(ferret);
        container.Add(secondGoat);
        Assert.Equal(new BaseRacePet[] { firstGoat, ferret, secondGoat }, container.pets.list);
        Assert.Same(secondGoat, container.Find(PetName.Goat));
        Assert.Same(ferret, container.Find(PetName.Ferret));
        Assert.Null(container.Find(PetName.Robot));
    }
}
