/*
 * Builds the whole water puzzle in code and connects its components to the manager. Build hands
 * Wire to the shared challenge kit, and Wire sets the order: art and sounds are registered, then
 * come the arrival's cast, the crater, the meteorite, the water, the yokes, the crane and last the
 * input. Each step takes the components it needs from the earlier ones, so the order cannot be
 * changed freely. Positions are world units held in the constants and layouts, and the art is
 * drawn at 100 pixels per unit so that sprites and colliders can be matched by size.
 */
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Kit;
using Engine.Physics;
using Engine.Rendering.Particles;
using Engine.Rendering.Sprites;
using Engine.Resources;
using Engine.Scenes;
using VL.Content.Art;
using VL.Content.Scenes.Kits;
using VL.Content.Templates;

namespace VL.Content.Scenes.RM;

/// <summary>
/// "RME": the water puzzle in the meteorite's crater. Three yokes (red nearest the crater, then green, then yellow) pass
/// the water on when each stands at its success angle; the red one's stream falls into the crater, the water rises
/// level by level, and the meteorite floats up out of the crater on the highest level. The heroine walks in from the
/// left with Diveva, the camera shows her the meteorite and comes back, and she plays from below the yellow yoke.
/// </summary>
public static partial class RMEScene
{
    public const string ArtFolder = "Challenges/RME/";
    public const string YokeArt = ArtFolder + "Yoke";
    public const string WaterArt = ArtFolder + "Water";
    public const string RockArt = ArtFolder + "Rock";
    public const string MeteoriteArt = ArtFolder + "Meteorite";
    public const string DivevaArt = ArtFolder + "Diveva";
    public const string WaveArt = ArtFolder + "Wave";
    const int kWaveCount = 4;
    /// <summary>
    /// Half the inner width. The water's box, the drop sensor, the waves and the take-out zone are
    /// computed from it, but the water's art is fixed at 400 pixels, or 4 units, and has to be
    /// changed with it.
    /// </summary>
    const float kCraterHalfWidth = 2f;
    const float kCraterFloorY = -1.6f;
    /// <summary>
    /// Heights of the water's surface, lowest first, in the order of RME_WaterLevel, whose values
    /// are used as indexes. The first, -2.2, is below the crater floor's top at -1.6, so the water
    /// starts hidden behind the rock.
    /// </summary>
    static readonly float[] kLevelY = { -2.2f, -1.1f, -0.1f, 1.1f };

    public static readonly TemplateFamily Family = new(nameof(RMEScene), Register);

    /// <summary>
    /// With 100 pixels per unit the size in pixels gives the size in the world: the meteorite's 60
    /// pixels are 0.6 units, twice its collider's radius of 0.3. The pivot is the point of the
    /// sprite that sits on its node.
    /// </summary>
    static SpriteRecipe Shape(ArtShape shape, int w, int h, Color primary, Color secondary, Vector2 pivot) => new()
    {
        Shape = shape, Width = w, Height = h, PixelsPerUnit = 100f, Pivot = pivot, Primary = primary, Secondary = secondary, Accent = secondary,
    };

    /// <summary>
    /// Two pivots are off centre for a reason. The yoke's, a fifth in from its left end, is the
    /// axle it turns about; the water's, at the top edge, makes the node's height the height of the
    /// surface.
    /// </summary>
    static readonly Dictionary<string, SpriteRecipe> Recipes = new()
    {
        [YokeArt] = Shape(ArtShape.Crate, 90, 36, new(0.8f, 0.8f, 0.8f), new(0.35f, 0.3f, 0.3f), new(0.2f, 0.5f)),
        [WaterArt] = Shape(ArtShape.Box, 400, 330, new(0.25f, 0.5f, 0.9f, 0.8f), new(0.4f, 0.7f, 1f, 0.8f), new(0.5f, 1f)),
        [RockArt] = Shape(ArtShape.Box, 100, 100, new(0.42f, 0.38f, 0.4f), new(0.3f, 0.27f, 0.3f), new(0.5f, 0.5f)),
        [MeteoriteArt] = Shape(ArtShape.Circle, 60, 60, new(0.95f, 0.55f, 0.2f), new(1f, 0.85f, 0.4f), new(0.5f, 0.5f)),
        [WaveArt] = Shape(ArtShape.Circle, 100, 16, new(0.5f, 0.75f, 1f, 0.9f), new(0.8f, 0.92f, 1f, 0.9f), new(0.5f, 0.5f)),
        [DivevaArt] = Shape(ArtShape.Circle, 36, 36, new(0.8f, 0.6f, 1f), new(1f, 0.9f, 1f), new(0.5f, 0.5f)),
        [CraneArt] = Shape(ArtShape.Box, 100, 20, new(0.6f, 0.3f, 0.75f), new(0.4f, 0.2f, 0.55f), new(0.5f, 0.5f)),
        [CraneWheelArt] = Shape(ArtShape.Wheel, 40, 40, new(0.35f, 0.2f, 0.45f), new(0.8f, 0.6f, 0.9f), new(0.5f, 0.5f)),
        [RopeArt] = Shape(ArtShape.Box, 4, 40, new(0.55f, 0.45f, 0.3f), new(0.45f, 0.35f, 0.25f), new(0.5f, 0f)),
        [BucketArt] = Shape(ArtShape.Crate, 50, 44, new(0.55f, 0.4f, 0.3f), new(0.35f, 0.25f, 0.2f), new(0.5f, 0.5f)),
    };

