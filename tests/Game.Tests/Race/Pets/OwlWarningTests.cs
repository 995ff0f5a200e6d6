using Engine.Core;
using Engine.Hosting;
using Engine.Kit;
using Engine.Rendering;
using Engine.Resources;
using Engine.Scenes;
using VL.Content.Kit;
using VL.Content.Templates;

namespace Game.Tests.Race.Pets;

/// <summary>
/// The owl's warnings in its bubble: one icon at a time for the show duration; a new warning closes the shown one and
/// shows its own a tiny moment later; a cancel closes the bubble; a warning once the icons were first drawn allocates
/// nothing.
/// </summary>
public sealed class OwlWarningTests : GameFixture
{
    const int kShowFrames = (int)(RacePetTemplates.kOwlShowDuration * 60f);

    /// <summary>The owl from its template in a scene of its own under a camera, its bubble on a canvas, both shown.</summary>
    internal static OwlyRacePet ShownOwl(GameHost host)
    {
        SceneSystem.Register("Owl", _ => { });
        SceneSystem.LoadScene("Owl");
        host.RunFrame();
        SceneNode.Create("Main Camera").Tag(Camera.MainCameraTag).At(0f, 0f, -10f).Add<Camera>();
        var canvas = Ui.Canvas("Canvas", GameUi.ReferenceResolution, 0.5f);
        RacePetTemplates.Family.Require();
        var owl = Entity.Instantiate(Assets.Load<Entity>(RacePetTemplates.kPathPrefix + "Owl")!).GetComponent<OwlyRacePet>()!;
        owl.speechBubble!.Transform.SetParent(canvas.Transform, false);
        owl.Entity.SetActive(true);
        return owl;
    }

    OwlySpeechBubble Bubble()
    {
        var bubble = ShownOwl(Host).speechBubble!;
        bubble.Init();
        Host.RunFrame();
        return bubble;
    }

    [Fact]
    public void A_warning_shows_its_icon_for_the_show_duration_and_a_new_one_follows_the_closed_one()
    {
        var bubble = Bubble();
        var hints = bubble.hintContainer!;

        Assert.True(bubble.WarnAboutDanger(UsualObstacleType.Rock));
        Assert.True(bubble.isShown && bubble.isShowing);
        Assert.Same(hints.Find(UsualObstacleType.Rock), bubble.icon!.Sprite);
        Host.RunFrames(30);
        Assert.True(bubble.isShown);

        Assert.True(bubble.WarnAboutQuest());
        Assert.False(bubble.isShown);
        Assert.True(bubble.isShowing);
        Host.RunFrames(3);
        Assert.False(bubble.isShown);
        Host.RunFrames(6);
        Assert.True(bubble.isShown);
        Assert.Same(hints.questSprite, bubble.icon.Sprite);

        Host.RunFrames(kShowFrames + 2);
        Assert.False(bubble.isShown);
        Assert.False(bubble.isShowing);
    }

    [Theory]
    // cancel while the icon is up, or while the shown icon is still closing for the next one
    [InlineData(false)]
    [InlineData(true)]
    public void A_cancel_closes_the_bubble_and_shows_nothing_more(bool duringTheHiding)
    {
        var bubble = Bubble();
        bubble.WarnAboutDanger(UsualObstacleType.Rock);
        Host.RunFrames(10);
        if (duringTheHiding) bubble.WarnAboutDanger(UsualObstacleType.IcePit);

        bubble.Cancel();
        Host.RunFrames(12);

        Assert.False(bubble.isShown);
        Assert.False(bubble.isShowing);
        Assert.Same(bubble.hintContainer!.Find(UsualObstacleType.Rock), bubble.icon!.Sprite);
    }

    [Fact]
    public void A_warning_replacing_a_shown_one_allocates_nothing()
    {
        var bubble = Bubble();
        bubble.WarnAboutDanger(UsualObstacleType.Rock);
        Host.RunFrames(kShowFrames + 12);
        bubble.WarnAboutDanger(UsualObstacleType.IcePit);
        Host.RunFrames(10);

        long before = System.GC.GetAllocatedBytesForCurrentThread();
        bubble.WarnAboutDanger(UsualObstacleType.Rock);
        bubble.WarnAboutQuest();
        long bytes = System.GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, bytes);
        Assert.True(bubble.isShowing);
    }
}
