using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Kit;
using Engine.Physics;
using Engine.Rendering.Sprites;
using Engine.Resources;
using Engine.Scenes;
using Engine.UI.EventSystems;
using VL.Content.Art;
using VL.Content.Kit;
using VL.Utilities;

namespace VL.Content.Scenes.RM;

/// <summary>
/// The puzzle's input beside its zone: the yokes' rope loops, the drag surface that operates the highlighted control on
/// phones, and the on-screen tips of the two buttons that move the highlight.
/// </summary>
public static partial class RMEScene
{
    public const string TipNextKeyArt = ArtFolder + "Tips/NextKey";
    public const string TipNextPadArt = ArtFolder + "Tips/NextPad";
    public const string TipPrevPadArt = ArtFolder + "Tips/PrevPad";
    public const string TipUpArt = ArtFolder + "Tips/Up";
    public const string TipDownArt = ArtFolder + "Tips/Down";
    public const string TipLeftArt = ArtFolder + "Tips/Left";
    public const string TipRightArt = ArtFolder + "Tips/Right";
    const float kTipSize = 44f;
    const float kTipSlotsY = 56f;
    const float kTipPadSpacing = 64f;
    // A drag at its full distance runs the trolley and the winch twice as fast as a held key does.
    const float kBucketDragMaxSpeed = 2f;
    static readonly Vector2 kDragSurfaceSize = new(40f, 24f);
    static readonly Color kTipInk = new(0.15f, 0.1f, 0.2f);

    static readonly (string path, SpriteRecipe recipe)[] TipRecipes =
    {
        (TipNextKeyArt, new() { Shape = ArtShape.Panel, Width = 72, Height = 44, PixelsPerUnit = 100f, Primary = new(0.95f, 0.93f, 0.88f), Secondary = kTipInk, Accent = kTipInk, Label = "Tab" }),
        (TipNextPadArt, new() { Shape = ArtShape.Circle, Width = 48, Height = 48, PixelsPerUnit = 100f, Primary = new(0.8f, 0.8f, 0.85f), Secondary = kTipInk, Accent = kTipInk, Label = "RB" }),
        (TipUpArt, new() { Shape = ArtShape.Panel, Width = 32, Height = 32, PixelsPerUnit = 100f, Primary = new(0.95f, 0.93f, 0.88f), Secondary = kTipInk, Accent = kTipInk, Label = "^" }),
        (TipDownArt, new() { Shape = ArtShape.Panel, Width = 32, Height = 32, PixelsPerUnit = 100f, Primary = new(0.95f, 0.93f, 0.88f), Secondary = kTipInk, Accent = kTipInk, Label = "v" }),
        (TipLeftArt, new() { Shape = ArtShape.Panel, Width = 32, Height = 32, PixelsPerUnit = 100f, Primary = new(0.95f, 0.93f, 0.88f), Secondary = kTipInk, Accent = kTipInk, Label = "<" }),
        (TipRightArt, new() { Shape = ArtShape.Panel, Width = 32, Height = 32, PixelsPerUnit = 100f, Primary = new(0.95f, 0.93f, 0.88f), Secondary = kTipInk, Accent = kTipInk, Label = ">" }),
        (TipPrevPadArt, new() { Shape = ArtShape.Circle, Width = 48, Height = 48, PixelsPerUnit = 100f, Primary = new(0.8f, 0.8f, 0.85f), Secondary = kTipInk, Accent = kTipInk, Label = "LB" }),
    };

    static void RegisterTips()
    {
        foreach (var (path, recipe) in TipRecipes) ArtRecipes.ByPath[path] = recipe;
    }

    /// <summary>
    /// The up and down keys beside a yoke, seen while its highlight is shown: up turns it counter-clockwise, down
    /// clockwise. A keyboard and a gamepad's pad show the same arrows; on a touch screen there are none.
    /// </summary>
    static BaseTip?[] TurnTips(SceneNode yoke) => new BaseTip?[]
    {
        KeyTip(yoke, "Up Tip", new Vector2(-0.85f, 0.3f), TipUpArt), KeyTip(yoke, "Down Tip", new Vector2(-0.85f, -0.3f), TipDownArt),
    };

    /// <summary>The four arrows around the crane's trolley: up and down wind the rope, left and right run the trolley.</summary>
    static BaseTip?[] CraneTips(SceneNode trolley) => new BaseTip?[]
    {
        KeyTip(trolley, "Up Tip", new Vector2(0f, 0.75f), TipUpArt), KeyTip(trolley, "Down Tip", new Vector2(0f, -0.75f), TipDownArt),
        KeyTip(trolley, "Left Tip", new Vector2(-0.85f, 0f), TipLeftArt), KeyTip(trolley, "Right Tip", new Vector2(0.85f, 0f), TipRightArt),
    };

