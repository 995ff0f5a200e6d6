using System;
using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Kit;
using Engine.Rendering.Sprites;
using Engine.Resources;
using VL.Content.Art;

namespace VL.Content.Templates;

/// <summary>
/// The hand tools swung from the car: the axe, the bat and the scissors above its nose, the pick reaching out ahead of it
/// (so it breaks a rock before the car drives into it) and the brush below it.
/// Each holder swings its tool with an animator whose swing raises the tool's impact event and, when left, resets "Use".
/// </summary>
public static class WeaponToolTemplates
{
    public const string kSwingState = "Swing";

    /// <summary>How long a swing lasts and when in it the tool meets its target, in seconds.</summary>
    public const float kSwingLength = 0.3f;
    public const float kImpactTime = 0.1f;

    public const string kWooshSound = "Race/Modificators/Woosh";
    public const string kStrikeSound = "Race/Modificators/Strike";

    public static readonly TemplateFamily Family = new(nameof(WeaponToolTemplates), Register);

    /// <summary>A tool: its name, holder, impact event, where it strikes from the car and its picture.</summary>
    readonly record struct Tool(ModificatorName name, Func<Entity, BaseWeaponModificatorHolder> holder, string impactEvent,
        float strikeX, float strikeY, SpriteRecipe recipe);

    static readonly Tool[] Tools =
    {
        new(ModificatorName.Axe, static e => e.AddComponent<AxeModificatorHolder>(), nameof(AxeModificatorHolder.AnimEvent_Chop), 0.95f, 0.1f,
            new() { Shape = ArtShape.Triangle, Width = 40, Height = 30, Primary = new(0.75f, 0.78f, 0.82f), Secondary = new(0.45f, 0.3f, 0.15f),
                Accent = new(0.3f, 0.2f, 0.1f) }),
        new(ModificatorName.Bat, static e => e.AddComponent<BatModificatorHolder>(), nameof(BatModificatorHolder.AnimEvent_Kick), 0.95f, 0.1f,
            new() { Shape = ArtShape.Column, Width = 14, Height = 56, Primary = new(0.8f, 0.6f, 0.35f), Secondary = new(0.55f, 0.38f, 0.2f),
                Accent = new(0.3f, 0.2f, 0.1f) }),
        new(ModificatorName.Brush, static e => e.AddComponent<BrushModificatorHolder>(), nameof(BrushModificatorHolder.AnimEvent_Paint), 1.05f, 0.6f,
            new() { Shape = ArtShape.Panel, Width = 40, Height = 18, Primary = new(0.95f, 0.45f, 0.75f), Secondary = new(0.6f, 0.4f, 0.25f),
                Accent = new(1f, 0.9f, 0.95f) }),
        new(ModificatorName.Pick, static e => e.AddComponent<PickModificatorHolder>(), nameof(PickModificatorHolder.AnimEvent_Hit), 1.35f, 0.05f,
            new() { Shape = ArtShape.Diamond, Width = 44, Height = 22, Primary = new(0.6f, 0.62f, 0.66f), Secondary = new(0.4f, 0.28f, 0.15f),
                Accent = new(0.25f, 0.25f, 0.28f) }),
        new(ModificatorName.Scissors, static e => e.AddComponent<ScissorsModificatorHolder>(), nameof(ScissorsModificatorHolder.AnimEvent_Chop),
            0.55f, 1.35f,
            new() { Shape = ArtShape.Triangle, Width = 36, Height = 24, Primary = new(0.85f, 0.87f, 0.92f), Secondary = new(0.95f, 0.3f, 0.3f),
                Accent = new(0.5f, 0.52f, 0.6f), Label = "X" }),
    };

    public static string ArtOf(ModificatorName name) => QuestToolTemplates.kArtFolder + name;

    static void Register()
    {
        AudioPlaceholders.Register(kWooshSound, AudioClipRecipe.Noise(0.15f, 0.15f, 7));
        AudioPlaceholders.Register(kStrikeSound, AudioClipRecipe.Chirp(420f, 160f, 0.12f, 0.25f, AudioWaveform.Square));
        foreach (var tool in Tools)
        {
            ArtRecipes.ByPath[ArtOf(tool.name)] = tool.recipe;
            var t = tool;
            Assets.RegisterTemplate(QuestToolTemplates.HolderPath(tool.name), () => Build(t).Entity);
        }
    }

    /// <summary>Whether the name is a tool swung from the car.</summary>
    public static bool IsWeapon(ModificatorName name) => name is ModificatorName.Axe or ModificatorName.Bat or ModificatorName.Brush
        or ModificatorName.Pick or ModificatorName.Scissors;

