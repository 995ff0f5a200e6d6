/*
 * Runs the authored bear through its states and reads the outcome from its mixer and damagers.
 * Bear() instantiates and initialises it, which has to come before Run, and Volume reads the
 * exposed master level in decibels. The fade tests step frames between state calls and sample that
 * level, while the win test checks the damagers before and after Leave.
 */
using Engine.Audio;
using Engine.Core;
using VL.Content.Templates;
using State = GFB_BearBossHelper.State;

namespace Game.Tests.Race.Biomes.GFB;

/// <summary>
/// The bear's own pieces on the authored bear: its sounds are silent until it appears, fade in as it comes into view and
/// out once it has left it; at the win both its damagers go off, so a hit wave still rolling hurts no more.
/// </summary>
public class GFB_BearBossPiecesTests : HostFixture
{
    static float Volume(GFB_BearBossAudioController sounds)
    {
        Assert.True(sounds.mixer!.GetFloat(GFB_BearBossAudioController.kMasterVolumeParam, out float db), "The bear's mixer exposes its master volume.");
        return db;
    }

    static GFB_BearBoss Bear()
    {
        var bear = EngineObject.Instantiate(BearBossTemplates.Load<GFB_BearBoss>(BearBossTemplates.BearPath));
        // Both queries are pinned to false, so the bear sees a car that is on the ground and not
        // under the dipper.
        bear.isVehicleUnderDipperOverride = static () => false;
        bear.isVehicleInAirOverride = static () => false;
        bear.Init(null);
        return bear;
    }

    [Fact]
    public void The_bears_sounds_fade_in_as_it_appears_and_out_once_it_has_left_the_view()
    {
        var bear = Bear();
        var sounds = bear.audioController!;
        Assert.Equal(-80f, Volume(sounds), 2);

        bear.Run(State.Passive);
        // The fade must be under way after 8 frames and finished by 18, so the first sample lies
        // strictly between silence at -80 dB and full at 0 dB.
        Host.RunFrames(8);
        float halfway = Volume(sounds);
        Assert.InRange(halfway, -79f, -1f);
        Host.RunFrames(10);
        Assert.Equal(0f, Volume(sounds), 2);

        bear.StartRetreat();
        // StartRetreat alone leaves the level at full; the fade out is expected only after
        // Retreat.
        Assert.Equal(0f, Volume(sounds), 2);
        bear.Retreat();
        Host.RunFrames(20);
        Assert.Equal(-80f, Volume(sounds), 2);
    }

    [Fact]
    public void Setting_the_volume_ends_a_running_fade()
    {
        var mixer = AudioMixer.Create("Bear Mixer");
        mixer.ExposeParameter(GFB_BearBossAudioController.kMasterVolumeParam, mixer.Master, MixerParameter.Volume);
        var sounds = new Entity("Sounds").AddComponent<GFB_BearBossAudioController>();
        sounds.mixer = mixer;
        sounds.Init();
        sounds.FadeIn();
        Host.RunFrames(5);
        sounds.InitVolume(0.5f);
        // A fade still running would overwrite the set level during these 30 frames; half
        // amplitude must stay at 20 * log10(0.5), about -6.02 dB.
        Host.RunFrames(30);
        Assert.Equal(20f * MathF.Log10(0.5f), Volume(sounds), 2);
    }

    [Fact]
    public void At_the_win_a_rolling_hit_wave_and_the_dipper_hurt_no_more()
    {
        var bear = Bear();
        var damagers = bear.damagers!;
        bear.Run(State.Active);
        bear.hitWave!.Run(new System.Numerics.Vector2(3f, 0f));
        Host.RunFrame();
        Assert.False(damagers.hitWaveDamager!.isInactive, "The wave rolls harmful before the win.");

        bear.Leave();
        Host.RunFrames(30);
        Assert.True(damagers.hitWaveDamager.isInactive);
        Assert.False(damagers.hitWaveDamager.Entity.ActiveInHierarchy);
        Assert.False(damagers.dipperDamager!.state);
        bear.hitWave.Run(new System.Numerics.Vector2(3f, 0f));
        Host.RunFrame();
        Assert.False(damagers.hitWaveDamager.Entity.ActiveInHierarchy, "A wave after the win rolls without its damager.");
        Assert.Equal(State.Retreating, bear.state);
    }
}
