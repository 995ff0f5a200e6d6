/*
 * Tests how an animator gets its controller, its parameters and its rate of play. Most tests share
 * the controller built by Timed and compare normalized time after whole host frames of 0.125 s:
 * four frames are 0.5 s, a quarter of its two-second clip. Others follow initialisation as the
 * controller is missing, assigned late or swapped, or as the object is inactive. The last one
 * writes a controller and a clip as JSON, loads them through Assets and plays them.
 */
using Engine.Animation;
using Engine.Core;
using Engine.Resources;

namespace Engine.Tests.Animation;

public class AnimatorSetupTests : AnimationFixture
{
    /// <summary>
    /// The multiplier parameter "Mul" defaults to 1, so a test that leaves it alone sees the
    /// state's own speed.
    /// </summary>
    static AnimatorController Timed(string state = "A", float speed = 1f)
    {
        var c = AnimatorController.Create("c").AddParameter("Mul", AnimatorParameterType.Float, 1f);
        var s = c.AddLayer("Base").AddState(state, Clip("clip", 2f));
        s.speed = speed;
        s.speedParameter = "Mul";
        return c;
    }

    [Theory]
    [InlineData(1f, 1f, 1f, 0.25f)]
    [InlineData(2f, 1f, 1f, 0.5f)]
    [InlineData(1f, 3f, 1f, 0.75f)]
    [InlineData(1f, 1f, 0.5f, 0.125f)]
    [InlineData(-1f, 1f, 1f, -0.25f)]
    public void State_speed_its_multiplier_parameter_and_the_animator_speed_multiply(float stateSpeed, float multiplier, float animatorSpeed, float normalizedAfterHalfASecond)
    {
        var a = Animate(Timed(speed: stateSpeed));
        a.SetFloat("Mul", multiplier);
        a.Speed = animatorSpeed;
        Host.RunFrames(4);
        var info = a.GetCurrentStateInfo(0);
        // Base progress is 0.5 s / 2 s = 0.25, scaled by the three factors: a multiplier of 3
        // gives 0.75. A negative speed runs below zero to -0.25 and is not wrapped. Length stays 2
        // whatever the speed.
        Assert.Equal(normalizedAfterHalfASecond, info.NormalizedTime, 4);
        Assert.Equal(2f, info.Length);
        Assert.Equal(multiplier, info.SpeedMultiplier);
    }

    [Theory]
    [InlineData(AnimatorUpdateMode.Normal, 0f)]
    [InlineData(AnimatorUpdateMode.UnscaledTime, 0.25f)]
    public void Unscaled_animators_play_on_while_the_game_is_paused(AnimatorUpdateMode mode, float normalized)
    {
        var a = Animate(Timed());
        a.UpdateMode = mode;
        // Stops scaled time only. The host's frames still add 0.5 s of unscaled time, a quarter of
        // the clip.
        Time.TimeScale = 0f;
        Host.RunFrames(4);
        Assert.Equal(normalized, a.GetCurrentStateInfo(0).NormalizedTime, 4);
    }

    [Fact]
    public void Without_a_controller_an_animator_is_not_initialised_and_ignores_its_parameters()
    {
        var a = Actor.AddComponent<Animator>();
        Assert.False(a.IsInitialized);
        // With no controller there are no parameters or states to look up, so these calls do
        // nothing and log nothing, unlike an unknown name on an initialised animator.
        a.SetTrigger("Anything");
        a.Play("Anything");
        Assert.False(a.GetBool("Anything"));
        Assert.Empty(Logged.Entries);
        // Assigning the controller initialises the animator at once, with no frame in between.
        a.Controller = Timed();
        Assert.True(a.IsInitialized);
    }

    [Fact]
    public void An_animator_on_an_inactive_object_initialises_when_the_object_becomes_active()
    {
        Actor.SetActive(false);
        var a = Animate(Timed());
        Assert.False(a.IsInitialized);
        Actor.SetActive(true);
        Assert.True(a.IsInitialized);
    }