    static BaseTip KeyTip(SceneNode owner, string name, Vector2 at, string art)
    {
        var sprite = Art(art);
        var node = owner.Child(name).At(at.X, at.Y).Sprite(sprite, order: 10);
        var tip = node.Entity.AddComponent<SingleSpriteRendererTip>();
        var container = DataAsset.CreateInstance<TipContainer>();
        container.Set(sprite, sprite, sprite, sprite, sprite, sprite, null);
        tip.tipContainer = container;
        return tip;
    }

    /// <summary>Two rope pixels hung beside the yoke's axle; they wobble while the yoke turns.</summary>
    static RME_RopeLoop RopeLoop(SceneNode yoke, Color color)
    {
        var loop = yoke.Child("Rope Loop").At(0.42f, -0.32f);
        var first = loop.Child("Pixel First").At(-0.04f, 0f).Scale(1.5f, 0.35f).Sprite(Art(RopeArt), color, order: 9).Transform;
        var second = loop.Child("Pixel Second").At(0.04f, -0.06f).Scale(1.5f, 0.35f).Sprite(Art(RopeArt), color, order: 9).Transform;
        loop.Add<RME_RopeLoop>(out var rope);
        (rope.pixelFirst, rope.pixelSecond) = (first, second);
        return rope;
    }

    /// <summary>
    /// A surface behind the whole puzzle that catches the drags on phones; the controls lie in front of it, so a tap on
    /// one still highlights it. Off phones the controller switches the surface off.
    /// </summary>
    static RME_TouchController TouchController(IReadOnlyList<RME_RotationYokeBacklight> wheels, RME_BucketYokeBacklight bucketLight, RME_PurpurYoke crane) =>
        SceneNode.Assemble<RME_TouchController>("Touch Drag Surface", null, (node, touch) =>
        {
            node.At(kBoundsCentre.X, kBoundsCentre.Y, 1f).Layer(Layers.RaycastOnly.number);
            node.Add<BoxCollider>(out var box);
            box.Size = kDragSurfaceSize;
            box.IsTrigger = true;
            foreach (var wheel in wheels) touch.wheelYokeBacklights.Add(wheel);
            (touch.bucketYokeBacklight, touch.bucketYoke) = (bucketLight, crane);
            var horizontal = RME_TouchController.DragParams.Default;
            horizontal.maxSensitivity = kBucketDragMaxSpeed;
            var vertical = RME_TouchController.DragParams.Default;
            vertical.maxSensitivity = kBucketDragMaxSpeed;
            (touch.bucketHorizontalDragParams, touch.bucketVerticalDragParams) = (horizontal, vertical);
        });

    /// <summary>
    /// On phones the camera hands the pointer to the scene's objects, so a tap on a control highlights it and a drag
    /// reaches the surface behind; elsewhere the keys and the zone's own mouse drag operate the controls.
    /// </summary>
    static void TouchRaycaster(RME_Manager manager)
    {
        if (!ApplicationUtility.isMobile || !manager.mainCamera) return;
        manager.mainCamera!.Entity.GetOrAddComponent<WorldRaycaster>().Priority = VL.Content.Templates.InputManagerTemplate.kWorldRaycasterPriority;
    }

    /// <summary>
    /// The change buttons' tips at the bottom of the screen: with a keyboard one Tab key in the middle (Shift with it goes
    /// back), with a gamepad the left shoulder on the left and the right one on the right.
    /// </summary>
    static RME_ControlTips ControlTips()
    {
        var canvas = Ui.Canvas("Control Tips", GameUi.ReferenceResolution, 0.5f, 1).Inactive();
        UiNode Slot(string name, float x) => canvas.Child(name).Anchor(0.5f, 0f).At(x, kTipSlotsY).Size(kTipSize, kTipSize);
        var pc = Slot("PC Slot", 0f);
        var next = Slot("Next Item Slot", kTipPadSpacing * 0.5f);
        var prev = Slot("Prev Item Slot", -kTipPadSpacing * 0.5f);
        Transform Tip(UiNode slot, string name, Sprite? key, Sprite? pad)
        {
            var tip = slot.Child(name).Anchor(0.5f, 0.5f).Size(kTipSize * 1.6f, kTipSize);
            var icon = tip.Child("Icon").Stretch().Image(null, Color.white, raycastTarget: false).Entity.AddComponent<SingleImageTip>();
            var container = DataAsset.CreateInstance<TipContainer>();
            container.Set(key, pad, pad, pad, pad, pad, null);
            (icon.tipContainer, icon.inputPlayer) = (container, TipPlayerName.Primary);
            return tip.Transform;
        }
        var nextTip = Tip(pc, "Next Item Tip", Art(TipNextKeyArt), Art(TipNextPadArt));
        var prevTip = Tip(pc, "Prev Item Tip", null, Art(TipPrevPadArt));
        canvas.Add<RME_ControlTips>(out var tips);
        (tips.pcSlot, tips.nextItemSlot, tips.prevItemSlot) = (pc.Transform, next.Transform, prev.Transform);
        (tips.nextItemTip, tips.prevItemTip) = (nextTip, prevTip);
        canvas.Entity.SetActive(true);
        return tips;
    }
}
