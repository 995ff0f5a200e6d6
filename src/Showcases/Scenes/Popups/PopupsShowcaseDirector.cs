namespace VL.Showcases.Scenes.Popups;

/// <summary>Starts the showcase: the zones, the open two-choice popup and the QR code of a localized text.</summary>
public sealed class PopupsShowcaseDirector : Behaviour
{
    public PopupsInputZoneManager? zones;
    public ShowcaseChoicePopup? choicePopup;
    public ChoisePopupContainer? container;

    protected override void Start()
    {
        LocalizationManager.I.Init();
        if (zones) zones!.Init();
        if (choicePopup && container) choicePopup!.Open(container!, true);
        // Texts placed before the language was chosen, the QR code's among them, show it now.
        LocalizationManager.I.RefreshLocalizables();
    }
}