    /// <summary>
    /// Fills the shared tables under the same paths that Art and Sound load, so it has to run
    /// before the first load. Assigning by key lets a repeated call overwrite an entry instead of
    /// failing.
    /// </summary>
    static void Register()
    {
        foreach (var (path, recipe) in Recipes) ArtRecipes.ByPath[path] = recipe;
        foreach (var (path, recipe) in CraneSounds) Engine.Audio.AudioPlaceholders.Register(path, recipe);
        RegisterTips();
    }

    /// <summary>Where a yoke stands, its colour, its start angle and the angles at which it passes water.</summary>
    sealed record YokeLayout(string Name, Vector2 At, Color Color, float StartAngle, float SuccessAngle, float? ReversedAngle);

    /// <summary>
    /// Red starts at 90, the angle listed in States for the stream to the left, while green at 45
    /// and yellow at 135 start at angles that are not listed there. None starts at its success
    /// angle of 0, so each has to be turned.
    /// </summary>
    static readonly YokeLayout Red = new("Red Yoke", new(-1.2f, 2.2f), new(0.95f, 0.3f, 0.3f), 90f, 0f, null);
    static readonly YokeLayout Green = new("Green Yoke", new(-3.8f, 2.8f), new(0.35f, 0.85f, 0.4f), 45f, 0f, null);
    static readonly YokeLayout Yellow = new("Yellow Yoke", new(-6.2f, 3.4f), new(1f, 0.85f, 0.25f), 135f, 0f, 180f);

    /// <summary>
    /// Wire runs as the kit's callback and receives the manager. It relies on the manager's camera
    /// rig being set by then.
    /// </summary>
    public static void Build(Scene scene) => ChallengeSceneKit.Build<RME_Manager>(SceneName.RME, Wire, PhotoModeTemplates.kRmeControllerPath);

    public const string kFolder = "ScriptableObjects/Challenges/RME/";

    // The arrival's ledge, left of the crater: the heroine walks in on its top from the left edge of the view.
    public const float kLedgeTop = -1.6f;
    /// <summary>
    /// The right end, -2.8, is the outer face of the crater's left wall, so the ledge and the wall
    /// meet without a gap. Moving one means moving the other.
    /// </summary>
    const float kLedgeLeft = -13f;
    const float kLedgeRight = -2.8f;
    const float kRuzAppearX = -11f;
    const float kRuzArrivalX = -6.2f;
    const float kRuzChallengeX = -5.2f;
    const float kDivevaSpeed = 1.2f;
    const float kDivevaCircle = 0.45f;
    const int kDivevaCirclePoints = 6;
    // The challenge rig's bounds are the race kit's, centred here on every screen.
    static readonly Vector2 kBoundsCentre = new(0f, 1.5f);

