/*
 * Instantiates the presentation templates and plays them on the test host. Make gives an active
 * copy of the art-found rig, which needs Init with an art and a camera transform before Run. The
 * car and drum reveals are copied without being activated, because the test checks that Run brings
 * them up and that they switch themselves off again. State is read from the rig, from the item
 * manager and from the sharedData of the reveal.
 */
using Engine.Core;
using Engine.Resources;
using Game.Tests.Items;
using VL.Content;
using VL.Content.Templates;
using VL.Items;

namespace Game.Tests.Content.Templates;

/// <summary>The authored art-found rig knows every art and runs to its end; the car and drum reveals come and go.</summary>
public class PresentationTemplatesTests : ItemFixture
{
    public PresentationTemplatesTests()
    {
        Assets.AddContentRoot(GameContent.DefaultContentRoot);
        Engine.Resources.TemplateFamilies.Require(VL.Content.GameContent.Families);
    }

    /// <summary>
    /// Loads the entity at the path, copies it and activates the copy. The result is forced
    /// non-null, so a template without a T on its root shows up as a null reference in the caller.
    /// </summary>
    static T Make<T>(string path) where T : Component
    {
        var template = Assets.Load<Entity>(path);
        Assert.NotNull(template);
        var copy = EngineObject.Instantiate(template!, null);
        copy.SetActive(true);
        return copy.GetComponent<T>()!;
    }

    [Theory]
    [InlineData(ArtName.Bell)]
    [InlineData(ArtName.Map)]
    [InlineData(ArtName.Jar)]
    [InlineData(ArtName.Walkman)]
    [InlineData(ArtName.Meteorite)]
    [InlineData(ArtName.Skull)]
    [InlineData(ArtName.Firework)]
    public void The_rig_prepares_every_art_with_its_title(ArtName name)
    {
        var rig = Make<ArtifactPresentationController>(PresentationTemplates.kArtifactPresentationPath);
        rig.Init(name, new Entity("Camera rig").Transform, null);
        Assert.True(rig.isInited);
        Assert.Equal(name, rig.art!.artName);
        Assert.Equal(ArtTemplates.TitleKeyOf(name), rig.titleLocalizable!.key);
        // Init only prepares the art: its entity stays inactive, since Run has not been called.
        Assert.False(rig.art.Entity.ActiveSelf);
    }

    [Fact]
    public void The_bell_is_presented_to_the_end_with_the_authored_durations()
    {
        var rig = Make<ArtifactPresentationController>(PresentationTemplates.kArtifactPresentationPath);
        var camera = new Entity("Camera rig");
        rig.Init(ArtName.Bell, camera.Transform, null);
        rig.Run();
        // The camera's 0.5 s delay and 1.5 s rise, then the 14 s of the default steps.
        Assert.False(Host.RunUntil(() => rig.isComplete, 15 * 60));
        // The steps add up to 16 s. At 60 frames a second the check above ends at 15 s, still
        // incomplete, and this one allows until 17 s, so a presentation that is much too short or
        // too long fails.
        Assert.True(Host.RunUntil(() => rig.isComplete, 2 * 60));
        Assert.True(ItemManager.I.IsArtUnlocked(ArtName.Bell));
        Assert.Equal(2f, camera.Transform.Position.Y, 3);
    }

    [Theory]
    [InlineData(PresentationTemplates.kCarPresentationPath)]
    [InlineData(PresentationTemplates.kDrumPresentationPath)]
    public void A_reveal_shows_through_its_own_camera_and_ends(string path)
    {
        var template = Assets.Load<Entity>(path)!;
        var presentation = EngineObject.Instantiate(template, null).GetComponent<BaseItemPresentation>()!;
        Assert.False(presentation.Entity.ActiveSelf);
        presentation.Run();
        // Run does not have to take effect at once, so the test waits up to 60 frames for
        // isRunning before it compares the cameras.
        Assert.True(Host.RunUntil(() => presentation.sharedData!.isRunning, 60));
        Assert.Same(presentation.camera, presentation.sharedData!.camera);
        // KeepWaiting turning false is the signal that the reveal is over; only then must
        // sharedData be released and the entity inactive.
        Assert.True(Host.RunUntil(() => !presentation.waitForStop.KeepWaiting, 4 * 60));
        Assert.False(presentation.sharedData.isRunning);
        Assert.False(presentation.Entity.ActiveSelf);
    }
}
