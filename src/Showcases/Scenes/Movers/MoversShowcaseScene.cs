/*
 * Builds a dusk scene of four independent exhibits and registers it under two names. Build makes
 * the camera rig first, because the shaker it returns is handed to the stone head, then lays the
 * floor, the firefly swarm, the spirit, the head and the teleporter. The spirit and the head do
 * nothing on their own here: MoversShowcaseDirector receives both and drives the flight and the
 * spoken lines. The fireflies and the walker run from their own components, so they need no
 * reference in the director.
 */
using Engine.Physics;
using Engine.Rendering.Materials;
using Engine.Rendering.Meshes;
using NavigatedFollowers;
using RevuzeCameraExtra;
using RevuzeCameraInternal;
using VL.Content.Kit;
using VL.Content.Templates;

namespace VL.Showcases.Scenes.Movers;

/// <summary>
/// "MoversShowcase": at dusk, a swarm of fireflies wandering between fixed points, a spirit flying a
/// figure eight, a stone head whose lines shake the camera and blow a gust over the grass, and a
/// walker that a teleporter sends ahead.
/// </summary>
public static class MoversShowcaseScene
{
    public const string Name = "MoversShowcase";
    public const string Alias = "movers";

    public static readonly RevuzeCameraBounds Bounds = ShowcaseCamera.Bounds(new Vector2(0f, 3f), 9f);

    static readonly Color Light = new(0.95f, 0.95f, 0.98f, 1f);

    public static void Register()
    {
        SceneSystem.Register(Name, Build);
        SceneSystem.Register(Alias, Build);
    }

    static void Build(Scene scene)
    {
        var shaker = Rig();
        ShowcaseCamera.Floor("Ground", 0f, 0f, 40f);
        Swarm();
        var spirit = SceneNode.Create("Spirit").At(-1f, 4.2f).Scale(0.8f, 0.8f).Sprite(Assets.Load<Sprite>("Movers/Spirit"), order: 6);
        var head = StoneHead(shaker);
        Teleporter();

        var canvas = Ui.Canvas("Canvas", GameUi.ReferenceResolution, 0.5f);
        canvas.Label("Caption", "Fireflies, a figure-eight spirit, a speaking stone head, a teleporter", 26).Anchor(0.5f, 1f).Pivot(0.5f, 1f).At(0f, -16f).Size(1200f, 40f)
            .Get<Text>().Color = Light;

        // The director skips whichever of these two is null when it starts, so a forgotten
        // assignment leaves that exhibit idle without an error.
        ShowcaseKit.Director<MoversShowcaseDirector>(d =>
        {
            d.Spirit = spirit.Transform;
            d.StoneHead = head;
        });
    }

    /// <summary>
    /// The shaker that is registered with the rig must be the one returned, since the stone head
    /// shakes the camera through that instance.
    /// </summary>
    static RevuzeCameraShaker Rig()
    {
        var rig = ShowcaseCamera.Rig(Bounds, new Color(0.12f, 0.14f, 0.3f, 1f));
        SceneNode.Create("Effectors", rig.Transform).Add(out RevuzeCameraShaker shaker);
        rig.AddEffector(shaker);
        return shaker;
    }

    /// <summary>Ten fireflies trailing navigators that wander between six points over the left meadow.</summary>
    static void Swarm()
    {
        var points = SceneNode.Create("Firefly Points").At(-5.5f, 2.5f);
        var spots = new[] { new Vector2(-1.6f, -0.8f), new Vector2(0f, 0.6f), new Vector2(1.5f, -0.4f), new Vector2(-0.8f, 1.5f), new Vector2(1.2f, 1.6f), new Vector2(0.2f, -1.2f) };
        // The spots are offsets from the parent, so moving the parent shifts the whole wandering
        // area; the first point lies at about (-7.1, 1.7).
        for (int i = 0; i < spots.Length; i++) SceneNode.Create("Point " + i, points.Transform).At(spots[i].X, spots[i].Y);
        var helper = points.Entity.AddComponent<PositionHelper>();
        var navigators = DataAsset.CreateInstance<NavigatorContainer>();
        navigators.prefab = Assets.Load<Entity>(MoverTemplates.NavigatorPath)!.GetComponent<Navigator>();
        navigators.moveSpeed = 1.2f;
        var flies = DataAsset.CreateInstance<FollowerContainer>();
        flies.prefab = Assets.Load<Entity>(MoverTemplates.FireflyPath)!.GetComponent<Fly>();
        flies.normMoveSpeed = 0.3f;
        flies.scale = new Vector3(0.5f, 0.5f, 1f);
        flies.color = new Color(1f, 0.95f, 0.55f, 1f);
        flies.sprite = Assets.Load<Sprite>("Movers/Firefly");
        flies.orderInLayer = 8;
        SceneNode.Assemble<NavigatedFollowerGenerator>("Swarm", points.Transform, (_, generator) =>
        {
            generator.count = 10;
            generator.positionHelper = helper;
            generator.navigatorData = navigators;
            generator.followerData = flies;
        });
    }

