using System.Collections.Generic;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Kit;
using Engine.Physics;
using Engine.Rendering.Sprites;
using Engine.Resources;
using VL.Content.Art;
using VL.Content.Scenes.Kits;
using VL.Landings;

namespace VL.Content.Scenes.NF;

/// <summary>
/// The NF town's gum and the gum mouse: the mouse runs one of three routes along the town's ground, kickable while it
/// is in view; kicked, it throws the hidden gum out onto the ground between the mailbox and the callboard, where the
/// heroine picks it up by walking over it.
/// </summary>
public static class NightForestGum
{
    public const string ArtFolder = "Landings/NFL/";
    public const string GumArt = ArtFolder + "Gum";
    public const string MouseArt = ArtFolder + "GumMouse";
    const float kGumX = LandingSceneKit.kMailboxX + 1.6f;

    /// <summary>Each route: where the mouse comes out, where it goes back in, and how long it takes.</summary>
    static readonly (float From, float To, float Duration)[] kRoutes = { (-5f, -1f, 3f), (1.5f, 5f, 2.6f), (-1.5f, 2.5f, 3.4f) };

    public static readonly TemplateFamily Family = new(nameof(NightForestGum), Register);

    static readonly Dictionary<string, SpriteRecipe> Recipes = new()
    {
        [GumArt] = new()
        {
            Shape = ArtShape.Circle, Width = 24, Height = 24, PixelsPerUnit = 100f, Pivot = new(0.5f, 0f), Primary = new(1f, 0.45f, 0.75f),
            Secondary = new(0.8f, 0.25f, 0.55f), Accent = new(1f, 0.8f, 0.9f),
        },
        [MouseArt] = new()
        {
            Shape = ArtShape.Character, Width = 36, Height = 24, PixelsPerUnit = 100f, Pivot = new(0.5f, 0f), Primary = new(0.55f, 0.5f, 0.52f),
            Secondary = new(0.85f, 0.75f, 0.78f), Accent = new(0.1f, 0.1f, 0.1f),
        },
    };

    static void Register()
    {
        foreach (var (path, recipe) in Recipes) ArtRecipes.ByPath.TryAdd(path, recipe);
    }

    /// <summary>The gum on the ground and the mouse that throws it; both read the slot's gum state when they wake.</summary>
    public static NFL_Mouse Wire()
    {
        Family.Require();
        var gum = Gum();
        var root = SceneNode.Create("Gum Mouse").At(0f, LandingSceneKit.kGroundY).Inactive();
        var body = root.Child("Body").Sprite(Assets.Load<Sprite>(MouseArt), order: 7);
        body.Add<BoxCollider>(static box =>
        {
            box.Size = new Vector2(0.5f, 0.35f);
            box.Offset = new Vector2(0f, 0.17f);
            box.IsTrigger = true;
        });
        body.Add<KickableMaster>(out var kickable).Add<KickableEvent>(out var kick);
        kickable.Reset();
        root.Add<NFL_Mouse>(out var mouse);
        kick.onKick.AddPersistentListener(mouse.OnKickEvent);
        mouse.kickable = kickable;
        mouse.gum = gum;
        mouse.animator = root.Entity.AddComponent<Animator>();
        mouse.animator.Controller = Routes();
        root.Entity.SetActive(true);
        return mouse;
    }

    static NFL_Gum Gum()
    {
        var node = SceneNode.Create("Gum").At(kGumX, LandingSceneKit.kGroundY).Inactive();
        var body = node.Child("Body").Sprite(Assets.Load<Sprite>(GumArt), order: 7);
        node.Add<NFL_Gum>(out var gum);
        // Tagged as chewing gum, so the partner picks it up too.
        gum.trigger = LandingPartnerKit.GumPickup(node, gum, LandingPartnerKit.kGumPickupSize);
        gum.body = body.Entity;
        (gum.receiveAudio, gum.splash) = LandingPartnerKit.GumReceive(node, 7);
        gum.animator = LandingPartnerKit.GumJump(node, "NF", 0.4f);
        return gum;
    }

    /// <summary>Three runs along the ground: kickable from the end of its appearance until it starts to disappear, then the next route.</summary>
    static AnimatorController Routes()
    {
        var graph = AnimatorGraph.Create("NF Gum Mouse");
        for (int i = 0; i < kRoutes.Length; i++)
        {
            var (from, to, duration) = kRoutes[i];
            var clip = AnimationClip.Create("Mouse Route " + i, duration, loop: false)
                .AddCurve("Body", "Transform", "localPosition.x", new AnimationCurve(new Keyframe(0f, from), new Keyframe(duration, to)))
                .AddCurve("Body", "Transform", "localScale.y", new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.3f, 1f),
                    new Keyframe(duration - 0.3f, 1f), new Keyframe(duration, 0f)))
                .AddEvent(0.3f, nameof(NFL_Mouse.AnimEvent_OnAppearEnd))
                .AddEvent(duration - 0.3f, nameof(NFL_Mouse.AnimEvent_OnDisappearStart))
                .AddEvent(duration - 0.02f, nameof(NFL_Mouse.AnimEvent_StartNextRoute));
            graph.State("MouseRoute" + i, clip);
        }
        return graph.Build();
    }
}
