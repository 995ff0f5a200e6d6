using System.Globalization;
using Engine.Platform;

namespace Engine.Tests.Platform;

/// <summary>The system language is read from the user interface culture as the English name of its language.</summary>
public class SystemLanguageTests
{
    [Theory]
    // A "C" locale gives an invariant culture of its own (not the shared instance), which names no language.
    [InlineData("", "English")]
    [InlineData("en-US", "English")]
    [InlineData("de-DE", "German")]
    [InlineData("uk", "Ukrainian")]
    [InlineData("pt-BR", "Portuguese")]
    public void The_culture_gives_its_neutral_language_and_no_language_setting_gives_english(string culture, string expected)
    {
        var previous = CultureInfo.CurrentUICulture;
        try
        {
            Application.SystemLanguage = null!;
            CultureInfo.CurrentUICulture = new CultureInfo(culture);
            Assert.Equal(expected, Application.SystemLanguage);
        }
        finally
        {
            CultureInfo.CurrentUICulture = previous;
        }
    }
}
