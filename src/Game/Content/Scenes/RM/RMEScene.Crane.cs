/*
 * Builds the bucket crane from nodes, bodies and joints, and connects it to the yoke streams and
 * the highlight controls. Crane makes the beam, trolley and winch, then calls Bucket, then Rope,
 * which moves the bucket to the rope's end and hinges it there, and then Reporter for the streams
 * of the yokes. It therefore needs the water and the yokes to be finished before it is called. The
 * crane component and its highlight go back to the caller, which links the highlight into the
 * round of controls.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Kit;
using Engine.Physics;
using Engine.Rendering.Particles;
using Engine.Rendering.Sprites;
using Engine.Resources;
using VL.Content.Templates;

namespace VL.Content.Scenes.RM;

/// <summary>
/// The purple bucket crane over the crater: its beam runs above the yokes, the trolley with its wheels and winch runs
/// between the beam's borders, the jointed rope hangs from the trolley and the bucket on its weighted end. Every yoke
/// stream reports the drops that enter the bucket's mouth, so the bucket fills when led under a flowing stream.
/// </summary>
public static partial class RMEScene
{
    /// <summary>
    /// The same constants key the Recipes dictionary, which Register copies into ArtRecipes.ByPath.
    /// A new art path added here needs an entry there as well, before Art loads it.
    /// </summary>
    public const string CraneArt = ArtFolder + "Crane";
    public const string CraneWheelArt = ArtFolder + "CraneWheel";
    public const string RopeArt = ArtFolder + "Rope";
    public const string BucketArt = ArtFolder + "Bucket";

    public const string CraneAudioFolder = "Audio/Challenges/RME/";
    const string kDragSound = CraneAudioFolder + "CraneDrag";
    const string kDragStopSound = CraneAudioFolder + "CraneDragStop";
    const string kCreakSound = CraneAudioFolder + "CraneCreak";
    const string kDiveSound = CraneAudioFolder + "BucketDive";
    const string kPullSound = CraneAudioFolder + "BucketPull";
    const string kHitSound = CraneAudioFolder + "BucketHit";

    /// <summary>Placeholder sounds of the crane and its bucket, until real files exist at their paths.</summary>
    static readonly (string path, AudioClipRecipe recipe)[] CraneSounds =
    {
        (kDragSound, AudioClipRecipe.Noise(0.5f, 0.12f, 3)),
        (kDragStopSound, AudioClipRecipe.Tone(frequency: 180f, duration: 0.08f, volume: 0.3f, waveform: AudioWaveform.Square)),
        (kCreakSound, AudioClipRecipe.Chirp(fromFrequency: 240f, toFrequency: 160f, duration: 0.4f, volume: 0.15f, waveform: AudioWaveform.Triangle)),
        (kDiveSound, AudioClipRecipe.Noise(0.3f, 0.25f, 5)),
        (kPullSound, AudioClipRecipe.Noise(0.25f, 0.2f, 6)),
        (kHitSound, AudioClipRecipe.Tone(frequency: 320f, duration: 0.05f, volume: 0.25f, waveform: AudioWaveform.Triangle)),
    };

    /// <summary>
    /// The result may be null and is stored as it is, since the clip arrays and lists take nullable
    /// entries. The paths used here are the ones CraneSounds registers.
    /// </summary>
    static AudioClip? Sound(string path) => Assets.Load<AudioClip>(path);

    const float kBeamY = 4.8f;
    /// <summary>
    /// The borders lie 6 units apart, and kTrolleyStartX has to stay between them. At 2.6 the
    /// trolley starts over the crater's right wall, away from the red yoke at -1.2, so the bucket
    /// has to be led to the water.
    /// </summary>
    const float kBeamLeft = -2.3f;
    const float kBeamRight = 3.7f;
    const float kTrolleyStartX = 2.6f;
    const float kRopeTopOffset = -0.25f;
    public const int kRopeSegmentCount = 36;
    /// <summary>
    /// Segments 20 to 35 hang free at the start, which gives 16 * 0.12 = 1.92 units of rope. A
    /// higher index starts with a shorter rope, and the index must stay below kRopeSegmentCount.
    /// </summary>
    public const int kRopeMainSegment = 20;
    public const float kRopeSegmentLength = 0.12f;
    // The trolley crosses the beam in about seven seconds; the default speed is for a much smaller scene.
    public const float kTrolleyMoveSpeed = 0.8f;
    /// <summary>
    /// Used twice, and both uses must agree: Rope puts the segments on this layer, and Reporter
    /// removes the layer from what the drops collide with.
    /// </summary>
    static readonly int kRopeLayer = Layers.IgnoreRaycast.number;
    static readonly Vector2 kBucketSize = new(0.5f, 0.44f);
    static readonly Color kCraneGlow = new(0.75f, 0.45f, 0.95f, 0.45f);

    /// <summary>
    /// Returns the crane for the touch controls and its highlight through the out parameter. The
    /// highlight has no route to its neighbours yet; Wire sets that once both sides exist.
    /// </summary>
    static RME_PurpurYoke Crane(RME_Water water, RME_Yoke[] yokes, out RME_BucketYokeBacklight light)
    {
        var root = SceneNode.Create("Bucket Crane");
        // The art is one unit wide at scale 1, so the scale is the beam's length: 6 units between
        // the borders plus 0.4, which lets it stick out 0.2 past each border.
        var beam = root.Child("Beam").At((kBeamLeft + kBeamRight) * 0.5f, kBeamY + 0.12f).Scale(kBeamRight - kBeamLeft + 0.4f, 1f)
            .Sprite(Art(CraneArt), order: 6);
        beam.Add<RME_Construction>(out var construction);
        construction.audioSource = beam.Entity.AddComponent<AudioSource>();
        construction.audioClips = new[] { Sound(kCreakSound) };
        var leftBorder = root.Child("Left Border").At(kBeamLeft, kBeamY).Transform;
        var rightBorder = root.Child("Right Border").At(kBeamRight, kBeamY).Transform;

        var trolley = root.Child("Trolley").At(kTrolleyStartX, kBeamY).Scale(1f, 1f);
        trolley.Child("Body").Scale(0.7f, 2f).Sprite(Art(CraneArt), order: 7);
        // The wheels are children of the trolley, so they travel with it and only their turning is
        // left to the components that hold them. The winch is made the same way but goes to the
        // crane, not to the construction wheels.
        Transform Wheel(string name, float x, float y, float size) =>
            trolley.Child(name).At(x, y).Scale(size, size).Sprite(Art(CraneWheelArt), order: 8).Transform;
        trolley.Add<RME_ConstructionWheels>(out var wheels);
        (wheels.leftWheel, wheels.rightWheel, wheels.upperWheel) = (Wheel("Left Wheel", -0.22f, 0.04f, 0.5f), Wheel("Right Wheel", 0.22f, 0.04f, 0.5f), Wheel("Upper Wheel", 0f, 0.3f, 0.4f));
        var winch = Wheel("Winch", 0f, -0.18f, 0.6f);

        // The control hangs from the root beside the beam's right end, at x = 4.3, so it stays in
        // place while the trolley moves.
        var control = root.Child("Winch Control").At(kBeamRight + 0.6f, kBeamY - 0.5f);
        var controlTurning = control.Child("Turning");
        controlTurning.Child("Art").Scale(1.4f, 1.4f).Sprite(Art(CraneWheelArt), order: 8);
        var handlePoint = controlTurning.Child("Handle Point").At(0.25f, 0f).Transform;
        // The handle is a sibling of the turning node, not its child, so it does not inherit the
        // rotation. The handle point inside the turning node does, and gives the place on the rim.
        var handle = control.Child("Handle").Scale(0.25f, 0.25f).Sprite(Art(CraneWheelArt), new Color(0.9f, 0.8f, 1f), order: 9).Transform;
        control.Add<RME_ControlYoke>(out var controlYoke);
        (controlYoke.rotTransform, controlYoke.handlePoint, controlYoke.handle) = (controlTurning.Transform, handlePoint, handle);

        // Bucket has to come before Rope, because Rope positions the bucket's body and hinges it
        // to the last segment. The counter is kept for the reporters below.
        var bucket = Bucket(water, out var counter, out var bucketBody);
        var rope = Rope(bucket, bucketBody);

        var manager = root.Add<RME_WaterParticlesManager>().Get<RME_WaterParticlesManager>();
        // Each yoke has three streams, so three yokes give nine reporters that share one counter.
        // Empty slots are skipped, and the list becomes an array because the manager holds its
        // particles in one.
        var reporters = new System.Collections.Generic.List<RME_YokeParticles?>();
        foreach (var yoke in yokes)
            foreach (var stream in yoke.waterParticles)
                if (stream) reporters.Add(Reporter(stream!, counter));
        manager.particles = reporters.ToArray();

        // The trigger sits on the trolley itself and is handed to the highlight below, so the area
        // that selects the crane moves along with it.
        trolley.Add<BoxCollider>(out var box);
        box.Size = new Vector2(1.2f, 1f);
        box.IsTrigger = true;
        var glow = trolley.Child("Glow").Scale(1.8f, 1.4f).Sprite(Art(LandingTemplates.GlowArt), kCraneGlow, order: 5);
        var highlight = glow.Entity.AddComponent<BacklightSprite>();
        // The glow starts hidden. Its BacklightSprite is already attached and is passed to the
        // highlight component, so the reference stays valid while the node is inactive.
        glow.Entity.SetActive(false);

        trolley.Add<RME_PurpurYoke>(out var crane);
        (crane.constructionWheels, crane.bucket, crane.rope, crane.controlYoke) = (wheels, bucket, rope, controlYoke);
        (crane.wheel, crane.yokeTransform, crane.leftBorder, crane.rightBorder) = (winch, trolley.Transform, leftBorder, rightBorder);
        crane.source = trolley.Entity.AddComponent<AudioSource>();
        (crane.dragSound, crane.dragStopSound) = (Sound(kDragSound), Sound(kDragStopSound));
        crane.moveSpeed = kTrolleyMoveSpeed;

        trolley.Add<RME_BucketYokeBacklight>(out light);
        light.collider = box;
        light.highlight = highlight;
        light.tips = CraneTips(trolley);
        // Up and down drive the winch and left and right the trolley, matching the four arrows of
        // CraneTips. Swapping a listener here means swapping the tip too.
        light.yokeUpEvent.AddListener(crane.RotateCounterClockwise);
        light.yokeDownEvent.AddListener(crane.RotateClockwise);
        light.yokeLeftEvent.AddListener(crane.MoveLeft);
        light.yokeRightEvent.AddListener(crane.MoveRight);
        return crane;
    }

    /// <summary>
    /// The rope: a kinematic top body that follows the trolley, and a column of hinged segments under it, each pinned at
    /// its own top to the bottom of the one above. The segments above the main one are wound on the winch.
    /// </summary>
    static RME_Rope Rope(RME_Bucket bucket, PhysicsBody bucketBody)
    {
        // The rope starts at 4.8 - 0.25 = 4.55, a little under the trolley's origin.
        float topY = kBeamY + kRopeTopOffset;
        var node = SceneNode.Create("Rope").At(kTrolleyStartX, topY);
        node.Add<PhysicsBody>(out var top);
        top.Kind = BodyKind.Kinematic;
        var segments = new RME_RopeElement?[kRopeSegmentCount];
        var holder = SceneNode.Create("Rope Segments");
        for (int i = 0; i < kRopeSegmentCount; i++)
        {
            // Segments 0 to 20 give 0 and start stacked at one height, just under the top body.
            // From there each segment starts one length lower: segment 21 gives 1, and segment 35
            // gives 15, which places it at 4.55 - 0.12 * 16 = 2.63.
            int below = System.Math.Max(0, i - kRopeMainSegment);
            // The rope is on a layer the water passes through, so a stream poured past it still reaches the bucket.
            var segment = holder.Child("Segment " + i).At(kTrolleyStartX, topY - kRopeSegmentLength * (below + 1)).Layer(kRopeLayer);
            segment.Add<PhysicsBody>(out var body);
            body.Mass = 0.2f;
            body.LinearDrag = 0.5f;
            body.AngularDrag = 0.5f;
            segment.Add<BoxCollider>(out var collider);
            collider.Size = new Vector2(0.03f, kRopeSegmentLength);
            // The segment's origin is its upper end, where the hinge is, so the collider is
            // shifted down by half its length to cover the piece from 0 to -0.12.
            collider.Offset = new Vector2(0f, -kRopeSegmentLength * 0.5f);
            segment.Add<HingeJoint>(out var joint);
            // Automatic anchors would be worked out from the starting poses, and the stacked
            // segments would then be joined at the wrong points. The explicit anchor is the bottom
            // of the body above.
            joint.AutoConfigureConnectedAnchor = false;
            joint.ConnectedAnchor = new Vector2(0f, -kRopeSegmentLength);
            // The loop runs from the top down because each joint needs the body of the segment
            // made before it. Only the first one is tied to the kinematic top body.
            joint.ConnectedBody = i == 0 ? top : segments[i - 1]!.rigidBody;
            var strip = segment.Child("Strip").Sprite(Art(RopeArt), order: 7);
            var renderer = strip.Entity.GetComponent<SpriteRenderer>()!;
            renderer.DrawMode = SpriteDrawMode.Sliced;
            renderer.Size = new Vector2(0.04f, kRopeSegmentLength);
            // The last segment gets the weighted element, since the bucket hangs on it. Both kinds
            // are stored as RME_RopeElement and filled in alike.
            RME_RopeElement element = i == kRopeSegmentCount - 1
                ? segment.Add<RME_WeightRopeElement>().Get<RME_WeightRopeElement>()
                : segment.Add<RME_RopeElement>().Get<RME_RopeElement>();
            (element.rigidBody, element.boxCollider, element.joint) = (body, collider, joint);
            (element.primaryRenderer, element.rendererTransform) = (renderer, strip.Transform);
            segments[i] = element;
        }
        var last = segments[^1]!;
        // Replaces the height Bucket gave the node. The last segment's lower end is 0.12 below its
        // origin and the bucket's centre half its height, 0.22, below that: 2.63 - 0.34 = 2.29.
        // Starting there, the hinge has no gap to close.
        bucketBody.Transform.Position = last.Transform.Position - new Vector3(0f, kRopeSegmentLength + kBucketSize.Y * 0.5f, 0f);
        var hang = bucketBody.Entity.AddComponent<HingeJoint>();
        hang.AutoConfigureConnectedAnchor = false;
        // This hinge belongs to the bucket, so its own anchor is the middle of the bucket's upper
        // edge, and the connected anchor is the last segment's lower end.
        hang.Anchor = new Vector2(0f, kBucketSize.Y * 0.5f);
        hang.ConnectedAnchor = new Vector2(0f, -kRopeSegmentLength);
        hang.ConnectedBody = last.rigidBody;
        node.Add<RME_Rope>(out var rope);
        (rope.yokeRb, rope.bucket, rope.segments, rope.mainSegmentIndex) = (top, bucket, segments, kRopeMainSegment);
        return rope;
    }

    /// <summary>
    /// The bucket: a solid lower half, an open mouth (the trigger the stream drops are counted in), a lid that closes
    /// the mouth once it is full, and a trigger on each side that sticks it against what it touches.
    /// </summary>
    static RME_Bucket Bucket(RME_Water water, out RME_BucketCollisionsCounter counter, out PhysicsBody body)
    {
        var node = SceneNode.Create("Bucket").At(kTrolleyStartX, 0f);
        node.Child("Art").Scale(kBucketSize.X / 0.5f, kBucketSize.Y / 0.44f).Sprite(Art(BucketArt), order: 8);
        node.Add<PhysicsBody>(out body);
        body.Mass = 0.6f;
        body.AngularDrag = 1f;
        // Damped, so the bucket settles under a stream soon after the trolley stops.
        body.LinearDrag = 2f;
        node.Add<BoxCollider>(out var solid);
        // The solid part covers the lower half, from -0.22 to 0. The mouth's trigger runs from
        // -0.022 to 0.198, so the two overlap slightly and leave no gap for a drop to slip through
        // uncounted.
        solid.Size = new Vector2(kBucketSize.X, kBucketSize.Y * 0.5f);
        solid.Offset = new Vector2(0f, -kBucketSize.Y * 0.25f);
        var mouth = node.Child("Mouth").At(0f, kBucketSize.Y * 0.2f);
        mouth.Add<BoxCollider>(out var mouthTrigger);
        mouthTrigger.Size = new Vector2(kBucketSize.X, kBucketSize.Y * 0.5f);
        mouthTrigger.IsTrigger = true;
        mouth.Add<RME_BucketCollisionsCounter>(out counter);
        var lid = node.Child("Lid").At(0f, kBucketSize.Y * 0.45f);
        lid.Add<BoxCollider>(out var lidCollider);
        lidCollider.Size = new Vector2(kBucketSize.X, 0.04f);
        // The lid starts disabled so that drops can enter. It is passed to the bucket as
        // blockCollider.
        lidCollider.Enabled = false;
        var filled = node.Child("Splash").At(0f, kBucketSize.Y * 0.5f).Add<ParticleSystem>().Get<ParticleSystem>();
        filled.Main.PlayOnAwake = false;
        filled.Main.Loop = false;
        filled.Main.StartLifetime = 0.8f;
        filled.Main.StartSpeed = new MinMaxCurve(0.6f, 1.2f);
        filled.Main.StartSize = new MinMaxCurve(0.05f, 0.1f);
        filled.Main.StartColor = new MinMaxGradient(new Color(0.4f, 0.65f, 1f, 0.95f), new Color(0.7f, 0.9f, 1f, 0.9f));
        filled.Main.GravityModifier = 0.5f;
        // At 40 particles a second for 0.6 seconds without looping, one play of the splash gives
        // about 24 drops.
        filled.Emission.RateOverTime = 40f;
        filled.Main.Duration = 0.6f;
        filled.Renderer.SortingOrder = 9;
        node.Add<RME_Bucket>(out var bucket);
        (bucket.rigidbody, bucket.blockCollider, bucket.particleSystems) = (body, lidCollider, new ParticleSystem?[] { filled });
        // Takes the trigger box that Water put on its own node, so the water has to be built
        // first.
        bucket.waterCollider = water.Entity.GetComponent<BoxCollider>();
        bucket.audioSource = node.Entity.AddComponent<AudioSource>();
        (bucket.diveClips, bucket.pullClips, bucket.hitClips) = (new() { Sound(kDiveSound) }, new() { Sound(kPullSound) }, new() { Sound(kHitSound) });
        foreach (var side in new[] { RME_Bucket.Direction.Left, RME_Bucket.Direction.Right })
        {
            // The trigger's centre is 0.29 from the middle and its width 0.06, so it starts 0.01
            // outside the bucket's side and does not overlap the bucket's own solid collider.
            float x = (side == RME_Bucket.Direction.Left ? -1f : 1f) * (kBucketSize.X * 0.5f + 0.04f);
            var sideNode = node.Child(side + " Stuck Trigger").At(x, kBucketSize.Y * 0.3f);
            sideNode.Add<BoxCollider>(out var sideTrigger);
            sideTrigger.Size = new Vector2(0.06f, kBucketSize.Y * 0.3f);
            sideTrigger.IsTrigger = true;
            sideNode.Add<RME_BucketStuckTrigger>(out var stuck);
            (stuck.bucket, stuck.direction) = (bucket, side);
        }
        return bucket;
    }

    /// <summary>Lets a yoke stream count its drops entering the bucket's mouth, and report them to the bucket's counter.</summary>
    static RME_YokeParticles Reporter(ParticleSystem stream, RME_BucketCollisionsCounter counter)
    {
        // Clears just the rope's bit and keeps the other layers. A stream's drop loses its whole
        // life at the first collision, so a drop touching the rope would otherwise end there.
        stream.Collision.CollidesWith &= ~(1 << kRopeLayer);
        stream.Trigger.Enabled = true;
        // The counter and the mouth's trigger are on the same node, which is why the collider can
        // be found through the counter.
        stream.Trigger.SetCollider(0, counter.Entity.GetComponent<BoxCollider>());
        stream.Trigger.Enter = ParticleSystemOverlapAction.Callback;
        // Drops are reported as they enter and removed once inside, so they do not go on to hit
        // the bucket's solid half.
        stream.Trigger.Inside = ParticleSystemOverlapAction.Kill;
        var reporter = stream.Entity.AddComponent<RME_YokeParticles>();
        (reporter.particleSystem, reporter.counter) = (stream, counter);
        return reporter;
    }
}
