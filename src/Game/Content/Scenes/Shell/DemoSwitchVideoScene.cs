using VL.Content.Scenes.Kits;

namespace VL.Content.Scenes.Shell;

/// <summary>"DemoSwitchVideo": the console variant of the demo video; its close button goes to the Master scene.</summary>
public static class DemoSwitchVideoScene
{
    public static void Build(Engine.Scenes.Scene scene) => DemoVideoSceneKit.BuildSwitch();
}
