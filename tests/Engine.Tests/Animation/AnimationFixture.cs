/*
 * Gives animation tests a host with a fixed step, one entity to animate and a journal that
 * behaviours write to. The journal is static, so all derived classes share it; the constructor
 * clears it for each test, and tests that use it must not run at the same time.
 */
using Engine.Animation;
using Engine.Core;

namespace Engine.Tests.Animation;

/// <summary>An 8 fps host (exact 0.125 s steps) with an animated entity and a shared journal.</summary>
public abstract class AnimationFixture : HostFixture
{
    /// <summary>
    /// A power of two, so sums of steps stay exact in a float: 8 steps make exactly 1 second.
    /// </summary>
    protected const float Step = 0.125f;
    protected static readonly List<string> Journal = new();
    protected readonly Entity Actor = new("actor");

    protected AnimationFixture() : base(Step) => Journal.Clear();

    protected static AnimationClip Clip(string name, float length, bool loop = true) => AnimationClip.Create(name, length, loop);

    protected Animator Animate(AnimatorController controller)
    {
        var animator = Actor.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    /// <summary>
    /// Gives the first of the names that matches the current state of layer 0, or "?" if none does.
    /// </summary>
    protected static string StateOf(Animator animator, params string[] names)
    {
        var info = animator.GetCurrentStateInfo(0);
        foreach (var n in names)
            if (info.IsName(n)) return n;
        return "?";
    }

    /// <summary>Writes "Label:Enter/Update/Exit@frame" for its state.</summary>
    public sealed class Note : StateBehaviour
    {
        public string label = "";
        public bool updates;

        public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Journal.Add($"{label}:Enter@{Time.FrameCount}");
        public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
        {
            if (updates) Journal.Add($"{label}:Update@{Time.FrameCount}");
        }
        public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Journal.Add($"{label}:Exit@{Time.FrameCount}");
    }
}
