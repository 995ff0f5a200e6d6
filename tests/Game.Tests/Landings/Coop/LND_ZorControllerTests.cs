/*
 * Tests the partner's controller alone in an empty scene, without the manager that normally
 * decides when he appears. Kick tests put a recording target in front of him or behind him and
 * compare the directions it receives with the way he faces. Gum tests prepare a town's saved gum
 * state, call his trigger handler directly and then read the save, the gum count and the
 * presenter. The constructor gives him a kick point and a first Init without a presenter; the gum
 * test calls Init again to supply one.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Scenes;
using Game.Tests.Save;
using VL.Landings;

namespace Game.Tests.Landings.Coop;

/// <summary>
/// The partner's kick lands at his kick point on the side he faces, goes the way he faces and reaches only kickables on
/// his kick layer; walking into a town's chewing gum takes it once and shows it, from the ground only, in every town.
/// </summary>
public class LND_ZorControllerTests : SaveFixture
{
    /// <summary>
    /// Distance from his origin to the kick point; targets stand at plus or minus this distance.
    /// </summary>
    const float kReach = 0.45f;

    readonly LND_ZorController _zor;

    public LND_ZorControllerTests()
    {
        Game.Tests.Managers.InputReady.Prepare();
        VL.Content.ProjectSettings.Apply();
        SceneSystem.Register("Landing", _ => { });
        SceneSystem.LoadScene("Landing");
        Host.RunFrame();
        var entity = new Entity("Zor");
        _zor = entity.AddComponent<LND_ZorController>();
        var kickPoint = new Entity("Kick Point").Transform;
        // Parented without keeping the world position, so the local offset set next is measured
        // from him and can follow the side he faces.
        kickPoint.SetParent(entity.Transform, false);
        kickPoint.LocalPosition = new Vector3(kReach, 0.3f, 0f);
        _zor.kickPoint = kickPoint;
        _zor.Init(null, null);
    }

    sealed class KickRecorder : Behaviour, IKickObserver
    {
        public readonly List<KickDirection> kicks = new();

        public void Init() { }

        /// <summary>
        /// Reads the direction at the moment of the hit, so the controller must have updated
        /// lastKick before it notifies its targets.
        /// </summary>
        public void OnKick(IKicker kicker) => kicks.Add(kicker.lastKick.direction);
    }

    /// <summary>
    /// The box is 0.3 wide and stands on the ground, one unit high. At x = 0.45 it covers 0.30 to
    /// 0.60 and holds the kick point at height 0.3, while its mirror image at -0.45 lies wholly on
    /// the other side of him.
    /// </summary>
    static KickRecorder Target(float x, bool onKickLayer)
    {
        var entity = new Entity("Target");
        entity.Transform.Position = new Vector3(x, 0f, 0f);
        var box = entity.AddComponent<BoxCollider>();
        box.Size = new Vector2(0.3f, 1f);
        box.Offset = new Vector2(0f, 0.5f);
        box.IsTrigger = true;
        var recorder = entity.AddComponent<KickRecorder>();
        var kickable = entity.AddComponent<KickableMaster>();
        kickable.Reset();
        // Overwritten after Reset, so the entity ends on the Default layer whatever layer Reset
        // gave it.
        if (!onKickLayer) entity.Layer = Layers.Default.number;
        return recorder;
    }

    /// <summary>
    /// The rows are a hit on each side, a target behind his back, and a target in the right place
    /// on the wrong layer.
    /// </summary>
    [Theory]
    [InlineData(ZorDirection.Right, kReach, true, true)]
    [InlineData(ZorDirection.Left, -kReach, true, true)]
    [InlineData(ZorDirection.Left, kReach, true, false)]
    [InlineData(ZorDirection.Right, kReach, false, false)]
    public void A_kick_goes_the_way_he_faces_and_hits_only_a_kickable_on_his_kick_layer_in_front_of_him(ZorDirection facing, float targetX, bool onKickLayer, bool hits)
    {
        var target = Target(targetX, onKickLayer);
        // Skips the appear animation, during which a kick would be refused.
        _zor.AppearImmediately(Vector3.Zero, facing);
        Host.RunFrame();
        var expected = facing == ZorDirection.Left ? KickDirection.Left : KickDirection.Right;

        _zor.Kick();

        Assert.True(_zor.isKicking);
        Assert.Equal(expected, _zor.kickDirection);
        Assert.Equal(expected, _zor.lastKick.direction);
        // Compares the whole list, so a target struck twice by one kick fails as well as one that
        // is missed.
        Assert.Equal(hits ? new[] { expected } : Array.Empty<KickDirection>(), target.kicks);
    }

    /// <summary>
    /// Looked up anew at each use, so the closures made in Gum read the active slot's current data.
    /// </summary>
    static SlotBiomeData.PersistentBiomeData biomes => SaveManager.I.activeSlot.persistentBiomeData;

    // Each town's gum, made on the entity with its saved state on the ground or not, and how to read whether it was taken.
    static (LND_IGum gum, Func<bool> taken) Gum(string town, Entity entity, bool onGround)
    {
        // In each case the saved state is set before the component is added, so the gum starts
        // from it. Where a gum that is not on the ground waits depends on the town: on a stump, in
        // a chest, sliding or hidden. The returned function reads the save, not the component, so
        // it proves that the taking was recorded.
        switch (town)
        {
            case "NFL":
                biomes.nf.landing.gumState = onGround ? NFL_Gum.State.OnGround : NFL_Gum.State.Hidden;
                var nf = entity.AddComponent<NFL_Gum>();
                nf.Init();
                return (nf, () => biomes.nf.landing.gumState == NFL_Gum.State.Received);
            case "WFL":
                biomes.wf.landing.gumState = onGround ? WFL_Gum.State.OnGround : WFL_Gum.State.OnStump;
                return (entity.AddComponent<WFL_Gum>(), () => biomes.wf.landing.gumState == WFL_Gum.State.Received);
            case "GFL":
                biomes.gf.landing.gumState = onGround ? GFL_Gum.State.OnGround : GFL_Gum.State.InChest;
                return (entity.AddComponent<GFL_Gum>(), () => biomes.gf.landing.gumState == GFL_Gum.State.Received);
            case "STL":
                biomes.st.landing.gumState = onGround ? STL_Gum.State.OnGround : STL_Gum.State.Sliding;
                return (entity.AddComponent<STL_Gum>(), () => biomes.st.landing.gumState == STL_Gum.State.Received);
            case "KCL":
                biomes.kc.landing.gumState = onGround ? KCL_Gum.State.OnGround : KCL_Gum.State.Hidden;
                return (entity.AddComponent<KCL_Gum>(), () => biomes.kc.landing.gumState == KCL_Gum.State.Received);
            case "DDL":
                biomes.dd.landing.gumState = onGround ? DDL_Gum.State.OnGround : DDL_Gum.State.Hidden;
                return (entity.AddComponent<DDL_Gum>(), () => biomes.dd.landing.gumState == DDL_Gum.State.Received);
            case "SWL":
                biomes.sw.landing.gumState = onGround ? SWL_Gum.State.OnGround : SWL_Gum.State.Hidden;
                return (entity.AddComponent<SWL_Gum>(), () => biomes.sw.landing.gumState == SWL_Gum.State.Received);
            default:
                biomes.fb.landing.gumState = onGround ? FBL_Gum.State.OnGround : FBL_Gum.State.Hidden;
                return (entity.AddComponent<FBL_Gum>(), () => biomes.fb.landing.gumState == FBL_Gum.State.Received);
        }
    }

    /// <summary>
    /// Eight towns, each with the gum on the ground and off it, make 16 rows.
    /// </summary>
    public static TheoryData<string, bool> Gums()
    {
        var data = new TheoryData<string, bool>();
        foreach (var town in new[] { "NFL", "WFL", "GFL", "STL", "KCL", "DDL", "SWL", "FBL" })
        {
            data.Add(town, true);
            data.Add(town, false);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Gums))]
    public void Walking_into_a_towns_gum_takes_it_once_and_only_from_the_ground(string town, bool onGround)
    {
        var entity = new Entity(town + " Gum");
        var (gum, taken) = Gum(town, entity, onGround);
        var collider = entity.AddComponent<BoxCollider>();
        var presenter = new Entity("Gum Presenter").AddComponent<GumPresenter>();
        // Hidden beforehand, so finding it active at the end shows that taking the gum brought it
        // up.
        presenter.Entity.SetActive(false);
        _zor.Init(null, presenter);
        int count = GumDataManager.I.count;
        var touch = (ITriggerHandler)_zor;

        // Without the chewing-gum tag the same object is just something he walks past.
        touch.OnTriggerEnter(collider);
        Assert.False(taken());
        Assert.Equal(count, GumDataManager.I.count);

        entity.Tag = Tags.ChewingGum;
        // Entering twice checks that the gum is counted once: from the ground the count rises by
        // 1, not 2. Off the ground neither call may change the save, the count or the presenter.
        touch.OnTriggerEnter(collider);
        touch.OnTriggerEnter(collider);

        Assert.Equal(onGround, taken());
        Assert.Equal(onGround ? count + 1 : count, GumDataManager.I.count);
        Assert.Equal(onGround, presenter.Entity.ActiveSelf);
    }
}
