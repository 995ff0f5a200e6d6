/*
 * Builds the trailer prefab of the swamp boss race and registers it together with its pictures and
 * knock sounds. The trailer's factory sets up one physics body and calls a helper for each wheel,
 * passenger and set of balloons. Each helper returns the component it made, which goes straight
 * into a field of the trailer. The rope exists twice, as a joint that limits the distance and as a
 * line that is drawn, and both must start at the same point. Nothing here connects the trailer to
 * a car.
 */
using System.Collections.Generic;
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Kit;
using Engine.Physics;
using Engine.Rendering.Sprites;
using Engine.Resources;
using SWB;
using SWB.TrailerInternal;
using VL.Content.Art;
using VL.Content.Kit;

namespace VL.Content.Templates;

/// <summary>
/// The swamp boss race's trailer ("Prefabs/Race/SWB/Trailer"): a body on the boss layer, on a rope to the car, with its
/// two passengers, the Yeti and the Yowie, and the balloons it floats on while the car flies.
/// </summary>
public static class TrailerTemplates
{
    public const string Folder = "Prefabs/Race/SWB/";
    public const string ArtFolder = "Race/SWB/";
    public const string TrailerPath = Folder + "Trailer";
    public const float kRopeLength = 1.1f;
    /// <summary>
    /// Two wheels add 0.1 to the body's 0.3, so the whole trailer weighs 0.4. The knock forces
    /// below are matched to that scale, so review them when a mass changes.
    /// </summary>
    public const float kWheelMass = 0.05f;
    public const float kLowKnockForce = 3.5f;
    public const float kHighKnockForce = 7f;
    public const string kLowKnockClipPath = "Audio/Race/SWB/TrailerLowKnock";
    public const string kHighKnockClipPath = "Audio/Race/SWB/TrailerHighKnock";

    /// <summary>Placeholder knocks of the trailer's springs: a wooden thud and, for hard hits, a rattle.</summary>
    static readonly (string path, AudioClipRecipe recipe)[] kSounds =
    {
        (kLowKnockClipPath, AudioClipRecipe.Chirp(fromFrequency: 180f, toFrequency: 90f, duration: 0.08f, volume: 0.4f, waveform: AudioWaveform.Triangle)),
        (kHighKnockClipPath, AudioClipRecipe.Noise(duration: 0.07f, volume: 0.35f, seed: 11)),
    };

    public static readonly TemplateFamily Family = new(nameof(TrailerTemplates), Register);

    /// <summary>
    /// The keys are the names given to Art. "Yeti" and "Yowie" also become the names of the
    /// passengers' nodes, and their pivots lie at the feet, so a passenger's height is where it
    /// stands.
    /// </summary>
    static readonly Dictionary<string, SpriteRecipe> Recipes = new()
    {
        ["Trailer"] = new()
        {
            Shape = ArtShape.Crate, Width = 120, Height = 50, PixelsPerUnit = 100f, Primary = new(0.56f, 0.4f, 0.24f), Secondary = new(0.38f, 0.26f, 0.14f),
            Accent = new(0.2f, 0.14f, 0.08f),
        },
        ["Wheel"] = new()
        {
            Shape = ArtShape.Wheel, Width = 34, Height = 34, PixelsPerUnit = 100f, Primary = new(0.15f, 0.15f, 0.15f), Secondary = new(0.5f, 0.5f, 0.5f),
            Accent = new(0.3f, 0.3f, 0.3f),
        },
        ["Yeti"] = new()
        {
            Shape = ArtShape.Character, Width = 46, Height = 70, PixelsPerUnit = 100f, Pivot = new(0.5f, 0f), Primary = new(0.92f, 0.94f, 0.98f),
            Secondary = new(0.7f, 0.76f, 0.86f), Accent = new(0.3f, 0.5f, 0.8f),
        },
        ["Yowie"] = new()
        {
            Shape = ArtShape.Character, Width = 46, Height = 66, PixelsPerUnit = 100f, Pivot = new(0.5f, 0f), Primary = new(0.55f, 0.36f, 0.2f),
            Secondary = new(0.38f, 0.24f, 0.12f), Accent = new(0.9f, 0.7f, 0.3f),
        },
        ["Balloon"] = new()
        {
            Shape = ArtShape.Circle, Width = 36, Height = 44, PixelsPerUnit = 100f, Primary = new(0.95f, 0.3f, 0.35f), Secondary = new(0.75f, 0.15f, 0.2f),
            Accent = new(1f, 0.7f, 0.7f),
        },
        ["RopeKnot"] = new()
        {
            Shape = ArtShape.Circle, Width = 8, Height = 8, PixelsPerUnit = 100f, Primary = new(0.35f, 0.25f, 0.12f), Secondary = new(0.25f, 0.18f, 0.08f),
            Accent = new(0.2f, 0.12f, 0.05f),
        },
    };

    static void Register()
    {
        foreach (var (name, recipe) in Recipes) ArtRecipes.ByPath[ArtFolder + name] = recipe;
        // The sound players of the trailer ask for these same path constants, so a sound must be
        // registered under the path its player uses.
        foreach (var (path, recipe) in kSounds) AudioPlaceholders.Register(path, recipe);
        Assets.RegisterTemplate(TrailerPath, static () => Trailer().Entity);
    }

