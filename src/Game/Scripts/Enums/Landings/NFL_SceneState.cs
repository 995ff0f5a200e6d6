/*
 * Numbers the NF town's story states; a default value is ShopPresentation, as there is no Arrival.
 */
namespace VL.Landings;

/// <summary>The NF town's story state.</summary>
public enum NFL_SceneState
{
    ShopPresentation = 0,
    AfterShopPresentation = 1,
    CallboardPresentation = 2,
    AfterCallboardPresentation = 3,
    Usual = 4,
    BeforeBoss = 5,
    Boss = 6,
}
