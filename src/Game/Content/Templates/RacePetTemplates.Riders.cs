/*
 * Builds the ferret, the chameleon and the fox, with the ferret's backpack, the animator graphs
 * and the chameleon's skin. RegisterRiders, called at the end of Register, stores their art
 * recipes and hands over one builder per pet under the path by which the catalogue loads it. The
 * builders wire each pet's fields on an inactive root. The graphs are made of scale clips that
 * find their nodes by name, so node names, clip paths and state names have to agree.
 */
using System;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Kit;
using Engine.Rendering.Sprites;
using Engine.Resources;
using Engine.UI;
using Engine.UI.Controls;
using VL.Content.Art;
using VL.Content.Kit;

namespace VL.Content.Templates;

public static partial class RacePetTemplates
{
    /// <summary>
    /// The template paths must match those in the Pets table, since Catalogue loads each pet by its
    /// path there. Recipes are set by indexer, so an entry already stored under the same path is
    /// replaced.
    /// </summary>
    static void RegisterRiders()
    {
        ArtRecipes.ByPath[ArtOf("Ferret")] = Character(50, 30, new(0.72f, 0.5f, 0.3f), new(0.95f, 0.9f, 0.8f), new(0.15f, 0.1f, 0.08f));
        ArtRecipes.ByPath[ArtOf("Chameleon")] = Character(26, 22, new(0.35f, 0.8f, 0.3f), new(0.8f, 0.95f, 0.4f), new(0.9f, 0.3f, 0.5f));
        // With the pivot at the middle of the left edge, the tongue lengthens to the right from
        // where it is attached. At 100 pixels per unit its 4 pixels make 0.04 units, the height
        // set in Chameleon.
        ArtRecipes.ByPath[ArtOf("Tongue")] = new() { Shape = ArtShape.Box, Width = 16, Height = 4, PixelsPerUnit = 100f, Pivot = new(0f, 0.5f), Primary = new(0.95f, 0.4f, 0.55f) };
        ArtRecipes.ByPath[ArtOf("Backpack")] = new()
        {
            Shape = ArtShape.Panel, Width = 96, Height = 96, PixelsPerUnit = 100f, Primary = new(0.62f, 0.42f, 0.24f), Secondary = new(0.4f, 0.26f, 0.14f),
        };
        Assets.RegisterTemplate(kPathPrefix + "Ferret", static () => Ferret().Entity);
        Assets.RegisterTemplate(kPathPrefix + "Chameleon", static () => Chameleon().Entity);
        ArtRecipes.ByPath[ArtOf("Fox")] = Character(64, 64, new(0.95f, 0.5f, 0.15f), new(1f, 0.95f, 0.9f), new(0.15f, 0.1f, 0.1f));
        Assets.RegisterTemplate(kPathPrefix + "Fox", static () => Fox().Entity);
    }

    /// <summary>The fox: its interface (the fox beside a shuffle button, pressed by its click, Y or P) goes into the bag's placeholder.</summary>
    static FoxRacePet Fox()
    {
        var root = SceneNode.Create("Fox").Inactive();
        var fox = root.Entity.AddComponent<FoxRacePet>();
        fox.preset = DataAsset.CreateInstance<FoxRacePetPreset>();
        // The fox picture takes x from 0 to 80 and the shuffle button from 88 to 152, so both fit
        // in the width of 180 with a gap of 8 between them.
        var ui = Ui.Node(root.Transform, "Fox UI").Anchor(0f, 0f).Pivot(0f, 0f).Size(180f, 96f);
        ui.Child("Look").Anchor(0f, 0f).Pivot(0f, 0f).At(0f, 0f).Size(80f, 80f).Image(Art("Fox"), Color.white).Get<Image>().RaycastTarget = false;
        // The picture's path belongs to ModificatorTemplates, so its art is not among the recipes
        // registered with the pets.
        var shuffle = ui.Child("Shuffle").Anchor(0f, 0f).Pivot(0f, 0f).At(88f, 12f).Size(64f, 64f)
            .Image(Assets.Load<Sprite>(ModificatorTemplates.kSwapArt), Color.white);
        var button = shuffle.Entity.AddComponent<Button>();
        var backlight = shuffle.Entity.AddComponent<UIBacklightButton>();
        backlight.button = button;
        // The label lies over the button's lower right corner; with its raycast target off, a
        // press there lands on the shuffle image below it.
        shuffle.Child("Key").Anchor(1f, 0f).Pivot(1f, 0f).At(-2f, 2f).Size(24f, 24f).Text("P", 16, new Color(0.3f, 0.2f, 0.1f, 1f)).Get<Text>().RaycastTarget = false;
        fox.ui = ui.Entity.AddComponent<FoxRacePetUI>();
        fox.shuffleButton = button;
        fox.shuffleBacklight = backlight;
        return fox;
    }

