/*
 * Builds deer by hand and drives them through a decoration generator or straight through their own
 * callbacks, with no frame run in between. Template gives each test an inactive deer with a look
 * trigger and a fresh preset. The exclusion test stores the challenge state and makes the race
 * first, then runs the generator's Init and reads the outcome from that same template. The
 * remaining tests call the surface, placement, trigger and pool callbacks directly and check what
 * they leave on the deer.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Game.Tests.Race.Common;

namespace Game.Tests.Race.Decorations;

/// <summary>
/// The deer stays out of a Night Forest race whose challenge is finished (its weight is 0, so a
/// generator of deer alone stops), stands only off fake hills, moves its look zone on every placement
/// and looks once per deer, whoever walks in later.
/// </summary>
public class DeerDecorationTests : RaceFixture
{
    static DeerDecoration Template()
    {
        var entity = new Entity("Deer");
        entity.SetActive(false);
        var look = entity.AddComponent<BoxCollider>();
        look.IsTrigger = true;
        // The height 1.5 must survive each placement, while X starts in the middle of the -1.2 to
        // -0.8 range that the placement test accepts.
        look.Offset = new Vector2(-1f, 1.5f);
        var deer = entity.AddComponent<DeerDecoration>();
        deer.lookTrigger = look;
        deer.preset = Engine.Resources.DataAsset.CreateInstance<DeerDecorationPreset>();
        return deer;
    }

    public static TheoryData<string, global::Race.NFE_Helper.State, bool> Races => new()
    {
        // race, stored Night Forest challenge state, whether the deer stays out
        { "none", global::Race.NFE_Helper.State.Finished, false },
        { "NF", global::Race.NFE_Helper.State.First, false },
        { "NF", global::Race.NFE_Helper.State.Second, false },
        { "NF", global::Race.NFE_Helper.State.Finished, true },
        { "GF", global::Race.NFE_Helper.State.Finished, false },
    };

    [Theory]
    [MemberData(nameof(Races))]
    public void The_deer_stays_out_of_a_night_forest_race_whose_challenge_is_finished(string race, global::Race.NFE_Helper.State state, bool excluded)
    {
        // Stored whichever race runs, so the rows with Finished outside Night Forest show that the
        // state alone does not keep the deer out.
        SaveManager.I.activeSlot.persistentBiomeData.nf.challenge.state = state;
        // The "none" row makes no manager at all, so Init also has to cope without a race.
        if (race == "NF") MakeRace<NFR_Manager>(Parts.Zones).eventTrigger = null;
        if (race == "GF") MakeRace<GFR_Manager>(Parts.Zones);
        var deer = Template();
        var generator = new Entity("Deer decorations").AddComponent<DecorationGenerator>();
        generator.pathGenerator = new Entity("Path").AddComponent<Game.Tests.Race.DistanceMarkers.DistanceMarkerFixture.SlopePath>();
        generator.SetConfigs(new DecorationConfig(deer, poolSize: 1));
        generator.Init();

        Assert.Equal(excluded, deer.isNFEPossible);
        Assert.Equal(excluded ? 0f : 1f, deer.probabilityFactor);
        // Alone in its generator, a deer without weight stops the generator.
        Assert.Equal(!excluded, generator.canGenerate);
    }

    [Theory]
    [InlineData(SurfaceType.Ground, true)]
    [InlineData(SurfaceType.Bridge, true)]
    [InlineData(SurfaceType.HillFake, false)]
    public void A_deer_stands_on_any_surface_but_a_fake_hill(SurfaceType type, bool allowed)
    {
        var surface = new Entity("Surface").AddComponent<UsualSurface>();
        surface.Setup(type);
        Assert.Equal(allowed, Template().CanSpawn(surface));
        // A missing surface is refused in each row, even where the row's own type is allowed.
        Assert.False(Template().CanSpawn(null));
    }

    [Fact]
    public void Each_placement_moves_the_look_zone_within_the_range_and_keeps_its_height()
    {
        var deer = Template();
        deer.Entity.SetActive(true);
        // The same deer is placed again and again: a shift added to the previous offset, instead
        // of to a fixed one, could wander out of the range.
        for (int i = 0; i < 50; i++)
        {
            deer.OnSpawn(new Vector3(i, 2f, 0f));
            var offset = deer.lookTrigger!.Offset;
            Assert.InRange(offset.X, -1.2f, -0.8f);
            Assert.Equal(1.5f, offset.Y);
            Assert.Equal(new Vector3(i, 2f, 0f), deer.Transform.Position);
        }
    }

    [Fact]
    public void A_deer_looks_once_at_the_heroine_on_foot_and_not_again_when_reused()
    {
        var deer = Template();
        deer.Entity.SetActive(true);
        var car = new Entity("Car") { Tag = Tags.VehicleBody }.AddComponent<BoxCollider>();
        var heroine = new Entity("Heroine") { Tag = Tags.Hero }.AddComponent<BoxCollider>();

        // The car body enters first and must not use up the single look, or the heroine's entry
        // would prove nothing.
        deer.OnTriggerEnter(car);
        Assert.False(deer.hasLooked);
        deer.OnTriggerEnter(heroine);
        Assert.True(deer.hasLooked);

        // Push and pop stand for a trip through the pool; the flag outlasts it, so the look
        // belongs to the deer and not to a placement.
        deer.OnPush();
        deer.OnPop();
        Assert.True(deer.Entity.ActiveSelf);
        Assert.True(deer.hasLooked);
    }
}