    [Fact]
    public void Swapping_the_controller_at_run_time_starts_the_new_one_from_its_default_state()
    {
        var a = Animate(Timed("First"));
        Host.RunFrames(4);
        // No frame runs before the next checks, so the swap itself must enter the new default
        // state at time 0 and keep none of the old progress.
        a.Controller = Timed("Second");
        Assert.True(a.GetCurrentStateInfo(0).IsName("Second"));
        Assert.Equal(0f, a.GetCurrentStateInfo(0).NormalizedTime);
        Host.RunFrames(4);
        Assert.Equal(0.25f, a.GetCurrentStateInfo(0).NormalizedTime, 4);
    }

    [Fact]
    public void Parameters_of_the_wrong_type_or_name_are_refused_with_a_warning_once()
    {
        var a = Animate(Timed());
        // "Mul" is a float, so both calls are refused but warn only once. The unknown "Ghost" adds
        // the second warning, and "Mul" keeps its default of 1.
        a.SetInteger("Mul", 3);
        a.SetInteger("Mul", 4);
        a.SetBool("Ghost", true);
        Assert.Equal(1f, a.GetFloat("Mul"));
        Assert.Equal(2, Logged.Count(LogLevel.Warning));
        Assert.True(a.HasParameter(Animator.HashOf("Mul")));
        Assert.False(a.HasParameter(Animator.HashOf("Ghost")));
    }

    [Fact]
    public void Name_hashes_are_stable_and_tell_names_apart()
    {
        Assert.Equal(Animator.HashOf("Speed"), Animator.HashOf("Speed"));
        Assert.NotEqual(Animator.HashOf("Speed"), Animator.HashOf("speed"));
        // These literals pin the exact results, so a different hash function fails here even if it
        // is stable. The casts need unchecked because both constants are larger than int.MaxValue.
        Assert.Equal(unchecked((int)2166136261u), Animator.HashOf(""));
        Assert.Equal(unchecked((int)0xE40C292Cu), Animator.HashOf("a"));
    }

    public sealed class Stored : StateBehaviour
    {
        /// <summary>
        /// The attribute is written with its namespace because its short name is also the name of
        /// this class.
        /// </summary>
        [Engine.Serialization.Stored] string _name = "";
        public string Name => _name;
    }

    [Fact]
    public void A_controller_and_its_clips_authored_as_data_load_from_their_paths()
    {
        // The random part of the name keeps runs from sharing a directory.
        var root = Path.Combine(Path.GetTempPath(), "anim-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "Animations"));
        try
        {
            // "Closed" is the default although "Opened" is listed first. The behaviour's data is
            // itself JSON held in a string; the raw literal keeps the backslashes, so they reach
            // the file and escape the inner quotes.
            File.WriteAllText(Path.Combine(root, "Animations", "Door.json"), """
            {
              "parameters": [ { "name": "Open", "type": 2 } ],
              "layers": [ {
                "name": "Base", "defaultState": "Closed",
                "states": [
                  { "name": "Opened", "clip": "Animations/Swing", "tag": "Busy",
                    "behaviours": [ { "type": "Stored", "data": "{\"_name\":\"hinge\"}" } ] },
                  { "name": "Closed", "transitions": [ { "destination": "Opened", "conditions": [ { "parameter": "Open", "mode": 0 } ] } ] }
                ]
              } ]
            }
            """);
            File.WriteAllText(Path.Combine(root, "Animations", "Swing.json"), """
            { "length": 1, "loop": false,
              "curves": [ { "path": "", "component": "", "property": "localEulerAngles.y",
                            "curve": { "keys": [ { "time": 0, "value": 0 }, { "time": 1, "value": 90 } ] } } ] }
            """);
            Assets.AddContentRoot(root);
            // The asset path is relative to the content root and leaves out the .json extension,
            // as does the clip path inside the controller.
            var a = Animate(Assets.Load<AnimatorController>("Animations/Door")!);
            Host.RunFrame();
            Assert.True(a.GetCurrentStateInfo(0).IsName("Closed"));
            a.SetBool("Open", true);
            // The first frame takes the transition and the other four play 0.5 s of the swing, so
            // the angle is about 45 degrees.
            Host.RunFrames(5);
            Assert.True(a.GetCurrentStateInfo(0).IsTag("Busy"));
            Assert.Equal("hinge", a.GetBehaviour<Stored>()!.Name);
            Assert.InRange(Actor.Transform.LocalEulerAngles.Y, 40f, 50f);
        }
        finally
        {
            // Runs even when an assertion fails, so the temporary files do not pile up.
            Directory.Delete(root, recursive: true);
        }
    }
}
