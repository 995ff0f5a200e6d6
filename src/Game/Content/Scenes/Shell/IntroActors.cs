/*
 * Builds the intro's characters and the shop sign as entities ready for the scene to wire
 * together. A builder method assembles a root with its controller, hangs the sprite on a child
 * named "Body", and makes an animator graph whose curves find that child by its name. Clip events
 * carry method names taken with nameof, and the component owning those methods sits on the same
 * root as the animator. Transitions either wait for a parameter set from code or follow the end of
 * a clip through After. Clip and Curve keep the graph definitions short, and the finished animator
 * is handed to the controller last.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Kit;
using Engine.Physics;
using Engine.Rendering.Sprites;
using Engine.Resources;
using VL.Intro;
using VL.Landings;

namespace VL.Content.Scenes.Shell;

/// <summary>
/// The intro's actors with their animator graphs: the moments the scene waits on are animation events at the ends
/// of their clips, so the flow runs the same headless and in a window.
/// </summary>
internal static class IntroActors
{
    /// <summary>
    /// These lengths set both the last key of a clip and its closing event, which lies 0.05 s
    /// before the end so it fires before an After transition leaves the state. For the appearance
    /// that is 1.2 - 0.05 = 1.15 s.
    /// </summary>
    public const float kAppearDuration = 1.2f;
    public const float kCoughDuration = 0.9f;
    public const float kGlowDuration = 1.2f;
    public const float kTurnDuration = 1f;
    /// <summary>
    /// Keep this above 0.75: the blink has a fixed key at 0.7 s, and its end key and end event are
    /// placed from this length.
    /// </summary>
    public const float kBlinkDuration = 1.2f;
    public const float kRouteDuration = 3f;
    /// <summary>
    /// Local height of Ruz's body under the snow. The starting position, the "Buried" curve and the
    /// first key of "Appear" share it, so she starts to rise without a jump.
    /// </summary>
    public const float kBuriedY = -1.7f;
    public const float kWalkSpeed = 3f;

    /// <summary>
    /// Component names as the animation curves spell them; together with the child's path and the
    /// property name they pick the value a curve writes.
    /// </summary>
    const string kTransform = "Transform";
    const string kRenderer = nameof(SpriteRenderer);

    static Sprite? Art(string path) => Assets.Load<Sprite>(path);

    /// <summary>Ruz buried in her snowdrift, with her walking, her two armed presses and her body tagged for the triggers.</summary>
    public static IntroRuzManager Ruz(float x, Transform leftBorder, Transform rightBorder)
    {
        return SceneNode.Assemble<IntroRuzManager>("Ruz", null, (node, ruz) =>
        {
            node.At(x, 0f);
            // Only this child sinks and bobs. The root stays at height 0, so the trigger box and
            // the camera follower keep their height while the body is under the snow.
            var body = node.Child("Body").At(0f, kBuriedY).Sprite(Art("Sprites/Characters/Ruz"), order: 10);
            var follower = node.Child("Camera Follower").At(0f, 1.6f);
            // The tag and the box sit on the root, not on the body: 0.8 wide, 1.6 high and raised
            // by 0.8, the box stands on the ground line from 0 to 1.6.
            node.Tag(Tags.Player).Add<PhysicsBody>(static b => b.Kind = BodyKind.Kinematic)
                .Add<BoxCollider>(static box => { box.Size = new Vector2(0.8f, 1.6f); box.Offset = new Vector2(0f, 0.8f); box.IsTrigger = true; });
            var animator = node.Entity.AddComponent<Animator>();
            // The graph rests in "Buried" until IsAppearing, then moves by itself to "Idle".
            // Walking is a bool, so "Walk" lasts as long as it is held; coughing can start from
            // "Idle" or "Walk", lighting from any state, and both return to "Idle". If IsWalking
            // is still set by then, the walk resumes from there.
            animator.Controller = AnimatorGraph.Create("Intro Ruz")
                .Trigger("IsAppearing").Trigger("IsCoughing").Trigger("IsLighting").Bool("IsWalking")
                .State("Buried", Clip("Buried", 1f, true).AddCurve("Body", kTransform, "localPosition.y", AnimationCurve.Constant(0f, 1f, kBuriedY)))
                .State("Appear", Clip("Appear", kAppearDuration, false)
                    .AddCurve("Body", kTransform, "localPosition.y", new AnimationCurve(new Keyframe(0f, kBuriedY), new Keyframe(kAppearDuration, 0f)))
                    .AddEvent(kAppearDuration - 0.05f, nameof(IntroRuzAnimationController.AnimEvent_AppearEnd)))
                .State("Idle", Clip("Idle", 1f, true).AddCurve("Body", kTransform, "localPosition.y", AnimationCurve.Constant(0f, 1f, 0f)))
                .State("Walk", Clip("Walk", 0.5f, true)
                    .AddCurve("Body", kTransform, "localPosition.y", Curve((0f, 0f), (0.25f, 0.08f), (0.5f, 0f)))
                    .AddEvent(0.25f, nameof(IntroRuzAnimationController.AnimEvent_PlayStepSound)))
                .State("Cough", Clip("Cough", kCoughDuration, false)
                    .AddCurve("Body", kTransform, "localScale.y", Curve((0f, 1f), (0.3f, 0.85f), (kCoughDuration, 1f)))
                    .AddEvent(kCoughDuration - 0.05f, nameof(IntroRuzAnimationController.AnimEvent_CoughEnd)))
                .State("Lighting", Clip("Lighting", kGlowDuration, false)
                    .AddCurve("Body", kRenderer, "Color.b", new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.6f, 0.4f), new Keyframe(kGlowDuration, 1f)))
                    .AddEvent(kGlowDuration - 0.05f, nameof(IntroRuzAnimationController.AnimEvent_OnLook)))
                .Default("Buried")
                .On("Buried", "Appear", "IsAppearing").After("Appear", "Idle")
                .On("Idle", "Walk", "IsWalking").OnNot("Walk", "Idle", "IsWalking")
                .On("Idle", "Cough", "IsCoughing").On("Walk", "Cough", "IsCoughing").After("Cough", "Idle")
                .FromAny("Lighting", "IsLighting").After("Lighting", "Idle")
                .Build();
            // Receives the clip events named above, so it has to stay on the entity that carries
            // the animator.
            var anim = node.Entity.AddComponent<IntroRuzAnimationController>();
            var appear = node.Entity.AddComponent<IntroRuzAppearController>();
            var talk = node.Entity.AddComponent<IntroRuzInitTalkController>();
            // Ruz's talk starts switched off, unlike her appearance, and does nothing as an
            // enabled component until other code turns it on.
            talk.Enabled = false;
            node.Entity.AddComponent<CommonPressWalkController>();
            var walk = node.Entity.AddComponent<WalkManager>();
            // Waking does not initialise the walk; its speed, animator and borders are filled in
            // below first, and the start is left to an explicit call.
            walk.initOnAwake = false;
            // The speed variable is created in memory for this walk instead of being loaded, so
            // changing its value touches no shared asset.
            var speed = DataAsset.CreateInstance<FloatVariable>();
            speed.value = kWalkSpeed;
            walk.walkSpeedVariable = speed;
            walk.animator = animator;
            walk.leftBorder = leftBorder;
            walk.rightBorder = rightBorder;
            ruz.bodyTransform = body.Transform;
            ruz.cameraFollower = follower.Transform;
            ruz.walk = walk;
            ruz.animator = animator;
            ruz.animController = anim;
            ruz.appear = appear;
            ruz.talk = talk;
        });
    }

    /// <summary>The wolf at his bench: he saws until Ruz's cough, then turns to her and calls out.</summary>
    public static IntroWolfController Wolf(float x, AudioSource sawing, AudioSource hou)
    {
        return SceneNode.Assemble<IntroWolfController>("Wolf", null, (node, wolf) =>
        {
            node.At(x, 0f);
            // The wolf starts mirrored, with scale -1 on x, which matches the first key of "Turn";
            // the turn ends at 1.
            node.Child("Body").Scale(-1f, 1f).Sprite(Art("Intro/Wolf"), order: 9);
            var animator = node.Entity.AddComponent<Animator>();
            // The path runs one way: sawing loops until IsTurning, the turn plays once, and
            // "Still" then holds the new facing. The flip takes 1 * 0.6 = 0.6 s, so the alarm
            // event at 0.3 s falls halfway through it, and the end event comes at 0.95 s.
            animator.Controller = AnimatorGraph.Create("Intro Wolf").Trigger("IsTurning")
                .State("Saw", Clip("Saw", 0.4f, true)
                    .AddCurve("Body", kTransform, "localEulerAngles.z", Curve((0f, 0f), (0.2f, 4f), (0.4f, 0f))))
                .State("Turn", Clip("Turn", kTurnDuration, false)
                    .AddCurve("Body", kTransform, "localScale.x", new AnimationCurve(new Keyframe(0f, -1f), new Keyframe(kTurnDuration * 0.6f, 1f)))
                    .AddEvent(0.3f, nameof(IntroWolfController.AnimEvent_PlayAlarmSound))
                    .AddEvent(kTurnDuration - 0.05f, nameof(IntroWolfController.AnimEvent_OnTurnEnd)))
                .State("Still", Clip("Still", 1f, true).AddCurve("Body", kTransform, "localScale.x", AnimationCurve.Constant(0f, 1f, 1f)))
                .Default("Saw").On("Saw", "Turn", "IsTurning").After("Turn", "Still")
                .Build();
            wolf.animator = animator;
            wolf.sawingSource = sawing;
            wolf.houSource = hou;
        });
    }

    /// <summary>The crow on the fence; its own trigger goes off once Ruz has passed.</summary>
    public static IntroCrowController Crow(float x, AudioSource caw)
    {
        return SceneNode.Assemble<IntroCrowController>("Crow", null, (node, crow) =>
        {
            node.At(x, 1.2f);
            node.Child("Body").Sprite(Art("Intro/Crow"), order: 8);
            // The box is centred on the crow, 1.5 wide and 4 high. With the root at height 1.2 it
            // reaches from -0.8 to 3.2 and so crosses the height of Ruz's own box.
            var box = node.Entity.AddComponent<BoxCollider>();
            box.Size = new Vector2(1.5f, 4f);
            box.IsTrigger = true;
            var animator = node.Entity.AddComponent<Animator>();
            // Nothing leads out of "Turn", so the crow turns once and keeps its last key, scale
            // -1, as the clip does not loop.
            animator.Controller = AnimatorGraph.Create("Intro Crow").Trigger("IsTurning")
                .State("Idle", Clip("Crow Idle", 1f, true).AddCurve("Body", kTransform, "localScale.x", AnimationCurve.Constant(0f, 1f, 1f)))
                .State("Turn", Clip("Crow Turn", 0.4f, false).AddCurve("Body", kTransform, "localScale.x", Curve((0f, 1f), (0.4f, -1f))))
                .Default("Idle").On("Idle", "Turn", "IsTurning")
                .Build();
            crow.animator = animator;
            crow.audioSource = caw;
            crow.trigger = box;
        });
    }

    /// <summary>
    /// Length of one scream pulse, peaking at half, 0.45 s. The clip loops, so this does not limit
    /// how long the creature screams; IsIdling ends it.
    /// </summary>
    public const float kScreamDuration = 0.9f;

    /// <summary>
    /// The creature in the dark beyond the snowdrift: its zone lies where Ruz comes out, so it rises out of the dark while
    /// she looks back left and sinks away when she turns right.
    /// </summary>
    public static IntroDezeravadController Dezeravad(float x, float zoneWidth, AudioSource[] screams)
    {
        return SceneNode.Assemble<IntroDezeravadController>("Dezeravad", null, (node, dezeravad) =>
        {
            node.At(x, 0f);
            // The body stands 1.2 beyond the left edge of its own zone. With a width of 3 the
            // offset is -1.5 - 1.2 = -2.7, so Ruz can be inside the zone without standing on the
            // creature.
            node.Child("Body").At(-zoneWidth / 2f - 1.2f, 1f).Sprite(Art("Intro/Dezeravad"), order: 5);
            var box = node.Entity.AddComponent<BoxCollider>();
            box.Size = new Vector2(zoneWidth, 4f);
            box.Offset = new Vector2(0f, 1.5f);
            box.IsTrigger = true;
            var hidden = AnimationCurve.Constant(0f, 1f, 0f);
            var animator = node.Entity.AddComponent<Animator>();
            // Alpha carries the creature in and out: 0 in "Hidden", up to 1 in half a second, back
            // to 0 in "Disappear". Disappearing starts from any state, so it can cut short an
            // appearance or a scream, and it leads back to "Hidden", from where the creature can
            // rise again.
            animator.Controller = AnimatorGraph.Create("Intro Dezeravad")
                .Trigger("IsAppearing").Trigger("IsDisappearing").Trigger("IsScreaming").Trigger("IsIdling")
                .State("Hidden", Clip("Dezeravad Hidden", 1f, true).AddCurve("Body", kRenderer, "Color.a", hidden))
                .State("Appear", Clip("Dezeravad Appear", 0.5f, false).AddCurve("Body", kRenderer, "Color.a", Curve((0f, 0f), (0.5f, 1f))))
                .State("Idle", Clip("Dezeravad Idle", 1f, true).AddCurve("Body", kRenderer, "Color.a", AnimationCurve.Constant(0f, 1f, 1f)))
                .State("Scream", Clip("Dezeravad Scream", kScreamDuration, true)
                    .AddCurve("Body", kTransform, "localScale.y", Curve((0f, 1f), (kScreamDuration / 2f, 1.25f), (kScreamDuration, 1f))))
                .State("Disappear", Clip("Dezeravad Disappear", 0.5f, false).AddCurve("Body", kRenderer, "Color.a", Curve((0f, 1f), (0.5f, 0f))))
                .Default("Hidden")
                .On("Hidden", "Appear", "IsAppearing").After("Appear", "Idle")
                .On("Idle", "Scream", "IsScreaming").On("Scream", "Idle", "IsIdling")
                .FromAny("Disappear", "IsDisappearing").After("Disappear", "Hidden")
                .Build();
            dezeravad.animator = animator;
            dezeravad.screamSources = screams;
        });
    }

    /// <summary>A mouse running three routes along the yard.</summary>
    public static void Mouse(float x)
    {
        SceneNode.Assemble<IntroMouseController>("Mouse", null, (node, mouse) =>
        {
            node.At(x, 0f);
            node.Child("Body").Sprite(Art("Intro/Mouse"), order: 7);
            var graph = AnimatorGraph.Create("Intro Mouse");
            // Farthest point of each route relative to the mouse's root, negative to the left.
            // Adding a value adds a state, but the controller that picks the routes has to know of
            // it too.
            float[] reach = { 2.5f, -2f, 1.2f };
            // Builds "MouseRoute0" to "MouseRoute2" without transitions: the event at 2.95 s asks
            // the controller to start the next one. A route runs out for 1.5 s and back for 1.5 s,
            // starting and ending at 0, so any route can follow any other without a jump.
            for (int i = 0; i < reach.Length; i++)
                graph.State("MouseRoute" + i, Clip("Mouse Route " + i, kRouteDuration, false)
                    .AddCurve("Body", kTransform, "localPosition.x", new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(kRouteDuration / 2f, reach[i]),
                        new Keyframe(kRouteDuration, 0f)))
                    .AddEvent(kRouteDuration - 0.05f, nameof(IntroMouseController.AnimEvent_StartNextRoute)));
            var animator = node.Entity.AddComponent<Animator>();
            animator.Controller = graph.Build();
            mouse.animator = animator;
        });
    }

    /// <summary>The workshop's sign: dim until the dialogue makes it blink on.</summary>
    public static IntroShopSignController ShopSign(Vector2 at, AudioSource electro, PhraseAwaitTrigger? blinked)
    {
        return SceneNode.Assemble<IntroShopSignController>("Shop Sign", null, (node, sign) =>
        {
            node.At(at.X, at.Y);
            node.Child("Body").Scale(1.4f, 1.4f).Sprite(Art("Intro/ShopSign"), order: 6);
            var animator = node.Entity.AddComponent<Animator>();
            // The blink starts at the dim 0.35 of "Off" and holds 1 from 0.7 s on, so it joins
            // both neighbours smoothly. The electric sound comes at 0.1 s while the light rises,
            // the particles at the first peak at 0.2 s, and the end event at 1.15 s. Nothing leads
            // back to "Off".
            animator.Controller = AnimatorGraph.Create("Intro Shop Sign").Trigger("IsBlinking")
                .State("Off", Clip("Sign Off", 1f, true).AddCurve("Body", kRenderer, "Color.a", AnimationCurve.Constant(0f, 1f, 0.35f)))
                .State("Blink", Clip("Sign Blink", kBlinkDuration, false)
                    .AddCurve("Body", kRenderer, "Color.a", new AnimationCurve(new Keyframe(0f, 0.35f), new Keyframe(0.2f, 1f), new Keyframe(0.4f, 0.3f),
                        new Keyframe(0.7f, 1f), new Keyframe(kBlinkDuration, 1f)))
                    .AddEvent(0.1f, nameof(IntroShopSignController.AnimEvent_PlayElectroSound))
                    .AddEvent(0.2f, nameof(IntroShopSignController.AnimEvent_PlayParticles))
                    .AddEvent(kBlinkDuration - 0.05f, nameof(IntroShopSignController.AnimEvent_OnBlinkEnd)))
                .State("On", Clip("Sign On", 1f, true).AddCurve("Body", kRenderer, "Color.a", AnimationCurve.Constant(0f, 1f, 1f)))
                .Default("Off").On("Off", "Blink", "IsBlinking").After("Blink", "On")
                .Build();
            sign.animator = animator;
            sign.electroSource = electro;
            // May be null when no matching asset is found; it is passed on as it is.
            sign.blinkAwait = blinked;
        });
    }

    /// <summary>
    /// Prefixes the clip's name only; the state names given to the graph stay bare, and transitions
    /// use those.
    /// </summary>
    static AnimationClip Clip(string name, float length, bool loop) => AnimationClip.Create("Intro " + name, length, loop);

    /// <summary>
    /// Turns (time, value) pairs into keyframes in the order given, so callers list them by rising
    /// time. The last time should equal the clip's length for a loop to close, as in Walk: 0, 0.25,
    /// 0.5.
    /// </summary>
    static AnimationCurve Curve(params (float time, float value)[] keys)
    {
        var frames = new Keyframe[keys.Length];
        for (int i = 0; i < keys.Length; i++) frames[i] = new Keyframe(keys[i].time, keys[i].value);
        return new AnimationCurve(frames);
    }
}
