/*
 * Tests the pose an animator writes to an object: transform values, component members, child
 * objects and sprite references. A typical test builds clips from curves, puts them in a
 * controller, hands that to Animate and steps the host, then reads the values back from Actor or
 * its children. Expected numbers rest on a host frame of 0.125 s, so four frames reach the middle
 * of a one-second clip. Several tests also measure the bytes allocated on the current thread,
 * which makes the order of binding, playing and measuring part of what they check.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;

namespace Engine.Tests.Animation;

public class AnimatorPoseTests : AnimationFixture
{
    /// <summary>
    /// Offers a property with channels, a float field and an int field, so that one clip can drive
    /// each sort of target through the component's name.
    /// </summary>
    sealed class Glowing : Behaviour
    {
        public Color Color { get; set; } = Color.white;
        public float glow = 0f;
        public int level = 0;
    }

    sealed class FakeSprite : EngineObject
    {
        public FakeSprite(string name) => Name = name;
    }

    sealed class Face : Behaviour
    {
        public FakeSprite? Sprite { get; set; }
    }

    /// <summary>
    /// The curve starts at time 0, so with the default length Line(0, 8) gains 1 per 0.125 s frame
    /// and reads 4 after four frames.
    /// </summary>
    static AnimationCurve Line(float from, float to, float length = 1f) => AnimationCurve.Linear(0f, from, length, to);

    /// <summary>
    /// The one state added is also the default state, so the clip plays without any parameter or
    /// Play call.
    /// </summary>
    AnimatorController Single(AnimationClip clip)
    {
        var c = AnimatorController.Create("c");
        c.AddLayer("Base").AddState("A", clip);
        return c;
    }

    [Fact]
    public void Clips_drive_transform_values_of_the_object_and_its_children()
    {
        // The curves below name this child by its path "Arm", so its name and its parent both
        // matter to the binding.
        var child = new Entity("Arm");
        child.Transform.SetParent(Actor.Transform, false);
        var clip = Clip("move", 1f)
            .AddCurve("", "", "localPosition.x", Line(0f, 8f))
            .AddCurve("Arm", "Transform", "localEulerAngles.z", Line(0f, 80f))
            .AddCurve("Arm", "", "scale.y", Line(1f, 3f));
        Animate(Single(clip));
        // Four frames make 0.5 s, half the clip: 0 to 8 gives 4, 0 to 80 gives 40 and 1 to 3 gives
        // 2.
        Host.RunFrames(4);
        Assert.Equal(4f, Actor.Transform.LocalPosition.X, 4);
        Assert.Equal(40f, child.Transform.LocalEulerAngles.Z, 3);
        Assert.Equal(2f, child.Transform.LocalScale.Y, 4);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void An_animator_bound_ahead_takes_its_first_step_without_allocating_and_poses_as_usual(bool ahead, bool expectNoBytes)
    {
        // One object of the kind steps first, so what is measured is the second object's own first step.
        var warm = new Entity("warm").AddComponent<Animator>();
        warm.Controller = Single(Clip("warm", 1f).AddCurve("", "", "localPosition.x", Line(0f, 8f)));
        warm.Enabled = false;
        warm.BindAhead();
        warm.Update(0.5f);
        warm.Update(0.5f);

        var pooled = new Entity("pooled");
        // An animator on an inactive object does not initialise by itself, so the binding work
        // falls either in BindAhead or inside the measured Update.
        pooled.SetActive(false);
        var arm = new Entity("Arm");
        arm.Transform.SetParent(pooled.Transform, false);
        var clip = Clip("fall", 1f)
            .AddCurve("", "", "localPosition.x", Line(0f, 8f))
            .AddCurve("Arm", "", "scale.y", Line(1f, 3f));
        var animator = pooled.AddComponent<Animator>();
        animator.Controller = Single(clip);
        if (ahead) animator.BindAhead();
        // Binding ahead must leave the pose alone; the position moves only with the first step.
        Assert.Equal(0f, pooled.Transform.LocalPosition.X);

        // Nothing but the Update may stand between the two readings, since whatever this thread
        // allocates there is counted.
        long before = GC.GetAllocatedBytesForCurrentThread();
        animator.Update(0.5f);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        // The check works both ways. Without BindAhead the step has to allocate, which shows that
        // the measurement does notice the cost of binding.
        Assert.True(expectNoBytes == (bytes == 0), $"{bytes} B");
        Assert.Equal(4f, pooled.Transform.LocalPosition.X, 4);
        Assert.Equal(2f, arm.Transform.LocalScale.Y, 4);
    }

    [Theory]
    [InlineData(120f, 0f, 0f)]
    [InlineData(180f, 30f, 45f)]
    [InlineData(-135f, 90f, 10f)]
    public void Euler_curves_on_all_three_axes_give_the_rotation_they_describe(float x, float y, float z)
    {
        // Each curve starts and ends on the same value, so the number of frames run does not
        // affect the expected rotation.
        var clip = Clip("turn", 1f)
            .AddCurve("", "", "localEulerAngles.x", Line(x, x))
            .AddCurve("", "", "localEulerAngles.y", Line(y, y))
            .AddCurve("", "", "localEulerAngles.z", Line(z, z));
        Animate(Single(clip));
        Host.RunFrames(3);
        var expected = Rotation.Euler(x, y, z);
        // A quaternion and its negation describe the same rotation, so the sign of the dot product
        // is dropped and a value near 1 means the two agree.
        float dot = MathF.Abs(Quaternion.Dot(expected, Actor.Transform.LocalRotation));
        Assert.True(dot > 0.9999f, $"Expected {expected}, got {Actor.Transform.LocalRotation}.");
    }

    [Fact]
    public void Clips_drive_colour_channels_numbers_and_flags_of_components_found_by_name()
    {
        var glowing = Actor.AddComponent<Glowing>();
        var child = new Entity("Spark");
        child.Transform.SetParent(Actor.Transform, false);
        var clip = Clip("pulse", 1f)
            .AddCurve("", nameof(Glowing), "Color.a", Line(1f, 0f))
            .AddCurve("", nameof(Glowing), "glow", Line(0f, 2f))
            .AddCurve("", nameof(Glowing), "level", Line(0f, 8f))
            .AddCurve("", nameof(Glowing), "enabled", AnimationCurve.Constant(0f, 1f, 0f))
            .AddCurve("Spark", "", "active", AnimationCurve.Constant(0f, 1f, 0f));
        Animate(Single(clip));
        // Two frames make 0.25 s: alpha falls from 1 to 0.75, glow reaches 0.5 and level reaches
        // 2. Red must stay at 1, because only the alpha channel has a curve.
        Host.RunFrames(2);
        Assert.Equal(0.75f, glowing.Color.a, 4);
        Assert.Equal(1f, glowing.Color.r);
        Assert.Equal(0.5f, glowing.glow, 4);
        Assert.Equal(2, glowing.level);
        Assert.False(glowing.Enabled);
        Assert.False(child.ActiveSelf);
    }

    [Fact]
    public void Reference_keys_swap_sprites_at_their_times()
    {
        var face = Actor.AddComponent<Face>();
        var open = new FakeSprite("open");
        var shut = new FakeSprite("shut");
        // Reference keys cannot be blended, so each holds until the next one's time.
        var clip = Clip("blink", 1f).AddObjectKeys("", nameof(Face), "Sprite", (0f, open), (0.5f, shut));
        Animate(Single(clip));
        var shown = new List<string?>();
        for (int i = 0; i < 8; i++)
        {
            Host.RunFrame();
            shown.Add(face.Sprite?.Name);
        }
        // Frames 1 to 3 (up to 0.375 s) show "open" and frame 4 lands exactly on the 0.5 s key.
        // Frame 8 reaches 1 s, where the clip loops back to its first key.
        Assert.Equal(new[] { "open", "open", "open", "shut", "shut", "shut", "shut", "open" }, shown);
    }

    [Fact]
    public void Curves_that_find_nothing_are_skipped_quietly()
    {
        // The first three curves miss in different ways, by path, by component and by property.
        // The fourth is valid and must still be applied, with nothing logged.
        var clip = Clip("broken", 1f)
            .AddCurve("Nowhere", "", "localPosition.x", Line(0f, 1f))
            .AddCurve("", "Missing", "glow", Line(0f, 1f))
            .AddCurve("", "", "nonsense.q", Line(0f, 1f))
            .AddCurve("", "", "localPosition.x", Line(0f, 8f));
        Animate(Single(clip));
        Host.RunFrames(4);
        Assert.Equal(4f, Actor.Transform.LocalPosition.X, 4);
        Assert.Empty(Logged.Entries);
    }

    /// <summary>
    /// Both states hold x still, at 0 on the left and 8 on the right, so any value between them
    /// comes from the blend alone. The blend length is in seconds, not a fraction of the clip.
    /// </summary>
    AnimatorController TwoPoses(float blendSeconds)
    {
        var c = AnimatorController.Create("c").AddParameter("Go", AnimatorParameterType.Trigger);
        var layer = c.AddLayer("Base");
        layer.AddState("Left", Clip("l", 1f).AddCurve("", "", "localPosition.x", AnimationCurve.Constant(0f, 1f, 0f)))
            .AddTransition("Right").When("Go").Blend(blendSeconds, fixedSeconds: true);
        layer.AddState("Right", Clip("r", 1f).AddCurve("", "", "localPosition.x", AnimationCurve.Constant(0f, 1f, 8f)));
        return c;
    }

    [Fact]
    public void A_cross_fade_blends_the_values_of_both_states_by_its_progress()
    {
        var a = Animate(TwoPoses(0.5f));
        Host.RunFrame();
        a.SetTrigger("Go");
        var xs = new List<float>();
        for (int i = 0; i < 5; i++)
        {
            Host.RunFrame();
            xs.Add(Actor.Transform.LocalPosition.X);
        }
        // The frame that takes the trigger starts the blend at progress 0. Each later frame adds
        // 0.125 / 0.5 = 0.25, which is 2 units of x, until the fifth shows the right pose in full.
        Assert.Equal(new[] { 0f, 2f, 4f, 6f, 8f }, xs);
    }

    [Fact]
    public void A_zero_length_cross_fade_then_zero_time_updates_applies_the_pose_at_once()
    {
        var clip = Clip("slide", 1f).AddCurve("", "", "localPosition.x", Line(0f, 10f));
        var c = AnimatorController.Create("c");
        var layer = c.AddLayer("Base");
        // Added first, so this empty state is the default and the position can only come from the
        // cross-fade to "Slide".
        layer.AddState("Rest");
        layer.AddState("Slide", clip);
        var a = Animate(c);
        // The target starts at normalized time 0.5, where the curve from 0 to 10 reads 5. The
        // updates add no time, so pose and state time must stay exactly there.
        a.CrossFade(Animator.HashOf("Slide"), 0f, 0, 0.5f);
        a.Update(0f);
        a.Update(0f);
        Assert.Equal(5f, Actor.Transform.LocalPosition.X, 4);
        // The state was requested by its short name and is matched here by its full path, layer
        // name first.
        Assert.True(a.GetCurrentStateInfo(0).IsName("Base.Slide"));
        Assert.Equal(0.5f, a.GetCurrentStateInfo(0).NormalizedTime);
    }

    [Fact]
    public void A_later_layer_overrides_the_values_it_animates_by_its_weight()
    {
        var c = AnimatorController.Create("c");
        c.AddLayer("Base").AddState("Base", Clip("b", 1f)
            .AddCurve("", "", "localPosition.x", AnimationCurve.Constant(0f, 1f, 2f))
            .AddCurve("", "", "localPosition.y", AnimationCurve.Constant(0f, 1f, 3f)));
        c.AddLayer("Upper", 0.5f).AddState("Up", Clip("u", 1f).AddCurve("", "", "localPosition.x", AnimationCurve.Constant(0f, 1f, 10f)));
        var a = Animate(c);
        Host.RunFrame();
        // At weight 0.5, x goes halfway from the base value 2 to the upper value 10, giving 6. The
        // upper clip has no curve for y, so the base value 3 stays.
        Assert.Equal(new Vector3(6f, 3f, 0f), Actor.Transform.LocalPosition);
        a.SetLayerWeight(a.GetLayerIndex("Upper"), 1f);
        Host.RunFrame();
        Assert.Equal(10f, Actor.Transform.LocalPosition.X);
        Assert.Equal(-1, a.GetLayerIndex("Missing"));
    }

    [Fact]
    public void A_state_entered_for_the_first_time_late_allocates_nothing_and_idle_clips_write_nothing()
    {
        var arm = new Entity("Arm");
        arm.Transform.SetParent(Actor.Transform, false);
        var idle = Clip("idle", 1f).AddCurve("", "", "localPosition.x", Line(0f, 8f));
        var wave = Clip("wave", 1f).AddCurve("Arm", "Transform", "localEulerAngles.z", Line(10f, 90f));
        var c = AnimatorController.Create("c");
        var layer = c.AddLayer("Base");
        layer.AddState("Idle", idle);
        layer.AddState("Wave", wave);
        var animator = Animate(c);
        // Set by hand after the animator has its controller. Only "Wave" has a curve for the arm,
        // so the value must survive while "Idle" plays.
        arm.Transform.LocalEulerAngles = new Vector3(0f, 0f, 5f);
        Host.RunFrames(3);
        // The wave's clip is bound by now but touches nothing until it plays.
        Assert.Equal(5f, arm.Transform.LocalEulerAngles.Z, 3);

        animator.Play("Wave", 0, 0f);
        // Play is called before this reading, so the measurement covers the whole host frame in
        // which the state is entered and first posed.
        long before = System.GC.GetAllocatedBytesForCurrentThread();
        Host.RunFrame();
        long allocated = System.GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal("Wave", StateOf(animator, "Idle", "Wave"));
        Assert.True(arm.Transform.LocalEulerAngles.Z > 10f);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_pooled_object_switched_on_again_starts_from_the_default_state_without_allocating()
    {
        var idle = Clip("idle", 1f).AddCurve("", "", "localPosition.x", Line(0f, 8f));
        var wave = Clip("wave", 1f).AddCurve("", "", "localPosition.y", Line(10f, 20f));
        var c = AnimatorController.Create("c");
        c.AddParameter("Speed", AnimatorParameterType.Float, 0.25f);
        var layer = c.AddLayer("Base");
        layer.AddState("Idle", idle);
        layer.AddState("Wave", wave);
        var animator = Animate(c);
        Host.RunFrames(2);
        // Moves both the state and the parameter away from their defaults, so that a restart can
        // be told apart from carrying on.
        animator.Play("Wave", 0, 0.5f);
        animator.SetFloat("Speed", 3f);
        Host.RunFrames(2);
        Assert.Equal("Wave", StateOf(animator, "Idle", "Wave"));

        Actor.SetActive(false);
        Host.RunFrame();
        // The measured span holds both the reactivation and the first frame after it, so neither
        // may allocate.
        long before = System.GC.GetAllocatedBytesForCurrentThread();
        Actor.SetActive(true);
        Host.RunFrame();
        long allocated = System.GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal("Idle", StateOf(animator, "Idle", "Wave"));
        Assert.Equal(0.25f, animator.GetFloat("Speed"));
        // One frame into "Idle" from time 0, the curve reads 8 × 0.125 = 1, which shows that the
        // state's time started over too.
        Assert.Equal(1f, Actor.Transform.LocalPosition.X, 3);
        Assert.Equal(0, allocated);
    }
}