    /// <summary>
    /// Water comes after the counter and the meteorite because it links to both. The crane comes
    /// after the yokes because it attaches reporters to their streams, and the touch controls come
    /// last because they need the four highlights.
    /// </summary>
    static void Wire(RME_Manager manager)
    {
        Family.Require();
        Arrival(manager);
        var counter = Crater();
        var meteorite = Meteorite();
        var water = Water(counter, meteorite);
        manager.water = water;
        manager.meteorite = meteorite;
        // The zone spans the crater's inner width and reaches from 0.9 to 1.5, around the highest
        // water level of 1.1. The meteorite therefore gets into it only when lifted near the top.
        Zone(kCraterHalfWidth * 2f, new Vector2(0f, kLevelY[3] + 0.1f), RME_MeteoriteTrigger.OnTriggerEventType.TakeOut);

        var states = States();
        // The yokes manager has to exist before the yokes, since each of them keeps a reference to
        // it. Its own references to the three yokes are filled in afterwards.
        var yokes = SceneNode.Create("Yokes").Add<RME_YokesManager>(out var yokesManager);
        _ = yokes;
        // All three use the same component type and differ only in their layouts. Each highlight
        // comes back separately because the routes between them can be set only when all exist.
        var red = Yoke<RME_YellowYoke>(Red, states, yokesManager, out var redLight);
        var green = Yoke<RME_YellowYoke>(Green, states, yokesManager, out var greenLight);
        var yellow = Yoke<RME_YellowYoke>(Yellow, states, yokesManager, out var yellowLight);
        (yokesManager.water, yokesManager.red, yokesManager.green, yokesManager.yellow) = (water, red, green, yellow);
        (redLight.route.right, redLight.route.left) = (yellowLight, greenLight);
        (greenLight.route.right, greenLight.route.left) = (redLight, yellowLight);
        (yellowLight.route.right, yellowLight.route.left) = (greenLight, redLight);

        var zones = SceneNode.Create("Zones").Add<RME_ZoneManager>(out var zoneManager).Add<RME_WorldZone>(out var world);
        _ = zones;
        // The crane's highlight comes after the red yoke's on the change buttons' round.
        var crane = Crane(water, new RME_Yoke[] { red, green, yellow }, out var craneLight);
        (redLight.route.right, yellowLight.route.left) = (craneLight, craneLight);
        (craneLight.route.right, craneLight.route.left) = (yellowLight, redLight);
        // With the crane linked in, stepping right goes yellow, green, red, crane and back to
        // yellow, and stepping left goes the other way. The list keeps that order, which is also
        // their order on screen from left to right. A new control needs both neighbours' routes
        // changed as well as its own.
        world.persistentBacklights = new BaseBacklight[] { yellowLight, greenLight, redLight, craneLight };
        _ = TouchController(new[] { redLight, greenLight, yellowLight }, craneLight, crane);
        TouchRaycaster(manager);
        _ = ControlTips();
        manager.zoneManager = zoneManager;
    }

