/*
 * Gives the showcase scenes one registration entry point: a single call to Register runs through a
 * fixed list of scene classes and calls the static registration method of each. The scene classes
 * for the world map and the Zuzo streets show the pattern: they hand SceneSystem a name and their
 * Build method, and leave creating cameras, nodes and directors to Build. The catalogue holds no
 * state and returns nothing, so the outcome lives entirely in SceneSystem.
 */
namespace VL.Showcases;

/// <summary>
/// The showcase, gallery and demo scenes, each built by code. The executable registers them after the
/// game's own content, so they are reached by name (<c>--scene</c>) beside the game's scenes.
/// </summary>
public static class ShowcaseCatalogue
{
    /// <summary>
    /// The list is written by hand, with no discovery by reflection, so a new scene class needs its
    /// own line here before this method registers it. Nothing is caught between the calls: an
    /// exception in one registration leaves the ones below it undone.
    /// </summary>
    public static void Register()
    {
        // Names resolve from the enclosing VL.Showcases namespace, so Scenes.Demo means
        // VL.Showcases.Scenes.Demo and no using lines are needed.
        Scenes.Demo.RenderDemoScene.Register();
        Scenes.Gallery.UIGalleryScene.Register();
        Scenes.Widgets.WidgetGalleryScene.Register();
        Scenes.Effects.EffectsGalleryScene.Register();
        Scenes.Effects.LensFlaresShowcaseScene.Register();
        Scenes.Showcase.RenderShowcaseScene.Register();
        Scenes.CameraWeather.CameraWeatherScene.Register();
        Scenes.WeatherShowcase.WeatherShowcaseScene.Register();
        Scenes.CameraFollow.CameraFollowShowcaseScene.Register();
        Scenes.Dialogues.DialogueShowcaseScene.Register();
        Scenes.Progress.ProgressShowcaseScene.Register();
        Scenes.Skins.SkinsRoutesShowcaseScene.Register();
        Scenes.TouchControls.TouchControlsShowcaseScene.Register();
        Scenes.Achievements.AchievementsShowcaseScene.Register();
        Scenes.PostEffects.PostEffectsShowcaseScene.Register();
        Scenes.Shell.StartupScreensShowcaseScene.Register();
        Scenes.Walking.WalkingShowcaseScene.Register();
        Scenes.SceneHelpers.SceneHelpersShowcaseScene.Register();
        Scenes.Tiles.TileBuilderShowcaseScene.Register();
        Scenes.TravelBook.PageCurlShowcaseScene.Register();
        Scenes.TravelBook.TravelBookContentShowcaseScene.Register();
        Scenes.TravelBook.TravelBookShowcaseScene.Register();
        Scenes.Inventory.InventoryShowcaseScene.Register();
        Scenes.Popups.PopupsShowcaseScene.Register();
        Scenes.Props.PropsShowcaseScene.Register();
        Scenes.Movers.MoversShowcaseScene.Register();
        Scenes.Vehicle.CarShowcaseScene.Register();
        // Registering leaves the save slot alone; the scene's Build changes the active slot's
        // biome and last remarked biome, and its director puts them back on destruction.
        Scenes.WorldMap.WorldMapShowcaseScene.Register();
        Scenes.PhotoMode.PhotoModeEffectsShowcaseScene.Register();
        Scenes.PathShowcase.PathShowcaseScene.Register();
        Scenes.Ground.GroundShowcaseScene.Register();
        Scenes.PhotoMode.PhotoModeShowcaseScene.Register();
        Scenes.Hints.QuickHintShowcaseScene.Register();
        Scenes.ArtTab.ArtTabShowcaseScene.Register();
        Scenes.RaceFail.RaceFailShowcaseScene.Register();
        Scenes.DriverCrash.DriverCrashShowcaseScene.Register();
        Scenes.DamageEffects.DamageEffectShowcaseScene.Register();
        Scenes.RaceUI.RaceInventoryShowcaseScene.Register();
        Scenes.RaceUI.GumShowcaseScene.Register();
        Scenes.BossWin.BossWinShowcaseScene.Register();
        Scenes.Coop.CoopRaceShowcaseScene.Register();
        Scenes.Coop.RaceWalkShowcaseScene.Register();
        Scenes.CameraBoost.CameraBoostShowcaseScene.Register();
        Scenes.RaceGround.RaceGroundShowcaseScene.Register();
        Scenes.DriverPoses.DriverPosesShowcaseScene.Register();
        // Two classes share the Zuzo namespace and register separately, under the names
        // ZuzoCityShowcase and ZuzoStreetShowcase.
        Scenes.Zuzo.ZuzoCityShowcaseScene.Register();
        Scenes.Zuzo.ZuzoStreetShowcaseScene.Register();
        Scenes.Diveva.DivevaShowcaseScene.Register();
        Scenes.Mirages.MirageShowcaseScene.Register();
        Scenes.Mirages.HeartMirageShowcaseScene.Register();
        Scenes.WallSplit.WallSplitShowcaseScene.Register();
        Scenes.WallSplit.WallSplitShowerShowcaseScene.Register();
        Scenes.Puzzles.TicTacToeShowcaseScene.Register();
        Scenes.Puzzles.MazeShowcaseScene.Register();
        Scenes.WalkIn.WalkInShowcaseScene.Register();
        Scenes.Obstacles.ObstacleShowcaseScene.Register();
        Scenes.Quests.QuestShowcaseScene.Register();
        Scenes.Quests.StoryQuestShowcaseScene.Register();
        Scenes.Events.DeerShowcaseScene.Register();
        Scenes.Events.SlopeShowcaseScene.Register();
        Scenes.Pets.PetShowcaseScene.Register();
        // A second entry point on the obstacle scene's class, whose Register already ran above;
        // removing either call does not cover for the other.
        Scenes.Obstacles.ObstacleShowcaseScene.RegisterQuestTools();
        Scenes.Diagnostics.DiagnosticsDevScene.Register();
    }
}
