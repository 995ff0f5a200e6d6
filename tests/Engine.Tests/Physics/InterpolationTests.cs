/*
 * Compares the pose a body shows on its transform between fixed steps with the pose the simulation
 * holds. Glider builds a weightless circle body with a PoseLog beside it, a test sets velocities
 * and runs frames, and the log collects the transform's x for checking. The tests read entry i of
 * a log as frame i counted from zero, so the frame counts and the indexes in the assertions belong
 * together. Hooks set through OnUpdate change the scene in the middle of a run, at a frame picked
 * by the number of samples so far.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>Frames of 5 ms against the 20 ms fixed step: four frames per step.</summary>
public class InterpolationTests : HostFixture
{
    /// <summary>
    /// In units per second: 0.05 per 5 ms frame and 0.2 per 20 ms step.
    /// </summary>
    const float Speed = 10f;

    public InterpolationTests() : base(0.005) { }

    /// <summary>Notes the transform's x in every update and late update, and in fixed updates how far it lies from the body.</summary>
    sealed class PoseLog : Behaviour
    {
        public readonly List<float> Updates = new();
        public readonly List<float> LateUpdates = new();
        public float WorstFixedGap;
        public Action<PoseLog>? OnUpdate;

        protected internal override void FixedUpdate()
        {
            var body = GetComponent<PhysicsBody>()!;
            // In a fixed update the transform has to show the simulated pose, not a blended one.
            // Keeping the maximum lets one bad step fail the test.
            WorstFixedGap = MathF.Max(WorstFixedGap, MathF.Abs(Transform.Position.X - body.Position.X));
        }

        protected internal override void Update()
        {
            Updates.Add(Transform.Position.X);
            // Runs after the sample is stored, so Count includes the current frame and a move made
            // by the hook first shows in the next Updates entry.
            OnUpdate?.Invoke(this);
        }

        protected internal override void LateUpdate() => LateUpdates.Add(Transform.Position.X);
    }

    static (PhysicsBody Body, PoseLog Log) Glider(string name, bool interpolate, Entity? parent = null)
    {
        var e = new Entity(name);
        if (parent != null) e.Transform.SetParent(parent.Transform, false);
        var body = e.AddComponent<PhysicsBody>();
        body.GravityScale = 0f;
        body.Interpolate = interpolate;
        e.AddComponent<CircleCollider>().Radius = 0.25f;
        return (body, e.AddComponent<PoseLog>());
    }

    [Fact]
    public void An_interpolating_body_moves_every_frame_one_step_behind_while_others_move_per_step()
    {
        var (smooth, smoothLog) = Glider("Smooth", interpolate: true);
        var (plain, plainLog) = Glider("Plain", interpolate: false);
        smooth.Velocity = plain.Velocity = new Vector2(Speed, 0f);

        // 48 frames of 5 ms make 240 ms, or 12 fixed steps.
        Host.RunFrames(48);

        // Skip the first step, which has no earlier pose to start from.
        for (int i = 8; i < smoothLog.Updates.Count; i++)
        {
            Assert.Equal(Speed * 0.005f, smoothLog.Updates[i] - smoothLog.Updates[i - 1], 3);
            Assert.Equal(smoothLog.Updates[i], smoothLog.LateUpdates[i]);
            Assert.Equal(plainLog.Updates[i], plainLog.LateUpdates[i]);
            float plainMove = plainLog.Updates[i] - plainLog.Updates[i - 1];
            // In a single frame a plain body either stands still or jumps a whole step of 0.2;
            // anything between would mean it was blended.
            Assert.True(MathF.Abs(plainMove) < 1e-4f || MathF.Abs(plainMove - Speed * 0.02f) < 1e-3f, $"A plain body moves by whole steps, not {plainMove}.");
        }
        // Drawn one step behind the simulation, at most.
        float lag = smooth.Position.X - smoothLog.Updates[^1];
        // The lag is zero when the transform has caught up with the body and one step's travel,
        // 0.2, at its largest.
        Assert.InRange(lag, 0f, Speed * 0.02f + 1e-3f);
        Assert.Equal(0f, smoothLog.WorstFixedGap, 4);
        Assert.Equal(0f, plainLog.WorstFixedGap, 4);
    }

    [Fact]
    public void Moving_an_interpolating_body_by_code_teleports_it_without_sliding_from_the_old_pose()
    {
        var (body, log) = Glider("Smooth", interpolate: true);
        body.Velocity = new Vector2(Speed, 0f);
        Host.RunFrames(10);
        log.OnUpdate = l =>
        {
            // The eleventh sample has index 10 and still holds the old pose, so index 11 is the
            // first that must show x at 100 or beyond.
            if (l.Updates.Count != 11) return;
            var p = l.Transform.Position;
            l.Transform.Position = new Vector3(100f, p.Y, p.Z);
        };

        Host.RunFrames(20);

        for (int i = 11; i < log.Updates.Count; i++)
            Assert.True(log.Updates[i] >= 100f, $"Frame {i} shows x = {log.Updates[i]}, between the old pose and the new.");
        // After the teleport 19 frames remain, 95 ms or at most five steps, so a limit of six
        // steps (1.2 units) leaves room for one more.
        Assert.InRange(body.Position.X, 100f, 100f + Speed * 0.02f * 6f);
    }

    [Fact]
    public void A_body_below_an_interpolating_parent_keeps_its_own_pose()
    {
        var (parent, _) = Glider("Parent", interpolate: true);
        parent.Velocity = new Vector2(Speed, 0f);
        var (child, childLog) = Glider("Child", interpolate: false, parent: parent.Entity);
        child.Kind = BodyKind.Kinematic;
        // Set in world space after parenting. The child has no velocity, so a change in its x
        // could come only from the parent, which travels about 2 units in 40 frames.
        child.Entity.Transform.Position = new Vector3(0f, 3f, 0f);

        Host.RunFrames(40);

        Assert.All(childLog.Updates, x => Assert.Equal(0f, x, 4));
        Assert.Equal(new Vector2(0f, 3f), child.Position);
    }

    [Fact]
    public void Switching_interpolation_off_leaves_the_simulation_pose_on_the_transform()
    {
        var (body, log) = Glider("Smooth", interpolate: true);
        body.Velocity = new Vector2(Speed, 0f);
        Host.RunFrames(10);
        // The twelfth update is the second frame of the next run, so interpolation ends while the
        // body is still moving.
        log.OnUpdate = l => { if (l.Updates.Count == 12) body.Interpolate = false; };

        Host.RunFrames(6);
        // Stops the motion, so that the last logged x and the body's position can be compared
        // without a step's travel between them.
        body.Sleep();
        Host.RunFrames(6);

        Assert.Equal(body.Position.X, log.Updates[^1], 4);
        Assert.Equal(body.Position.X, body.Transform.Position.X, 4);
    }
}