    /// <summary>The tool's modificator on the car's modificator node, with its holder template given to the node's dispatcher.</summary>
    public static BaseModificator AddToCar(SceneNode modificators, ModificatorName name)
    {
        Family.Require();
        BaseModificator modificator = name switch
        {
            ModificatorName.Axe => modificators.Entity.AddComponent<AxeModificator>(),
            ModificatorName.Bat => modificators.Entity.AddComponent<BatModificator>(),
            ModificatorName.Brush => modificators.Entity.AddComponent<BrushModificator>(),
            ModificatorName.Pick => modificators.Entity.AddComponent<PickModificator>(),
            ModificatorName.Scissors => modificators.Entity.AddComponent<ScissorsModificator>(),
            _ => throw new ArgumentException($"'{name}' is not a tool swung from the car.", nameof(name)),
        };
        QuestToolTemplates.AddHolder(modificators, name);
        return modificator;
    }

    static BaseWeaponModificatorHolder Build(Tool tool)
    {
        var root = SceneNode.Create(tool.name + " holder");
        root.Entity.SetActive(false);
        var strike = root.Child("StrikePoint").At(tool.strikeX, tool.strikeY);
        // The tool rests folded against the car and swings out over the strike point.
        var swing = root.Child("Swing").At(tool.strikeX - 0.3f, tool.strikeY);
        var look = swing.Child("Tool").At(0.3f, 0f).Sprite(Assets.Load<Sprite>(ArtOf(tool.name)), order: QuestToolTemplates.kOrder).Get<SpriteRenderer>()!;
        look.Enabled = true;
        var holder = tool.holder(root.Entity);
        holder.strikePoint = strike.Transform;
        holder.wooshAudio = Audio(root, "Woosh");
        holder.strikeAudio = Audio(root, "Strike");
        holder.strikeAudio.Clip = Assets.Load<AudioClip>(kStrikeSound);
        var woosh = DataAsset.CreateInstance<RandomAudioClipContainer>();
        woosh.clips = new[] { Assets.Load<AudioClip>(kWooshSound) };
        holder.wooshSounds = woosh;
        var animator = root.Entity.AddComponent<Animator>();
        animator.Controller = Graph(tool);
        holder.animator = animator;
        return holder;
    }

    static AudioSource Audio(SceneNode root, string name)
    {
        var source = root.Child(name).Entity.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        return source;
    }

    // The swing turns the tool from its rest over the strike point and back; "Use" is reset when the swing is left.
    static AnimatorController Graph(Tool tool)
    {
        float d = kSwingLength;
        // At rest the tool is stowed out of sight; it shows only while it swings.
        var rest = AnimationClip.Create(tool.name + " Rest", 1f, loop: true)
            .AddCurve("Swing", nameof(Transform), "localEulerAngles.z", AnimationCurve.Constant(0f, 1f, 70f))
            .AddCurve("Swing", nameof(Transform), "localScale.x", AnimationCurve.Constant(0f, 1f, 0f))
            .AddCurve("Swing", nameof(Transform), "localScale.y", AnimationCurve.Constant(0f, 1f, 0f));
        var swing = AnimationClip.Create(tool.name + " Swing", d, loop: false)
            .AddCurve("Swing", nameof(Transform), "localEulerAngles.z", AnimationCurve.EaseInOut(0f, 70f, d, -40f))
            .AddCurve("Swing", nameof(Transform), "localScale.x", AnimationCurve.Constant(0f, d, 1.6f))
            .AddCurve("Swing", nameof(Transform), "localScale.y", AnimationCurve.Constant(0f, d, 1.6f))
            .AddEvent(kImpactTime, tool.impactEvent);
        var controller = AnimatorGraph.Create(tool.name + " Swing")
            .Bool(BaseWeaponModificatorHolder.kUseParameter)
            .State("Rest", rest)
            .State(kSwingState, swing)
            .On("Rest", kSwingState, BaseWeaponModificatorHolder.kUseParameter)
            .After(kSwingState, "Rest", exitTime: 1f)
            .Build();
        var state = controller.layers[0].states.Find(static s => s.name == kSwingState)
            ?? throw new InvalidOperationException("The tool's graph lost its swing state.");
        state.behaviours.Add(new StateBehaviourData
        {
            type = nameof(BoolParamOnExitAnimatorBehaviour),
            data = "{\"_boolParamName\":\"" + BaseWeaponModificatorHolder.kUseParameter + "\",\"_value\":false}",
        });
        if (tool.name == ModificatorName.Pick) state.AddBehaviour<EnterExitStateAnimatorBehaviour>();
        return controller;
    }
}
