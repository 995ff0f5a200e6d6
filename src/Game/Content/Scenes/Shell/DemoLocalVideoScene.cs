using VL.Content.Scenes.Kits;

namespace VL.Content.Scenes.Shell;

/// <summary>"DemoLocalVideo": the short video shipped with the game, with its sound, then the Master scene.</summary>
public static class DemoLocalVideoScene
{
    public static void Build(Engine.Scenes.Scene scene) => DemoVideoSceneKit.Build<DemoLocalVideoController>(
        Engine.Resources.Assets.Load<Engine.Video.VideoClip>(DemoVideoSceneKit.kVideoPath));
}