    /// <summary>
    /// The arrival's cast: the ledge and the heroine's points on it, Diveva with her art and the points she flies
    /// between, the camera's two focus points, the dialogues with their speakers and events, and the touch tutorial.
    /// </summary>
    static void Arrival(RME_Manager manager)
    {
        // The rock art is one unit square, so the scale is the size in the world: 10.2 wide and 3
        // high, centred at x = -7.9. The centre is 1.5 below kLedgeTop, which puts the upper face
        // exactly at that height.
        var ledge = SceneNode.Create("Ledge").Tag(Tags.Surface).Layer(Layers.Ground.number)
            .At((kLedgeLeft + kLedgeRight) * 0.5f, kLedgeTop - 1.5f).Scale(kLedgeRight - kLedgeLeft, 3f).Sprite(Art(RockArt), order: 4);
        ledge.Add<BoxCollider>(out var box);
        // The node's scale stretches the collider too, so a unit box matches the drawn rock.
        box.Size = Vector2.One;

        // The heroine's points share the ledge's top as their height, so she stays on its surface
        // from the first point to the last.
        manager.ruz = ChallengeSceneKit.Heroine<RME_Ruz>(kRuzAppearX, (node, ruz) =>
        {
            node.At(kRuzAppearX, kLedgeTop);
            ruz.appearPoint = Point("Ruz Appear Point", new Vector2(kRuzAppearX, kLedgeTop));
            ruz.arrivalPoint = Point("Ruz Arrival Point", new Vector2(kRuzArrivalX, kLedgeTop));
            ruz.challengePoint = Point("Ruz Challenge Point", new Vector2(kRuzChallengeX, kLedgeTop));
        });
        // Diveva starts one unit behind the heroine and well above the ledge. Her node and her
        // appear point share this value so that she does not jump at the start.
        var appear = new Vector2(kRuzAppearX - 1f, 2f);
        manager.diveva = SceneNode.Assemble<RME_Diveva>("Diveva", null, (node, d) =>
        {
            node.At(appear.X, appear.Y).Sprite(Art(DivevaArt), order: 10);
            d.manager = manager;
            d.speed = kDivevaSpeed;
            d.appearPoint = Point("Diveva Appear Point", appear);
            d.arrivalPoint = Point("Diveva Arrival Point", new Vector2(kRuzArrivalX + 2f, 0.4f));
            // Straight above the meteorite, which starts at x = 0.4 and y = -1.25, so she hovers
            // 0.55 over its centre. It has to follow if the meteorite is moved.
            d.meteoritePoint = Point("Diveva Meteorite Point", new Vector2(0.4f, -0.7f));
            d.awayPoint = Point("Diveva Away Point", new Vector2(12f, 6f));
            d.posHelper = DivevaCircle();
            d.audioSource = d.Entity.AddComponent<Engine.Audio.AudioSource>();
        });

        // The rig comes with the manager and is shared by the controller below, so its focus mode
        // is set before the controller is assembled.
        var rig = manager.revuzeCamera!;
        // The scene was laid out for a rig looking at the origin; the arrival moves the focus in world units.
        rig.focusPointMode = RevuzeCamera.FocusPointMode.World;
        rig.worldFocusPoint = Vector2.Zero;
        manager.cameraController = SceneNode.Assemble<RME_CameraController>("Arrival Camera", null, (_, c) =>
        {
            (c.manager, c.revuzeCamera, c.revuzeCameraFloater) = (manager, rig, rig.floater);
            c.meteoriteShowAwait = Assets.Load<PhraseAwait>(kFolder + "MeteoriteShowAwait");
            // The focus point is the point that stays put while the rig zooms: at zoom z the view's centre is
            // focus + (bounds' centre - focus) / z, so each point is placed for the centre it should give at the first zoom:
            // the heroine on the ledge, then the meteorite in its crater.
            c.leftFocusPoint = FocusFor("Camera Left Focus", new Vector2(kRuzArrivalX + 0.8f, kLedgeTop + 1f));
            // The same x as the meteorite's start and a height just above its centre, so the view
            // settles on it in the crater.
            c.rightFocusPoint = FocusFor("Camera Right Focus", new Vector2(0.4f, -1.1f));
        });
        // Needs the heroine and Diveva already stored on the manager, because their entities
        // become the speakers.
        Dialogues(manager);
        manager.touchTutorial = ChallengeSceneKit.TouchTutorial();
    }

    static Transform Point(string name, Vector2 at) => SceneNode.Create(name).At(at.X, at.Y).Transform;

    /// <summary>
    /// Solves the relation above for the focus: (centre - bounds / z) / (1 - 1 / z). With a zoom of
    /// 2 as an example, the left centre (-5.4, -0.6) gives (-10.8, -2.7), and putting that back
    /// yields (-5.4, -0.6) again. The zoom must differ from 1, where the divisor is zero and the
    /// focus has no effect on the view.
    /// </summary>
    static Transform FocusFor(string name, Vector2 viewCentre) =>
        Point(name, (viewCentre - kBoundsCentre / RME_CameraController.kInitZoom) / (1f - 1f / RME_CameraController.kInitZoom));

    /// <summary>The flattened ring of points Diveva circles a point along.</summary>
    static NavigatedFollowers.PositionHelper DivevaCircle()
    {
        var node = SceneNode.Create("Diveva Trajectory");
        for (int i = 0; i < kDivevaCirclePoints; i++)
        {
            // Six points stand 60 degrees apart, counter-clockwise from the right. Point 0 is at
            // (0.45, 0) and point 1 at about (0.225, 0.234), the height being pressed to 0.6 of a
            // circle's. They are children of one node, so they serve as offsets.
            float a = i * System.MathF.Tau / kDivevaCirclePoints;
            node.Child("Point " + i).At(System.MathF.Cos(a) * kDivevaCircle, System.MathF.Sin(a) * kDivevaCircle * 0.6f);
        }
        node.Add<NavigatedFollowers.PositionHelper>(out var helper);
        return helper;
    }

