/*
 * Builds a container from three entries over two achievements, with the first achievement
 * repeated, and checks that the list side and the keyed side treat the repeat differently.
 */
using Engine.Resources;
using MasterMenuInternal;

namespace Game.Tests.Menu.Tables;

/// <summary>The achievements list: entries in list order, each keyed by its achievement.</summary>
public sealed class MasterMenuAchievementsContainerTests : HostFixture
{
    [Fact]
    public void Entries_keep_their_order_and_a_later_entry_of_the_same_achievement_wins_its_key()
    {
        var first = DataAsset.CreateInstance<TripletAchievement>();
        var second = DataAsset.CreateInstance<CollectorAchievement>();
        var a = new MasterMenuAchievementData(first, new MasterMenuAchievementView(null, null, "A"));
        var b = new MasterMenuAchievementData(second, new MasterMenuAchievementView(null, null, "B", "B_Description"));
        var again = new MasterMenuAchievementData(first, new MasterMenuAchievementView(null, null, "A2"));
        var container = MasterMenuAchievementsContainer.Create(new[] { a, b, again });
        Assert.Equal(new[] { a, b, again }, container.array);
        // The count follows the distinct keys: three entries over two achievements give 2, though
        // the array still holds 3.
        Assert.Equal(2, container.count);
        Assert.Same(again, container[first]);
        Assert.Same(b, container[second]);
        // The repeat replaces the value under its key without moving the key, so first still comes
        // before second.
        Assert.Equal(new BaseKeyedAchievement[] { first, second }, container.keys);
    }
}