    /// <summary>The stone head on its hill with grass beside it; the grass material is the one its gusts blow over.</summary>
    static OutsideStoneHeadSpeaker StoneHead(RevuzeCameraShaker shaker)
    {
        // The head is a copy of the loaded entity, so the position, shaker and material set below
        // belong to this scene's instance.
        var entity = EngineObject.Instantiate(Assets.Load<Entity>(MoverTemplates.StoneHeadPath)!);
        entity.Transform.Position = new Vector3(2.2f, 0.1f, 0f);
        var speaker = entity.GetComponent<OutsideStoneHeadSpeaker>()!;
        speaker.cameraShaker = shaker;
        var wind = Shader.Find("Scenery/GrassWind");
        // Without the shader the head still gets its shaker and can speak, but no grass is laid.
        if (wind == null) return speaker;
        var material = new Material(wind) { Name = "Stone Head Grass" };
        material.SetFloat(OutsideStoneHeadSpeaker.kForcePropId, 6f);
        speaker.grassMaterial = material;
        var grass = Assets.Load<Sprite>("Props/Grass");
        for (int i = 0; i < 4; i++)
        {
            var node = SceneNode.Create("Grass " + i).At(0.4f + i * 1.1f, 0f);
            // All four patches share the material the speaker holds, so a value the speaker
            // changes on it shows on every patch; separate copies would stay still.
            node.Entity.AddComponent<MeshRenderer>().SharedMaterial = material;
            var patch = node.Add<GrassPatch>().Get<GrassPatch>();
            patch.isFlipped = i % 2 == 1;
            patch.sprite = grass;
        }
        return speaker;
    }

    /// <summary>A portal on the right sends the walker ahead to the marked destination.</summary>
    static void Teleporter()
    {
        var gate = SceneNode.Create("Teleporter").At(5.4f, 0.8f).Sprite(Assets.Load<Sprite>("Movers/Portal"), order: 2);
        var box = gate.Entity.AddComponent<BoxCollider>();
        box.Size = new Vector2(0.6f, 1.6f);
        box.IsTrigger = true;
        // Only the x matters to the walker, whose Teleport keeps its own y and z. The faint portal
        // below is just a marker, so its x has to be changed together with this one.
        gate.Entity.AddComponent<Teleporter>().destination = new Vector3(6.9f, 0f, 0f);
        SceneNode.Create("Destination").At(6.9f, 0.8f).Scale(0.6f, 0.6f).Sprite(Assets.Load<Sprite>("Movers/Portal"), new Color(1f, 1f, 1f, 0.45f), 2);

        var walker = SceneNode.Create("Walker").At(4.2f, 0.05f).Sprite(Assets.Load<Sprite>("Movers/Walker"), order: 4);
        walker.Entity.AddComponent<PhysicsBody>().Kind = BodyKind.Kinematic;
        walker.Entity.AddComponent<BoxCollider>().Size = new Vector2(0.5f, 1f);
        var pacing = walker.Entity.AddComponent<ShowcaseWalker>();
        // The range must enclose both portals: the walker starts left of the gate at 5.4, lands at
        // 6.9, walks on to 7.6 and wraps to 3.6. An end below 6.9 would send it back on its first
        // update after landing. Only the first pass begins at 4.2.
        pacing.StartX = 3.6f;
        pacing.EndX = 7.6f;
    }
}