    static void Dialogues(RME_Manager manager)
    {
        manager.dialoguePlayer = ChallengeSceneKit.DialoguePlayer((manager.ruz!.Entity, SpeakerName.Ruz, 2.2f), (manager.diveva!.Entity, SpeakerName.Diveva, 1f));
        manager.dialogueEventContainer = ChallengeSceneKit.DialogueEvents<RME_DialogueEventContainer, RME_DialogueEventName, RME_DialogueEvent>(kFolder);
        manager.arrivalDialogue = Dialogue("Arrival");
        manager.mediumLevellDialogues = new[] { Dialogue("MediumLevel0"), Dialogue("MediumLevel1") };
        manager.highLevelDialogue = Dialogue("HighLevel");
        manager.challengeCompleteDialogue = Dialogue("ChallengeComplete");
    }

    static BaseDialogue? Dialogue(string name) => Assets.Load<BaseDialogue>(kFolder + "Dialogues/" + name);

    /// <summary>
    /// The exclamation mark only quiets the nullable warning and checks nothing at run time, so a
    /// path has to be loadable by the time it is asked for.
    /// </summary>
    static Sprite Art(string path) => Assets.Load<Sprite>(path)!;

    static RME_CraterCounter Crater()
    {
        var crater = SceneNode.Create("Crater").At(0f, kCraterFloorY);
        // The crater's rock draws over the water and its waves, which show only where the water stands above it.
        void Rock(string name, Vector2 at, Vector2 size, bool solid)
        {
            // Positions are relative to the crater's node, which stands at the floor's height.
            // Scale is again the size in the world, with a unit box as collider.
            var rock = crater.Child(name).At(at.X, at.Y).Scale(size.X, size.Y).Sprite(Art(RockArt), order: 5);
            if (!solid) return;
            rock.Add<BoxCollider>(out var box);
            box.Size = Vector2.One;
        }
        // Centred 0.6 down with a height of 1.2, so its upper face is exactly at kCraterFloorY. It
        // is one unit wider than the inside and reaches under both walls.
        Rock("Floor", new Vector2(0f, -0.6f), new Vector2(kCraterHalfWidth * 2f + 1f, 1.2f), true);
        // The wall's inner face is at -2 and its top at 1.4 in the world, above the highest water
        // level of 1.1, so the water stays enclosed at each level.
        Rock("Left Wall", new Vector2(-kCraterHalfWidth - 0.4f, 1.2f), new Vector2(0.8f, 3.6f), true);
        Rock("Right Wall", new Vector2(kCraterHalfWidth + 0.4f, 1.2f), new Vector2(0.8f, 3.6f), true);
        var floor = crater.Child("Water Counter").At(0f, 0.05f);
        floor.Add<BoxCollider>(out var sensor);
        // A strip 0.1 high that lies directly on the floor and covers the inner width. It starts
        // disabled and is handed to the counter as its collider.
        sensor.Size = new Vector2(kCraterHalfWidth * 2f, 0.1f);
        sensor.Enabled = false;
        floor.Add<RME_CraterCounter>(out var counter);
        counter.collider = sensor;
        return counter;
    }

    static RME_Meteorite Meteorite()
    {
        // The centre is 0.35 above the floor and the radius 0.3, which leaves a gap of 0.05 at the
        // start.
        var node = SceneNode.Create("Meteorite").At(0.4f, kCraterFloorY + 0.35f).Sprite(Art(MeteoriteArt), order: 6);
        node.Add<PhysicsBody>(out var body);
        // A static body is not moved by forces, so the meteorite stays at the bottom until its
        // body's kind is changed.
        body.Kind = BodyKind.Static;
        node.Add<CircleCollider>(out var circle);
        circle.Radius = 0.3f;
        var steam = node.Child("Steam").At(0f, 0.3f).Add<ParticleSystem>(out var ps);
        _ = steam;
        ps.Main.StartLifetime = new MinMaxCurve(0.8f, 1.4f);
        ps.Main.StartSpeed = new MinMaxCurve(0.3f, 0.6f);
        ps.Main.StartSize = new MinMaxCurve(0.1f, 0.2f);
        ps.Main.StartColor = new MinMaxGradient(new Color(1f, 1f, 1f, 0.6f), new Color(0.9f, 0.9f, 0.9f, 0.3f));
        // Negative gravity makes the steam drift upwards.
        ps.Main.GravityModifier = -0.05f;
        ps.Shape.Radius = 0.15f;
        ps.Emission.RateOverTime = 12f;
        ps.Renderer.SortingOrder = 7;
        node.Add<RME_Meteorite>(out var meteorite);
        (meteorite.rigidbody, meteorite.steam) = (body, ps);
        meteorite.audioSource = node.Entity.AddComponent<Engine.Audio.AudioSource>();
        return meteorite;
    }

