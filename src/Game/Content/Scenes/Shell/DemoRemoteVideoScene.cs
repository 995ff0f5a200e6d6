using Engine.Resources;
using VL.Content.Scenes.Kits;

namespace VL.Content.Scenes.Shell;

/// <summary>"DemoRemoteVideo": the video streamed from its page on a video site, after a check that the site answers.</summary>
public static class DemoRemoteVideoScene
{
    public const string kLoadingCaption = "Loading...";

    public static void Build(Engine.Scenes.Scene scene)
    {
        var sign = DemoVideoSceneKit.LoadingSign(kLoadingCaption);
        DemoVideoSceneKit.Build<DemoRemoteVideoController>(null, remote =>
        {
            remote.loadingIndicator = sign;
            remote.youtubeVideoURL = Assets.Load<PlatformDependentString>(DemoVideoSceneKit.kRemoteUrlPath);
        });
    }
}
