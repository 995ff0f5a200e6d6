using System.Numerics;
using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Kit;
using Engine.Physics;
using Engine.Rendering.Particles;
using Engine.Rendering.Sprites;
using Engine.Resources;
using VL.Content.Kit;
using VL.Content.Templates;
using VL.Landings;

namespace VL.Content.Scenes.Kits;

/// <summary>
/// The co-op partner of a landing: a small character on the town's walking line whom the second player walks with
/// held keys and kicks with, under the partner manager that brings him in and out with the co-op mode. The town gives
/// his entrance and pull route through its location helper. His body's trigger picks up the towns' chewing gums.
/// </summary>
public static class LandingPartnerKit
{
    public const float kWalkSpeed = 3.5f;
    public const float kAppearDuration = 0.5f;
    public const float kKickDuration = 0.3f;
    public const float kStepInterval = 0.25f;
    public const string kSwingSound = "Audio/Landings/Zor/Swing";
    public const string kStepSound = "Audio/Landings/Zor/Step";

    public static LND_ZorManager Build(LND_RuzManager ruz)
    {
        var node = SceneNode.Create("Zor").At(LandingSceneKit.kCarX - 1.6f, LandingSceneKit.kGroundY);
        node.Sprite(Assets.Load<Sprite>(LandingTemplates.ZorArt), order: 7);
        var animator = node.Entity.AddComponent<Animator>();
        animator.Controller = Graph();
        node.Add<CommonPressWalkController>(out _);
        node.Add<WalkManager>(out var walk);
        walk.initOnAwake = false;
        walk.inputPlayerName = InputPlayer.Name.Secondary;
        var speed = DataAsset.CreateInstance<FloatVariable>();
        speed.value = kWalkSpeed;
        walk.walkSpeedVariable = speed;
        walk.animator = animator;
        walk.leftBorder = ruz.walk!.leftBorder;
        walk.rightBorder = ruz.walk.rightBorder;
        var kickPoint = SceneNode.Create("Kick Point", node.Transform).At(0.45f, 0.3f).Transform;
        AudioPlaceholders.Register(kSwingSound, AudioClipRecipe.Chirp(300f, 900f, 0.16f, 0.3f, AudioWaveform.Noise));
        AudioPlaceholders.Register(kStepSound, AudioClipRecipe.Noise(0.06f, 0.22f, 21));
        var swing = node.Child("Swing Sound").Entity.AddComponent<AudioSource>();
        swing.PlayOnAwake = false;
        swing.Clip = Assets.Load<AudioClip>(kSwingSound);
        node.Add<PhysicsBody>(static b => b.Kind = BodyKind.Kinematic).Add<BoxCollider>(static box =>
        {
            box.Size = new Vector2(0.5f, 0.9f);
            box.Offset = new Vector2(0f, 0.45f);
            box.IsTrigger = true;
        });
        node.Add<LND_ZorController>(out var zor);
        zor.animator = animator;
        zor.kickPoint = kickPoint;
        zor.swingSource = swing;
        zor.stepsPlayer = SoundPlayerKit.Player(node, "Steps", kStepSound);
        node.Inactive();
        SceneNode.Create("Zor Manager").Add<LND_ZorManager>(out var manager);
        manager.zor = zor;
        manager.walk = walk;
        return manager;
    }

    public const float kGumJumpDuration = 0.6f;
    public const float kGumJumpHeight = 0.8f;
    public static readonly Vector2 kGumPickupSize = new(0.4f, 0.4f);

    /// <summary>
    /// Makes a town's gum pickable: a trigger tagged as chewing gum on the gum's own object, which the partner's body
    /// finds, and the heroine's touch bound to the gum's receiving as well. The trigger sits over the gum's landing
    /// spot, <paramref name="at"/> from the object (its base by default).
    /// </summary>
    public static BoxCollider GumPickup<TGum>(SceneNode gumNode, TGum gum, Vector2 size, Vector2 at = default) where TGum : Behaviour, LND_IGum
    {
        gumNode.Tag(Tags.ChewingGum).Add<BoxCollider>(out var box);
        box.Size = size;
        box.Offset = at + new Vector2(0f, size.Y * 0.5f);
        box.IsTrigger = true;
        gumNode.Add<VL.PlayerTriggerEvent>(out var pickup);
        pickup.onEnter.AddPersistentListener(gum.OnReceive);
        return box;
    }

