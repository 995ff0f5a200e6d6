using System.Numerics;
using Engine.Core;
using Engine.Kit;
using Engine.Rendering.Sprites;
using Engine.Resources;
using Engine.UI.Controls;
using VL.Content.Art;

namespace VL.Content.Templates;

public static partial class RacePetTemplates
{
    static void RegisterRiders()
    {
        ArtRecipes.ByPath[ArtOf("Ferret")] = Character(50, 30, new(0.72f, 0.5f, 0.3f), new(0.95f, 0.9f, 0.8f), new(0.15f, 0.1f, 0.08f));
        ArtRecipes.ByPath[ArtOf("Chameleon")] = Character(26, 22, new(0.35f, 0.8f, 0.3f), new(0.8f, 0.95f, 0.4f), new(0.9f, 0.3f, 0.5f));
        ArtRecipes.ByPath[ArtOf("Tongue")] = new() { Shape = ArtShape.Box, Width = 16, Height = 4, PixelsPerUnit = 100f, Pivot = new(0f, 0.5f), Primary = new(0.95f, 0.4f, 0.55f) };
        ArtRecipes.ByPath[ArtOf("Backpack")] = new()
        {
            Shape = ArtShape.Panel, Width = 96, Height = 96, PixelsPerUnit = 100f, Primary = new(0.62f, 0.42f, 0.24f), Secondary = new(0.4f, 0.26f, 0.14f),
        };
        Assets.RegisterTemplate(kPathPrefix + "Ferret", static () => Ferret().Entity);
        Assets.RegisterTemplate(kPathPrefix + "Chameleon", static () => Chameleon().Entity);
    }

    static FerretRacePet Ferret()
    {
        var root = SceneNode.Create("Ferret").Inactive();
        var ferret = root.Entity.AddComponent<FerretRacePet>();
        var preset = DataAsset.CreateInstance<FerretRacePetPreset>();
        preset.approachMoveData = Run(speed: 6f, acceleration: 8f, reference: 2f);
        preset.followMoveData = Run(speed: 5f, acceleration: 6f, reference: 1.5f);
        preset.leaveMoveData = Run(speed: 7f, acceleration: 10f, reference: 2f);
        preset.normalVehicleOffset = 0.9f;
        preset.targetThreshold = 0.05f;
        ferret.preset = preset;
        var look = root.Child("Look");
        look.Sprite(Art("Ferret"), order: kSortingOrder);
        ferret.rotationRoot = look.Transform;
        ferret.surfaceReporter = Trigger<SurfaceContactReporter>(root.Child("Feet").At(0f, 0.04f), 0.06f);
        ferret.runSurfaceEffects = Feet(root, -0.12f, 0.12f);
        ferret.backpack = Backpack(root.Transform);
        return ferret;
    }

    /// <summary>The backpack's slot beside the bag: a panel holding one modificator, pressed by its button, Y or P.</summary>
    static FerretBackpack Backpack(Transform parent)
    {
        var root = Ui.Node(parent, "Ferret Backpack").Anchor(0f, 0f).Pivot(0f, 0f).Size(0f, 0f);
        var look = root.Child("Look").Anchor(0f, 0f).Pivot(0f, 0f).At(24f, 150f).Size(96f, 96f).Image(Art("Backpack"), Color.white);
        var slotNode = look.Child("Slot").Anchor(0.5f, 0.5f).Size(84f, 84f);
        var button = slotNode.Entity.AddComponent<Button>();
        var slot = slotNode.Entity.AddComponent<FerretModificatorSlot>();
        slot.button = button;
        var controller = root.Entity.AddComponent<FerretModificatorSlotsController>();
        controller.slot = slot;
        controller.poolRoot = slotNode.Transform;
        controller.templates = ModificatorTemplates.Icons();
        var backpack = root.Entity.AddComponent<FerretBackpack>();
        backpack.slotController = controller;
        backpack.look = look.Entity;
        return backpack;
    }

    static ChameleonRacePet Chameleon()
    {
        var root = SceneNode.Create("Chameleon").Inactive();
        var chameleon = root.Entity.AddComponent<ChameleonRacePet>();
        chameleon.preset = DataAsset.CreateInstance<ChameleonRacePetPreset>();
        var look = root.Child("Look");
        look.Sprite(Art("Chameleon"), order: kSortingOrder + 3);
        chameleon.look = look.Entity;
        var tongue = look.Child("Tongue").At(0.1f, 0.1f).Sprite(Art("Tongue"), order: kSortingOrder + 2).Get<SpriteRenderer>();
        tongue.DrawMode = SpriteDrawMode.Sliced;
        tongue.Size = new Vector2(0f, 0.04f);
        chameleon.tongueSprite = tongue;
        return chameleon;
    }
}
