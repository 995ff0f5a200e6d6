/*
 * Sets up a platform, vendor, scene or co-op state, wakes an object carrying the component under
 * test, and checks whether the object is active or how large its text is. Most tests go through
 * Make, which configures components before waking them, since that is when platform and vendor
 * items decide. The scene and co-op items also react later, so their tests change the state after
 * waking. Pair matching is partly checked through IsActive, which takes the vendor and platform as
 * arguments and needs no running state.
 */
using System;
using Engine.Core;
using Engine.Platform;
using Engine.Rendering.Text;
using Engine.UI;
using Game.Tests.Input;
using Pair = PlatformVendorDependentItem.PlatformVendorPair;

namespace Game.Tests.Common.DependentItems;

/// <summary>Objects shown or hidden by platform, vendor, scene type, demo and co-op state, and font sizes that follow the platform.</summary>
public class DependentItemsTests : InputFixture
{
    // Components are configured on an inactive object and wake when it is shown, as placed scene objects do.
    static Entity Make(params Action<Entity>[] add)
    {
        // The actions run in the order given, so a caller controls which component is added first.
        // The returned entity may already have been hidden again by its own components.
        var e = new Entity("Item", typeof(RectTransform));
        e.SetActive(false);
        foreach (var a in add) a(e);
        e.SetActive(true);
        return e;
    }

    /// <summary>
    /// Returns the set-up step instead of running it, so that Make can apply it while the entity is
    /// still inactive.
    /// </summary>
    static Action<Entity> Platforms(Platform platforms) => e => e.AddComponent<PlatformDependentItem>().platforms = platforms;

    static Action<Entity> Vendors(VendorName vendors) => e => e.AddComponent<VendorDependentItem>().vendors = vendors;

    /// <summary>
    /// Call this before Make, because items read the platform and vendor when they wake. With
    /// gamesService false no service is installed, and the vendor counts as None.
    /// </summary>
    void Run(RuntimePlatform platform, bool gamesService)
    {
        Application.OverridePlatform(platform);
        if (gamesService) Data.InstallGamesService(true);
    }

    [Theory]
    [InlineData(RuntimePlatform.Android, Platform.Android | Platform.iOS, true)]
    [InlineData(RuntimePlatform.IPhone, Platform.Android | Platform.iOS, true)]
    [InlineData(RuntimePlatform.Windows, Platform.Android | Platform.iOS, false)]
    [InlineData(RuntimePlatform.Windows, VL.Utilities.ApplicationUtility.kAllPlatforms, true)]
    [InlineData(RuntimePlatform.Switch, Platform.Windows, false)]
    public void A_platform_item_shows_on_its_platforms_only(RuntimePlatform platform, Platform platforms, bool shown)
    {
        Run(platform, false);
        var e = Make(Platforms(platforms));
        Assert.Equal(shown, e.ActiveSelf);
        // The component's own answer must agree with the entity's state, also when it has hidden
        // the entity.
        Assert.Equal(shown, e.GetComponent<PlatformDependentItem>()!.isActive);
    }

    [Theory]
    [InlineData(true, VendorName.GooglePlayGames, true)]
    [InlineData(false, VendorName.GooglePlayGames, false)]
    [InlineData(false, VendorName.None, true)]
    [InlineData(true, VendorName.None | VendorName.Steam, false)]
    public void A_vendor_item_shows_with_its_vendors_only(bool gamesService, VendorName vendors, bool shown)
    {
        // On Android the installed service makes the vendor GooglePlayGames. None is matched like
        // any other vendor: it shows an item when no service is there, and does not mean "any
        // vendor".
        Run(RuntimePlatform.Android, gamesService);
        Assert.Equal(shown, Make(Vendors(vendors)).ActiveSelf);
    }

    [Theory]
    [InlineData(PlatformVendorDependentItem.Type.Include, VendorName.GooglePlayGames, Platform.Android, true)]
    [InlineData(PlatformVendorDependentItem.Type.Include, VendorName.None, Platform.Android, false)]
    [InlineData(PlatformVendorDependentItem.Type.Include, VendorName.GooglePlayGames, Platform.iOS, false)]
    [InlineData(PlatformVendorDependentItem.Type.Exclude, VendorName.GooglePlayGames, Platform.Android, false)]
    [InlineData(PlatformVendorDependentItem.Type.Exclude, VendorName.None, Platform.Android, true)]
    public void A_platform_vendor_item_matches_exact_pairs(PlatformVendorDependentItem.Type type, VendorName vendor, Platform platform, bool active)
    {
        var item = new Entity("Item").AddComponent<PlatformVendorDependentItem>();
        item.type = type;
        // Both halves of a pair must match together. GooglePlayGames with iOS fits no pair
        // although the vendor is listed, so Include gives false; Exclude gives the opposite answer
        // for the same pairs.
        item.platformVendorPairs = new PlatformVendorDependentItem.PlatformVendorPairList(new[] { new Pair(VendorName.Steam, Platform.Windows), new Pair(VendorName.GooglePlayGames, Platform.Android) });
        Assert.Equal(active, item.IsActive(vendor, platform));
    }

