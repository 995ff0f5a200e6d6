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
