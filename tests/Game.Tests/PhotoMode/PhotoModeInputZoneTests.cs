/*
 * Checks how photo mode takes input away from the rest of a scene, with real zone components and a
 * manager on one entity. A world zone counts its own UpdateInput calls: the count must rise while
 * that zone is current, stand still once the photo zone is opened, and rise again when the world
 * zone is reopened. A second test pins the empty state of a fresh shared record.
 */
using Engine.Core;
using Engine.Input;
using Game.Tests.Input;

namespace Game.Tests.PhotoMode;

/// <summary>Photo mode's zone and shared record: while the zone is current no other zone of the scene reacts.</summary>
public class PhotoModeInputZoneTests : InputFixture
{
    sealed class CountingZone : InputZone
    {
        public int frames;

        public override ZoneName zoneName => ZoneName.World;

        public override void UpdateInput() => frames++;
    }

    sealed class Zones : InputZoneManager
    {
    }

    [Fact]
    public void The_photo_zone_is_named_for_photo_mode_and_while_current_the_other_zones_get_no_frames()
    {
        var entity = new Entity("Zones");
        var world = entity.AddComponent<CountingZone>();
        var photo = entity.AddComponent<PhotoModeInputZone>();
        var manager = entity.AddComponent<Zones>();
        // Init runs once both zones are on the entity and before a zone is made current.
        manager.Init();
        manager.SetCurrentZone(ZoneName.World);
        Host.RunFrames(3);
        int before = world.frames;
        // Without frames counted here, the unchanged count asserted later would prove nothing.
        Assert.True(before > 0);

        var shared = new PhotoModeSharedData { inputZoneManager = manager, inputZone = photo };
        Assert.Equal(ZoneName.PhotoMode, shared.inputZone.zoneName);
        Assert.Same(photo, manager[ZoneName.PhotoMode]);
        shared.inputZoneManager.OpenZone(ZoneName.PhotoMode);
        Keys.Tap(Key.Right);
        Host.RunFrames(5);
        Assert.Same(photo, manager.currentZone);
        Assert.Equal(before, world.frames);

        manager.OpenZone(ZoneName.World);
        Host.RunFrames(2);
        Assert.True(world.frames > before);
    }

    [Fact]
    public void A_new_shared_record_holds_no_scene_part_until_the_helper_fills_it()
    {
        var shared = new PhotoModeSharedData();
        Assert.Null(shared.camera);
        Assert.Null(shared.slaveCamera);
        Assert.Null(shared.sceneCanvasGroup);
        Assert.Null(shared.inputZone);
        Assert.Equal(default, shared.cameraBorders);
    }
}
