/*
 * Follows the billboards obstacle from the grab at the transformer to a plugged-in or torn wire.
 * Quests selects the quest, clears the static isSpawned flag and pools a fully wired obstacle;
 * Grabbed spawns one and enters the transformer trigger with the car's body. The tests then drive
 * the car, enter the socket or its miss trigger, or crash the car, and let frames play out the
 * tearing. A pass report is put off while the wire is being dragged, so the order of these calls
 * decides what Passes holds.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Kit;
using Engine.Physics;
using Engine.Resources;
using Game.Tests.Race.Obstacles.Usual;
using VL.Utilities;

namespace Game.Tests.Race.Obstacles.Quests.Billboards;

/// <summary>
/// The billboards quest: one on the track at a time, a wire grabbed at the transformer sagging as the car drags it,
/// one step for the plug in the socket, a pass reported once per placement with the state it ended in, and the wire
/// snapping back to its begin when it tears.
/// </summary>
public class BillboardsQuestTests : QuestObstacleFixture
{
    readonly HeldCar _car = new();

    /// <summary>
    /// Shares its name with the fixture's method that selects quests, which its first line calls;
    /// the overloads differ by their arguments.
    /// </summary>
    ComponentPool<BaseObstacle> Quests()
    {
        Quests(BiomeName.Steppe, QuestName.ST_Billboards);
        // The flag is static and outlives a test, so one left set would make the first obstacle
        // here leave the track at once.
        BillboardsQuest.isSpawned = false;
        var car = _car.car;
        return Pool<BillboardsQuest>(q =>
        {
            q.vehicle = car;
            // Flat ground at height 0 makes the expected positions exact, such as the socket at
            // (3, 0, 0).
            q.groundHeight = static _ => 0f;
            q.preset = DataAsset.CreateInstance<BillboardsPreset>();
            // The wire, with its preset and both ends, is complete before it is handed to the
            // quest, and the ends are children of the obstacle so they move with it when it is
            // placed.
            var wire = q.Entity.AddComponent<BillboardsWire>();
            wire.preset = DataAsset.CreateInstance<BillboardsWirePreset>();
            wire.begin = Child(q.Entity, "Begin").Transform;
            wire.end = Child(q.Entity, "End").Transform;
            q.wire = wire;
            var plug = Child(q.Entity, "Plug");
            // The tests hand this plug's collider to the socket, and the tag is what marks it as
            // the wire's connector.
            plug.Tag = Tags.BillboardsWireConnector;
            q.connector = plug.AddComponent<BillboardsWireConnector>();
            q.connector.trigger = plug.AddComponent<BoxCollider>();
            var grab = Child(q.Entity, "Transformer");
            q.transformerTrigger = grab.AddComponent<BillboardsTransformerVehicleTrigger>();
            q.transformerTrigger.trigger = grab.AddComponent<BoxCollider>();
            var box = grab.AddComponent<Animator>();
            // A two-state graph is enough: it leaves Inactive for Active when IsActive is set. No
            // way back is defined, so going dark again has to be done by a reset of the animator.
            box.Controller = AnimatorGraph.Create("Transformer").Bool("IsActive").State("Inactive").State("Active")
                .On("Inactive", "Active", "IsActive").Build();
            q.transformer = grab.AddComponent<BillboardsTransformer>();
            q.transformer.animator = box;
            var socket = Child(q.Entity, "Socket");
            q.socket = socket.AddComponent<BillboardsWireSocket>();
            q.socket.trigger = socket.AddComponent<BoxCollider>();
            q.socket.connectionPoint = socket.Transform;
            // The miss trigger hangs below the socket, so it moves along when the socket is placed
            // ahead of the car.
            var miss = Child(socket, "Miss");
            q.socket.missTrigger = miss.AddComponent<BillboardsWireSocketVehicleTrigger>();
            q.socket.missTrigger.trigger = miss.AddComponent<BoxCollider>();
            q.wireTearAudio = Child(q.Entity, "Tear sound").AddComponent<CountingPlayer>();
        });
    }

    /// <summary>Counts how often the quest plays its tear sound.</summary>
    sealed class CountingPlayer : BaseAudioClipPlayer
    {
        /// <summary>
        /// Counts calls to Play, so a sound started twice shows up even if the two would overlap
        /// when heard.
        /// </summary>
        public int plays;

        public override void Play() => plays++;
    }

    /// <summary>
    /// The cast holds for obstacles from Quests, which gives each a counting player.
    /// </summary>
    static int TearSounds(BillboardsQuest quest) => ((CountingPlayer)quest.wireTearAudio!).plays;

    /// <summary>
    /// The parent is set without keeping the world position, so the child starts at the parent's
    /// origin.
    /// </summary>
    static Entity Child(Entity parent, string name)
    {
        var e = new Entity(name);
        e.Transform.SetParent(parent.Transform, false);
        return e;
    }

    Collider Body => _car.body;

    /// <summary>
    /// Moves the car straight to the given x, keeping its height, then runs a frame so the wire can
    /// follow. The x is absolute, not a distance to add.
    /// </summary>
    void Drive(float toX)
    {
        var p = _car.car.Transform.Position;
        _car.car.Transform.Position = new Vector3(toX, p.Y, 0f);
        Host.RunFrame();
    }

    /// <summary>
    /// The grab is entered directly, then a frame runs before isGrabbed is asserted. Tests starting
    /// here have a wire already attached to the car.
    /// </summary>
    BillboardsQuest Grabbed(ComponentPool<BaseObstacle> pool)
    {
        var quest = Spawn<BillboardsQuest>(pool, 0f);
        quest.transformerTrigger!.OnTriggerEnter(Body);
        Host.RunFrame();
        Assert.True(quest.isGrabbed);
        return quest;
    }

    [Fact]
    public void A_wire_never_grabbed_reports_its_pass_once_as_ignored()
    {
        var quest = Spawn<BillboardsQuest>(Quests(), 0f);
        quest.OnPassTrigger(ObstaclePassTriggerState.Enter);
        // With no grab the outcome is settled once the car leaves the zone, so the two triggers
        // together give one Ignored report.
        quest.OnPassTrigger(ObstaclePassTriggerState.Exit);
        Assert.Equal(QuestObstaclePassState.Ignored, Assert.Single(Passes).state);
    }

    // How a dragged wire ends: torn by driving past the socket, or by a crash while unplugged.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_wire_dragged_out_of_the_pass_zone_reports_nothing_until_it_tears_unplugged_then_one_failure(bool crash)
    {
        var quest = Grabbed(Quests());
        quest.OnPassTrigger(ObstaclePassTriggerState.Enter);
        quest.OnPassTrigger(ObstaclePassTriggerState.Exit);
        // The wire is still being dragged when the car leaves the zone, so success remains
        // possible and nothing may be reported yet.
        Assert.Empty(Passes);
        if (crash) _car.car.SetState(VehicleState.Crashed);
        else
        {
            // The socket has not been placed in this test, so its miss trigger is switched on by
            // hand before the car's body enters it.
            quest.socket!.missTrigger!.trigger!.Enabled = true;
            quest.socket.missTrigger.OnTriggerEnter(Body);
        }
        Assert.True(quest.isTearing);
        // The tear settles the outcome, and the report arrives without waiting for the wire to
        // finish snapping back.
        Assert.Equal(QuestObstaclePassState.Failure, Assert.Single(Passes).state);
    }

    [Fact]
    public void A_wire_dragged_out_of_the_pass_zone_and_then_plugged_in_reports_one_success()
    {
        var quest = Grabbed(Quests());
        // Leaving the zone first puts the report off, so the success has to be sent by the
        // plugging in itself.
        quest.OnPassTrigger(ObstaclePassTriggerState.Exit);
        quest.socket!.Spawn(3f, 0f);
        ((ITriggerHandler)quest.socket).OnTriggerEnter(quest.connector!.trigger!);
        // Driving past the socket afterwards tears the plugged wire without a second report.
        quest.socket.missTrigger!.trigger!.Enabled = true;
        quest.socket.missTrigger.OnTriggerEnter(Body);
        Assert.True(quest.isTearing);
        // Tearing an already plugged wire starts the tear but may neither add a Failure nor repeat
        // the Success.
        Assert.Equal(QuestObstaclePassState.Success, Assert.Single(Passes).state);
        Assert.Equal(1, MainQuest.doneStepCount);
    }

    [Fact]
    public void The_plug_in_the_socket_counts_one_step_and_reports_one_success_however_the_car_leaves_afterwards()
    {
        var quest = Grabbed(Quests());
        quest.socket!.Spawn(3f, 0f);
        ((ITriggerHandler)quest.socket).OnTriggerEnter(quest.connector!.trigger!);
        ((ITriggerHandler)quest.socket).OnTriggerEnter(quest.connector!.trigger!);
        // Here the plug goes in before the pass triggers, the reverse of the test above. Two
        // contacts and two triggers must still come to one step and one report.
        quest.OnPassTrigger(ObstaclePassTriggerState.Enter);
        quest.OnPassTrigger(ObstaclePassTriggerState.Exit);
        Assert.Equal(1, MainQuest.doneStepCount);
        Assert.Equal(QuestObstaclePassState.Success, Assert.Single(Passes).state);
        Assert.True(quest.isConnected);
        // The wire's end is fixed at the socket's connection point instead of following the car.
        Assert.Equal(new Vector3(3f, 0f, 0f), quest.wire!.end!.Position);

        // A crash once plugged in tears nothing.
        _car.car.SetState(VehicleState.Fallen);
        Assert.False(quest.isTearing);
    }

    [Fact]
    public void The_sag_grows_from_nothing_to_the_hang_force_over_the_extension()
    {
        var quest = Grabbed(Quests());
        float last = 0f;
        // Twelve moves of 0.2 take the car to x = 2.4. Force is negative downward, so a growing
        // sag means each value is no higher than the last, apart from a rounding allowance of
        // 0.00001.
        for (int i = 1; i <= 12; i++)
        {
            Drive(i * 0.2f);
            float force = quest.wire!.force;
            Assert.True(force <= last + 1e-5f);
            Assert.InRange(force, -1f, 0f);
            last = force;
        }
        // By x = 2.4 the extension is used up and the force rests at its limit of -1; the range
        // check above shows that it does not go beyond.
        Assert.Equal(-1f, quest.wire!.force, 4);
    }

    [Fact]
    public void A_torn_wire_snaps_back_to_its_begin_and_the_obstacle_leaves_the_track()
    {
        var pool = Quests();
        var quest = Grabbed(pool);
        // Fifteen moves take the car to x = 3, stretching the wire by more than one unit, so its
        // return to the begin is a real movement and not a trivial match.
        for (int i = 1; i <= 15; i++) Drive(i * 0.2f);
        Assert.True(quest.wire!.end!.Position.X > quest.wire.begin!.Position.X + 1f);
        quest.socket!.missTrigger!.trigger!.Enabled = true;
        quest.socket.missTrigger.OnTriggerEnter(Body);
        Assert.True(quest.isTearing);
        // The cap of 600 frames makes a tear that never ends fail at the next assertion instead of
        // hanging the run.
        for (int i = 0; i < 600 && quest.isTearing; i++) Host.RunFrame();
        Assert.False(quest.isTearing);
        Assert.Equal(quest.wire.begin.Position, quest.wire.end.Position);
        Assert.False(quest.Entity.ActiveSelf);
        // Leaving the track has to release the static flag as well, or no further billboards
        // obstacle could be generated.
        Assert.False(BillboardsQuest.isSpawned);
        Assert.True(quest.canGenerate);
    }

    // Torn by driving past the socket (after its delay) or by a crash (at once): silent while it strains and shakes,
    // one snap as it flies back.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_tearing_wire_sounds_once_as_it_snaps_back(bool crash)
    {
        var quest = Grabbed(Quests());
        for (int i = 1; i <= 15; i++) Drive(i * 0.2f);
        if (crash) _car.car.SetState(VehicleState.Crashed);
        else
        {
            quest.socket!.missTrigger!.trigger!.Enabled = true;
            quest.socket.missTrigger.OnTriggerEnter(Body);
        }
        Host.RunFrame();
        // A frame into the tear there is still no sound, so the sound belongs to the snap and not
        // to the start of the tear.
        Assert.Equal(0, TearSounds(quest));
        for (int i = 0; i < 600 && TearSounds(quest) == 0; i++) Host.RunFrame();
        Assert.Equal(1, TearSounds(quest));
        // The first loop stops at the first sound; this one runs the tear to its end to catch a
        // second.
        for (int i = 0; i < 600 && quest.isTearing; i++) Host.RunFrame();
        Assert.False(quest.isTearing);
        Assert.Equal(1, TearSounds(quest));
    }

    [Fact]
    public void Plugging_the_wire_in_makes_no_tear_sound()
    {
        var quest = Grabbed(Quests());
        quest.socket!.Spawn(3f, 0f);
        ((ITriggerHandler)quest.socket).OnTriggerEnter(quest.connector!.trigger!);
        // The frames leave time for a late sound to play before the count is checked; the wire
        // also has to stay connected throughout.
        for (int i = 0; i < 120; i++) Host.RunFrame();
        Assert.True(quest.isConnected);
        Assert.Equal(0, TearSounds(quest));
    }

    [Fact]
    public void A_candidate_recycled_at_once_for_its_spot_does_not_let_a_second_one_onto_the_track()
    {
        var pool = Quests();
        var first = Grabbed(pool);
        // The generator pops another one, finds its spot unfit and recycles it without placing it.
        var candidate = (BillboardsQuest)pool.Pop();
        // The candidate was popped but never placed, so it does not own the flag and its recycling
        // must leave it set for the first obstacle.
        candidate.Recycle();
        Assert.True(BillboardsQuest.isSpawned);
        Assert.False(first.canGenerate);
        // The first obstacle was placed and owns the flag, so its recycling is the one that clears
        // it.
        first.Recycle();
        Assert.False(BillboardsQuest.isSpawned);
    }

    [Fact]
    public void Only_one_billboards_obstacle_is_on_the_track_and_a_second_one_leaves_at_once()
    {
        var pool = Quests();
        var first = Spawn<BillboardsQuest>(pool, 0f);
        Assert.False(first.canGenerate);
        var second = Spawn<BillboardsQuest>(pool, 5f);
        Assert.NotSame(first, second);
        // The second obstacle finds the flag set and switches itself off. The flag must survive
        // that, because the first one is still on the track.
        Assert.False(second.Entity.ActiveSelf);
        Assert.True(BillboardsQuest.isSpawned);
    }

    [Fact]
    public void The_transformer_switches_on_at_the_grab_and_is_dark_again_once_the_obstacle_is_pooled()
    {
        var pool = Quests();
        var quest = Spawn<BillboardsQuest>(pool, 0f);
        var box = quest.transformer!.animator!;
        Host.RunFrame();
        Assert.False(box.GetBool("IsActive"));
        quest.transformerTrigger!.OnTriggerEnter(Body);
        Host.RunFrame();
        // Two frames are run so that the parameter can be set and the animator can take the
        // transition before both are checked.
        Host.RunFrame();
        Assert.True(box.GetBool("IsActive"));
        Assert.True(box.GetCurrentStateInfo(0).IsName("Active"));

        quest.OnPush();
        // Checked straight after OnPush with no frame between, so the reset must act at once on
        // the parameter and on the state.
        Assert.False(box.GetBool("IsActive"));
        Assert.True(box.GetCurrentStateInfo(0).IsName("Inactive"));
    }
    [Fact]
    public void The_plug_shows_with_its_trigger_on_at_each_placement_and_is_gone_once_plugged_in()
    {
        var pool = Quests();
        var quest = Spawn<BillboardsQuest>(pool, 0f);
        var plug = quest.connector!;
        Assert.True(plug.Entity.ActiveSelf);
        Assert.True(plug.state);
        quest.transformerTrigger!.OnTriggerEnter(Body);
        Host.RunFrame();
        quest.socket!.Spawn(3f, 0f);
        ((ITriggerHandler)quest.socket).OnTriggerEnter(plug.trigger!);
        // The whole plug entity is switched off once it is in the socket, so the next placement
        // has to bring back both the entity and its trigger.
        Assert.False(plug.Entity.ActiveSelf);

        // Torn after the car passes the socket, the obstacle's plug stays off until the next placement turns it on again.
        quest.socket.missTrigger!.trigger!.Enabled = true;
        quest.socket.missTrigger.OnTriggerEnter(Body);
        Assert.False(plug.state);
        quest.Recycle();
        // The flag is cleared by hand so that the next spawn is certain to be placed; were it
        // still set, the obstacle would leave at once and its plug would prove nothing.
        BillboardsQuest.isSpawned = false;
        var again = Spawn<BillboardsQuest>(pool, 10f);
        Assert.True(again.connector!.Entity.ActiveSelf);
        Assert.True(again.connector.state);
    }

    /// <summary>
    /// Ground is the one type in these rows that accepts a socket; the other four answer Drop.
    /// </summary>
    [Theory]
    [InlineData(SurfaceType.Ground, SurfaceHelper.SurfaceSpawnType.Ok)]
    [InlineData(SurfaceType.Bridge, SurfaceHelper.SurfaceSpawnType.Drop)]
    [InlineData(SurfaceType.FlyOver, SurfaceHelper.SurfaceSpawnType.Drop)]
    [InlineData(SurfaceType.ObstacleZone, SurfaceHelper.SurfaceSpawnType.Drop)]
    [InlineData(SurfaceType.Oil, SurfaceHelper.SurfaceSpawnType.Drop)]
    public void A_socket_stands_only_on_plain_ground(SurfaceType type, SurfaceHelper.SurfaceSpawnType expected)
    {
        var surface = new Entity("Surface").AddComponent<BaseSurface>();
        surface.Setup(type);
        Assert.Equal(expected, BillboardsQuest.IsSocketSpawnable(surface));
        // A missing surface counts as unfit, so a spot with nothing below it gets no socket and
        // needs no null check by the caller. This does not depend on the row.
        Assert.Equal(SurfaceHelper.SurfaceSpawnType.Drop, BillboardsQuest.IsSocketSpawnable(null));
    }
}
