/*
 * Checks which save slot a TravelBookServer writes to. A server built with a slot number stays
 * with that slot, while one built without a number looks up the active slot at each write. The
 * tests write through the server and read the result straight from SaveManager, so a write that
 * lands in the wrong book shows up.
 */
using System.Linq;
using TravelBook;
using TravelBookInternal;

namespace Game.Tests.Items.TravelBook;

/// <summary>A travel-book server for a named slot writes that slot's book whichever slot is active.</summary>
public sealed class TravelBookServerTests : GameFixture
{
    public TravelBookServerTests() : base(VL.Content.StartupStage.Systems) { }

    static TravelBookStorage Book(int slotID) => SaveManager.I.GetSlot(slotID).travelBookStorage;

    /// <summary>
    /// The range counts upTo + 1 biomes because upTo itself is included: a biome with value 2
    /// collects the lists of 0, 1 and 2.
    /// </summary>
    static ContentName[] MustHave(BiomeName upTo) =>
        Enumerable.Range(0, (int)upTo + 1).SelectMany(b => TravelBookHelper.GetMustHaveContentsNames((BiomeName)b)).ToArray();

    [Theory]
    [InlineData(0, 2, BiomeName.GreenForest)]
    [InlineData(2, 1, BiomeName.NightForest)]
    [InlineData(1, 1, BiomeName.Swamp)]
    public void The_must_have_contents_are_unlocked_in_the_slot_named_and_no_other(int active, int named, BiomeName upTo)
    {
        SaveManager.I.SelectSlot(active, true);
        new TravelBookServer(named).UnlockMustHaveContentsUpTo(upTo);
        var expected = MustHave(upTo);
        // With an empty list the loop below would pass without checking anything.
        Assert.NotEmpty(expected);
        foreach (var content in expected)
        {
            Assert.Equal(ContentState.Unlocked, Book(named).contentStates[content]);
            // Photos also need a record in the book; the other kinds get just a state.
            Assert.Equal(TravelBookHelper.GetContentType(content) == ContentType.Photo, Book(named).photos.ContainsKey(content));
        }
        for (int other = 0; other < 3; other++)
        {
            if (other == named) continue;
            // Looks for Unlocked values and not for an empty table, so entries in another state
            // are allowed in the other books.
            Assert.DoesNotContain(Book(other).contentStates, kv => kv.Value == ContentState.Unlocked);
            Assert.Empty(Book(other).photos);
        }
        // Writing to a named slot must not switch the player's active one.
        Assert.Equal(active, SaveManager.I.activeSlotID);
    }

    [Fact]
    public void A_server_made_without_a_slot_follows_the_active_slot()
    {
        // Built before either selection, so the two writes can only part ways if the slot is
        // resolved per call.
        var server = new TravelBookServer();
        SaveManager.I.SelectSlot(1, true);
        server.SetContentState(ContentName.NF_Postcard, ContentState.Unlocked);
        SaveManager.I.SelectSlot(2, true);
        server.SetContentState(ContentName.WF_Postcard, ContentState.Unlocked);
        Assert.True(Book(1).contentStates.ContainsKey(ContentName.NF_Postcard));
        Assert.True(Book(2).contentStates.ContainsKey(ContentName.WF_Postcard));
        Assert.False(Book(1).contentStates.ContainsKey(ContentName.WF_Postcard));
    }

    [Theory]
    [InlineData(BiomeName.COUNT)]
    [InlineData(BiomeName.NONE)]
    public void An_invalid_biome_unlocks_nothing(BiomeName biome)
    {
        new TravelBookServer(0).UnlockMustHaveContentsUpTo(biome);
        Assert.DoesNotContain(Book(0).contentStates, kv => kv.Value == ContentState.Unlocked);
    }

    /// <summary>
    /// Valid slots are 0 to 2; -1 and 3 are the nearest values outside, and the constructor itself
    /// refuses them, before anything is written.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    public void A_slot_number_outside_the_three_slots_is_refused(int slotID) =>
        Assert.Throws<System.ArgumentOutOfRangeException>(() => new TravelBookServer(slotID));
}
