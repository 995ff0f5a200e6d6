/*
 * Checks the creature by calling its trigger handler directly instead of moving bodies into each
 * other. The constructor wires a bare player and a creature with one scream source, and Face turns
 * the player by the sign of her x scale. A test then enters the zone, lets host frames pass at 60
 * to the second, and calls OnTriggerStay before it reads hasAppeared.
 */
using Engine.Audio;
using Engine.Core;
using Engine.Physics;
using VL.Intro;

namespace Game.Tests.SpecialScenes.Intro;

/// <summary>
/// The creature in the intro's dark shows only after Ruz has been in its zone for half a second and while she looks left,
/// hides when she looks right or leaves, and fades its scream out when it hides.
/// </summary>
public sealed class IntroDezeravadControllerTests : HostFixture
{
    readonly IntroDezeravadController _dezeravad;
    readonly Collider _ruz;
    readonly AudioSource _scream;

    public IntroDezeravadControllerTests()
    {
        var ruz = new Entity("Ruz") { Tag = Tags.Player };
        _ruz = ruz.AddComponent<BoxCollider>();
        var creature = new Entity("Dezeravad");
        _scream = creature.AddComponent<AudioSource>();
        _scream.Clip = AudioClip.Create("Scream", 48000, 1, 48000);
        _dezeravad = creature.AddComponent<IntroDezeravadController>();
        _dezeravad.screamSources = new[] { _scream };
        // Equal bounds pin the delay to 0.2 s, which is 12 frames, so the scream test can look on
        // either side of it.
        _dezeravad.screamDelay = new FloatRange(0.2f, 0.2f);
        _dezeravad.Init(ruz.Transform);
    }

    ITriggerHandler Zone => _dezeravad;

    void Face(float x) => _ruz.Transform.LocalScale = new System.Numerics.Vector3(x, 1f, 1f);

    [Theory]
    [InlineData(0.4f, -1f, false)]
    [InlineData(0.6f, -1f, true)]
    [InlineData(0.6f, 1f, false)]
    public void It_shows_once_ruz_has_stood_in_the_zone_for_half_a_second_looking_left(float seconds, float facing, bool shown)
    {
        Face(facing);
        Zone.OnTriggerEnter(_ruz);
        // 0.4 s gives 24 frames and 0.6 s gives 36, on either side of the 30 that make half a
        // second.
        Host.RunFrames((int)(seconds * 60f));
        Zone.OnTriggerStay(_ruz);
        Assert.Equal(shown, _dezeravad.hasAppeared);
    }

    [Fact]
    public void Leaving_the_zone_before_the_delay_restarts_it_on_the_next_entry()
    {
        Face(-1f);
        Zone.OnTriggerEnter(_ruz);
        Host.RunFrames(24);
        Zone.OnTriggerExit(_ruz);
        Zone.OnTriggerEnter(_ruz);
        // Both stays add up to 48 frames, so the creature would show here if leaving had not
        // cleared the first 24. The 12 frames further down bring the second stay alone to 36.
        Host.RunFrames(24);
        Zone.OnTriggerStay(_ruz);
        Assert.False(_dezeravad.hasAppeared);
        Host.RunFrames(12);
        Zone.OnTriggerStay(_ruz);
        Assert.True(_dezeravad.hasAppeared);
    }

    [Fact]
    public void Turning_right_while_it_screams_hides_it_and_fades_the_scream_out()
    {
        Face(-1f);
        Zone.OnTriggerEnter(_ruz);
        Host.RunFrames(36);
        Zone.OnTriggerStay(_ruz);
        Assert.True(_dezeravad.hasAppeared);
        // Six frames are half of the scream delay, so the source must still be silent; twelve more
        // make 18 and pass it.
        Host.RunFrames(6);
        Assert.False(_scream.IsPlaying);
        Host.RunFrames(12);
        Assert.True(_scream.IsPlaying);
        Face(1f);
        Zone.OnTriggerStay(_ruz);
        Assert.False(_dezeravad.hasAppeared);
        Assert.True(_scream.IsPlaying);
        Host.RunFrames(12);
        Assert.False(_scream.IsPlaying);
        // The fade ends with the source stopped and its volume back at 1, so the fade leaves no
        // lowered volume behind.
        Assert.Equal(1f, _scream.Volume);
        // Hidden, it screams no more.
        Host.RunFrames(60);
        Assert.False(_scream.IsPlaying);
    }
}
