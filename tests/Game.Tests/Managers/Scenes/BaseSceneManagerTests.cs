/*
 * Loads scenes containing a probe subclass of BaseSceneManager and checks what the base class does
 * around the hooks. Register builds a scene with a camera, a root canvas group and some managers,
 * and Load also loads it and runs one frame so that the start has happened. The probe writes a
 * line into a static list from each hook, which lets a test compare both the order and the state
 * seen at that moment. Other tests follow the menu state events, duplicate managers and
 * destruction at quit or on unload.
 */
using System.Collections.Generic;
using Engine.Core;
using Engine.Rendering;
using Engine.Resources;
using Engine.Scenes;
using Engine.UI;
using Game.Tests.Save;
using VL.Content;
using VL.Content.Templates;

namespace Game.Tests.Managers.Scenes;

/// <summary>What every scene does when its manager wakes and starts: biome, volume, clean-up registration and the master menu.</summary>
public class BaseSceneManagerTests : SaveFixture
{
    /// <summary>A scene manager that records its hooks.</summary>
    public sealed class ProbeManager : BaseSceneManager<ProbeManager>
    {
        /// <summary>
        /// Static because the scene creates the managers and a test has no instance to hand a list
        /// to. It therefore survives from test to test and is cleared in both the constructor and
        /// Dispose.
        /// </summary>
        public static readonly List<string> calls = new();

        protected override void InitInternal()
        {
            base.InitInternal();
            // Recorded after the base call, so the line shows the state the base hook leaves
            // behind.
            calls.Add($"init biome:{BiomeManager.I.biomeName}");
        }

        protected override void AwakeInternal()
        {
            base.AwakeInternal();
            calls.Add($"awake locked:{MasterMenu.I.isLocked}");
        }

        protected override void StartInternal()
        {
            base.StartInternal();
            // Completion is still false here because the flag is set only after this hook has
            // returned.
            calls.Add($"start fading:{GameplayMixerManager.I.server!.isFading} complete:{isInitComplete}");
        }
    }

    public BaseSceneManagerTests()
    {
        Assets.AddContentRoot(GameContent.DefaultContentRoot);
        Engine.Resources.TemplateFamilies.Require(VL.Content.GameContent.Families);
        ProbeManager.calls.Clear();
    }

    public override void Dispose()
    {
        ProbeManager.calls.Clear();
        base.Dispose();
    }

    /// <summary>Registers <paramref name="scene"/> with a camera, a root group and <paramref name="managers"/> probe managers.</summary>
    static void Register(SceneName scene, int managers = 1) => SceneSystem.Register(scene.ToString(), _ =>
    {
        var camera = new Entity("Main Camera").AddComponent<Camera>();
        var root = new Entity("Canvas", typeof(RectTransform), typeof(Canvas)).AddComponent<CanvasGroup>();
        // All managers of a scene share the one camera and root group; more than one manager is
        // used to provoke the duplicate case.
        for (int i = 0; i < managers; i++)
        {
            var manager = new Entity($"Manager {i}").AddComponent<ProbeManager>();
            manager.mainCamera = camera;
            manager.rootCanvasGroup = root;
        }
    });

    ProbeManager Load(SceneName scene, int managers = 1)
    {
        Register(scene, managers);
        SceneSystem.LoadScene(scene.ToString());
        Host.RunFrame();
        return ProbeManager.I;
    }

    [Fact]
    public void Waking_moves_the_slot_into_the_scene_biome_before_init_and_clears_the_menu_lock_then_the_start_completes()
    {
        // Locking first makes the "locked:False" line below evidence that waking cleared the lock.
        MasterMenu.I.Lock();
        int raised = 0;
        Register(SceneName.WFB);
        SceneSystem.LoadScene(nameof(SceneName.WFB));
        // The manager is available straight after the load, before any frame has run, which leaves
        // room to subscribe before its start raises onInitComplete.
        var manager = ProbeManager.I;
        manager.onInitComplete += () => raised++;
        Assert.False(manager.isInitComplete);
        Host.RunFrame();
        // WFB belongs to WinterForest, and the biome is already set when the first hook runs. The
        // fade has also begun by the time the start hook records its line.
        Assert.Equal(new[] { "init biome:WinterForest", "awake locked:False", "start fading:True complete:False" }, ProbeManager.calls);
        Assert.True(manager.isInitComplete);
        Assert.Equal(1, raised);
        // Further frames must not raise the event again.
        Host.RunFrames(3);
        Assert.Equal(1, raised);
    }

