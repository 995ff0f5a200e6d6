using Engine.UI;

/// <summary>
/// UI text that reads rich-text tags and is styled by a font group (font and material) rather than by
/// a font alone; localizables give it the group of the current language.
/// </summary>
public class RichText : Text
{
    public RichText() => SupportRichText = true;
}