    static FerretRacePet Ferret()
    {
        var root = SceneNode.Create("Ferret").Inactive();
        var ferret = root.Entity.AddComponent<FerretRacePet>();
        var preset = DataAsset.CreateInstance<FerretRacePetPreset>();
        // Run returns the goat's move data type, which the ferret's preset takes too, so a change
        // to Run alters both pets.
        preset.approachMoveData = Run(speed: 6f, acceleration: 8f, reference: 2f);
        preset.followMoveData = Run(speed: 5f, acceleration: 6f, reference: 1.5f);
        preset.leaveMoveData = Run(speed: 7f, acceleration: 10f, reference: 2f);
        preset.normalVehicleOffset = 0.9f;
        preset.targetThreshold = 0.05f;
        ferret.preset = preset;
        var look = root.Child("Look");
        look.Sprite(Art("Ferret"), order: kSortingOrder);
        // Only the look is given as the rotation root. The feet trigger and the step effects are
        // children of the pet's root, so they do not tilt with the sprite.
        ferret.rotationRoot = look.Transform;
        // The circle's centre is 0.04 above the root and its radius is 0.06, so it reaches 0.02
        // below the root and overlaps the ground the pet stands on.
        ferret.surfaceReporter = Trigger<SurfaceContactReporter>(root.Child("Feet").At(0f, 0.04f), 0.06f);
        ferret.runSurfaceEffects = Feet(root, -0.12f, 0.12f);
        ferret.backpack = Backpack(root.Transform);
        return ferret;
    }

    /// <summary>The backpack's slot beside the bag: a panel holding one modificator, pressed by its button, Y or P.</summary>
    static FerretBackpack Backpack(Transform parent)
    {
        var root = Ui.Node(parent, "Ferret Backpack").Anchor(0f, 0f).Pivot(0f, 0f).Size(0f, 0f);
        // The names "Look" and "Slot" form the paths that the clips in BackpackGraph animate,
        // counted from the root that holds the Animator. Renaming or moving either node means
        // changing those clips as well.
        var look = root.Child("Look").Anchor(0f, 0f).Pivot(0f, 0f).At(24f, 150f).Size(96f, 96f).Image(Art("Backpack"), Color.white);
        // The slot is 84 wide in a panel of 96, which leaves a rim of 6 on each side when it is
        // fully open.
        var slotNode = look.Child("Slot").Anchor(0.5f, 0.5f).Size(84f, 84f);
        var button = slotNode.Entity.AddComponent<Button>();
        var slot = slotNode.Entity.AddComponent<FerretModificatorSlot>();
        slot.SetButton(button);
        var controller = root.Entity.AddComponent<FerretModificatorSlotsController>();
        controller.slot = slot;
        // The slot's own node is also the pool root for the modificator icons, so icons placed
        // under it scale with the slot as it opens and closes.
        controller.poolRoot = slotNode.Transform;
        controller.templates = ModificatorTemplates.Icons();
        var backpack = root.Entity.AddComponent<FerretBackpack>();
        backpack.slotController = controller;
        backpack.look = look.Entity;
        backpack.animator = root.Entity.AddComponent<Animator>();
        backpack.animator.Controller = BackpackGraph();
        return backpack;
    }

    const float kBackpackShowDuration = 0.2f;
    const float kBackpackOpenDuration = 0.15f;
    /// <summary>
    /// The slot rests at this scale while closed, so its 84 units show as about 50, and the opening
    /// clip starts from here rather than from nothing.
    /// </summary>
    const float kBackpackClosedScale = 0.6f;

