/*
 * Checks the tables that turn a game mode or level into a localization key. Each is written as
 * JSON in the shape its asset type expects, loaded, and indexed by enum value. The shapes differ
 * in field names and in how the enum is stored, so they cannot be swapped between types.
 */
using Engine.Resources;

namespace Game.Tests.DataAssets.Localization;

public class ModeLocalizationTests : HostFixture
{
    readonly Data.ContentFolder _content;

    public ModeLocalizationTests() => _content = new Data.ContentFolder();

    public override void Dispose()
    {
        _content.Dispose();
        base.Dispose();
    }

    [Fact]
    public void The_custom_effect_mode_is_keyed_by_number_and_the_others_by_stored_name()
    {
        // Here the mode is a bare number, and 3 is read as High. The tables below store an object
        // with a name and an index instead.
        _content.Write("L/Custom", "{\"_keys\": {\"_list\": [{\"_mode\": 3, \"_key\": \"effect.high\"}]}}");
        _content.Write("L/Distortion", "{\"_keys\": {\"_list\": [{\"_mode\": {\"_proxy\": \"Low\", \"_index\": 2}, \"_key\": \"distortion.low\"}]}}");
        _content.Write("L/Levels", "{\"_keys\": {\"_list\": [{\"_effectsLevel\": {\"_proxy\": \"Full\", \"_index\": 0}, \"_key\": \"level.full\"}]}}");
        _content.Write("L/Difficulty", "{\"_localizationKeys\": {\"_list\": [{\"_difficulty\": {\"_proxy\": \"Hard\", \"_index\": 0}, " +
            "\"_keys\": {\"name\": \"hard.name\", \"title\": \"hard.title\"}}]}}");

        Assert.Equal("effect.high", Assets.Load<CustomEffectModeLocalization>("L/Custom")![CustomEffectMode.High]);
        Assert.Equal("distortion.low", Assets.Load<DistortionModeLocalization>("L/Distortion")![DistortionMode.Low]);
        // Only Low is listed, so another mode gives null instead of some default key.
        Assert.Null(Assets.Load<DistortionModeLocalization>("L/Distortion")![DistortionMode.High]);
        Assert.Equal("level.full", Assets.Load<EffectsLevelLocalization>("L/Levels")![EffectsLevel.Full]);
        // A difficulty maps to a pair of keys, so both parts are compared.
        var hard = Assets.Load<GameDifficultyLocalization>("L/Difficulty")![GameDifficulty.Hard];
        Assert.Equal(("hard.name", "hard.title"), (hard.name, hard.title));
    }
}
