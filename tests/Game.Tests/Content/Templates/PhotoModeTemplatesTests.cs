using Engine.Audio;
using Engine.Resources;
using VL.Content.Templates;

namespace Game.Tests.Content.Templates;

public class PhotoModeTemplatesTests : HostFixture
{
    [Theory]
    [InlineData(PhotoModeTemplates.kMoveClipPath)]
    [InlineData(PhotoModeTemplates.kZoomClipPath)]
    public void The_camera_sounds_resolve_to_a_clip(string path)
    {
        Engine.Resources.TemplateFamilies.Require(VL.Content.GameContent.Families);
        var clip = Assets.Load<AudioClip>(path);
        Assert.NotNull(clip);
        Assert.True(clip!.Length > 0.5f);
    }
}

/// <summary>Photo mode's own banner: a picture's saved and failed notices reach a frame with a text.</summary>
public class PhotoModeBannerTests : GameFixture
{
    [Fact]
    public void The_view_shows_its_notices_on_a_banner_drawn_over_the_view()
    {
        var view = PhotoModeTemplates.BuildView<CommonRacePhotoModeHelper>(null);
        var controller = view.GetComponentInChildren<PhotoModeController>(true)!;

        var banner = Assert.IsType<SceneNotificationReceiver>(controller.notificationReceiver);
        Assert.NotNull(banner.canvasGroup);
        Assert.NotNull(banner.frame);
        Assert.NotNull(banner.localizable!.GetComponent<Engine.UI.Text>());
        // The last child of the view's canvas, so nothing of the view covers it.
        var canvas = banner.Transform.Parent!;
        Assert.Same(banner.Transform, canvas.GetChild(canvas.ChildCount - 1));
    }
}
