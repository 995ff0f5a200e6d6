using Game.Tests.Input;
using VL.Content;
using VL.Showcases;

namespace Showcases.Tests;

/// <summary>
/// A headless host started as the executable starts the game: rendering installed, the game's content
/// registered and the showcases after it, over the input fixture's simulated devices and data folder
/// of its own. Every showcase test starts here, so the start-up is said in this one place.
/// </summary>
public abstract class ShowcaseFixture : InputFixture
{
    protected ShowcaseFixture()
    {
        GameStartup.Run();
        ShowcaseCatalogue.Register();
    }
}