    /// <summary>
    /// The backpack's two layers: it pops in and out as "IsShown" changes, and its slot grows open and shrinks closed as
    /// "IsOpen" changes; every state reports itself to the backpack through its behaviour.
    /// </summary>
    static AnimatorController BackpackGraph()
    {
        // State names come from the enums' members, because they are parsed back into those enums
        // below. Hidden has no clip of its own, while Hiding ends at scale 0.
        var graph = AnimatorGraph.Create("Ferret Backpack").Bool("IsShown").Bool("IsOpen")
            .State(nameof(FerretBackpack.ShowState.Hidden))
            .State(nameof(FerretBackpack.ShowState.Showing), ScaleClip("Backpack Showing", "Look", 0f, 1f, kBackpackShowDuration))
            .State(nameof(FerretBackpack.ShowState.Shown), ScaleClip("Backpack Shown", "Look", 1f, 1f, kBackpackShowDuration))
            .State(nameof(FerretBackpack.ShowState.Hiding), ScaleClip("Backpack Hiding", "Look", 1f, 0f, kBackpackShowDuration));
        // Links the states of the layer being built, so it has to come before the next Layer call.
        // The moving states leave only when their clip ends: if the flag turns off during Showing,
        // the backpack still reaches Shown and then goes to Hiding.
        Cycle(graph, "IsShown", "Hidden", "Showing", "Shown", "Hiding");
        graph.Layer("Open")
            .State(nameof(FerretBackpack.OpenState.Closed), ScaleClip("Backpack Closed", "Look/Slot", kBackpackClosedScale, kBackpackClosedScale, kBackpackOpenDuration))
            .State(nameof(FerretBackpack.OpenState.Opening), ScaleClip("Backpack Opening", "Look/Slot", kBackpackClosedScale, 1f, kBackpackOpenDuration))
            .State(nameof(FerretBackpack.OpenState.Open), ScaleClip("Backpack Open", "Look/Slot", 1f, 1f, kBackpackOpenDuration))
            .State(nameof(FerretBackpack.OpenState.Closing), ScaleClip("Backpack Closing", "Look/Slot", 1f, kBackpackClosedScale, kBackpackOpenDuration));
        Cycle(graph, "IsOpen", "Closed", "Opening", "Open", "Closing");
        var controller = graph.Build();
        // Layer 0 is the show layer and layer 1 the open layer, in the order they were declared.
        // Enum.Parse throws when a state's name is not a member of the enum, so a renamed state
        // fails here while the graph is built.
        foreach (var state in controller.layers[0].states)
            state.AddBehaviour(new FerreBackpackShowAnimatorBehaviour(Enum.Parse<FerretBackpack.ShowState>(state.name)));
        foreach (var state in controller.layers[1].states)
            state.AddBehaviour(new FerreBackpackOpenAnimatorBehaviour(Enum.Parse<FerretBackpack.OpenState>(state.name)));
        return controller;
    }

    // Off -> going on -> on -> going off -> off, as the bool turns.
    static void Cycle(AnimatorGraph graph, string flag, string off, string goingOn, string on, string goingOff) =>
        graph.On(off, goingOn, flag).After(goingOn, on, exitTime: 1f).OnNot(on, goingOff, flag).After(goingOff, off, exitTime: 1f);

    /// <summary>
    /// Animates x and y with one shared curve and leaves z alone. Equal ends make a held pose,
    /// which loops: 1 to 1 keeps the look at full size, while 0 to 1 over 0.2 plays once. The
    /// comparison is exact, so a held pose must pass the very same value twice.
    /// </summary>
    internal static AnimationClip ScaleClip(string name, string path, float from, float to, float length)
    {
        var curve = new AnimationCurve(new Keyframe(0f, from), new Keyframe(length, to));
        return AnimationClip.Create(name, length, loop: from == to)
            .AddCurve(path, nameof(Transform), "localScale.x", curve).AddCurve(path, nameof(Transform), "localScale.y", curve);
    }

    static ChameleonRacePet Chameleon()
    {
        var root = SceneNode.Create("Chameleon").Inactive();
        var chameleon = root.Entity.AddComponent<ChameleonRacePet>();
        chameleon.preset = DataAsset.CreateInstance<ChameleonRacePetPreset>();
        var look = root.Child("Look");
        look.Sprite(Art("Chameleon"), order: kSortingOrder + 3);
        chameleon.look = look.Entity;
        // The tongue is a child of the look, so it grows and shrinks with the chameleon. Its order
        // is one below the body's, which hides its root behind the body.
        var tongue = look.Child("Tongue").At(0.1f, 0.1f).Sprite(Art("Tongue"), order: kSortingOrder + 2).Get<SpriteRenderer>();
        tongue.DrawMode = SpriteDrawMode.Sliced;
        // A width of 0 keeps the tongue out of sight at first. In sliced mode the size is set
        // directly, so the node's scale need not change.
        tongue.Size = new Vector2(0f, 0.04f);
        chameleon.tongueSprite = tongue;
        chameleon.tongueOutAudio = SoundPlayerKit.Player(root, "Tongue Out", kChameleonTongueOutSound);
        chameleon.tongueInAudio = SoundPlayerKit.Player(root, "Tongue In", kChameleonTongueInSound);
        chameleon.skin = Skin(root, look.Get<SpriteRenderer>());
        chameleon.animator = root.Entity.AddComponent<Animator>();
        chameleon.animator.Controller = ChameleonGraph();
        return chameleon;
    }