    /// <summary>
    /// Requires the family first, so the path is registered before it is loaded. The component must
    /// sit on the prefab's root entity.
    /// </summary>
    public static T Load<T>(string path) where T : Component
    {
        Family.Require();
        return Assets.Load<Entity>(path)!.GetComponent<T>()!;
    }

    static Sprite Art(string name) => Assets.Load<Sprite>(ArtFolder + name)!;

    static Trailer Trailer() => SceneNode.Assemble<Trailer>("Trailer", null, (node, trailer) =>
    {
        node.Layer(Layers.Boss.number);
        node.Add<PhysicsBody>(out var body);
        body.Mass = 0.3f;
        node.Add<BoxCollider>(out var box);
        box.Size = new Vector2(1.1f, 0.3f);
        box.Offset = new Vector2(0f, 0.1f);
        node.Sprite(Art("Trailer"), order: 9);
        trailer.backSpring = Wheel(node, "Back Wheel", new Vector2(-0.35f, -0.05f));
        trailer.frontSpring = Wheel(node, "Front Wheel", new Vector2(0.35f, -0.05f));
        // This joint acts as a rope: it lets the ends come closer and only holds them at 1.1 units
        // apart. Automatic configuration is off so that the set length and anchors are kept. It
        // starts disabled because no connected body is given here; whoever attaches the trailer
        // must connect and enable it.
        node.Add<DistanceJoint>(out var joint);
        joint.Anchor = new Vector2(0.6f, 0.1f);
        joint.AutoConfigureDistance = false;
        joint.AutoConfigureConnectedAnchor = false;
        joint.Distance = kRopeLength;
        joint.MaxDistanceOnly = true;
        joint.Enabled = false;
        trailer.bodyRigidbody = body;
        trailer.connectionJoints = new PhysicsJoint[] { joint };
        trailer.vehicleOffset = new Vector2(-1.8f, 0.1f);
        trailer.backSurfaceProbe = node.Child("Back Probe").At(-0.4f, 0f).Transform;
        trailer.frontSurfaceProbe = node.Child("Front Probe").At(0.4f, 0f).Transform;
        trailer.preset = new TrailerPreset();
        // The trailer is far lighter than the car: its springs knock at forces to its own scale.
        trailer.preset.SetSuspensionForceThresholds(kLowKnockForce, kHighKnockForce);
        trailer.passengers = new[] { Passenger(node, "Yeti", -0.25f), Passenger(node, "Yowie", 0.22f) };
        // The second set starts 0.2 later than the first. Both nodes are named "Balloons", so
        // reach them through this array and not by name.
        trailer.balloons = new[] { Balloons(node, -0.3f, 0f), Balloons(node, 0.3f, 0.2f) };
        // Must match the joint's anchor of (0.6, 0.1), or the drawn rope starts away from the
        // point where the pull acts.
        var hook = node.Child("Hook").At(0.6f, 0.1f);
        var rope = SceneNode.Create("Rope", node.Transform);
        rope.Add<TrailerRope>(out var ropeLine);
        ropeLine.joint = joint;
        ropeLine.begin = hook.Transform;
        // The rope's end is only a child node here; it stays at its starting place until something
        // moves it to the car.
        ropeLine.end = rope.Child("Rope End").Transform;
        ropeLine.pointsRoot = rope.Transform;
        ropeLine.pointSprite = Art("RopeKnot");
        trailer.rope = ropeLine;
        trailer.lowSuspensionAudio = SoundPlayerKit.Player(node, "Low Suspension", kLowKnockClipPath);
        trailer.highSuspensionAudio = SoundPlayerKit.Player(node, "High Suspension", kHighKnockClipPath);
    });

    /// <summary>A wheel of its own on a sprung joint to the trailer, so hard bumps show in the spring's force.</summary>
    static WheelJoint Wheel(SceneNode trailer, string name, Vector2 at)
    {
        // The wheel is placed at the point that also serves as the joint's anchor below, so it
        // starts in line with its spring. It is drawn at 10, in front of the trailer's 9.
        var wheel = trailer.Child(name).At(at.X, at.Y).Layer(Layers.Boss.number).Sprite(Art("Wheel"), order: 10);
        var body = wheel.Entity.AddComponent<PhysicsBody>();
        body.Mass = kWheelMass;
        var tyre = wheel.Entity.AddComponent<CircleCollider>();
        tyre.Radius = 0.15f;
        // The joint lives on the trailer and not on the wheel, so the trailer's entity carries two
        // of them. Use the returned joint, as a lookup by type can't tell back from front.
        var joint = trailer.Entity.AddComponent<WheelJoint>();
        joint.Anchor = at;
        joint.ConnectedBody = body;
        joint.SuspensionFrequency = 6f;
        joint.SuspensionDamping = 0.7f;
        return joint;
    }

    static TrailerPassenger Passenger(SceneNode trailer, string art, float x)
    {
        // Order 8 puts the passengers behind the trailer's side and in front of the balloons at 7,
        // so they look seated inside.
        var node = trailer.Child(art).At(x, 0.22f).Sprite(Art(art), order: 8);
        node.Add<TrailerPassenger>(out var passenger);
        return passenger;
    }

    static TrailerBalloons Balloons(SceneNode trailer, float x, float delay)
    {
        var node = trailer.Child("Balloons").At(x, 0.9f);
        node.Add<TrailerBalloons>(out var balloons);
        balloons.picture = node.Child("Picture").Sprite(Art("Balloon"), order: 7).Entity;
        balloons.delay = delay;
        return balloons;
    }
}
