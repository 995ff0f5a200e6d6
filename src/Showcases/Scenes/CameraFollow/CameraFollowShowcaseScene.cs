using Engine.Physics;
using RevuzeCameraExtra;
using RevuzeCameraInternal;

namespace VL.Showcases.Scenes.CameraFollow;

/// <summary>
/// "CameraFollowShowcase": a car drives back and forth along a road; the rig's follower keeps it in
/// view (x only), a shake floater sways the view idly, and a camera zone halfway along zooms the camera
/// in, lifts it a little towards a fixed point and shakes it when the rig's trigger enters, undoing both when it
/// leaves.
/// </summary>
public static class CameraFollowShowcaseScene
{
    public const string Name = "CameraFollowShowcase";
    public const string ShakerPresetPath = "ScriptableObjects/RevuzeCamera/ShowcaseShaker";
    public const string FloaterPresetPath = "ScriptableObjects/RevuzeCamera/ShowcaseFloater";

    /// <summary>The zoom zone spans x from 3 to 13.</summary>
    public const float kZoneCentre = 8f;
    public const float kZoneWidth = 10f;
    public const float kZoneZoom = 1.5f;

    /// <summary>Nine units high on every screen, centred a little above the road.</summary>
    public static readonly RevuzeCameraBounds Bounds = ShowcaseCamera.Bounds(new Vector2(0f, 3.2f), 9f);

    public static void Register() => SceneSystem.Register(Name, Build);

    static void Build(Scene scene)
    {
        var car = Sprite("Car", "Demo/Car", new Vector3(0f, 0.05f, 0f), 5, null).Transform;
        var rig = Rig(car);
        var zone = Zone();
        World();
        var caption = ShowcaseKit.Caption("", ShowcaseKit.Light);
        ShowcaseKit.Director<CameraFollowDirector>(d =>
        {
            d.Rig = rig;
            d.Car = car;
            d.Zone = zone;
            d.Shake = Assets.Load<RevuzeCameraShakerPreset>(ShakerPresetPath);
            d.Caption = caption;
        });
    }

    /// <summary>The rig with its follower on the car, an idle shake floater, a shaker and a trigger.</summary>
    static RevuzeCamera Rig(Transform car)
    {
        var rig = ShowcaseCamera.Rig(Bounds, new Color(0.45f, 0.7f, 0.95f, 1f), new Vector3(car.Position.X, 0f, 0f));
        RevuzeCameraShakeFloater floater = null!;
        RevuzeCameraShaker shaker = null!;
        var follower = ShowcaseCamera.Follower(rig, new Vector2(0.3f, 0.45f), node =>
        {
            node.Add(out floater).Add(out shaker);
            floater.preset = Assets.Load<RevuzeCameraFloaterPreset>(FloaterPresetPath);
        });
        rig.AddEffector(floater);
        rig.AddEffector(shaker);
        // The car steers only x; y is held by the root's own place until the zone lifts it.
        follower.AddTarget(car, new Vector2(1f, 0f));
        follower.AddTarget(new Vector3(0f, 0f, 0f), new Vector2(0f, 1f));
        RevuzeCameraTrigger.Create(rig, new Vector2(0.5f, 0.5f));
        return rig;
    }

    /// <summary>The zone: a tinted area with posts at its edges, zooming in and lifting the camera a little.</summary>
    static RevuzeCameraZone Zone()
    {
        RevuzeCameraZone? zone = null;
        SceneNode.Assemble("Zoom zone", null, node => zone = Wire(node));
        Sprite("Post left", "Demo/Crate", new Vector3(kZoneCentre - kZoneWidth * 0.5f, 0.53f, 0f), 3, new Vector3(0.6f, 0.6f, 1f));
        Sprite("Post right", "Demo/Crate", new Vector3(kZoneCentre + kZoneWidth * 0.5f, 0.53f, 0f), 3, new Vector3(0.6f, 0.6f, 1f));
        return zone!;
    }

    static RevuzeCameraZone Wire(SceneNode node)
    {
        node.At(kZoneCentre, 3.5f).Sprite(Assets.Load<Sprite>("Camera/Zone"), new Color(1f, 0.6f, 0.1f, 0.45f), order: -50).Scale(kZoneWidth, 7f);
        var box = node.Entity.AddComponent<BoxCollider>();
        // The collider's size is in the zone's scaled space: a unit box covers the tinted area.
        box.Size = Vector2.One;
        box.IsTrigger = true;
        var zoom = node.Entity.AddComponent<ZoomModifier>();
        zoom.targetZoom = kZoneZoom;
        zoom.enterDuration = 0.6f;
        zoom.exitDuration = 0.8f;
        var lift = node.Entity.AddComponent<FollowerTargetPositionModifier>();
        // A point a unit above the road, weighed like the root's own place: the view rises by half a unit.
        lift.offset = new Vector2(0f, 1f - 3.5f);
        lift.startInfluence = Vector2.Zero;
        lift.endInfluence = new Vector2(0f, 1f);
        lift.enterDuration = 0.6f;
        lift.exitDuration = 0.8f;
        var zone = node.Entity.AddComponent<RevuzeCameraZone>();
        zone.modifiers.CopyFrom(new BaseRevuzeCameraModifier[] { zoom, lift });
        return zone;
    }

    static void World()
    {
        ShowcaseCamera.Floor("Ground", 3f, 0.2f, 80f);
        float[] trees = { -19f, -12.5f, -6f, -1f, 5f, 10.5f, 16f, 21f, 27f };
        for (int i = 0; i < trees.Length; i++)
            Sprite("Tree " + i, "Demo/Tree", new Vector3(trees[i], 0.05f, 0f), 1, i % 2 == 0 ? null : new Vector3(0.8f, 0.8f, 1f));
        Sprite("Sun", "Demo/Sun", new Vector3(-4f, 6.2f, 0f), -90, null);
        Sprite("Cloud A", "Demo/Cloud", new Vector3(2f, 5.6f, 0f), -80, null);
        Sprite("Cloud B", "Demo/Cloud", new Vector3(14f, 6.4f, 0f), -80, new Vector3(1.3f, 1.3f, 1f));
    }

    static SpriteRenderer Sprite(string name, string path, Vector3 position, int order, Vector3? scale)
    {
        var node = SceneNode.Create(name).At(position.X, position.Y, position.Z).Sprite(Assets.Load<Sprite>(path), order: order);
        if (scale.HasValue) node.Scale(scale.Value.X, scale.Value.Y, scale.Value.Z);
        return node.Get<SpriteRenderer>();
    }
}
