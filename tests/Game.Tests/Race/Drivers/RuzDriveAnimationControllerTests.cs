/*
 * Checks that each animation event on the heroine's drive animator causes its own effect and no
 * other. Ruz builds an animator whose single clip calls the named event, with one audio source for
 * steps and another for the shake-off. The theory runs frames past the event, then compares the
 * standing flag, the stand-up reports and both sounds together.
 */
using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Kit;
using Engine.Resources;

namespace Game.Tests.Race.Drivers;

/// <summary>The heroine's drive animations call out steps, the end of her stand-up and her shake-off.</summary>
public class RuzDriveAnimationControllerTests : HostFixture
{
    /// <summary>An animator playing one clip that calls <paramref name="animEvent"/> a tenth of a second in, with both sounds wired.</summary>
    static (RuzDriveAnimationController drive, AudioSource step, AudioSource shakeOff) Ruz(string animEvent)
    {
        var ruz = new Entity("Ruz");
        // Kept inactive while the sounds and the animator are attached, so that everything is
        // wired before the object starts.
        ruz.SetActive(false);
        var stepSource = new Entity("Steps").AddComponent<AudioSource>();
        var player = stepSource.Entity.AddComponent<RandomAudioClipPlayer>();
        player.source = stepSource;
        var steps = DataAsset.CreateInstance<RandomAudioClipContainer>();
        // 48000 * 5 samples at 48000 a second last five seconds, so a sound that was started is
        // still playing when the test looks.
        steps.clips = new[] { AudioClip.Create("Step", 48000 * 5, 1, 48000) };
        player.container = steps;
        var shakeOff = new Entity("Shake").AddComponent<AudioSource>();
        shakeOff.Clip = AudioClip.Create("Shake", 48000 * 5, 1, 48000);
        var drive = ruz.AddComponent<RuzDriveAnimationController>();
        drive.stepAudio = player;
        drive.shakeOffAudio = shakeOff;
        var clip = AnimationClip.Create("Drive", 1f, false).AddEvent(0.1f, animEvent);
        ruz.AddComponent<Animator>().Controller = AnimatorGraph.Create("Drive").State("Drive", clip).Build();
        ruz.SetActive(true);
        return (drive, stepSource, shakeOff);
    }

    [Theory]
    // event, standing afterwards, stand-up reports, step heard, shake-off heard
    [InlineData("AnimEvent_PlayStepSound", false, 0, true, false)]
    [InlineData("AnimEvent_EndStandup", true, 1, false, false)]
    [InlineData("AnimEvent_OnLook", false, 0, false, false)]
    [InlineData("AnimEvent_ShakeOff", false, 0, false, true)]
    public void Each_drive_animation_event_does_its_own_part_only(string animEvent, bool standing, int standups, bool step, bool shake)
    {
        var (drive, stepSource, shakeOff) = Ruz(animEvent);
        int reported = 0;
        drive.onEndStandup += () => reported++;
        Assert.False(drive.isStanding);

        // Twelve frames are 0.2 s at 60 a second: past the event at 0.1 s, which falls around
        // frame 6, but well short of the clip's one-second end, so the event is met once.
        Host.RunFrames(12);

        Assert.Equal((standing, standups, step, shake), (drive.isStanding, reported, stepSource.IsPlaying, shakeOff.IsPlaying));
    }
}