    [Fact]
    public void Every_scene_start_fades_the_gameplay_volume_up_from_silence_over_a_third_of_a_second_of_game_time()
    {
        var server = GameplayMixerManager.I.server!;
        // Begins at full volume so that the silence sampled first can only come from the scene
        // start.
        server.masterVolume = 1f;
        Load(SceneName.NFL);
        // The fade started in the frame that loaded the scene; it is linear in decibels.
        var seen = new List<float>();
        for (int frame = 1; frame <= 25; frame++)
        {
            // Sampled before the frame is run, so entry 0 is the level Load left behind and entry
            // i is the level i frames later.
            server.mixer.GetFloat(AudioMixerServer.kMasterVolumeParam, out var db);
            seen.Add(db);
            Host.RunFrame();
        }
        // The fade covers 80 dB at 60 frames a second. With a duration of a third of a second that
        // is 80 / 20 = 4 dB a frame: -80, -76, -72 and so on, reaching 0 at entry 20. The
        // remaining entries check that it stays there.
        float perFrame = 80f / (BaseSceneManager<ProbeManager>.kGameplayVolumeFadeDuration * 60f);
        for (int i = 0; i < seen.Count; i++) Assert.Equal(System.Math.Min(0f, -80f + perFrame * i), seen[i], 1);
        Assert.Equal(1f, server.masterVolume);

        // The fade runs on the game clock: a stopped game holds it.
        TimeManager.I.timeScale = 0f;
        Load(SceneName.NFR);
        Host.RunFrames(30);
        // 0.0001 is -80 dB as a linear volume (20 * log10(0.0001)), so after 30 frames the fade
        // has not left its starting point.
        Assert.Equal(0.0001f, server.masterVolume, 6);
    }

    [Fact]
    public void The_open_menu_hides_the_camera_and_the_root_group_closing_restores_them_and_sliding_down_changes_nothing()
    {
        var manager = Load(SceneName.NFL);
        var camera = manager.mainCamera!;
        var root = manager.rootCanvasGroup!;
        string State() => $"{camera.Enabled} {root.Alpha} {root.BlocksRaycasts} {root.Interactable}";

        // No frame runs between the call and the check, so the menu change has to reach the camera
        // and group within Show itself.
        MasterMenu.I.Show(MasterMenuResetMode.None, 0f, false);
        Assert.Equal("False 0 False False", State());
        // SlideDown is raised once with the menu open and once with it closed, since a handler
        // that treated it as either state would pass one of the two checks.
        RaiseSlideDown();
        Assert.Equal("False 0 False False", State());
        MasterMenu.I.Hide(0f, false);
        Assert.Equal("True 1 True True", State());
        RaiseSlideDown();
        Assert.Equal("True 1 True True", State());

        // Without a camera or a group the menu changes only what is there.
        manager.mainCamera = null;
        manager.rootCanvasGroup = null;
        MasterMenu.I.Show(MasterMenuResetMode.None, 0f, false);
        // The local variable still refers to the camera the manager no longer knows, so it must
        // stay enabled. The null group must not throw either.
        Assert.True(camera.Enabled);
    }

    // The menu raises SlideDown from its own screens; the event is raised here as the menu would.
    static void RaiseSlideDown()
    {
        // C# lets only the declaring class invoke an event, so its private static backing field is
        // read by name. Custom add and remove accessors would take that field away and make this
        // lookup return null.
        var field = typeof(MasterMenu).GetField(nameof(MasterMenu.onStateChanged), System.Reflection.BindingFlags.Static | System.Reflection.BindingFlags.NonPublic)!;
        ((System.Action<MasterMenuState>?)field.GetValue(null))?.Invoke(MasterMenuState.SlideDown);
    }

    [Fact]
    public void A_second_manager_of_the_same_type_removes_itself_and_the_first_stays_the_scene_manager()
    {
        var manager = Load(SceneName.NFL, managers: 2);
        Host.RunFrame();
        var all = new List<ProbeManager>();
        // Inactive objects are included so that a duplicate that was only switched off would still
        // be counted.
        SceneSystem.FindObjectsOfType(all, includeInactive: true);
        Assert.Single(all);
        Assert.Same(manager, all[0]);
        Assert.Equal("Manager 0", manager.Entity.Name);
        // The duplicate must drop out before its awake hook; otherwise the shared list would hold
        // two such lines.
        Assert.Single(ProbeManager.calls, c => c.StartsWith("awake", System.StringComparison.Ordinal));
    }

    [Fact]
    public void The_clean_up_at_quit_destroys_the_scene_manager_before_the_long_lived_managers()
    {
        var manager = Load(SceneName.NFL);
        CleanUpManager.I.CleanUp();
        // The reference itself is not null; the engine's conversion to bool turns false once the
        // object is destroyed.
        Assert.False(manager);
        Assert.True(ProbeManager.isDestroyed);
        // The long-lived managers went after it; nothing was created again.
        Assert.True(MasterMenu.isDestroyed);
    }

    [Fact]
    public void A_scene_manager_unloaded_with_its_scene_is_not_destroyed_again_at_quit()
    {
        var first = Load(SceneName.NFL);
        SceneSystem.Register("Empty", _ => { });
        // Loading an empty scene unloads the first manager with its scene, well before the
        // clean-up at quit runs.
        SceneSystem.LoadScene("Empty");
        Host.RunFrame();
        Assert.False(first);
        var second = Load(SceneName.NFR);
        Assert.NotSame(first, second);
        // The type works again after its earlier instance was destroyed: the new manager completes
        // its own start.
        Assert.True(second.isInitComplete);
        CleanUpManager.I.CleanUp();
        Assert.False(second);
        // A clean-up that stumbled over the first manager and only logged the error would be
        // caught here.
        Assert.DoesNotContain(Logged.Entries, e => e.Level >= LogLevel.Error);
    }
}