    [Theory]
    [InlineData(true, PlatformVendorDependentItem.Type.Include, true)]
    [InlineData(false, PlatformVendorDependentItem.Type.Include, false)]
    [InlineData(false, PlatformVendorDependentItem.Type.Exclude, true)]
    public void A_platform_vendor_item_reads_the_running_vendor_and_platform(bool gamesService, PlatformVendorDependentItem.Type type, bool shown)
    {
        // With the service the running pair is GooglePlayGames and Android, which is listed, so
        // Include shows. Without it the vendor is None, no pair matches, and the two types swap
        // their answers.
        Run(RuntimePlatform.Android, gamesService);
        var e = Make(x =>
        {
            var item = x.AddComponent<PlatformVendorDependentItem>();
            item.type = type;
            item.platformVendorPairs = new PlatformVendorDependentItem.PlatformVendorPairList(new[] { new Pair(VendorName.GooglePlayGames, Platform.Android) });
        });
        Assert.Equal(shown, e.ActiveSelf);
    }

    [Fact]
    public void The_default_pair_names_no_running_game_so_include_hides_and_exclude_shows()
    {
        var item = new Entity("Item").AddComponent<PlatformVendorDependentItem>();
        // The item's list is left as created. The next line shows that it matches the default
        // pair, so an unconfigured Include item hides on Windows without a vendor, and Exclude
        // shows it.
        Assert.False(item.IsActive(VendorName.None, Platform.Windows));
        Assert.True(item.IsActive(Pair.Default.vendor, Pair.Default.platform));
        item.type = PlatformVendorDependentItem.Type.Exclude;
        Assert.True(item.IsActive(VendorName.None, Platform.Windows));
    }

    [Theory]
    [InlineData(DemoDependentItem.State.Full, true)]
    [InlineData(DemoDependentItem.State.Demo, false)]
    public void Demo_items_show_in_this_full_build_only_when_set_to_full(DemoDependentItem.State state, bool shown)
    {
        Assert.Equal(shown, Make(e => e.AddComponent<DemoDependentItem>().buildState = state).ActiveSelf);
        // The cast carries the state over by number, so the two State enums must keep the same
        // values for Full and Demo.
        Assert.Equal(shown, Make(e => e.AddComponent<AppleRetailDemoDependentItem>().buildState = (AppleRetailDemoDependentItem.State)state).ActiveSelf);
    }

    [Theory]
    [InlineData(Platform.Windows, VendorName.None, true)]
    [InlineData(Platform.Android, VendorName.None, false)]
    [InlineData(Platform.Windows, VendorName.Steam, false)]
    [InlineData(Platform.Android, VendorName.Steam, false)]
    public void A_master_shows_its_object_only_while_every_condition_holds(Platform platforms, VendorName vendors, bool shown)
    {
        // The running pair is Windows and None. The rows cover both conditions met, either one
        // failing, and both failing; a single failure is enough to hide the object.
        Run(RuntimePlatform.Windows, false);
        var e = Make(Platforms(platforms), Vendors(vendors), x => x.AddComponent<DependentItemMaster>());
        Assert.Equal(shown, e.ActiveSelf);
        // The master counts the platform and vendor items but not itself, and each row must reach
        // this count even when the object ends hidden.
        Assert.Equal(2, e.GetComponent<DependentItemMaster>()!.itemCount);
        Assert.True(e.GetComponent<PlatformDependentItem>()!.hasMaster);
    }

    [Fact]
    public void A_master_placed_before_its_items_still_decides_and_a_master_without_items_shows()
    {
        Run(RuntimePlatform.Windows, false);
        // Here the master is added before the items it has to find. The vendor condition holds and
        // the platform one fails, so the object must be hidden.
        var e = Make(x => x.AddComponent<DependentItemMaster>(), Platforms(Platform.Android), Vendors(VendorName.None));
        Assert.False(e.ActiveSelf);
        // With no items there is no condition to fail, so the object stays shown.
        Assert.True(Make(x => x.AddComponent<DependentItemMaster>()).ActiveSelf);
    }

