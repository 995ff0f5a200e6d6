/*
 * Checks that each wait stops waiting on the static event it listens to, keeps the name that event
 * carried, and ignores events raised after it is disposed. The one test body runs twice, raising
 * either the use or the swap event, so the wait that was not addressed shows that the two do not
 * react to each other's event.
 */
namespace Game.Tests.Race.Input;

/// <summary>The waits scripted sequences use for the player's next modificator use or slot swap.</summary>
public class RaceWaitsTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_wait_ends_on_the_first_event_names_it_and_hears_nothing_once_disposed(bool isUseWait)
    {
        using var use = new WaitAnyModificatorUse();
        using var swap = new WaitInventorySlotSwapped();
        Assert.True(use.keepWaiting);
        Assert.True(swap.keepWaiting);

        if (isUseWait) BaseModificator.InformOnAnyUse(ModificatorName.Axe);
        else InventoryModificatorSlotsController.InformOnSlotSwap(ModificatorName.Bat);

        Assert.Equal(!isUseWait, use.keepWaiting);
        Assert.Equal(isUseWait, swap.keepWaiting);
        Assert.Equal(isUseWait ? ModificatorName.Axe : ModificatorName.None, use.lastModificatorName);
        Assert.Equal(isUseWait ? ModificatorName.None : ModificatorName.Bat, swap.newModificatorName);

        // Battery has not been raised before this point, so reading it back would mean a disposed
        // wait still listens. The using declarations dispose both waits again at the end, so a
        // repeated Dispose must be harmless.
        use.Dispose();
        swap.Dispose();
        BaseModificator.InformOnAnyUse(ModificatorName.Battery);
        InventoryModificatorSlotsController.InformOnSlotSwap(ModificatorName.Battery);
        Assert.NotEqual(ModificatorName.Battery, use.lastModificatorName);
        Assert.NotEqual(ModificatorName.Battery, swap.newModificatorName);
    }
}
