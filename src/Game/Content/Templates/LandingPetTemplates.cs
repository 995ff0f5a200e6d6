using System.Collections.Generic;
using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Kit;
using Engine.Rendering.Sprites;
using Engine.Resources;
using VL.Content.Art;
using VL.Content.Kit;
using VL.Landings;

namespace VL.Content.Templates;

/// <summary>
/// The tamed pets as the towns' owners make them: the owl with its flight, alighting, takeoff and idle poses, whose
/// animation events drive its state, and its greetings per biome; the ferret, fox and chameleon that grow in and shrink
/// out in place, the goat with its three poses and the rolling robot.
/// </summary>
public static partial class LandingPetTemplates
{
    public const string kOwlPath = "Prefabs/Landings/Pets/TameOwl";
    public const string kOwlArt = "Landings/Pets/Owl";
    public const string kOwlGreetingsPath = "ScriptableObjects/Landings/Pets/OwlGreetings";
    public const float kAlightDuration = 0.4f;
    public const float kTakeoffDuration = 0.4f;
    public const float kIdleDuration = 2f;
    public const float kPoseDuration = 0.6f;
    public const string kSoundFolder = "Audio/Landings/Pets/";
    public const string kOwlWingbeatSound = kSoundFolder + "OwlWingbeat";
    public const string kGoatBaaSound = kSoundFolder + "GoatBaa";
    public const string kGoatStepSound = kSoundFolder + "GoatStep";
    public const string kChameleonTalkSound = kSoundFolder + "ChameleonTalk";
    public const string kFerretKickSound = kSoundFolder + "FerretSqueak";
    public const string kFoxKickSound = kSoundFolder + "FoxYelp";

    static readonly Dictionary<string, AudioClipRecipe> Sounds = new()
    {
        [kOwlWingbeatSound] = AudioClipRecipe.Noise(0.22f, 0.35f, 11),
        [kGoatBaaSound] = AudioClipRecipe.Chirp(430f, 360f, 0.45f, 0.4f, AudioWaveform.Sawtooth),
        [kGoatStepSound] = AudioClipRecipe.Noise(0.08f, 0.3f, 12),
        [kChameleonTalkSound] = AudioClipRecipe.Chirp(700f, 1150f, 0.25f, 0.35f),
        [kFerretKickSound] = AudioClipRecipe.Chirp(1250f, 1700f, 0.14f, 0.35f, AudioWaveform.Square),
        [kFoxKickSound] = AudioClipRecipe.Chirp(950f, 560f, 0.22f, 0.4f, AudioWaveform.Triangle),
    };

    static readonly Dictionary<string, SpriteRecipe> Recipes = new()
    {
        [kOwlArt] = new()
        {
            Shape = ArtShape.Character, Width = 44, Height = 52, PixelsPerUnit = 100f, Pivot = new(0.5f, 0f), Primary = new(0.6f, 0.44f, 0.28f),
            Secondary = new(0.95f, 0.88f, 0.7f), Accent = new(1f, 0.75f, 0.1f),
        },
    };

    public static readonly TemplateFamily Family = new(nameof(LandingPetTemplates), Register);

    static void Register()
    {
        foreach (var (path, recipe) in Recipes) ArtRecipes.ByPath[path] = recipe;
        foreach (var (path, recipe) in Sounds) AudioPlaceholders.Register(path, recipe);
        Assets.RegisterTemplate(kOwlPath, Owl);
        RegisterOthers();
    }

    static Entity Owl()
    {
        var node = SceneNode.Create("Tame Owl").Inactive();
        node.Sprite(Assets.Load<Sprite>(kOwlArt), order: 5);
        var animator = node.Entity.AddComponent<Animator>();
        animator.Controller = OwlGraph();
        var speaker = node.Entity.AddComponent<Speaker>();
        speaker.speakerName = SpeakerName.TameOwl;
        speaker.audioSource = node.Entity.AddComponent<Engine.Audio.AudioSource>();
        var owl = node.Entity.AddComponent<LND_TameOwl>();
        owl.animator = animator;
        owl.speaker = speaker;
        owl.dialogueContainer = Assets.Load<BiomeDialogueContainer>(kOwlGreetingsPath);
        owl.wingbeatAudioPlayer = SoundPlayerKit.Player(node, "Wingbeat", kOwlWingbeatSound);
        return node.Entity;
    }

    /// <summary>
    /// Flying, alighting and taking off report their ends; the front idle reports each pass so the next pose is drawn.
    /// </summary>
    public static AnimatorController OwlGraph()
    {
        var graph = AnimatorGraph.Create("Tame Owl");
        foreach (var trigger in new[] { "IsFrontIdle", "IsFlying", "IsAlight", "IsTakeoff", "IsBlinking", "IsWingBeating", "IsWingBeatingShort",
            "IsTwisting1", "IsTwisting2", "IsTwisting3", "IsTurningRight", "IsTurningFront" })
            graph.Trigger(trigger);
        // "Wait" first: an owl shown at once is sent to its front idle by a trigger, which a graph already standing in
        // that idle would keep set, cutting the first later pose short.
        graph.State("Wait", AnimationClip.Create("Owl Wait", kIdleDuration))
            .State("FrontIdle", Clip("Owl Front Idle", kIdleDuration, false, nameof(LND_TameOwl.AnimEvent_FrontIdleEnd)))
            .State("Fly", AnimationClip.Create("Owl Fly", 0.3f))
            .State("Alight", Clip("Owl Alight", kAlightDuration, false, nameof(LND_TameOwl.AnimEvent_AlightEnd)))
            .State("Takeoff", Clip("Owl Takeoff", kTakeoffDuration, false, nameof(LND_TameOwl.AnimEvent_TakeoffEnd)))
            .State("RightIdle", Clip("Owl Right Idle", kIdleDuration, false, nameof(LND_TameOwl.AnimEvent_RightIdleEnd)))
            .FromAny("FrontIdle", "IsFrontIdle").FromAny("Fly", "IsFlying").FromAny("Alight", "IsAlight").FromAny("Takeoff", "IsTakeoff")
            .After("Alight", "FrontIdle").FromAny("RightIdle", "IsTurningRight").FromAny("FrontIdle", "IsTurningFront");
        foreach (var pose in new[] { "IsBlinking", "IsWingBeating", "IsWingBeatingShort", "IsTwisting1", "IsTwisting2", "IsTwisting3" })
        {
            var state = pose[2..];
            var clip = AnimationClip.Create("Owl " + state, kPoseDuration, loop: false);
            if (pose.StartsWith("IsWing", System.StringComparison.Ordinal)) clip.AddEvent(0.1f, nameof(LND_TameOwl.AnimEvent_Wingbeat));
            graph.State(state, clip).FromAny(state, pose).After(state, "FrontIdle");
        }
        return graph.Build();
    }

    static AnimationClip Clip(string name, float length, bool loop, string endEvent) =>
        AnimationClip.Create(name, length, loop).AddEvent(length - 0.05f, endEvent);
}
