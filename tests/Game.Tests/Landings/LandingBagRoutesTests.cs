using Engine.Input;
using Engine.Scenes;
using Game.Tests.Input;
using Game.Tests.SpecialScenes.Intro;
using VL.Content;
using VL.Landings;

namespace Game.Tests.Landings;

/// <summary>
/// The bags in a town's corner are reached with the keys: Down from a stop shows the item bag, whose other links the
/// town's routes write (straight to the shop without pets; through the pet bag once a pet is unlocked, and again right
/// after one is tamed); a press on the bag opens the item window.
/// </summary>
public sealed class LandingBagRoutesTests : InputFixture
{
    public LandingBagRoutesTests() : base(StartupStage.Content) { }

    LND_Manager Town(SceneName scene)
    {
        var biomes = SaveManager.I.activeSlot.persistentBiomeData;
        biomes.wf.landing.sceneState = WFL_SceneState.Usual;
        biomes.gf.landing.sceneState = GFL_SceneState.Usual;
        SceneSystem.LoadScene(scene.ToString());
        Host.RunFrames(2);
        Primary.SetInputTypeWithHighestPriority(null);
        var town = SceneSystem.FindObjectOfType<LND_Manager>()!;
        town.zoneManager!.UnlockZones();
        return town;
    }

    void Tap(Key key) => IntroPlay.Tap(Host, Keys, key);

    static InputZone World(LND_Manager town) => town.zoneManager!.currentZone!;

    // Shows the shop door's highlight, then walks the keys from it.
    BaseBacklight? Walk(LND_Manager town, params Key[] keys)
    {
        var world = World(town);
        Assert.Equal(ZoneName.World, world.zoneName);
        world.ShowBacklight(SceneSystem.FindObjectOfType<LND_Shop>()!.GetComponent<BaseBacklight>()!);
        foreach (var key in keys) Tap(key);
        return World(town).currentBacklight;
    }

    [Theory]
    [InlineData(SceneName.WFL)]
    [InlineData(SceneName.GFL)]
    public void Without_pets_Down_reaches_the_item_bag_whose_left_and_down_lead_to_the_shop_and_a_press_opens_it(SceneName scene)
    {
        var town = Town(scene);
        var bag = LND_ItemInventory.I.bagBacklight!;
        var shop = Walk(town)!;
        Assert.Same(bag, Walk(town, Key.Down));
        Assert.Same(shop, bag.route.left);
        Assert.Same(shop, bag.route.down);
        Assert.Same(shop, bag.route.up);

        Tap(Key.Space);
        Assert.True(LND_ItemInventory.I.isOpen);
        Assert.NotEqual(ZoneName.World, World(town).zoneName);
    }

    [Fact]
    public void With_a_pet_the_item_bag_leads_through_the_pet_bag_to_the_callboard()
    {
        PetManager.I.UnlockAndSelect(PetName.Owl);
        var town = Town(SceneName.WFL);
        var bag = LND_ItemInventory.I.bagBacklight!;
        var petBag = LND_PetInventory.I.bagBacklight!;
        Assert.Same(bag, Walk(town, Key.Down));
        Assert.Same(petBag, Walk(town, Key.Down, Key.Left));
        Assert.Same(bag, petBag.route.right);
        var board = Walk(town, Key.Down, Key.Left, Key.Left)!;
        Assert.Equal("Callboard", board.Entity.Name);
        Assert.Same(bag.route.down, petBag.route.down);
    }

    [Fact]
    public void Taming_a_pet_in_the_town_adds_the_pet_bag_to_the_routes()
    {
        var town = (GFL_Manager)Town(SceneName.GFL);
        var bag = LND_ItemInventory.I.bagBacklight!;
        Assert.Same(bag.route.down, bag.route.left);
        town.OnFerretUnlockDialogueEnd();
        Host.RunFrames(3);
        Assert.Same(LND_PetInventory.I.bagBacklight, bag.route.left);
    }
}
