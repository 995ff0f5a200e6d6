/*
 * Checks two keyed lookups that fall back to a default: texts chosen by platform flags and fade
 * presets chosen by scene name. Tests write JSON assets into a ContentFolder, load them through
 * Assets and compare what Get returns for listed and unlisted keys. xUnit builds a new instance
 * per test, so the folder and the host under it are fresh each time.
 */
using Engine.Platform;
using Engine.Resources;

namespace Game.Tests.Data.Variables;

public class KeyedFallbackTests : HostFixture
{
    readonly ContentFolder _content;

    // Content roots are dropped when a host starts, so the folder is added after the fixture's host.
    public KeyedFallbackTests() => _content = new ContentFolder();

    public override void Dispose()
    {
        // Teardown runs in the reverse of setup: the folder goes first, then the host it was added
        // to.
        _content.Dispose();
        base.Dispose();
    }

    [Theory]
    [InlineData(Platform.Android, "B")]
    [InlineData(Platform.iOS, "A")]
    [InlineData(Platform.Android | Platform.iOS, "A")]
    [InlineData(Platform.Android | Platform.Windows, "C")]
    public void A_platform_text_matches_whole_flag_combinations_and_falls_back_to_its_default(Platform platform, string expected)
    {
        // The stored numbers are compared as whole flag values, not bit by bit. Android alone
        // equals 32 and gives B, and Android with Windows equals 34 and gives C. Android with iOS
        // contains the Android bit but equals neither entry, so it falls back to A.
        _content.Write("Texts/Video", "{\"_default\": \"A\", \"_strings\": {\"_list\": [" +
            "{\"_platform\": 32, \"_string\": \"B\"}, {\"_platform\": 34, \"_string\": \"C\"}]}}");
        var texts = Assets.Load<PlatformDependentString>("Texts/Video")!;

        Assert.Equal(expected, texts.Get(platform));
    }

    [Fact]
    public void A_platform_text_without_an_argument_answers_for_the_running_platform()
    {
        _content.Write("Texts/Video", "{\"_default\": \"A\", \"_strings\": {\"_list\": [{\"_platform\": 32, \"_string\": \"B\"}]}}");
        var texts = Assets.Load<PlatformDependentString>("Texts/Video")!;

        Application.OverridePlatform(RuntimePlatform.Android);
        // The conversion to string does the lookup at this moment, so it has to happen before the
        // platform is overridden again below.
        string onAndroid = texts;
        Application.OverridePlatform(RuntimePlatform.IPhone);

        Assert.Equal("B", onAndroid);
        Assert.Equal("A", texts.Get());
    }

    [Fact]
    public void A_scene_fade_is_found_by_scene_name_and_otherwise_is_the_default()
    {
        _content.Write("Fades/Slow", "{}");
        _content.Write("Fades/Quick", "{}");
        // The key resolves through the name NFR; the index 999 beside it does not stop the match.
        _content.Write("Fades/ByScene", "{\"_default\": \"Fades/Slow\", \"_presets\": {\"_list\": [" +
            "{\"_scene\": {\"_proxy\": \"NFR\", \"_index\": 999}, \"_eclipsePreset\": \"Fades/Quick\"}]}}");
        _content.Write("Fades/Empty", "{\"_default\": \"Fades/Slow\"}");
        var byScene = Assets.Load<SceneDependentEclipsePreset>("Fades/ByScene")!;
        var empty = Assets.Load<SceneDependentEclipsePreset>("Fades/Empty")!;
        var slow = Assets.Load<EclipsePreset>("Fades/Slow");
        var quick = Assets.Load<EclipsePreset>("Fades/Quick");

        Assert.Same(quick, byScene.Get(SceneName.NFR));
        Assert.Same(slow, byScene.Get(SceneName.NFL));
        // With no preset list in the JSON, the lookup still works and gives the default for each
        // scene.
        foreach (SceneName scene in System.Enum.GetValues<SceneName>()) Assert.Same(slow, empty.Get(scene));
        // An instance that was never read from JSON has no default either, so the result is null.
        Assert.Null(DataAsset.CreateInstance<SceneDependentEclipsePreset>().Get(SceneName.Master));
    }
}