    [Fact]
    public void A_scene_type_item_hides_in_a_race_and_shows_again_in_the_landing()
    {
        // Scene types combine as flags, so one item can belong to both the landing and the shop.
        var e = Make(x => x.AddComponent<SceneTypeDependentItem>().sceneType = SceneType.Landing | SceneType.Shop);
        Host.RunFrame();
        var item = e.GetComponent<SceneTypeDependentItem>()!;
        // The test scene is outside the catalogue, so it counts as Other.
        Assert.False(e.ActiveSelf);
        // Apply is called directly, which avoids loading real scenes. The object is hidden by now,
        // so the item must also work on an inactive entity to bring it back for NFL.
        item.Apply(SceneName.NFR, false);
        Assert.False(e.ActiveSelf);
        item.Apply(SceneName.NFL, false);
        Assert.True(e.ActiveSelf);
        item.Apply(SceneName.NFR, false);
        Assert.False(e.ActiveSelf);
    }

    [Theory]
    [InlineData(TipPlayerName.Primary, true, false, true)]
    [InlineData(TipPlayerName.Secondary, false, true, false)]
    [InlineData(TipPlayerName.Auto, false, false, false)]
    public void A_co_op_object_follows_the_turns_of_its_player(TipPlayerName player, bool single, bool secondTurn, bool firstTurn)
    {
        // The first check is made before any co-op state is set, in single play. A Primary object
        // shows there and on the first player's turn, while Auto stays hidden in all three checked
        // states.
        var e = Make(x => x.AddComponent<CoopStateDependentGameObject>().inputPlayer = player);
        Assert.Equal(single, e.ActiveSelf);
        // A Secondary object is hidden at this moment, so it must hear the change while inactive
        // in order to appear.
        CoopManager.I.state = CoopState.Secondary;
        Assert.Equal(secondTurn, e.ActiveSelf);
        CoopManager.I.state = CoopState.Primary;
        Assert.Equal(firstTurn, e.ActiveSelf);
    }

    sealed class Handler : BaseCoopHandler
    {
        /// <summary>
        /// Appending each call keeps both the order and the number of notifications, so a repeated
        /// "on" would show up.
        /// </summary>
        public string log = "";

        protected override void OnCoopEnabled() => log += "on ";

        protected override void OnCoopDisabled() => log += "off ";
    }

    [Fact]
    public void A_co_op_handler_hears_the_mode_switch_on_and_off_until_destroyed()
    {
        var handler = new Entity("Handler").AddComponent<Handler>();
        Host.RunFrame();
        // Going from Single to Primary switches co-op on, and going back to Single switches it
        // off. The step from Primary to Secondary only passes the turn and must add nothing to the
        // log.
        CoopManager.I.state = CoopState.Primary;
        CoopManager.I.state = CoopState.Secondary;
        CoopManager.I.state = CoopState.Single;
        Assert.Equal("on off ", handler.log);
        EngineObject.DestroyImmediate(handler.Entity);
        // This would write another "on" if the destroyed handler were still listening.
        CoopManager.I.state = CoopState.Primary;
        Assert.Equal("on off ", handler.log);
    }

    static PlatformDependentFontSize.PlatformFontSize Entry(Platform platform, float multiplier) => new() { platform = platform, multiplier = multiplier };

    [Theory]
    [InlineData(RuntimePlatform.Android, 38f)]
    [InlineData(RuntimePlatform.Windows, 60f)]
    [InlineData(RuntimePlatform.IPhone, 30f)]
    public void A_text_takes_the_first_multiplier_of_its_platform(RuntimePlatform platform, float size)
    {
        // On Android 30 times 1.25 is 37.5, shown as 38; the second Android entry would give 90
        // and must be ignored. Windows doubles to 60, and the iPhone has no entry and keeps 30.
        Run(platform, false);
        var e = Make(x =>
        {
            x.AddComponent<Text>().FontSize = 30f;
            x.AddComponent<PlatformDependentFontSize>().map = new PlatformDependentFontSize.Map(new[]
            {
                Entry(Platform.Windows, 2f), Entry(Platform.Android, 1.25f), Entry(Platform.Android, 3f),
            });
        });
        Assert.Equal(size, e.GetComponent<Text>()!.FontSize);
    }

    [Theory]
    [InlineData(RuntimePlatform.Android, 38f, 37.5f)]
    [InlineData(RuntimePlatform.IPhone, 38f, 37.5f)]
    [InlineData(RuntimePlatform.Windows, 30f, 30f)]
    public void Phones_make_texts_a_quarter_larger_rounding_up_only_ui_texts(RuntimePlatform platform, float ui, float world)
    {
        Run(platform, false);
        // The same size goes through both overloads: on phones 30 becomes 37.5, which the UI text
        // turns into 38 and the world text keeps. On Windows neither is changed.
        var text = new Entity("UI", typeof(RectTransform)).AddComponent<Text>();
        text.FontSize = 30f;
        var mesh = new Entity("World").AddComponent<WorldText>();
        mesh.FontSize = 30f;
        VL.TextHelper.SetMobileFontSize(text);
        VL.TextHelper.SetMobileFontSize(mesh);
        Assert.Equal((ui, world), (text.FontSize, mesh.FontSize));
    }
}