    const float kChameleonAppearDuration = 0.35f;

    /// <summary>
    /// The chameleon grows onto its seat when it turns active and shrinks away when it stops; the appear and disappear
    /// states tell it when each has finished. Its turns and fly-out are triggers the seated state ignores.
    /// </summary>
    static AnimatorController ChameleonGraph()
    {
        // The transitions read just IsActive; the other parameters are declared without a
        // transition. If IsActive turns off during Appear, the chameleon first finishes growing
        // into Default and then goes to Disappear.
        var graph = AnimatorGraph.Create("Chameleon").Bool("IsActive").Bool("IsPupilActive").Bool("IsMouthOpen").Float("TurnSpeed")
            .Trigger("Flyout").Trigger("TurnLeft").Trigger("TurnRight").Trigger("TurnBack").Trigger("CancelTurn")
            .State("Default", ScaleClip("Chameleon Seated", "Look", 1f, 1f, kChameleonAppearDuration))
            .State("Hidden", ScaleClip("Chameleon Hidden", "Look", 0f, 0f, kChameleonAppearDuration))
            .State("Appear", ScaleClip("Chameleon Appear", "Look", 0f, 1f, kChameleonAppearDuration))
            .State("Disappear", ScaleClip("Chameleon Disappear", "Look", 1f, 0f, kChameleonAppearDuration))
            .On("Hidden", "Appear", "IsActive").After("Appear", "Default", exitTime: 1f)
            .OnNot("Default", "Disappear", "IsActive").After("Disappear", "Hidden", exitTime: 1f);
        var controller = graph.Build();
        // Only the two moving states get a behaviour, found by their literal names, so renaming
        // one means changing this test too.
        foreach (var state in controller.layers[0].states)
        {
            if (state.name == "Appear") state.AddBehaviour<ChameleonRacePetAppearStateAnimatorBehaviour>();
            else if (state.name == "Disappear") state.AddBehaviour<ChameleonRacePetDisappearStateAnimatorBehaviour>();
        }
        return controller;
    }

    public const string kChameleonHueShader = "Pets/ChameleonHue";

    /// <summary>The skin's afraid colourings: warm stripes, violet spots and cold bands, blended in by its own material.</summary>
    static ChameleonRacePetSkin Skin(SceneNode root, SpriteRenderer look)
    {
        var skin = root.Entity.AddComponent<ChameleonRacePetSkin>();
        // Three 16 by 16 patterns. In the stripes, pixels whose x + y is 0 to 2 are red, 3 to 5
        // yellow, and so on in diagonals. The spots repeat every 5 pixels: a squared distance of
        // at most 2 from the cell's centre gives a pale block of 3 by 3 on violet. The bands
        // change every 4 rows, blue for rows 0 to 3 and pale for 4 to 7.
        skin.afraidMaps = new Engine.Rendering.Textures.Texture[]
        {
            WeatherKit.Paint("Chameleon Afraid Stripes", 16, 16, static (x, y) => (x + y) / 3 % 2 == 0 ? new Color32(235, 70, 40, 255) : new Color32(250, 200, 40, 255)),
            WeatherKit.Paint("Chameleon Afraid Spots", 16, 16, static (x, y) => (x % 5 - 2) * (x % 5 - 2) + (y % 5 - 2) * (y % 5 - 2) <= 2
                ? new Color32(250, 240, 255, 255) : new Color32(130, 50, 190, 255)),
            WeatherKit.Paint("Chameleon Afraid Bands", 16, 16, static (x, y) => y / 4 % 2 == 0 ? new Color32(40, 90, 220, 255) : new Color32(200, 235, 255, 255)),
        };
        // Rises to full in the first quarter and fades over the rest. Both ends are 0, so the
        // colouring starts and stops without a jump.
        skin.afraidCurve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.25f, 1f), new Keyframe(1f, 0f));
        var shader = Engine.Rendering.Materials.Shader.Find(kChameleonHueShader);
        // Without the shader the pet is still built: the look keeps the material it had and the
        // skin's material stays unset. Otherwise the renderer and the skin share one material
        // instance, so what the skin sets on it shows on the look.
        if (shader == null) Log.Warning($"Shader '{kChameleonHueShader}' is missing; the chameleon's skin does not flash.");
        else look.SharedMaterial = skin.material = new Engine.Rendering.Materials.Material(shader) { Name = "Chameleon skin" };
        return skin;
    }
}
