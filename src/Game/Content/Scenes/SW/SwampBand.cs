/*
 * Builds in code the animator controller that SwampShow gives a musician when it places him on the
 * stage. Of picks the state names and lays down a base layer with an idle and a play state, then
 * passes the controller to WitchDoctor or RaimondHead if that musician needs more. Still and Sway
 * make the clips for these states, apart from the blink, by turning a z angle about zero. Clips
 * find their target by child path, so the head layer needs a child named kHeadPath under the
 * animated entity.
 */
using Engine.Animation;
using Engine.Core;

namespace VL.Content.Scenes.SW;

/// <summary>
/// The band's animators: each musician sways while playing and stands still at idle. Raimond's head has its own
/// layer that picks one of three head animations after every head idle; the witch doctor switches between two
/// idles and blinks now and then.
/// </summary>
public static class SwampBand
{
    public const string kHeadPath = "Head";
    public const string RaimondHeadIdle = "raimond_play_head_idle";
    public const string RaimondHeadTuning = "raimond_play_head_tuning";
    public const string RaimondHeadChoice = "raimond_play_head_choice";
    public const string RaimondHeadAnim = "raimond_play_head_anim_";
    public const string WitchDoctorIdle = "witchdoctor_idle";
    public const string WitchDoctorIdleAlter = "witchdoctor_idle_alter";
    public const string WitchDoctorBlink = "witchdoctor_blink";

    public static AnimatorController Of(SWE_Musician who)
    {
        var (play, idle) = who switch
        {
            SWE_Musician.Wolf => ("wolf_play", "wolf_play_idle"),
            SWE_Musician.Deerman => ("deerman_play", "deerman_play_idle"),
            SWE_Musician.Polar => ("Play", "Idle"),
            SWE_Musician.WitchDoctor => ("witchdoctor_idle_play", WitchDoctorIdle),
            _ => ("raimond_play", "raimond_play_idle"),
        };
        var c = AnimatorController.Create("SWE " + who);
        var layer = c.AddLayer("Base");
        layer.AddState(idle, Still(idle));
        // No transition joins idle and play, or leads to the wolf's two turns below, so a change
        // between them has to be started from outside the controller.
        layer.defaultState = idle;
        layer.AddState(play, Sway(play, "", 4f, 0.8f));
        if (who == SWE_Musician.Wolf)
        {
            layer.AddState("wolf_play_tuning_turn", Sway("wolf_play_tuning_turn", "", -8f, 1.2f));
            layer.AddState("wolf_play_mick_turn", Sway("wolf_play_mick_turn", "", 8f, 1.2f));
        }
        if (who == SWE_Musician.WitchDoctor) WitchDoctor(c, layer);
        if (who == SWE_Musician.Raimond) RaimondHead(c);
        return c;
    }

    static void WitchDoctor(AnimatorController c, AnimatorLayerData layer)
    {
        c.AddParameter("Alter", AnimatorParameterType.Bool).AddParameter("Blink", AnimatorParameterType.Trigger);
        layer.AddState(WitchDoctorIdleAlter, Sway(WitchDoctorIdleAlter, "", 2f, 2f)).AddBehaviour<SWE_WitchDoctorIdleSMB>()
            .AddTransition(WitchDoctorIdle).When("Alter", AnimatorConditionMode.IfNot);
        // Of adds the idle first, so states[0] is witchdoctor_idle; a state added ahead of it
        // would receive these transitions instead.
        var first = layer.states[0];
        first.AddBehaviour<SWE_WitchDoctorIdleSMB>();
        first.AddTransition(WitchDoctorIdleAlter).When("Alter");
        first.AddTransition(WitchDoctorBlink).When("Blink");
        // The blink squeezes the height to 0.9 and back in 0.25 s, does not loop, and returns to
        // the idle at exit time 1, its full length.
        var blink = AnimationClip.Create(WitchDoctorBlink, 0.25f, loop: false)
            .AddCurve("", "Transform", "localScale.y", new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.12f, 0.9f), new Keyframe(0.25f, 1f)));
        layer.AddState(WitchDoctorBlink, blink).AddTransition(WitchDoctorIdle).AtExitTime(1f);
    }

    static void RaimondHead(AnimatorController c)
    {
        c.AddParameter("Randomizer", AnimatorParameterType.Int);
        var head = c.AddLayer("Head");
        head.AddState(RaimondHeadTuning, Sway(RaimondHeadTuning, kHeadPath, -20f, 1.5f));
        head.defaultState = RaimondHeadTuning;
        var idle = head.AddState(RaimondHeadIdle, Still(RaimondHeadIdle, kHeadPath));
        idle.AddTransition(RaimondHeadChoice).AtExitTime(1f);
        // An exit from this 0.05 s state needs both the end of the clip and a Randomizer equal to
        // the variant's number.
        var choice = head.AddState(RaimondHeadChoice, Still(RaimondHeadChoice, kHeadPath, 0.05f));
        choice.AddBehaviour<SWE_RaimondHeadSMB>();
        for (int i = 0; i < SWE_RaimondHeadSMB.kVariants; i++)
        {
            string name = RaimondHeadAnim + i;
            choice.AddTransition(name).When("Randomizer", AnimatorConditionMode.Equals, i).AtExitTime(1f);
            // Higher variants swing wider and slower: 0 gives 10 degrees in 0.5 s, 1 gives 18 in
            // 0.75 s, 2 gives 26 in 1 s.
            head.AddState(name, Sway(name, kHeadPath, 10f + 8f * i, 0.5f + 0.25f * i)).AddBehaviour<SWE_RaimondHeadAnimSMB>();
        }
    }

    static AnimationClip Still(string name, string path = "", float length = 1f) =>
        AnimationClip.Create(name, length).AddCurve(path, "Transform", "localEulerAngles.z", AnimationCurve.Constant(0f, length, 0f));

    /// <summary>
    /// Starts and ends at zero, so a repeat does not jump: 4 degrees over 0.8 s reaches 4 at 0.2 s,
    /// -4 at 0.6 s and 0 at 0.8 s. Negative degrees swing the other way first.
    /// </summary>
    static AnimationClip Sway(string name, string path, float degrees, float length) =>
        AnimationClip.Create(name, length).AddCurve(path, "Transform", "localEulerAngles.z",
            new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(length / 4f, degrees), new Keyframe(length * 3f / 4f, -degrees), new Keyframe(length, 0f)));
}
