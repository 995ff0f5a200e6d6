/*
 * Checks that the gum count ignores invalid or unchanged values and belongs to the active save
 * slot, using the GumDataManager singleton, which is destroyed after each test.
 */
using Engine.Core;
using Engine.Scenes;
using Game.Tests.Save;

namespace Game.Tests.Items;

/// <summary>The gum count of the active slot.</summary>
public class GumDataManagerTests : SaveFixture
{
    public GumDataManagerTests()
    {
        SceneSystem.Register(nameof(SceneName.Bootstrap), _ => new Entity("content"));
        SceneSystem.LoadScene(nameof(SceneName.Bootstrap));
    }

    public override void Dispose()
    {
        GumDataManager.Destroy();
        base.Dispose();
    }

    [Theory]
    [InlineData(-1, 2, 0)]
    [InlineData(2, 2, 0)]
    [InlineData(3, 3, 1)]
    [InlineData(0, 0, 1)]
    public void Only_a_new_non_negative_count_is_stored_and_heard(int value, int count, int heard)
    {
        var manager = GumDataManager.I;
        manager.count = 2;
        // Subscribes after the count is set to 2, so only the tested write is heard. Zero is a
        // valid new count, while -1 is dropped without an event.
        int events = 0;
        manager.onGumCountChanged += () => events++;
        manager.count = value;
        Assert.Equal((count, heard), (manager.count, events));
    }

    [Fact]
    public void After_a_slot_switch_the_count_is_the_new_slots_at_once()
    {
        var manager = GumDataManager.I;
        manager.count = 4;
        int events = 0;
        manager.onGumCountChanged += () => events++;
        SaveManager.I.SelectSlot(2, false);
        Assert.Equal(0, manager.count);
        SaveManager.I.SelectSlot(0, false);
        // Slot 0 still holds its 4, and neither switch raises the event, so listeners must read
        // the count themselves.
        Assert.Equal((4, 0), (manager.count, events));
    }
}
