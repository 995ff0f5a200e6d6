using Engine.Serialization;

namespace TravelBook;

/// <summary>
/// The travel book's input zone. This first form carries what the pages need: focusing a card's
/// backlight with the click sound. The book's own per-frame input comes with the controller.
/// </summary>
public class TravelBookZone : InputZone
{
    public override ZoneName zoneName => ZoneName.TravelBook;

    public override void UpdateInput()
    {
    }

    /// <summary>Focuses a backlight that is accessible and not active yet, with the click sound; false otherwise.</summary>
    public bool ShowPageBacklight(BaseBacklight? backlight) => ShowBacklightIfNotActive(backlight, true);
}
