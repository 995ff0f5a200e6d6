using Engine.Core;
using Engine.Scenes;

namespace VL.Content;

/// <summary>The scenes of the game in build order, each built by code.</summary>
public static class SceneCatalogue
{
    public static void RegisterAll()
    {
        SceneSystem.Register("Bootstrap", BuildBootstrap);
        Scenes.Demo.RenderDemoScene.Register();
        Scenes.Gallery.UIGalleryScene.Register();
        Scenes.Widgets.WidgetGalleryScene.Register();
        Scenes.Showcase.RenderShowcaseScene.Register();
    }

    static void BuildBootstrap(Scene scene)
    {
        new Entity("Bootstrap");
    }
}
