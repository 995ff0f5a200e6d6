using System.Numerics;
using Engine.Core;
using Engine.UI.EventSystems;

namespace Game.Tests.Race.Modificators;

/// <summary>
/// A bag slot's button: a right click swaps and a left click uses at the press; a swipe swaps only when it runs within
/// ten degrees of horizontal and is long enough, in millimetres or, without a dpi, as a share of the screen.
/// </summary>
public class InventoryModificatorSlotMultiButtonTests : HostFixture
{
    static InventoryModificatorSlotMultiButton Button() => new Entity("Slot").AddComponent<InventoryModificatorSlotMultiButton>();

    [Theory]
    [InlineData(InputButton.Left, 1, 0)]
    [InlineData(InputButton.Right, 0, 1)]
    [InlineData(InputButton.Middle, 0, 0)]
    public void Without_a_touch_screen_a_press_uses_or_swaps_at_once(InputButton which, int uses, int swaps)
    {
        var button = Button();
        int used = 0, swapped = 0;
        button.OnClick.AddListener(() => used++);
        button.onSwap.AddListener(() => swapped++);

        button.OnPointerDown(new PointerEventData(null) { Button = which });
        button.OnPointerClick(new PointerEventData(null) { Button = which });

        Assert.Equal((uses, swaps), (used, swapped));
        button.Interactable = false;
        button.OnPointerDown(new PointerEventData(null) { Button = which });
        Assert.Equal((uses, swaps), (used, swapped));
    }

    [Theory]
    // swipe in pixels, dpi, passes direction, passes 2 mm (or 7.5 % of a 1000 by 500 screen)
    [InlineData(100f, 0f, 254f, true, true)]
    [InlineData(-100f, 10f, 254f, true, true)]
    [InlineData(10f, 0f, 254f, true, false)]
    [InlineData(100f, 30f, 254f, false, true)]
    [InlineData(0f, 100f, 254f, false, true)]
    [InlineData(80f, 0f, 0f, true, true)]
    [InlineData(70f, 0f, 0f, true, false)]
    public void A_swipe_passes_by_its_direction_and_length(float x, float y, float dpi, bool direction, bool length)
    {
        var button = Button();
        var swipe = new Vector2(x, y);
        Assert.Equal(direction, button.HasPassedAngleThreshold(swipe));
        Assert.Equal(length, InventoryModificatorSlotMultiButton.HasPassedThreshold(swipe, 2f, 0.075f, dpi, 1000f, 500f));
    }
}
