/*
 * Builds a small presentation by hand around the bell art and checks what the controller does from
 * Init to its completion. Make wires the entities, durations and container into the controller and
 * calls Init, which decides whether the presentation can play and creates the art's effect if it
 * has one. Run then unlocks the art and starts the steps, which advance with the host's frames
 * until onComplete fires and the wait lets go. When Init could not find what it needs, Run
 * completes at once and unlocks nothing.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Rendering.PostProcessing;
using Engine.Resources;
using Engine.UI;
using Game.Tests.Common.Inventory.Arts;
using Game.Tests.Items;
using VL.Content;
using VL.Content.Templates;
using VL.Items;

namespace Game.Tests.Common.ArtifactPresentation;

/// <summary>
/// The art-found presentation on a tiny rig: the bell with its bag position, short durations (each
/// step a tenth of a second, the camera 0.2 s after a 0.1 s delay) on the 60 fps manual clock.
/// </summary>
public class ArtifactPresentationControllerTests : ItemFixture
{
    const float kStep = 0.1f;

    public ArtifactPresentationControllerTests()
    {
        Assets.AddContentRoot(GameContent.DefaultContentRoot);
        Engine.Resources.TemplateFamilies.Require(VL.Content.GameContent.Families);
    }

    /// <summary>
    /// Keeps hold of the objects the controller moves, fades or plays, so the tests can read their
    /// final values directly.
    /// </summary>
    sealed record Rig(ArtifactPresentationController controller, Entity camera, RectTransform holder, RectTransform bag, CanvasGroup group, AudioSource audio);

    /// <summary>
    /// The defaults give a presentation that can play. Another positionName leaves the bell without
    /// a place, and withContainer false leaves the controller without arts; either one makes Init
    /// fail.
    /// </summary>
    static Rig Make(ArtName positionName = ArtName.Bell, bool withContainer = true, AudioClip? sound = null, float soundDelay = 0f, ArtifactPresentationEffect? effect = null)
    {
        var bell = ArtTests.MakeArt<BellArt>(out _);
        // The 2 is how far the camera rises, which the full run checks as its final Y; the last
        // two durations are its 0.1 s delay and 0.2 s move.
        bell.presentation = new global::Art.Presentation("Art_Bell_Title", sound, soundDelay, 2f, kStep, 2 * kStep, effect);
        var root = new Entity("ArtifactPresentation", typeof(RectTransform));
        var group = root.AddComponent<CanvasGroup>();
        var holder = Child(root, "Artifact", new Vector2(0f, -300f));
        var bag = Child(root, "Bag", new Vector2(0f, -500f));
        var bagStop = Child(root, "BagStopPoint", new Vector2(0f, -200f));
        var position = Child(root, "Position Bell", new Vector2(0f, -180f));
        position.Entity.AddComponent<ArtifactPresentationPosition>().name = positionName;
        var title = Child(root, "Title", Vector2.Zero).Entity.AddComponent<Text>();
        var audio = root.AddComponent<AudioSource>();
        var controller = root.AddComponent<ArtifactPresentationController>();
        controller.canvasGroup = group;
        controller.artifact = holder;
        controller.bag = bag;
        controller.bagStopPoint = bagStop;
        controller.titleText = title;
        controller.audio = audio;
        controller.container = withContainer ? ArtifactContainer.Create(bell) : null;
        controller.presentationShowDuration = kStep;
        controller.presentationShrinkDelay = kStep;
        controller.presentationShrinkScaleDuration = kStep;
        controller.presentationShrinkMoveDuration = kStep;
        controller.presentationPutDelay = kStep;
        controller.presentationPutDuration = kStep;
        controller.eclipseDuration = kStep;
        // The bell starts switched off, so finding it active after Run proves that the
        // presentation turned it on.
        bell.Entity.SetActive(false);
        var camera = new Entity("Camera rig");
        // Init comes last because it reads the container and the positions set up above; anything
        // wired later would not count towards isInited.
        controller.Init(ArtName.Bell, camera.Transform, null);
        return new Rig(controller, camera, holder, bag, group, audio);
    }

    /// <summary>
    /// The parent is set before the anchored position, so the position given is the one relative to
    /// that parent.
    /// </summary>
    static RectTransform Child(Entity parent, string name, Vector2 at)
    {
        var e = new Entity(name, typeof(RectTransform));
        e.Transform.SetParent(parent.Transform, false);
        var rect = e.GetComponent<RectTransform>()!;
        rect.AnchoredPosition = at;
        return rect;
    }

    /// <summary>
    /// 88200 mono samples at 44100 Hz last 2 s, long enough for the clip to be still playing when
    /// the longest sound case looks at it.
    /// </summary>
    static AudioClip Clip() => AudioClip.Create("Found", new float[88200], 1, 44100);

    [Fact]
    public void The_presentation_unlocks_the_art_walks_its_steps_and_completes_with_its_wait()
    {
        var rig = Make();
        Assert.True(rig.controller.isInited);
        Assert.Equal(0f, rig.group.Alpha);
        // -1 stands for not completed yet; the loop below stops as soon as a real frame number
        // replaces it.
        int completedAt = -1;
        rig.controller.onComplete += () => completedAt = Time.FrameCount;

        rig.controller.Run();
        Assert.True(ItemManager.I.IsArtUnlocked(ArtName.Bell));
        Assert.True(ItemManager.I.HasNewArts());
        Assert.Equal(1f, rig.group.Alpha);
        Assert.True(rig.controller.art!.Entity.ActiveSelf);
        Assert.Equal(global::Art.ArtView.Receive, rig.controller.art.artView);

        int start = Time.FrameCount;
        // The camera's delay and move (0.3 s), then 0.1 s each for show, shrink delay, shrink, put delay, put and fade: 0.9 s in all.
        for (int frame = 1; frame <= 90 && completedAt < 0; frame++)
        {
            Host.RunFrame();
            // Checked on each frame: the wait must let go on the very frame onComplete fires,
            // neither earlier nor later.
            Assert.Equal(completedAt >= 0, !rig.controller.wait.KeepWaiting);
        }
        // 0.9 s at 60 fps is 54 frames; the range allows one frame less and a few more for the
        // changes between steps.
        Assert.InRange(completedAt - start, 53, 58);
        Assert.Equal(2f, rig.camera.Transform.Position.Y, 3);
        // The art ends at the bell position's -180, and the bag has risen from -500 to its stop
        // point at -200.
        Assert.Equal(-180f, rig.holder.AnchoredPosition.Y, 1);
        Assert.Equal(-200f, rig.bag.AnchoredPosition.Y, 1);
        Assert.Equal(rig.controller.art.bagScale.X, rig.controller.art.itemRectTransform!.Transform.LocalScale.X, 4);
        Assert.Equal(0f, GameplayMixerManager.I.server!.masterVolume, 3);
    }

    public enum BadData { NoContainer, ArtMissing, PositionMissing }

    [Theory]
    [InlineData(BadData.NoContainer)]
    [InlineData(BadData.ArtMissing)]
    [InlineData(BadData.PositionMissing)]
    public void Without_its_art_or_position_the_presentation_completes_at_once_and_unlocks_nothing(BadData bad)
    {
        // ArtMissing falls to the default arm, as it needs a container that holds a different art
        // rather than none.
        var rig = bad switch
        {
            BadData.NoContainer => Make(withContainer: false),
            BadData.PositionMissing => Make(positionName: ArtName.Map),
            _ => MakeWithoutBell(),
        };
        bool completed = false;
        rig.controller.onComplete += () => completed = true;
        Assert.False(rig.controller.isInited);
        // The message is looked for before Run, so it is Init that has to report the problem.
        Assert.Contains(Logged.Entries, e => e.Message.Contains("It will complete at once"));

        rig.controller.Run();
        Assert.True(completed);
        Assert.False(rig.controller.wait.KeepWaiting);
        Assert.False(ItemManager.I.IsArtUnlocked(ArtName.Bell));
    }

    /// <summary>
    /// The first Init succeeds with the bell. The container is then replaced by one holding only
    /// the map and Init is called again, which must turn isInited back to false.
    /// </summary>
    Rig MakeWithoutBell()
    {
        var rig = Make();
        var map = ArtTests.MakeArt<MapArt>(out _);
        rig.controller.container = ArtifactContainer.Create(map);
        var fresh = new Entity("Camera rig 2");
        rig.controller.Init(ArtName.Bell, fresh.Transform, null);
        return rig;
    }

    /// <summary>
    /// A delay of 0.5 s is 30 frames: silent right after Run, playing by frame 40. With no delay
    /// the sound must start within Run itself, before any frame passes.
    /// </summary>
    [Theory]
    [InlineData(true, 0f, 0, true)]
    [InlineData(true, 0.5f, 0, false)]
    [InlineData(true, 0.5f, 40, true)]
    [InlineData(false, 0f, 0, false)]
    public void The_sound_plays_at_once_after_its_delay_or_not_at_all(bool hasSound, float delay, int frames, bool playing)
    {
        var rig = Make(sound: hasSound ? Clip() : null, soundDelay: delay);
        rig.controller.Run();
        if (frames > 0) Host.RunFrames(frames);
        Assert.Equal(playing, rig.audio.IsPlaying);
    }

    [Fact]
    public void An_art_with_an_effect_runs_it_under_the_holder()
    {
        var template = new Entity("Bell effect");
        var volume = template.AddComponent<PostProcessVolume>();
        var effectVolume = template.AddComponent<EffectVolume>();
        effectVolume.duration = kStep;
        var effect = template.AddComponent<ArtifactPresentationEffect>();
        effect.volumes = new[] { effectVolume };
        // The template is switched off like a prefab, so its own components do not take part in
        // the run.
        template.SetActive(false);

        var rig = Make(effect: effect);
        // Read before Run, so the effect's copy has to be created by Init.
        var created = rig.controller.effect;
        Assert.NotNull(created);
        Assert.Same(rig.holder.Transform, created!.Transform.Parent);
        rig.controller.Run();
        // Ten frames are about 0.17 s, still within the camera's opening 0.3 s, so the effect must
        // begin without waiting for the art to show.
        Host.RunFrames(10);
        Assert.True(created.volumes[0].volume!.Weight > 0f);
        // The template's own volume stays at 0, which shows that the effect ran on the copy and
        // left the shared template as it was.
        Assert.Equal(0f, volume.Weight);
    }
}
