using System;
using Engine.Scenes;
using VL.Content.Scenes.Shell;

namespace VL.Content;

/// <summary>
/// The scenes of the game in build order, each built by code: every scene of the catalogue in its
/// numbering (its builder from <see cref="SceneTable"/>, or a placeholder that names it), the scenes the
/// game loads by name, then the showcase scenes.
/// </summary>
public static class SceneCatalogue
{
    public static void RegisterAll()
    {
        foreach (var sceneName in Enum.GetValues<SceneName>()) Register(sceneName);
        EasyTutorialScene.Register();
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
        StartupScreensShowcaseScene.Register();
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
        Scenes.DriverPoses.DriverPosesShowcaseScene.Register();
        Scenes.Zuzo.ZuzoCityShowcaseScene.Register();
        Scenes.Zuzo.ZuzoStreetShowcaseScene.Register();
        Scenes.Diveva.DivevaShowcaseScene.Register();
        Scenes.Mirages.MirageShowcaseScene.Register();
        Scenes.Mirages.HeartMirageShowcaseScene.Register();
        Scenes.WallSplit.WallSplitShowcaseScene.Register();
        Scenes.WallSplit.WallSplitShowerShowcaseScene.Register();
    }

    /// <summary>Registers one scene of the catalogue: the table's builder, or a placeholder that names the scene.</summary>
    public static void Register(SceneName sceneName)
    {
        if (SceneTable.Builders.TryGetValue(sceneName, out var build)) SceneSystem.Register(sceneName.ToString(), build);
        else PlaceholderScene.Register(sceneName);
    }
}
