/// <summary>Always shows the English text of its key, whatever the game's language.</summary>
public class ZuzoLocalizable : Localizable
{
    public override bool GetLocalizedString(out string localized) =>
        LocalizationManager.I.GetString(key, Language.English, out localized);
}
