/*
 * Checks smears on a driver's face from the splash to the wipe. The face tests use Face(), which
 * builds a bare face with a Pose stub that decides whether smears are allowed and counts those it
 * is told of. The last two tests use a seated car instead, to follow a splash or a crash from the
 * car to the heroine's face. Results are mostly read as animator triggers straight after the call,
 * before a frame can use them up.
 */
using Engine.Core;
using Engine.Kit;
using Reactions;
using VL.Content.Templates;

namespace Game.Tests.Race.Drivers;

/// <summary>Smears on the drivers' faces: which splash plays, when the face ignores it, and the wipe.</summary>
public class SnowfaceControllerTests : DriverFixture
{
    /// <summary>
    /// The smallest possible source of a splash: the car needs only the smear type from it.
    /// </summary>
    sealed class Exciter : ISnowfaceExciter
    {
        public SnowfaceType snowfaceType { get; init; }
    }

    /// <summary>A pose controller that tells whether a smear may show and counts the smears it heard.</summary>
    sealed class Pose : BaseDriverPoseController
    {
        public bool allowed = true;
        public int received;

        public override bool isSnowfaceAllowed => allowed;

        protected override void InitStateBehaviours()
        {
        }

        public override void ReceiveSnowface() => received++;

        public override void CancelPose(bool isFast)
        {
        }
    }

    static (SnowfaceController face, Pose pose) Face()
    {
        var root = SceneNode.Create("Driver");
        var face = DriverTemplates.Face(root, System.Numerics.Vector2.Zero);
        var pose = root.Entity.AddComponent<Pose>();
        // Init links the face to the pose controller, which it asks for permission and tells about
        // each smear shown.
        face.Init(pose);
        return (face, pose);
    }

    /// <summary>
    /// The values 9 and -1 lie just outside the smear types 0 to 8, so they have no trigger and the
    /// pose must not hear of them either.
    /// </summary>
    [Theory]
    // smear, pose allows smears, face switched on, smear plays
    [InlineData(SnowfaceType.SnowDark, true, true, true)]
    [InlineData(SnowfaceType.Wood, true, true, true)]
    [InlineData(SnowfaceType.Oil, true, true, true)]
    [InlineData(SnowfaceType.Gum, true, true, true)]
    [InlineData((SnowfaceType)9, true, true, false)]
    [InlineData((SnowfaceType)(-1), true, true, false)]
    [InlineData(SnowfaceType.Red, false, true, false)]
    [InlineData(SnowfaceType.Red, true, false, false)]
    public void A_splash_plays_its_smear_and_tells_the_pose_unless_the_face_or_the_pose_refuses(SnowfaceType type, bool allowed, bool enabled, bool plays)
    {
        var (face, pose) = Face();
        pose.allowed = allowed;
        face.Enabled = enabled;

        face.Splat(type);

        int trigger = SnowfaceHelper.GetAnimTriggerHash(type);
        // The first condition keeps the fail hash from being looked up in the animator: a type
        // without a trigger counts as not played.
        Assert.Equal(plays, trigger != SnowfaceHelper.kFailTriggerHash && face.animator!.IsTriggerSet(trigger));
        Assert.Equal(plays ? 1 : 0, pose.received);
    }

    [Fact]
    public void Every_smear_has_a_trigger_of_its_name_and_anything_else_none()
    {
        // Runs from -2 to 11 to cover both sides of the valid range 0 to 8. The expected hash
        // comes from the enum member's name, so renaming a member without its trigger, or adding a
        // ninth value with a trigger, fails here.
        for (int i = -2; i < 12; i++)
        {
            var type = (SnowfaceType)i;
            int expected = i >= 0 && i <= 8 ? Engine.Animation.Animator.HashOf(type.ToString()) : SnowfaceHelper.kFailTriggerHash;
            Assert.Equal(expected, SnowfaceHelper.GetAnimTriggerHash(type));
        }
    }

    [Fact]
    public void A_second_smear_before_the_face_is_clean_replaces_the_pending_wipe()
    {
        var (face, _) = Face();
        face.Splat(SnowfaceType.Bug);
        Host.RunFrame();
        // No frame runs between this wipe and the next splash, so the clean trigger is still
        // pending. Left set, it could wipe the new smear, so Splat has to reset it.
        face.Clean();
        Assert.True(face.animator!.IsTriggerSet(SnowfaceController.kCleanTriggerHash));

        face.Splat(SnowfaceType.Toxic);

        Assert.False(face.animator.IsTriggerSet(SnowfaceController.kCleanTriggerHash));
        Assert.True(face.animator.IsTriggerSet(SnowfaceHelper.kToxicTriggerHash));
    }

    [Fact]
    public void A_smear_shows_on_the_face_and_wears_off_by_itself()
    {
        var (face, _) = Face();
        var smear = face.Transform.Find("Smear")!.Entity.GetComponent<Engine.Rendering.Sprites.SpriteRenderer>()!;
        face.Splat(SnowfaceType.Red);
        Host.RunFrames(30);
        Assert.True(smear.Color.a > 0.5f, $"the smear is hardly visible ({smear.Color.a})");
        Assert.True(smear.Color.r > 0.7f && smear.Color.g < 0.3f, "the red smear is not red");
        // Turns the smear's duration from seconds into frames at 60 a second and adds half a
        // second, so that the fade is over when the alpha is read.
        Host.RunFrames((int)(DriverTemplates.kSmearDuration * 60f) + 30);
        Assert.Equal(0f, smear.Color.a, 2);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_splash_on_the_car_smears_the_heroine_unless_a_shield_protects_the_car_and_never_the_hidden_partner(bool shielded, bool smeared)
    {
        var (car, loader) = Seated();
        var ruz = loader.ruzDriver!;
        var zor = loader.zorDriver!;
        // Sent in both cases, so the unprotected row states its shield state outright instead of
        // relying on a default.
        BubblePowerup.InformOnStateChange(shielded);

        car.ExciteSnowface(new Exciter { snowfaceType = SnowfaceType.SnowLight });

        Assert.Equal(smeared, ruz.snowface!.animator!.IsTriggerSet(SnowfaceHelper.kSnowLightTriggerHash));
        // A switched-off face refuses splashes, as the theory above shows, so this is enough to
        // prove that the hidden partner gets no smear.
        Assert.False(zor.snowface!.Enabled);
    }

    [Fact]
    public void The_crash_wipes_the_heroine_s_face()
    {
        var (car, loader) = Seated();
        var ruz = loader.ruzDriver!;
        car.ExciteSnowface(new Exciter { snowfaceType = SnowfaceType.Oil });
        Host.RunFrame();

        // The trigger is read right after the state change, with no frame between, so the crash
        // itself must request the wipe.
        car.SetState(VehicleState.Crashed);

        Assert.True(ruz.snowface!.animator!.IsTriggerSet(SnowfaceController.kCleanTriggerHash));
    }
}
