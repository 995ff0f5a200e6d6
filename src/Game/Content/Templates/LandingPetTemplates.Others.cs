/*
 * Registers the art and templates of the ferret, fox, goat, robot and chameleon, and builds these
 * pets with their animation graphs. RegisterOthers stores the sprite recipes and one factory per
 * path; a factory calls the pet's builder, which starts from Body, adds the pet's component and
 * fills its fields. Many clips just hold the look at full size, so what they contribute is timing
 * and the events that call the pet's AnimEvent methods. Ferret, fox and chameleon share the
 * InPlace graph, while goat and robot have their own. The child name "Art" ties Body to the clips,
 * the kick target and the robot's look.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Kit;
using Engine.Rendering.Sprites;
using Engine.Resources;
using VL.Content.Art;
using VL.Content.Kit;
using VL.Content.Scenes.Kits;
using VL.Landings;

namespace VL.Content.Templates;

public static partial class LandingPetTemplates
{
    public const string kFerretPath = "Prefabs/Landings/Pets/TameFerret";
    public const string kFoxPath = "Prefabs/Landings/Pets/TameFox";
    public const string kGoatPath = "Prefabs/Landings/Pets/TameGoat";
    public const string kRobotPath = "Prefabs/Landings/Pets/TameRobot";
    public const string kChameleonPath = "Prefabs/Landings/Pets/TameChameleon";
    public const string kGreetingsFolder = "ScriptableObjects/Landings/Pets/";
    /// <summary>
    /// Seconds that growing in and shrinking out take. It must stay above 0.05, because Grow places
    /// its end event that much before the end.
    /// </summary>
    public const float kInPlaceDuration = 0.5f;

    /// <summary>
    /// Called at the end of Register, the family's entry point. The names given to Art here are the
    /// ones the builders pass to Body, so the two must change together.
    /// </summary>
    static void RegisterOthers()
    {
        // At the 50 pixels per unit that Character sets, 50 by 34 pixels make a ferret 1 unit wide
        // and 0.68 high. The kick target in Ferret is sized to that, so a new size here calls for
        // a new one there.
        Art("Ferret", Character(50, 34, new(0.72f, 0.5f, 0.3f), new(0.95f, 0.9f, 0.8f), new(0.15f, 0.1f, 0.08f)));
        Art("Fox", Character(52, 56, new(0.95f, 0.5f, 0.15f), new(1f, 0.95f, 0.9f), new(0.15f, 0.1f, 0.1f)));
        Art("Goat", Character(58, 50, new(0.92f, 0.9f, 0.84f), new(0.45f, 0.38f, 0.3f), new(0.2f, 0.16f, 0.12f)));
        Art("Chameleon", Character(34, 28, new(0.35f, 0.8f, 0.3f), new(0.8f, 0.95f, 0.4f), new(0.9f, 0.3f, 0.5f)));
        // Six pixels at 100 per unit make a dot 0.06 across, small enough to shift between points
        // 0.03 from the eye's centre.
        Art("Pupil", new() { Shape = ArtShape.Circle, Width = 6, Height = 6, PixelsPerUnit = 100f, Primary = new(0.1f, 0.08f, 0.05f) });
        Art("Robot", new()
        {
            Shape = ArtShape.Crate, Width = 42, Height = 40, PixelsPerUnit = 100f, Pivot = new(0.5f, 0f), Primary = new(0.55f, 0.62f, 0.7f),
            Secondary = new(0.3f, 0.34f, 0.4f),
        });
        Assets.RegisterTemplate(kFerretPath, static () => Ferret().Entity);
        Assets.RegisterTemplate(kFoxPath, static () => Fox().Entity);
        Assets.RegisterTemplate(kGoatPath, static () => Goat().Entity);
        Assets.RegisterTemplate(kRobotPath, static () => Robot().Entity);
        Assets.RegisterTemplate(kChameleonPath, static () => Chameleon().Entity);
    }

    /// <summary>
    /// Stores a recipe under the folder from which Body loads its sprites. A second recipe of the
    /// same name replaces the first.
    /// </summary>
    static void Art(string name, SpriteRecipe recipe) => ArtRecipes.ByPath["Landings/Pets/" + name] = recipe;

    /// <summary>
    /// The pivot at the bottom centre puts a pet's origin at its feet, so the look grows up from
    /// the ground when the graph scales it.
    /// </summary>
    static SpriteRecipe Character(int width, int height, Color primary, Color secondary, Color accent) => new()
    {
        Shape = ArtShape.Character, Width = width, Height = height, PixelsPerUnit = 50f, Pivot = new(0.5f, 0f),
        Primary = primary, Secondary = secondary, Accent = accent,
    };

    // The pet's object with its look on a child "Art", which the graphs scale.
    static (SceneNode root, Animator animator) Body(string name, string art, AnimatorController graph)
    {
        // The root is left inactive, and the builders add components and fill their fields on it
        // in that state. Whoever takes the pet from the template has to activate it.
        var root = SceneNode.Create(name).Inactive();
        root.Child("Art").Sprite(Assets.Load<Sprite>("Landings/Pets/" + art), order: 7);
        var animator = root.Entity.AddComponent<Animator>();
        animator.Controller = graph;
        return (root, animator);
    }

    /// <summary>
    /// Puts the speaker and the audio source it talks through on the pet's root, so a pet should
    /// call this once.
    /// </summary>
    static Speaker PetSpeaker(SceneNode root, SpeakerName name)
    {
        var speaker = root.Entity.AddComponent<Speaker>();
        speaker.speakerName = name;
        speaker.audioSource = root.Entity.AddComponent<AudioSource>();
        return speaker;
    }

    /// <summary>
    /// Makes a new voice with its own speaker on the pet's root. The greetings argument is the bare
    /// asset name, to which the folder is added here.
    /// </summary>
    static LND_TamePetVoice Voice(SceneNode root, SpeakerName name, string greetings) => new()
    {
        speaker = PetSpeaker(root, name),
        dialogueContainer = Assets.Load<BiomeDialogueContainer>(kGreetingsFolder + greetings),
    };

    /// <summary>
    /// The pet's own body as a kick target: a kick makes its look hop and the pet cry out. The pet locks it while it
    /// is not in, so a pet coming or going is not kicked.
    /// </summary>
    static KickableMaster KickBody(SceneNode root, Vector2 size, string soundPath) =>
        KickablePropKit.Kickable(root.Child("Kick Body"), root.Transform.Find("Art")!, size, soundPath, KickablePropKit.Reaction.Hop);

    static LND_TameFerret Ferret()
    {
        var (root, animator) = Body("Tame Ferret", "Ferret", FerretGraph());
        var ferret = root.Entity.AddComponent<LND_TameFerret>();
        ferret.animator = animator;
        ferret.voice = Voice(root, SpeakerName.TameFerret, "FerretGreetings");
        // A little smaller than the ferret's 1 by 0.68 picture. KickBody looks up the "Art" child,
        // so it has to come after Body.
        ferret.kickables = new KickableMaster?[] { KickBody(root, new(0.9f, 0.6f), kFerretKickSound) };
        return ferret;
    }

    static LND_TameFox Fox()
    {
        var (root, animator) = Body("Tame Fox", "Fox", FoxGraph());
        var fox = root.Entity.AddComponent<LND_TameFox>();
        fox.animator = animator;
        fox.voice = Voice(root, SpeakerName.TameFox, "FoxGreetings");
        // The fox's picture is 1.04 by 1.12 units, hence the taller target.
        fox.kickables = new KickableMaster?[] { KickBody(root, new(0.9f, 1f), kFoxKickSound) };
        return fox;
    }

    static LND_TameChameleon Chameleon()
    {
        var (root, animator) = Body("Tame Chameleon", "Chameleon", ChameleonGraph());
        var chameleon = root.Entity.AddComponent<LND_TameChameleon>();
        chameleon.animator = animator;
        // The eye hangs from the root and not from "Art", so the clips that scale the look do not
        // scale the eye.
        var eye = root.Child("Eye").At(0.08f, 0.2f);
        // Order 8 draws the pupil over the body, which Body draws at 7.
        var pupil = eye.Child("Pupil").Sprite(Assets.Load<Sprite>("Landings/Pets/Pupil"), order: 8);
        var look = eye.Entity.AddComponent<LND_TameChameleonPupil>();
        look.pupil = pupil.Transform;
        // Code that picks a point by index depends on this order: front, up, back. The points are
        // children of the eye, as the pupil is, so their local positions can be compared directly.
        look.pupilPoints = new Transform?[]
        {
            eye.Child("Front").At(0.03f, 0f).Transform, eye.Child("Up").At(0f, 0.03f).Transform, eye.Child("Back").At(-0.03f, 0f).Transform,
        };
        chameleon.pupil = look;
        chameleon.talkPlayer = SoundPlayerKit.Player(root, "Talk", kChameleonTalkSound);
        return chameleon;
    }

    /// <summary>
    /// Unlike the ferret and the fox, the goat gets no voice and no kick target; it has one player
    /// for its call and one for its steps.
    /// </summary>
    static LND_TameGoat Goat()
    {
        var (root, animator) = Body("Tame Goat", "Goat", GoatGraph());
        var goat = root.Entity.AddComponent<LND_TameGoat>();
        goat.animator = animator;
        goat.baaPlayer = SoundPlayerKit.Player(root, "Baa", kGoatBaaSound);
        goat.stepPlayer = SoundPlayerKit.Player(root, "Step", kGoatStepSound);
        return goat;
    }

    static LND_TameRobot Robot()
    {
        var (root, animator) = Body("Tame Robot", "Robot", RobotGraph());
        var robot = root.Entity.AddComponent<LND_TameRobot>();
        robot.animator = animator;
        // Body has just made the "Art" child, so the lookup finds it; renaming that child would
        // leave this field null.
        robot.look = root.Transform.Find("Art");
        robot.voice = Voice(root, SpeakerName.TameRobot, "RobotGreetings");
        return robot;
    }

    /// <summary>
    /// Scales the look evenly between two sizes and reports shortly before the end. With a duration
    /// of 0.5 the event falls at 0.45, still inside the clip, before InPlace's timed transition
    /// leaves the state.
    /// </summary>
    static AnimationClip Grow(string name, float from, float to, string endEvent)
    {
        var curve = new AnimationCurve(new Keyframe(0f, from), new Keyframe(kInPlaceDuration, to));
        return AnimationClip.Create(name, kInPlaceDuration, loop: false)
            .AddCurve("Art", nameof(Transform), "localScale.x", curve).AddCurve("Art", nameof(Transform), "localScale.y", curve)
            .AddEvent(kInPlaceDuration - 0.05f, endEvent);
    }

    /// <summary>
    /// Holds the look at full size for the whole length. The flat curves are needed because
    /// Disappear ends at scale 0: a state without them could leave the pet invisible. With an end
    /// event the length must be more than 0.05, and the event falls 0.05 before the end, so at 1.95
    /// for a 2 second idle.
    /// </summary>
    static AnimationClip Shown(string name, float length, string? endEvent = null)
    {
        var one = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(length, 1f));
        var clip = AnimationClip.Create(name, length, loop: false).AddCurve("Art", nameof(Transform), "localScale.x", one)
            .AddCurve("Art", nameof(Transform), "localScale.y", one);
        return endEvent == null ? clip : clip.AddEvent(length - 0.05f, endEvent);
    }

    // "DEFAULT" first, at full size: a pet shown at once before its animator has bound stays visible; the appear and
    // disappear animations scale the look and report their ends.
    static AnimatorGraph InPlace(string name, string appearEnd, string disappearEnd, string idle, AnimationClip idleClip, params string[] triggers)
    {
        // The idle state passed in follows Appear by itself. Disappear falls back to DEFAULT,
        // which shows the look at full size again, so a pet still active then would reappear; its
        // end event comes 0.05 seconds earlier. A graph's further triggers are declared here, but
        // the caller adds the states they lead to.
        var graph = AnimatorGraph.Create(name);
        graph.Trigger("IsAppearing").Trigger("IsDisappearing");
        foreach (var trigger in triggers) graph.Trigger(trigger);
        return graph.State("DEFAULT", Shown(name + " Default", kIdleDuration))
            .State("Appear", Grow(name + " Appear", 0f, 1f, appearEnd))
            .State("Disappear", Grow(name + " Disappear", 1f, 0f, disappearEnd))
            .State(idle, idleClip)
            .FromAny("Appear", "IsAppearing").FromAny("Disappear", "IsDisappearing").After("Appear", idle).After("Disappear", "DEFAULT");
    }

    public static AnimatorController FerretGraph()
    {
        var graph = InPlace("Tame Ferret", nameof(LND_TameFerret.AnimEvent_AppearEnd), nameof(LND_TameFerret.AnimEvent_DisappearEnd),
            "FrontIdle", Shown("Ferret Front Idle", kIdleDuration, nameof(LND_TameFerret.AnimEvent_FrontIdleEnd)),
            "IsLookingDown", "IsLookingRight", "IsLookingLeft", "IsTailing", "IsIdling");
        // The turned idles have no timed exit: they report their end at 1.95 seconds and stay
        // until a trigger moves the graph on. Tail differs, going back to FrontIdle by itself
        // after 0.6 seconds.
        graph.State("DownIdle", Shown("Ferret Down Idle", kIdleDuration, nameof(LND_TameFerret.AnimEvent_DownIdleEnd)))
            .State("RightIdle", Shown("Ferret Right Idle", kIdleDuration, nameof(LND_TameFerret.AnimEvent_RightIdleEnd)))
            .State("LeftIdle", Shown("Ferret Left Idle", kIdleDuration, nameof(LND_TameFerret.AnimEvent_LeftIdleEnd)))
            .State("Tail", Shown("Ferret Tail", kPoseDuration))
            .FromAny("DownIdle", "IsLookingDown").FromAny("RightIdle", "IsLookingRight").FromAny("LeftIdle", "IsLookingLeft")
            .FromAny("Tail", "IsTailing").After("Tail", "FrontIdle").FromAny("FrontIdle", "IsIdling");
        return graph.Build();
    }

    public static AnimatorController FoxGraph()
    {
        // Talk stands in the idle's place, so the fox talks as soon as it has appeared. It reports
        // its end at 1.45 seconds and has no timed exit.
        var graph = InPlace("Tame Fox", nameof(LND_TameFox.AnimEvent_AppearEnd), nameof(LND_TameFox.AnimEvent_DisappearEnd),
            "Talk", Shown("Fox Talk", 1.5f, nameof(LND_TameFox.AnimEvent_TalkEnd)), "IsSong1", "IsSong2", "IsSong3");
        graph.State("Idle", Shown("Fox Idle", kIdleDuration));
        // The number joins state, trigger and clip: "IsSong2" leads to "Song2", which returns to
        // Idle after 3 seconds. The triggers are the three named in the InPlace call, so a fourth
        // song needs its trigger added there.
        for (int i = 1; i <= 3; i++) graph.State("Song" + i, Shown("Fox Song " + i, 3f)).FromAny("Song" + i, "IsSong" + i).After("Song" + i, "Idle");
        return graph.Build();
    }

    public static AnimatorController ChameleonGraph()
    {
        // The event comes at the start of the clip, not its end, so the pet is told of the talk as
        // it begins.
        var talk = Shown("Chameleon Talk", 1f).AddEvent(0.1f, nameof(LND_TameChameleon.AnimEvent_Talk));
        var graph = InPlace("Tame Chameleon", nameof(LND_TameChameleon.AnimEvent_OnAppearEnd), nameof(LND_TameChameleon.AnimEvent_OnDisappearEnd),
            "Idle", Shown("Chameleon Idle", kIdleDuration), "IsTalking", "IsIdling", "IsBlinking");
        graph.State("Talk", talk).State("Blink", Shown("Chameleon Blink", 0.3f))
            .FromAny("Talk", "IsTalking").FromAny("Blink", "IsBlinking").FromAny("Idle", "IsIdling").After("Talk", "Idle").After("Blink", "Idle");
        return graph.Build();
    }

    public static AnimatorController GoatGraph()
    {
        // The goat does not use InPlace, so it neither grows nor shrinks. Jump is the one state a
        // trigger leads to; the pose states have no transition leading in from outside their pose
        // and must be entered by name, such as "1_Talk". Renaming a state therefore breaks whoever
        // plays it by that name.
        var graph = AnimatorGraph.Create("Tame Goat").Trigger("IsJumping");
        graph.State("Wait", Shown("Goat Wait", kIdleDuration)).State("Jump", Shown("Goat Jump", LND_TameGoat.kDefaultJumpDuration)).FromAny("Jump", "IsJumping");
        // Indexed by pose, so the order must follow the numbers in the state names.
        string[] ends = { nameof(LND_TameGoat.AnimEvent_Idle0Ends), nameof(LND_TameGoat.AnimEvent_Idle1Ends), nameof(LND_TameGoat.AnimEvent_Idle2Ends) };
        for (int pose = 0; pose < 3; pose++)
        {
            string idle = pose + "_Idle";
            graph.State(idle, Shown("Goat " + idle, kIdleDuration, ends[pose]));
            // Each move plays once for 0.6 seconds and returns to the idle of its own pose:
            // "2_Tail" goes back to "2_Idle".
            foreach (var move in new[] { "Talk", "Blink", "Leg1", "Leg2", "Leg3", "Tail" })
            {
                var clip = Shown("Goat " + pose + "_" + move, kPoseDuration);
                // AddEvent's result is dropped, so this counts on the call changing the clip
                // itself. A leg's step is reported at 0.3 seconds, halfway through the move.
                if (move == "Talk") clip.AddEvent(0.1f, nameof(LND_TameGoat.AnimEvent_Talk));
                else if (move.StartsWith("Leg", System.StringComparison.Ordinal)) clip.AddEvent(0.3f, nameof(LND_TameGoat.AnimEvent_Step));
                graph.State(pose + "_" + move, clip).After(pose + "_" + move, idle);
            }
        }
        return graph.Build();
    }

    /// <summary>
    /// A flag drives this graph, not triggers: the robot stays in Move as long as IsMoving is set
    /// and goes back to Idle once it is cleared.
    /// </summary>
    public static AnimatorController RobotGraph() => AnimatorGraph.Create("Tame Robot").Bool("IsMoving")
        .State("Idle", Shown("Robot Idle", kIdleDuration)).State("Move", Shown("Robot Move", 0.4f))
        .On("Idle", "Move", "IsMoving").OnNot("Move", "Idle", "IsMoving").Build();
}
