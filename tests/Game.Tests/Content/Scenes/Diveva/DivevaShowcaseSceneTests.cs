/*
 * Plays the guide showcase scene frame by frame and checks the guide's state at fixed moments of
 * its timetable. The constructor does the whole setup: types, art loaders and templates are
 * registered first, then the scene is registered, loaded and run for one frame. The test counts
 * its frames on from there.
 */
using System.Collections.Generic;
using Engine.Core;
using Engine.Resources;
using Engine.Scenes;
using Game.Tests.Input;
using Race;
using VL.Content;
using VL.Content.Scenes.Diveva;
using VL.Content.Templates;
using Xunit;

namespace Game.Tests.Content.Scenes.Diveva;

/// <summary>The guide showcase runs headless: the guide comes, circles the walking heroine and leaves.</summary>
public sealed class DivevaShowcaseSceneTests : InputFixture
{
    public DivevaShowcaseSceneTests()
    {
        Engine.Serialization.StoredTypes.RegisterAssembly(typeof(GameContent).Assembly);
        VL.Content.Art.RenderContent.Register();
        Assets.RegisterLoader<Engine.Rendering.Textures.Texture2D>(VL.Content.Art.HeroineAtlasArt.Create);
        Assets.RegisterLoader<Engine.Rendering.Sprites.Sprite>(VL.Content.Art.PlaceholderArt.Create);
        DivevaTemplates.Family.Require();
        DivevaShowcaseScene.Register();
        SceneSystem.LoadScene(DivevaShowcaseScene.Name);
        Host.RunFrame();
    }

    [Fact]
    public void The_guide_flies_in_circles_beside_the_walking_heroine_and_flies_off()
    {
        var list = new List<DivevaShowcaseGuide>();
        SceneSystem.FindObjectsOfType(list);
        var guide = Assert.Single(list);
        Assert.Equal(BaseDivevaGuideController.State.Hidden, guide.state);

        Host.RunFrames(150);
        Assert.Equal(BaseDivevaGuideController.State.Looping, guide.state);
        Assert.True(guide.diveva!.Entity.ActiveSelf);
        var heroine = guide.ruzTransform!;
        float x = heroine.Position.X;
        // The position is stored before these frames, so the comparison below proves that the
        // heroine walks while the guide is looping.
        Host.RunFrames(60);
        Assert.NotEqual(x, heroine.Position.X);
        Assert.Equal(heroine.Position, guide.infinityTrajectoryRoot!.Position);
        Assert.True(System.Numerics.Vector3.Distance(heroine.Position, guide.diveva.Position) < 4f);

        // It is sent away at 9 s and comes back at 12.5 s.
        Host.RunFrames(480);
        // By now 1 + 150 + 60 + 480 = 691 frames have run, about 11.5 s at 60 frames a second,
        // which falls between the departure and the return. Changing an earlier frame count moves
        // this check too.
        Assert.Equal(BaseDivevaGuideController.State.Hidden, guide.state);
        Assert.False(guide.diveva.Entity.ActiveSelf);
        Assert.DoesNotContain(Logged.Entries, e => e.Level >= LogLevel.Error);
    }
}