    public const string kGumReceiveSound = "Audio/Landings/Gum/Receive";
    static readonly Color kGumSplashColor = new(1f, 0.6f, 0.85f, 1f);

    /// <summary>
    /// What a gum does as it is received: a bright rising chime from the gum's own object and a burst of pink bits from
    /// a "Splash" child <paramref name="at"/> from it, over the gum's body (drawn at <paramref name="bodyOrder"/>). Both
    /// stay still until played, and both sit outside the body, so hiding the body leaves them to play out.
    /// </summary>
    public static (AudioSource receiveAudio, ParticleSystem splash) GumReceive(SceneNode gumNode, int bodyOrder, Vector2 at = default)
    {
        AudioPlaceholders.Register(kGumReceiveSound, AudioClipRecipe.Chirp(660f, 1320f, 0.22f, 0.35f));
        var audio = SoundPlayerKit.Source(gumNode.Entity, kGumReceiveSound);
        var splash = RacePetTemplates.Burst(gumNode.Child("Splash").At(at.X, at.Y + 0.1f), kGumSplashColor, bodyOrder + 1);
        return (audio, splash);
    }

    /// <summary>
    /// A gum's jump out of its hiding place: its "Body" child starts <paramref name="from"/> over the landing spot, hops
    /// up and comes to rest on the ground, and the jump's end event lets the gum be picked up.
    /// </summary>
    public static Animator GumJump(SceneNode gumNode, string name, float from)
    {
        var jump = AnimationClip.Create(name + " Gum Jump", kGumJumpDuration, loop: false)
            .AddCurve("Body", "Transform", "localPosition.y", new AnimationCurve(new Keyframe(0f, from),
                new Keyframe(kGumJumpDuration * 0.5f, from + kGumJumpHeight), new Keyframe(kGumJumpDuration, 0f)))
            .AddEvent(kGumJumpDuration - 0.05f, nameof(NFL_Gum.AnimEvent_JumpEnd));
        var animator = gumNode.Entity.AddComponent<Animator>();
        animator.Controller = AnimatorGraph.Create(name + " Gum").State("Idle").State("Jump", jump).After("Jump", "Idle").Default("Idle").Build();
        return animator;
    }

    /// <summary>Three entrances that end in the idle pose, a departure that ends hidden, a walk with two steps a loop and a kick.</summary>
    public static AnimatorController Graph()
    {
        var walk = AnimationClip.Create("Zor Walk", kStepInterval * 2f, loop: true)
            .AddEvent(0.05f, nameof(LND_ZorController.AnimEvent_Step)).AddEvent(0.05f + kStepInterval, nameof(LND_ZorController.AnimEvent_Step));
        var graph = AnimatorGraph.Create("Landing Zor").Bool("IsWalking").Trigger("IsKicking").State("Idle").State("Walk", walk);
        foreach (var appear in new[] { "Appear1", "Appear2", "Appear3" })
            graph.State(appear, AnimationClip.Create("Zor " + appear, kAppearDuration, loop: false)
                .AddEvent(kAppearDuration - 0.05f, nameof(LND_ZorController.AnimEvent_AppearEnd))).After(appear, "Idle");
        graph.State("Disappear", AnimationClip.Create("Zor Disappear", kAppearDuration, loop: false)
            .AddEvent(kAppearDuration - 0.05f, nameof(LND_ZorController.AnimEvent_AbductEnd)));
        graph.State("Kick", AnimationClip.Create("Zor Kick", kKickDuration, loop: false)
            .AddEvent(kKickDuration - 0.05f, nameof(LND_ZorController.AnimEvent_KickEnd))).After("Kick", "Idle");
        return graph.On("Idle", "Walk", "IsWalking").OnNot("Walk", "Idle", "IsWalking").FromAny("Kick", "IsKicking").Build();
    }
}
