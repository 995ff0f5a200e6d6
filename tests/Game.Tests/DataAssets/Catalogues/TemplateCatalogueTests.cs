/*
 * Exercises catalogues whose JSON lists only template paths, while the key of each entry comes
 * from a component on the template. The helpers register factories that build an entity with the
 * needed component; the catalogue is then loaded and looked up by car name or holder kind.
 * Templates are registered before the catalogue is loaded, so that its paths can be resolved.
 */
using Engine.Core;
using Engine.Resources;

namespace Game.Tests.DataAssets.Catalogues;

public class TemplateCatalogueTests : HostFixture
{
    readonly Data.ContentFolder _content;

    public TemplateCatalogueTests() => _content = new Data.ContentFolder();

    public override void Dispose()
    {
        _content.Dispose();
        base.Dispose();
    }

    public sealed class TestCar : Game.Tests.Race.Vehicle.StillVehicle
    {
        /// <summary>
        /// The name is an inherited field, so a subclass is needed to set it from a test.
        /// </summary>
        public void SetName(CarName name) => _carName = name;
    }

    public sealed class AxeHolder : BaseModificatorHolder
    {
        public override ModificatorHolder type => ModificatorHolder.Axe;
    }

    public sealed class BatHolder : BaseModificatorHolder
    {
        public override ModificatorHolder type => ModificatorHolder.Bat;
    }

    /// <summary>
    /// The name is set inside the factory, so the entity it returns already carries the key under
    /// which the catalogue files it.
    /// </summary>
    static void Car(string path, CarName name) => Assets.RegisterTemplate(path, () =>
    {
        var entity = new Entity(path);
        entity.AddComponent<TestCar>().SetName(name);
        return entity;
    });

    static void Holder<T>(string path) where T : BaseModificatorHolder => Assets.RegisterTemplate(path, () =>
    {
        var entity = new Entity(path);
        entity.AddComponent<T>();
        return entity;
    });

    [Fact]
    public void Cars_are_keyed_by_their_own_name_and_the_later_of_two_cars_with_one_name_wins()
    {
        Car("Cars/DandyOld", CarName.Dandy);
        Car("Cars/Ghost", CarName.Ghost);
        Car("Cars/DandyNew", CarName.Dandy);
        // Four paths leave two entries: both Dandy cars share one key, where DandyNew replaces
        // DandyOld because it is listed later, and the unregistered path adds nothing.
        _content.Write("Catalogues/Cars", "{\"_vehicles\": {\"_list\": [\"Cars/DandyOld\", \"Cars/Ghost\", \"Cars/DandyNew\", \"Cars/Missing\"]}}");

        var loaded = Assets.Load<VehicleContainer>("Catalogues/Cars")!;

        Assert.Equal(2, loaded.count);
        Assert.Same(Assets.Load<Entity>("Cars/DandyNew")!.GetComponent<TestCar>(), loaded[CarName.Dandy]);
        Assert.Same(Assets.Load<Entity>("Cars/Ghost")!.GetComponent<TestCar>(), loaded[CarName.Ghost]);
        Assert.Null(loaded[CarName.Racer]);
    }

    [Fact]
    public void Holders_are_keyed_by_their_own_kind()
    {
        Holder<AxeHolder>("Holders/Axe");
        Holder<BatHolder>("Holders/Bat");
        // Bat is listed before Axe, the reverse of the registration order, so a lookup that relied
        // on position would return the wrong holder.
        _content.Write("Catalogues/Holders", "{\"_values\": [\"Holders/Bat\", \"Holders/Axe\"]}");

        var loaded = Assets.Load<ModificatorHolderContainer>("Catalogues/Holders")!;

        Assert.IsType<AxeHolder>(loaded[ModificatorHolder.Axe]);
        Assert.IsType<BatHolder>(loaded[ModificatorHolder.Bat]);
        Assert.Null(loaded[ModificatorHolder.Gift]);
        // A container that was never read from JSON reports zero entries rather than failing on a
        // missing list.
        Assert.Equal(0, DataAsset.CreateInstance<ModificatorHolderContainer>().count);
    }
}
