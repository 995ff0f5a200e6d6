/*
 * Pins down the pure functions of TravelBookHelper, which map contents and biomes to each other,
 * and the comparison and equality of TravelBookPhotoData. Nothing here needs a save, a scene or a
 * manager: each test passes values in and checks what comes back. The rows deliberately include
 * values outside the tables, because callers get a fallback for them and no exception.
 */
using TravelBook;
using TravelBookInternal;

namespace Game.Tests.Items.TravelBook;

/// <summary>The content tables and the rule for the better photo.</summary>
public class TravelBookHelperTests
{
    /// <summary>
    /// The numbers are raw ContentName values, so reordering that enum breaks these rows. The last
    /// two, 40 and -1, lie outside the table and fall back to Undefined, Other and NightForest.
    /// </summary>
    [Theory]
    [InlineData(0, ContentType.Prehistory, ContentSpot.Other, BiomeName.NightForest)]
    [InlineData(2, ContentType.Photo, ContentSpot.Other, BiomeName.NightForest)]
    [InlineData(3, ContentType.Photo, ContentSpot.Race, BiomeName.NightForest)]
    [InlineData(4, ContentType.Photo, ContentSpot.Race, BiomeName.NightForest)]
    [InlineData(13, ContentType.Photo, ContentSpot.Other, BiomeName.GreenForest)]
    [InlineData(21, ContentType.Postcard, ContentSpot.Other, BiomeName.RockyMountains)]
    [InlineData(38, ContentType.Photo, ContentSpot.Race, BiomeName.Swamp)]
    [InlineData(39, ContentType.Photo, ContentSpot.Other, BiomeName.Swamp)]
    [InlineData(40, ContentType.Undefined, ContentSpot.Other, BiomeName.NightForest)]
    [InlineData(-1, ContentType.Undefined, ContentSpot.Other, BiomeName.NightForest)]
    public void Each_content_has_its_kind_spot_and_biome(int value, ContentType type, ContentSpot spot, BiomeName biome)
    {
        var name = (ContentName)value;
        Assert.Equal((type, spot, biome), (TravelBookHelper.GetContentType(name), TravelBookHelper.GetContentSpot(name), TravelBookHelper.GetBiomeName(name)));
    }

    /// <summary>
    /// Final and NONE have no postcard of their own here and fall back to the night forest's, the
    /// same answer as for NightForest itself.
    /// </summary>
    [Theory]
    [InlineData(BiomeName.NightForest, ContentName.NF_Postcard)]
    [InlineData(BiomeName.Final, ContentName.NF_Postcard)]
    [InlineData(BiomeName.NONE, ContentName.NF_Postcard)]
    [InlineData(BiomeName.WinterForest, ContentName.WF_Postcard)]
    [InlineData(BiomeName.Swamp, ContentName.SW_Postcard)]
    public void Each_biome_names_its_postcard(BiomeName biome, ContentName postcard) =>
        Assert.Equal(postcard, TravelBookHelper.GetPostcardName(biome));

    [Fact]
    public void The_must_have_lists_follow_their_tables_and_are_empty_for_the_final()
    {
        // The comparison covers order as well as content, so moving an entry within the table
        // fails here.
        Assert.Equal(new[] { ContentName.WF_Prehistory, ContentName.WF_Photo_Lake, ContentName.WF_Photo_Sleeper, ContentName.WF_Photo_Boss },
            TravelBookHelper.GetMustHaveContentsNames(BiomeName.WinterForest));
        Assert.Equal(new[] { ContentName.SW_Photo_Flowers }, TravelBookHelper.GetMustHaveBeforeBossPhotosNames(BiomeName.Swamp));
        Assert.Empty(TravelBookHelper.GetMustHaveContentsNames(BiomeName.Final));
        Assert.Empty(TravelBookHelper.GetMustHaveBeforeBossPhotosNames(BiomeName.NONE));
    }

    /// <summary>
    /// The defaults describe the plainest photo, so a row names just the fields in which its two
    /// photos differ.
    /// </summary>
    static TravelBookPhotoData Photo(CarName car = CarName.Handicraft, PetName pet = PetName.NONE, RuzSkinName skin = RuzSkinName.Regular, bool zor = false) =>
        new(ContentName.NF_Photo_Landing, skin, car, pet, NPCName.NONE, zor);

    /// <summary>
    /// Better means gaining something the other photo lacks, even when something else is lost. The
    /// first two rows show that this is no ranking: Zor without the Dandy beats the Dandy without
    /// Zor, and the reverse holds too. Losing a pet or matching in everything gains nothing.
    /// </summary>
    public static TheoryData<TravelBookPhotoData, TravelBookPhotoData, bool> Gains => new()
    {
        { Photo(zor: true), Photo(car: CarName.Dandy), true },
        { Photo(car: CarName.Dandy), Photo(zor: true), true },
        { Photo(pet: PetName.Owl), Photo(), true },
        { Photo(), Photo(pet: PetName.Owl), false },
        { Photo(skin: RuzSkinName.Elf), Photo(), true },
        { Photo(car: CarName.Dandy, zor: true), Photo(car: CarName.Dandy, zor: true), false },
    };

    [Theory]
    [MemberData(nameof(Gains))]
    public void A_photo_is_better_when_it_gains_zor_a_pet_a_car_or_a_look(TravelBookPhotoData a, TravelBookPhotoData b, bool better) =>
        Assert.Equal(better, a.IsBetterThan(b));

    [Fact]
    public void Records_are_equal_only_when_all_six_fields_are()
    {
        // The operands come from separate calls, so equality has to rest on the field values.
        Assert.True(Photo() == Photo());
        Assert.True(Photo() != Photo(zor: true));
        Assert.True(Photo().Equals((object)Photo()));
        // A foreign type must give false and not throw a cast exception.
        Assert.False(Photo().Equals("photo"));
        // Equal records need equal hashes, or lookups in dictionaries and sets would miss them.
        Assert.Equal(Photo().GetHashCode(), Photo().GetHashCode());
    }
}