    static RME_Water Water(RME_CraterCounter counter, RME_Meteorite meteorite)
    {
        var levels = new Transform?[kLevelY.Length];
        // The loop index is cast to the level's enum for the name, so kLevelY must keep one height
        // for each level in the enum's order.
        for (int i = 0; i < levels.Length; i++) levels[i] = SceneNode.Create("Water Level " + (RME_WaterLevel)i).At(0f, kLevelY[i]).Transform;
        var node = SceneNode.Create("Water").At(0f, kLevelY[0]).Sprite(Art(WaterArt), order: 3);
        node.Add<PhysicsBody>(out var body);
        body.Kind = BodyKind.Kinematic;
        node.Add<BoxCollider>(out var box);
        box.Size = new Vector2(kCraterHalfWidth * 2f, 3.3f);
        // The box hangs from the node, whose origin is the surface. At the highest level it
        // reaches from 1.1 down to -2.2, still below the floor's top, so no dry gap opens under
        // the risen water.
        box.Offset = new Vector2(0f, -1.65f);
        box.IsTrigger = true;
        node.Add<BuoyancyArea>(out var buoyancy);
        buoyancy.Density = 6f;
        buoyancy.LinearDrag = 3f;
        // The meteorite is built before the water, so its link to the water's trigger is completed
        // here.
        meteorite.waterTrigger = box;
        var waves = new RME_SwingableObject?[kWaveCount];
        for (int i = 0; i < waves.Length; i++)
        {
            // Places the centres at -1.5, -0.5, 0.5 and 1.5. Each wave's art is one unit wide, so
            // four of them cover the 4 units without gaps; another count needs another width. As
            // children at height 0 they ride on the surface.
            float x = -kCraterHalfWidth + (i + 0.5f) * kCraterHalfWidth * 2f / kWaveCount;
            waves[i] = node.Child("Wave " + i).At(x, 0f).Sprite(Art(WaveArt), order: 4).Add<RME_SwingableObject>().Get<RME_SwingableObject>();
        }
        node.Add<RME_WavesManager>(out var wavesManager);
        wavesManager.waves = waves;
        node.Add<RME_Water>(out var water);
        water.wavesManager = wavesManager;
        (water.water, water.waterLevels, water.craterCounter, water.meteorite) = (node.Transform, levels, counter, meteorite);
        return water;
    }

    static void Zone(float width, Vector2 at, RME_MeteoriteTrigger.OnTriggerEventType type)
    {
        var node = SceneNode.Create(type + " Zone").At(at.X, at.Y);
        node.Add<BoxCollider>(out var box);
        box.Size = new Vector2(width, 0.6f);
        box.IsTrigger = true;
        node.Add<RME_MeteoriteTrigger>(out var trigger);
        (trigger.collider, trigger.eventType) = (box, type);
    }

    /// <summary>At 0 the stream falls straight down, at 90 and 270 it leaves to the left or the right; other angles run none.</summary>
    static RME_YokeParticlesStates States()
    {
        var states = DataAsset.CreateInstance<RME_YokeParticlesStates>();
        states.conditions = new()
        {
            new() { Angle = 0, State = RME_YokeParticlesStates.ParticlesState.Bottom },
            new() { Angle = 90, State = RME_YokeParticlesStates.ParticlesState.TopLeft },
            new() { Angle = 270, State = RME_YokeParticlesStates.ParticlesState.TopRight },
        };
        return states;
    }

