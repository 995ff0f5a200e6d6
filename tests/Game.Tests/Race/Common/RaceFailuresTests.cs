using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Input;

namespace Game.Tests.Race.Common;

/// <summary>
/// A race played on the headless host: the players act through the race's zones with a simulated keyboard
/// and gamepad (horn, the partner's gum), then the race fails in each of its four ways. Every failure hides
/// the race interface, leaves through the scene loader to the same race and saves the slot on the way out:
/// the spent gum stays spent, and a damage kept in the slot without the new-biome mark is neither put on the
/// reloaded car nor written to the file (damage and mark live only in the session).
/// </summary>
public class RaceFailuresTests : RaceUIFixture
{
    const int kMaxFrames = 900;

    sealed class Rock : IVehicleDamager
    {
        readonly Transform _transform = new Entity("Rock").Transform;

        public DamagerType damagerType => DamagerType.Rock;

        public DamagerGroup damagerGroup => DamagerGroup.Single;

        public Transform transform => _transform;
    }

    readonly List<SceneName> _loads = new();

    public RaceFailuresTests()
    {
        VL.Content.Templates.QuickHintTemplates.Family.Require();
        QuickHintManager.I.Init();
        SceneLoadManager.onSceneIsGoingToBeLoaded += OnLoad;
    }

    public override void Dispose()
    {
        SceneLoadManager.onSceneIsGoingToBeLoaded -= OnLoad;
        BubblePowerup.InformOnStateChange(false);
        Gum.InformOnStateChange(false);
        base.Dispose();
    }

    void OnLoad(SceneName scene) => _loads.Add(scene);

    public static TheoryData<FailType> Failures => new() { FailType.Crash, FailType.Rollback, FailType.Stuck, FailType.Fallen };

    [Theory]
    [MemberData(nameof(Failures))]
    public void Each_failure_hides_the_interface_reloads_the_race_through_the_loader_and_saves_the_slot(FailType failure)
    {
        CoopManager.I.access = CoopAccess.Unlocked;
        CoopManager.I.mode = CoopMode.Coop;
        GumDataManager.I.count = 1;
        LoadRaceWithUI();
        var race = Race!;
        race.switcher!.currentBiomeScene = SceneName.NFR;
        race.uiController!.ShowUI(true);
        CoopManager.I.state = CoopState.Secondary;
        var heard = new List<FailType>();
        race.failController!.onRun += heard.Add;
        int horns = 0;
        race.vehicle!.onHornUse += () => horns++;

        // The first player sounds the horn from the keyboard, the partner blows a gum from his gamepad.
        // A race opened on its own hands the controllers out one frame after its start.
        Host.RunFrame();
        Assert.Equal(InputType.Keyboard, InputManager.I.primaryPlayer.type);
        var pad = new SimulatedGamepad("Xbox Wireless Controller");
        pad.Connect();
        Host.RunFrame();
        foreach (var joystick in GameInput.Controllers.Joysticks)
            if (joystick.DeviceIndex == pad.DeviceIndex) InputManager.I.secondaryPlayerInternal.SetInputTypeWithController(joystick);
        // One action a frame: the horn takes the frame it is pressed in.
        Keys.Tap(Key.H);
        Host.RunFrames(2);
        pad.Tap(GamepadButton.RightShoulder);
        Host.RunFrames(2);
        Assert.Equal(1, horns);
        Assert.True(Gum.isBeingUsed);
        Assert.Equal(0, GumDataManager.I.count);

        var slot = SaveManager.I.activeSlot;
        slot.vehicleDamage = 3;
        Fail(race.vehicle, failure);

        Assert.Equal(new[] { failure }, heard);
        Assert.False(race.uiController.isShown);
        Assert.True(Window.isLocked);
        Assert.True(RunUntilLoad() > 0);
        Assert.Equal(new[] { SceneName.NFR }, _loads);
        for (int frame = 0; frame < kMaxFrames && !IsReloaded(race); frame++) Host.RunFrame();

        Assert.NotSame(race, BaseRaceManager.I);
        Assert.True(BaseRaceManager.I.isInitComplete);
        Assert.Equal(0, BaseRaceManager.I.vehicle!.damage);
        Assert.Equal((3, false), (slot.vehicleDamage, slot.isNewBiome));
        var saved = Saved();
        Assert.Equal(0, saved.gumStorage.count);
        Assert.Equal((0, false), (saved.vehicleDamage, saved.isNewBiome));
    }

    void Fail(BaseVehicleController vehicle, FailType failure)
    {
        switch (failure)
        {
            case FailType.Crash:
                // The first hit only bursts the gum; the wreck takes every life after it.
                for (int i = 0; i < 8 && vehicle.state != VehicleState.Crashed; i++)
                {
                    vehicle.OnBodyTrigger(new Rock());
                    Host.RunFrame();
                }
                break;
            case FailType.Rollback: vehicle.SetState(VehicleState.RolledBack); break;
            case FailType.Stuck: vehicle.SetState(VehicleState.Stuck); break;
            case FailType.Fallen: vehicle.SetState(VehicleState.Fallen); break;
        }
        Host.RunFrame();
    }

    static bool IsReloaded(BaseRaceManager old) =>
        !BaseRaceManager.isDestroyed && BaseRaceManager.I != null && !ReferenceEquals(old, BaseRaceManager.I) && BaseRaceManager.I.isInitComplete;

    int RunUntilLoad()
    {
        for (int frame = 1; frame <= kMaxFrames; frame++)
        {
            Host.RunFrame();
            if (_loads.Count > 0) return frame;
        }
        return -1;
    }

    // Read back from the file the way out wrote, not from the slot in memory.
    /// <summary>The active slot as the file written on the way out holds it.</summary>
    static SaveSlot Saved()
    {
        var container = new SaveStorageContainer();
        bool? loaded = null;
        container.LoadAsync(ok => loaded = ok);
        Assert.True(loaded);
        return container.storage.slots[SaveManager.I.activeSlotID];
    }
}