    static T Yoke<T>(YokeLayout layout, RME_YokeParticlesStates states, RME_YokesManager manager, out RME_RotationYokeBacklight light) where T : RME_Yoke
    {
        var root = SceneNode.Create(layout.Name).At(layout.At.X, layout.At.Y);
        // Only this child turns. The streams, the trigger, the glow and the tips belong to the
        // root and stay upright whatever the yoke's angle.
        var turning = root.Child("Turning").Rotate(layout.StartAngle);
        turning.Child("Art").Sprite(Art(YokeArt), layout.Color, order: 8);
        // Indexed by the stream's state, so a state's value finds its stream directly. The three
        // states therefore need the values 0 to 2 between them, and a further state needs a longer
        // array.
        var streams = new ParticleSystem?[3];
        streams[(int)RME_YokeParticlesStates.ParticlesState.TopLeft] = Stream(root, "Stream Left", -1.2f);
        streams[(int)RME_YokeParticlesStates.ParticlesState.Bottom] = Stream(root, "Stream Down", 0f);
        streams[(int)RME_YokeParticlesStates.ParticlesState.TopRight] = Stream(root, "Stream Right", 1.2f);
        root.Add<BoxCollider>(out var box);
        box.Size = new Vector2(1.2f, 1.2f);
        box.IsTrigger = true;
        var glow = root.Child("Glow").Scale(1.6f, 1.6f).Sprite(Art(LandingTemplates.GlowArt), layout.Color with { a = 0.45f }, order: 7);
        var highlight = glow.Entity.AddComponent<BacklightSprite>();
        glow.Entity.SetActive(false);
        root.Add<T>(out var yoke);
        (yoke.rotTransform, yoke.waterPlayContainer, yoke.waterParticles, yoke.successAngle) = (turning.Transform, states, streams, layout.SuccessAngle);
        yoke.loop = RopeLoop(root, layout.Color);
        if (yoke is RME_YellowYoke reporting)
        {
            reporting.manager = manager;
            // A yoke without a second angle gets its success angle twice, so red and green pass
            // only at 0, while yellow has both 0 and 180.
            reporting.reversedSuccessAngle = layout.ReversedAngle ?? layout.SuccessAngle;
        }
        root.Add<RME_RotationYokeBacklight>(out light);
        light.collider = box;
        light.highlight = highlight;
        light.tips = TurnTips(root);
        light.yokeLeftEvent.AddListener(yoke.RotateLeft);
        light.yokeRightEvent.AddListener(yoke.RotateRight);
        return yoke;
    }

    /// <summary>A stream of water drops; its drops report their hits, so the crater floor sees the water arrive.</summary>
    static ParticleSystem Stream(SceneNode yoke, string name, float sideways)
    {
        yoke.Child(name).At(sideways * 0.3f, -0.2f).Add<ParticleSystem>(out var ps);
        ps.Main.PlayOnAwake = false;
        // At 60 drops a second, a life of 3 seconds keeps at most about 180 alive, which stays
        // under the limit of 200. Raising the rate or the life needs a higher limit, or the stream
        // would be interrupted.
        ps.Main.StartLifetime = 3f;
        ps.Main.StartSpeed = 0f;
        ps.Main.StartSize = new MinMaxCurve(0.08f, 0.14f);
        ps.Main.StartColor = new MinMaxGradient(new Color(0.4f, 0.65f, 1f, 0.95f), new Color(0.6f, 0.85f, 1f, 0.9f));
        ps.Main.GravityModifier = 0.6f;
        // Drops in world space keep their own path after they leave the yoke.
        ps.Main.SimulationSpace = ParticleSystemSimulationSpace.World;
        ps.Main.MaxParticles = 200;
        ps.Shape.Radius = 0.08f;
        // Steady enough that a bucket held under a stream counts its fifty drops without a tenth of a second between them.
        ps.Emission.RateOverTime = 60f;
        // The start speed is 0, so gravity alone moves the middle stream and the module stays off.
        // The side streams get a steady 1.2 units a second to the left or right while they fall,
        // which bends them into an arc.
        ps.VelocityOverLifetime.Enabled = sideways != 0f;
        ps.VelocityOverLifetime.X = sideways;
        ps.VelocityOverLifetime.Space = ParticleSystemSimulationSpace.World;
        ps.Collision.Enabled = true;
        ps.Collision.SendCollisionMessages = true;
        ps.Collision.Bounce = 0.1f;
        // A drop loses its whole life at its first hit, so it does not bounce on and report a
        // second one.
        ps.Collision.LifetimeLoss = 1f;
        ps.Renderer.SortingOrder = 9;
        return ps;
    }
}
