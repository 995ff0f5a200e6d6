/*
 * Builds the shop's shelf rows in code and registers them, with their placeholder art and sounds,
 * under asset paths. The loading methods call Family.Require before touching a path, because
 * Register is what puts the recipes and template factories in place. A factory runs Shelf for the
 * common row, which fills a ShopShelfData and adds the shelf component last; FinalShelf and
 * CityShelf then alter a finished row for two particular shops. The rounded sprite, the use tips
 * and the hint table are made on first use and kept in static fields shared by the rows.
 */
using System;
using Engine.Audio;
using Engine.Core;
using Engine.Kit;
using Engine.Rendering.Sprites;
using Engine.Resources;
using Engine.UI;
using Engine.UI.Controls;
using VL.Content.Art;
using VL.Content.Kit;
using VL.Shops;
using VL.Utilities;

namespace VL.Content.Templates;

/// <summary>
/// The shelf templates of the shops ("Prefabs/Shops/Shelf" plus the kind): one row with the item's name and cost,
/// the amount corner and new corner, the locked look, the cover of a newly available item, and either one buy button
/// (cars, skins) or a buy half and a refund half (tools), each with its focus frame.
/// </summary>
public static class ShopTemplates
{
    public const string Folder = "Prefabs/Shops/";
    public const string ToolShelfPath = Folder + "ShelfTool";
    public const string GearShelfPath = Folder + "ShelfGear";
    public const string LookShelfPath = Folder + "ShelfLook";
    /// <summary>
    /// The last part of the path repeats the common shelf's name, so the subfolder alone tells the
    /// two apart; always pass the full constant to Load.
    /// </summary>
    public const string FinalToolShelfPath = Folder + "FBS/ShelfTool";
    public const string FinalGearShelfPath = Folder + "FBS/ShelfGear";
    public const string FinalLookShelfPath = Folder + "FBS/ShelfLook";
    public const string CityGearShelfPath = Folder + "KCS/ShelfGear";
    /// <summary>
    /// GlitchArt is a picture path with a recipe in Register, while GlitchShader is a shader name
    /// looked up by CityShelf, so the two are not interchangeable.
    /// </summary>
    public const string GlitchArt = "Shop/KCS/Glitch";
    public const string GlitchShader = "Scenery/Glitch";
    public const string MushroomArt = "Demo/Mushroom";
    public const string ArrowArtFolder = "Shop/Arrow/";
    public const string UseTipKeyArt = "Shop/Tips/UseKey";
    public const string UseTipPadArt = "Shop/Tips/UsePad";
    public const string HintFolder = Folder + "Hints/";
    public const string HintArtFolder = "Shop/Hints/";

    /// <summary>The tool hints' pictures: what a tool does to the road (breaks, moves the car, guards it, gathers).</summary>
    public static readonly (string name, string glyph)[] Hints = { ("Break", "X"), ("Move", ">"), ("Guard", "O"), ("Gather", "+") };

    /// <summary>Which hints each tool's modificator shows, by index into <see cref="Hints"/>; a tool not listed shows none.</summary>
    static readonly (ModificatorName modificator, int[] hints)[] ToolHints =
    {
        (ModificatorName.Axe, new[] { 0 }), (ModificatorName.Pick, new[] { 0 }), (ModificatorName.Scissors, new[] { 0 }),
        (ModificatorName.SustainedScissors, new[] { 0 }), (ModificatorName.Flamethrower, new[] { 0 }), (ModificatorName.Slam, new[] { 0, 2 }),
        (ModificatorName.Bat, new[] { 0 }), (ModificatorName.Booster, new[] { 1 }), (ModificatorName.Propeller, new[] { 1 }),
        (ModificatorName.Jumper, new[] { 1 }), (ModificatorName.Bumper, new[] { 2 }), (ModificatorName.Stormshield, new[] { 2 }),
        (ModificatorName.Brake, new[] { 2 }), (ModificatorName.Mushroomer, new[] { 3 }), (ModificatorName.Suction, new[] { 3, 1 }),
    };

    /// <summary>
    /// Goes to the hint table as one colour for the lot; the hint pictures themselves are drawn in
    /// white and light grey.
    /// </summary>
    static readonly Color HintColor = new(0.45f, 0.3f, 0.15f, 1f);

    /// <summary>The sign's arrow pictures, in the order of the hidden code's arrow directions (down, left, right, up).</summary>
    public static readonly string[] ArrowArts = { ArrowArtFolder + "Down", ArrowArtFolder + "Left", ArrowArtFolder + "Right", ArrowArtFolder + "Up" };
    /// <summary>
    /// Runs parallel to ArrowArts, as does ArrowColors. Register walks all three by the index of
    /// ArrowArts, so a new arrow needs an entry in each, at the same position, or the loop runs
    /// past the end of the shorter array.
    /// </summary>
    static readonly string[] ArrowGlyphs = { "v", "<", ">", "^" };
    static readonly Color[] ArrowColors = { new(0.55f, 0.75f, 1f), new(0.6f, 0.95f, 0.55f), new(1f, 0.9f, 0.45f), new(1f, 0.6f, 0.55f) };
    /// <summary>
    /// A text key, not the shown text: it is handed to a Localizable, like the other two keys here.
    /// </summary>
    public const string kLockedKey = "Shop_Locked";
    public const string kOpenKey = "Shop_Open";
    public const string kRefundKey = "Shop_Refund";
    /// <summary>
    /// Serves as both the row's size and its preferred layout height, so a layout group and the row
    /// itself agree on 84 units.
    /// </summary>
    public const float kRowHeight = 84f;

    /// <summary>
    /// A path under this folder needs an entry in Sounds as well, since Register walks that table
    /// and not the constants. Shelf wires six of the eight into a row; Tab and Pull are not put on
    /// a shelf.
    /// </summary>
    public const string SoundFolder = "Audio/Shop/";
    public const string TabSoundPath = SoundFolder + "Tab";
    public const string PullSoundPath = SoundFolder + "Pull";
    public const string BuySoundPath = SoundFolder + "Buy";
    public const string CantBuySoundPath = SoundFolder + "CantBuy";
    public const string EquipSoundPath = SoundFolder + "Equip";
    public const string RefundSoundPath = SoundFolder + "Refund";
    public const string CantRefundSoundPath = SoundFolder + "CantRefund";
    public const string OpenSoundPath = SoundFolder + "Open";

    /// <summary>Placeholder sounds of the shop, until real files exist at their paths.</summary>
    static readonly (string path, AudioClipRecipe recipe)[] Sounds =
    {
        (TabSoundPath, AudioClipRecipe.Chirp(fromFrequency: 660f, toFrequency: 990f, duration: 0.08f, volume: 0.35f, waveform: AudioWaveform.Triangle)),
        (PullSoundPath, AudioClipRecipe.Chirp(fromFrequency: 420f, toFrequency: 180f, duration: 0.18f, volume: 0.35f, waveform: AudioWaveform.Sine)),
        (BuySoundPath, AudioClipRecipe.Chirp(fromFrequency: 880f, toFrequency: 1320f, duration: 0.14f, volume: 0.35f, waveform: AudioWaveform.Square)),
        (CantBuySoundPath, AudioClipRecipe.Chirp(fromFrequency: 220f, toFrequency: 160f, duration: 0.16f, volume: 0.35f, waveform: AudioWaveform.Square)),
        (EquipSoundPath, AudioClipRecipe.Chirp(fromFrequency: 520f, toFrequency: 780f, duration: 0.12f, volume: 0.35f, waveform: AudioWaveform.Triangle)),
        (RefundSoundPath, AudioClipRecipe.Chirp(fromFrequency: 1100f, toFrequency: 700f, duration: 0.12f, volume: 0.35f, waveform: AudioWaveform.Triangle)),
        (CantRefundSoundPath, AudioClipRecipe.Chirp(fromFrequency: 180f, toFrequency: 140f, duration: 0.14f, volume: 0.35f, waveform: AudioWaveform.Sine)),
        (OpenSoundPath, AudioClipRecipe.Chirp(fromFrequency: 330f, toFrequency: 1040f, duration: 0.25f, volume: 0.35f, waveform: AudioWaveform.Sine)),
    };

    static readonly Color Ink = new(0.2f, 0.14f, 0.08f, 1f);
    static readonly Color Paper = new(0.95f, 0.9f, 0.78f, 1f);
    static readonly Color Focus = new(1f, 0.85f, 0.3f, 1f);

    /// <summary>
    /// Holds Register as a delegate. Code that loads one of these paths goes through Family.Require
    /// first, otherwise the path may have nothing registered behind it.
    /// </summary>
    public static readonly TemplateFamily Family = new(nameof(ShopTemplates), Register);

    static Sprite? _rounded;

    /// <summary>
    /// Made by the first shelf that asks and then reused, so the row, its buttons, shadows and
    /// overlays share one sprite and differ only in colour and size.
    /// </summary>
    static Sprite Rounded => _rounded ??= GameUi.RoundedSprite("Shop/Rounded");

    /// <summary>
    /// Only records recipes and factories; no shelf is built here. The factories load art and
    /// sounds when they run, so the order of the registrations below is free as long as all are
    /// done before the first Load.
    /// </summary>
    static void Register()
    {
        // The hint table holds this host's hint templates.
        _hintData = null;
        foreach (var (path, recipe) in Sounds) AudioPlaceholders.Register(path, recipe);
        // For i = 1 this gives "Shop/Arrow/Left" a circle in the second colour with the label "<".
        for (int i = 0; i < ArrowArts.Length; i++)
            ArtRecipes.ByPath[ArrowArts[i]] = new()
            {
                Shape = ArtShape.Circle, Width = 64, Height = 64, PixelsPerUnit = 100f, Primary = ArrowColors[i], Secondary = new(0.4f, 0.3f, 0.2f),
                Accent = new(0.2f, 0.12f, 0.05f), Label = ArrowGlyphs[i],
            };
        // The two use-tip pictures are loaded by UseTips, which puts this one in the key slot and
        // the next one in the pad slots.
        ArtRecipes.ByPath[UseTipKeyArt] = new()
        {
            Shape = ArtShape.Panel, Width = 48, Height = 48, PixelsPerUnit = 100f, Primary = Paper, Secondary = Ink, Accent = Ink, Label = "OK",
        };
        ArtRecipes.ByPath[UseTipPadArt] = new()
        {
            Shape = ArtShape.Circle, Width = 48, Height = 48, PixelsPerUnit = 100f, Primary = new(0.35f, 0.75f, 0.35f), Secondary = Ink, Accent = Ink,
            Label = "A",
        };
        foreach (var (name, glyph) in Hints)
        {
            // One name yields two paths: for "Break" the picture is "Shop/Hints/Break" and the
            // template is "Prefabs/Shops/Hints/Break". Hint joins them again when the factory
            // runs.
            ArtRecipes.ByPath[HintArtFolder + name] = new()
            {
                Shape = ArtShape.Circle, Width = 32, Height = 32, PixelsPerUnit = 100f, Primary = Color.white, Secondary = new(0.85f, 0.85f, 0.85f),
                Accent = new(0.15f, 0.1f, 0.05f), Label = glyph,
            };
            // The lambda runs later, at load time, and captures this local, so each template is
            // built with its own name.
            var hintName = name;
            Assets.RegisterTemplate(HintFolder + hintName, () => Hint(hintName));
        }
        // The type argument chooses the shelf component, and Shelf also tests it to decide whether
        // the row gets the hint table. The colour only tints the square behind the item's picture.
        Assets.RegisterTemplate(ToolShelfPath, static () => Shelf<ShopShelfTool>("Shelf Tool", Palette.Warm).Entity);
        Assets.RegisterTemplate(GearShelfPath, static () => Shelf<ShopShelfGear>("Shelf Gear", Palette.Accent).Entity);
        Assets.RegisterTemplate(LookShelfPath, static () => Shelf<ShopShelfLook>("Shelf Look", Palette.Green).Entity);
        ArtRecipes.ByPath[GlitchArt] = new()
        {
            Shape = ArtShape.Pattern, Width = 96, Height = 32, PixelsPerUnit = 100f, Primary = new(0.1f, 0.9f, 0.85f), Secondary = new(0.9f, 0.1f, 0.7f),
            Accent = new(0.05f, 0.05f, 0.12f), Label = "ERR",
        };
        // CityGearShelf fetches this component as a ShopShelfGear, so KCS_ShelfGear has to stay a
        // kind of ShopShelfGear or the lookup finds nothing.
        Assets.RegisterTemplate(CityGearShelfPath, static () => CityShelf(Shelf<KCS_ShelfGear>("Shelf Gear", Palette.Accent)).Entity);
        // FinalShelves fetches these three by the common shelf types, so the FBS types must keep
        // deriving from them. That also makes the tool row pass Shelf's test for the hint table.
        Assets.RegisterTemplate(FinalToolShelfPath, static () => FinalShelf(Shelf<FBS_ShelfTool>("Shelf Tool", Palette.Warm)).Entity);
        Assets.RegisterTemplate(FinalGearShelfPath, static () => FinalShelf(Shelf<FBS_ShelfGear>("Shelf Gear", Palette.Accent)).Entity);
        Assets.RegisterTemplate(FinalLookShelfPath, static () => FinalShelf(Shelf<FBS_ShelfLook>("Shelf Look", Palette.Green)).Entity);
    }

    /// <summary>The FB shop's shelves: the paper is a back of its own, and a black hole waits over the row for what cannot be had.</summary>
    static T FinalShelf<T>(T shelf) where T : ShopShelfBase
    {
        // Wraps the finished row's own transform in a node again, so that children can be added to
        // it in the same way as in Shelf.
        var row = new UiNode(shelf.Entity.GetComponent<RectTransform>()!);
        var face = shelf.Entity.GetComponent<Image>()!;
        // Copies the face's colour, so it must come before the face is made transparent below; in
        // the other order the back would be invisible too.
        var back = row.Child("Back").Stretch().Image(Rounded, face.Color, raycastTarget: false);
        // A new child is appended last and would be drawn over the row's content; as first sibling
        // it lies under everything else.
        back.Transform.SetAsFirstSibling();
        // Only the colour is cleared. The Image stays on the row, while the new back shows the
        // paper and takes no raycasts.
        face.Color = new Color(0f, 0f, 0f, 0f);
        // The rim and core are inset in the 260 by 76 hole by 6 and 16 a side, giving 248 by 64
        // and 228 by 44, so both outer colours remain as rings around the black centre.
        var hole = row.Child("Black Hole").Anchor(0f, 0.5f).At(150f, 0f).Size(260f, 76f).Image(Rounded, new Color(0.02f, 0.01f, 0.05f, 1f), raycastTarget: false);
        hole.Child("Rim").Stretch(6f, 6f, 6f, 6f).Image(Rounded, new Color(0.25f, 0.1f, 0.4f, 0.8f), raycastTarget: false);
        hole.Child("Core").Stretch(16f, 16f, 16f, 16f).Image(Rounded, new Color(0f, 0f, 0f, 1f), raycastTarget: false);
        hole.Entity.SetActive(false);
        // The item frame is found by the child name "Kind" that Shelf gives it. If that name
        // changes, the lookup quietly yields null instead of failing, so change both together.
        var data = shelf.Entity.AddComponent<FBS_ShelfData>();
        (data.shelfBack, data.blackHole, data.itemFrame) = (back.Entity, hole.Entity, shelf.Transform.Find("Kind")?.Entity);
        return shelf;
    }

    /// <summary>The KC shop's car shelf: its locked look turns into a glitch picture drawn through the glitch material.</summary>
    static T CityShelf<T>(T shelf) where T : ShopShelfBase
    {
        var data = shelf.Entity.AddComponent<KCS_ShelfData>();
        // Reads what Shelf stored in ShopShelfData, so this can only run on a finished row.
        // Without a locked object or an Image on it, the field is simply null.
        data.lockedImage = shelf.Entity.GetComponent<ShopShelfData>()!.lockedShelfObject?.GetComponent<Image>();
        data.glitchSprite = Assets.Load<Sprite>(GlitchArt);
        var shader = Engine.Rendering.Materials.Shader.Find(GlitchShader);
        // A missing shader does not stop the shelf from loading: the glitch sprite is set already,
        // the material stays unset and a warning is logged.
        if (shader == null) Engine.Core.Log.Warning($"Shader '{GlitchShader}' is missing; the KC shop's locked cars show their glitch picture without the tear.");
        else data.glitchMaterial = new Engine.Rendering.Materials.Material(shader) { Name = "KC shelf glitch", Color = new Color(1f, 1f, 1f, 0.8f) };
        return shelf;
    }

    /// <summary>The KC shop's car template; its tools and skins are the common ones.</summary>
    public static ShopShelfGear CityGearShelf() => Load<ShopShelfGear>(CityGearShelfPath);

    /// <summary>
    /// Returns the same tuple type as Shelves, in the same order, so a caller can use one set in
    /// place of the other.
    /// </summary>
    public static (ShopShelfTool tool, ShopShelfGear gear, ShopShelfLook look) FinalShelves() =>
        (Load<ShopShelfTool>(FinalToolShelfPath), Load<ShopShelfGear>(FinalGearShelfPath), Load<ShopShelfLook>(FinalLookShelfPath));

    /// <summary>An interface sound preset of the shop's clip at <paramref name="path"/>.</summary>
    public static GameUIAudioClipPreset Sound(string path)
    {
        // Comes before the clip is loaded, since Register is what puts a placeholder behind the
        // path. The preset is a new object on each call, so changing one does not touch another
        // shelf's.
        Family.Require();
        var preset = DataAsset.CreateInstance<GameUIAudioClipPreset>();
        preset.Set(Assets.Load<AudioClip>(path), 1f, 1f);
        return preset;
    }

    /// <summary>
    /// The path must name a registered template that carries a T. Neither is checked: an entity
    /// that loads as null throws here, and a missing component comes back as null despite the
    /// non-null return type. The component returned is the loaded entity's own; no copy is made
    /// here.
    /// </summary>
    public static T Load<T>(string path) where T : Component
    {
        Family.Require();
        return Assets.Load<Entity>(path)!.GetComponent<T>()!;
    }

    static Entity Hint(string name)
    {
        // Size and preferred size are both 26, so the hint keeps its size when placed in the
        // shelf's horizontal hint line. It is built without a parent, as a template.
        var node = Ui.Node(null, name + " Hint").Size(26f, 26f).Preferred(26f, 26f).Image(Assets.Load<Sprite>(HintArtFolder + name), Color.white, raycastTarget: false);
        node.Entity.AddComponent<ShopHint>().image = node.Get<Image>();
        return node.Entity;
    }

    /// <summary>
    /// Null until HintData is first read, and set back to null by Register, so that a table never
    /// outlives the hint templates it was built from.
    /// </summary>
    static ShopModificatorHintData? _hintData;

    /// <summary>The shop's one hint table, shared by every tool shelf of this host.</summary>
    public static ShopModificatorHintData HintData
    {
        get
        {
            // The table is built once and then handed out as the same object. Building it loads
            // only hint templates, which contain no shelf, so the getter is not entered again from
            // inside itself.
            if (_hintData != null) return _hintData;
            Family.Require();
            var entries = new ShopModificatorHintData.ModificatorHint[ToolHints.Length];
            for (int i = 0; i < ToolHints.Length; i++)
            {
                // The order of the indices is kept: Suction's { 3, 1 } becomes Gather, then Move,
                // and Slam's { 0, 2 } becomes Break, then Guard. An index outside Hints would
                // throw here.
                var (modificator, indices) = ToolHints[i];
                var hints = new ShopHint?[indices.Length];
                for (int h = 0; h < indices.Length; h++) hints[h] = Load<ShopHint>(HintFolder + Hints[indices[h]].name);
                entries[i] = new ShopModificatorHintData.ModificatorHint(modificator, hints);
            }
            return _hintData = ShopModificatorHintData.Create(HintColor, entries);
        }
    }

    /// <summary>
    /// Builds the whole row for any kind of shelf, with both button layouts and all overlays
    /// present, and stores the parts in ShopShelfData for the shelf component to use. Children are
    /// added from back to front, so the order of the blocks is also the drawing order.
    /// </summary>
    static T Shelf<T>(string name, Color kind) where T : ShopShelfBase
    {
        var row = Ui.Node(null, name).Size(600f, kRowHeight).Image(Rounded, Paper).Preferred(height: kRowHeight);
        var data = row.Entity.AddComponent<ShopShelfData>();
        row.Child("Kind").Anchor(0f, 0.5f).At(40f, 0f).Size(56f, 56f).Image(Rounded, kind, raycastTarget: false);
        // Has the same place and size as "Kind" and comes after it, so the item's picture lies on
        // the coloured square.
        data.itemParent = row.Child("Picture").Anchor(0f, 0.5f).At(40f, 0f).Size(56f, 56f).Transform;
        var label = row.Child("Name").Anchor(0f, 0.5f).Pivot(0f, 0.5f).At(80f, 10f).Size(260f, 40f).Text("", 22, Ink, TextAnchor.MiddleLeft);
        // The row's texts take no raycasts, so a pointer over the letters reaches the graphic
        // beneath them.
        label.Get<Text>().RaycastTarget = false;
        data.nameLocalizable = label.Entity.AddComponent<Localizable>();
        // Spans 80 to 200 from the row's left edge; the hints start at 210, so widening the cost
        // means moving them.
        var cost = row.Child("Cost").Anchor(0f, 0.5f).Pivot(0f, 0.5f).At(80f, -20f).Size(120f, 28f);
        cost.Child("Icon").Anchor(0f, 0.5f).At(12f, 0f).Size(24f, 24f).Image(Assets.Load<Sprite>(MushroomArt), Color.white, raycastTarget: false);
        var costText = cost.Child("Text").Anchor(0f, 0.5f).Pivot(0f, 0.5f).At(30f, 0f).Size(90f, 28f).Text("", 20, Ink, TextAnchor.MiddleLeft);
        costText.Get<Text>().RaycastTarget = false;
        data.costObject = cost.Entity;
        data.costText = costText.Get<Text>();
        var amount = row.Child("Amount").Anchor(0f, 1f).At(66f, -14f).Size(44f, 26f).Image(Rounded, Palette.Panel, raycastTarget: false);
        var amountText = amount.Child("Text").Stretch().Text("", 18, Palette.Light);
        amountText.Get<Text>().RaycastTarget = false;
        data.amountObject = amount.Entity;
        data.amountPuncher = amount.Entity.AddComponent<Puncher>();
        data.costPuncher = cost.Entity.AddComponent<Puncher>();
        data.amountText = amountText.Get<Text>();
        // Starts hidden, like the new corner, the hints, the split buttons and the two overlays; a
        // fresh row shows only its name, cost and single buy button.
        amount.Entity.SetActive(false);
        var corner = row.Child("New").Anchor(1f, 1f).At(-20f, -12f).Size(34f, 20f).Image(Rounded, new Color(0.9f, 0.2f, 0.25f, 1f), raycastTarget: false);
        corner.Child("Mark").Stretch().Text("!", 16, Palette.Light).Get<Text>().RaycastTarget = false;
        corner.Entity.SetActive(false);
        data.newCornerObject = corner.Entity;
        // Beside the cost: the tool's hints in a line, shown only when it has some.
        var hints = row.Child("Hints").Anchor(0f, 0.5f).Pivot(0f, 0.5f).At(210f, -20f).Size(130f, 28f).HorizontalLayout(4f, 0, TextAnchor.MiddleLeft);
        hints.Entity.SetActive(false);
        data.hintsParent = hints.Transform;
        // True for ShopShelfTool and types derived from it. Other shelves leave hintData unset,
        // and their hint line stays hidden as built.
        if (typeof(ShopShelfTool).IsAssignableFrom(typeof(T))) data.hintData = HintData;

        // Both button groups exist in every row and end about 20 units from its right edge, so
        // they overlap; only one root should be active at a time.
        var single = row.Child("Buy Root").Anchor(1f, 0.5f).At(-110f, 0f).Size(180f, 56f);
        var (buy, buyLight) = Button(single, row, "Buy", 0f, 180f, ShopShelfLook.kBuyKey, out var buyLabel);
        data.buyButtonRoot = single.Entity;
        data.buyButton = buy;
        data.buyBacklight = buyLight;
        data.buyLabel = buyLabel;
        var split = row.Child("Split Root").Anchor(1f, 0.5f).At(-130f, 0f).Size(220f, 56f);
        // The shadows lie under the halves, a little lower: one under both, and one under each half alone.
        data.fullShadow = Shadow(split, "Full Shadow", 0f, 212f, true);
        data.buySplitShadow = Shadow(split, "Buy Shadow", -56f, 104f, false);
        data.refundSplitShadow = Shadow(split, "Refund Shadow", 56f, 104f, false);
        // The halves are 104 wide with centres at -56 and 56, so they run from -108 to -4 and from
        // 4 to 108, leaving a gap of 8. They are added after the shadows so as to be drawn over
        // them.
        var (buyHalf, buyHalfLight) = Button(split, row, "Buy Half", -56f, 104f, ShopShelfLook.kBuyKey, out _);
        var (refundHalf, refundHalfLight) = Button(split, row, "Refund Half", 56f, 104f, kRefundKey, out _);
        data.splitButtonsRoot = split.Entity;
        data.buySplitButton = buyHalf;
        data.buySplitBacklight = buyHalfLight;
        data.refundSplitButton = refundHalf;
        data.refundSplitBacklight = refundHalfLight;
        // Button returns only the button and its backlight, so the state helper it adds is fetched
        // from the entity here.
        data.buySplitStateHelper = buyHalf.Entity.GetComponent<UIButtonStateHelper>();
        data.refundSplitStateHelper = refundHalf.Entity.GetComponent<UIButtonStateHelper>();
        split.Entity.SetActive(false);

        // Stretched over the row and added after the buttons, so it covers them while active.
        var locked = row.Child("Locked").Stretch().Image(Rounded, new Color(0.35f, 0.33f, 0.38f, 0.96f));
        Localized(locked.Child("Text").Stretch().Text("", 22, Palette.Light), kLockedKey).Get<Text>().RaycastTarget = false;
        var lockedLight = locked.Entity.AddComponent<ShopShelfUIBacklightSimple>();
        lockedLight.graphic = locked.Get<Image>();
        lockedLight.highlight = Frame(locked);
        // This is the row's rectangle, not the overlay's; the backlights of the buttons and the
        // cover are given the same one.
        lockedLight.shelfRectTransform = row.Rect;
        lockedLight.tip = UseTip(locked);
        locked.Entity.SetActive(false);
        data.lockedShelfObject = locked.Entity;
        data.lockedBacklight = lockedLight;

        var cover = row.Child("Cover").Stretch().Image(Rounded, new Color(0.55f, 0.4f, 0.75f, 1f));
        Localized(cover.Child("Text").Stretch().Text("", 24, Palette.Light), kOpenKey).Get<Text>().RaycastTarget = false;
        // The cover opens by two routes, this button's click and the press backlight's onPress,
        // and both lead to the same handler on ShopShelfOpen. Change one and the other needs the
        // same change.
        var coverButton = cover.Entity.AddComponent<Button>();
        coverButton.Colors = GameUi.Tints();
        var open = cover.Entity.AddComponent<ShopShelfOpen>();
        // The shop is drawn at about one unit a pixel in a desktop window, and the tab's view ends at the row's right
        // edge: following only a quarter of the pointer, the cover would lose the pointer before it could open.
        open.normDelta = 0.5f;
        // Persistent, so the copies of the shelf press their own cover.
        coverButton.OnClick.AddPersistentListener(open.OnOpenButtonPress);
        var openLight = cover.Entity.AddComponent<ShopShelfUIBacklightPress>();
        openLight.graphic = cover.Get<Image>();
        openLight.onPress.AddPersistentListener(open.OnOpenButtonPress);
        openLight.highlight = Frame(cover);
        openLight.shelfRectTransform = row.Rect;
        openLight.tip = UseTip(cover);
        cover.Entity.SetActive(false);
        data.open = open;
        data.openBacklight = openLight;
        open.openSound = Sound(OpenSoundPath);
        data.buySound = Sound(BuySoundPath);
        data.cantBuySound = Sound(CantBuySoundPath);
        data.equipSound = Sound(EquipSoundPath);
        data.refundSound = Sound(RefundSoundPath);
        data.cantRefundSound = Sound(CantRefundSoundPath);

        // Added last, so whatever the component does on being added finds ShopShelfData already
        // filled in.
        var shelf = row.Entity.AddComponent<T>();
        _ = shelf;
        return shelf;
    }

    /// <summary>
    /// Makes one labelled button centred at x in its parent. The row is passed separately because
    /// the parent is only the button group, while the backlight needs the rectangle of the whole
    /// shelf. The label goes out so that a caller can change its text key later; the halves discard
    /// it.
    /// </summary>
    static (Button, ShopShelfUIBacklightSpriteSwapButton) Button(UiNode parent, UiNode row, string name, float x, float width, string key,
        out Localizable label)
    {
        // Starts in the colour for what cannot be bought, whichever key the label carries.
        var node = parent.Child(name).At(x, 0f).Size(width, 50f).Image(Rounded, ShopShelfLook.CantBuyColor);
        var button = node.Entity.AddComponent<Button>();
        button.Colors = GameUi.Tints();
        var text = node.Child("Label").Stretch().Text("", 20, Palette.Light);
        text.Get<Text>().RaycastTarget = false;
        label = text.Entity.AddComponent<Localizable>();
        label.Refresh(key);
        node.Entity.AddComponent<UIButtonStateHelper>();
        var backlight = node.Entity.AddComponent<ShopShelfUIBacklightSpriteSwapButton>();
        backlight.button = button;
        backlight.highlight = Frame(node);
        backlight.shelfRectTransform = row.Rect;
        backlight.tip = UseTip(node);
        return (button, backlight);
    }

    static readonly Color ShadowColor = new(0.1f, 0.07f, 0.04f, 0.55f);

    /// <summary>
    /// Has the button's height of 50 but sits 5 lower, so a strip of 5 shows beneath the button.
    /// The last argument is the starting state: the full shadow begins visible, the two split ones
    /// hidden.
    /// </summary>
    static Entity Shadow(UiNode parent, string name, float x, float width, bool shown)
    {
        var shadow = parent.Child(name).At(x, -5f).Size(width, 50f).Image(Rounded, ShadowColor, raycastTarget: false).Entity;
        shadow.SetActive(shown);
        return shadow;
    }

    /// <summary>The key or pad button that presses a focused shelf button, in its top right corner; none under touch.</summary>
    static SingleImageTip UseTip(UiNode node)
    {
        // The image has no sprite of its own; the tip component is given the shared container that
        // holds the pictures.
        var tip = node.Child("Use Tip").Anchor(1f, 1f).At(-6f, -6f).Size(38f, 38f).Image(null, Color.white, raycastTarget: false)
            .Entity.AddComponent<SingleImageTip>();
        tip.tipContainer = UseTips;
        return tip;
    }

    static TipContainer? _useTips;

    /// <summary>
    /// One container serves the tips of all shelves. It does not call Family.Require itself, but
    /// relies on being reached from a shelf factory, by which time Register has put the two
    /// pictures in place.
    /// </summary>
    static TipContainer UseTips
    {
        get
        {
            if (_useTips != null) return _useTips;
            _useTips = DataAsset.CreateInstance<TipContainer>();
            var key = Assets.Load<Sprite>(UseTipKeyArt);
            var pad = Assets.Load<Sprite>(UseTipPadArt);
            // The key picture goes in the first slot, the pad picture in the next five, and the
            // last is null, which leaves that case without a picture.
            _useTips.Set(key, pad, pad, pad, pad, pad, null);
            return _useTips;
        }
    }

    /// <summary>
    /// A bar of 140 by 6 centred 3 units below the node's bottom edge. It is returned inactive, and
    /// the caller must assign it to a backlight's highlight, or nothing will hold a reference to
    /// show it.
    /// </summary>
    static BacklightSprite Frame(UiNode node)
    {
        var frame = node.Child("Focus").Anchor(0.5f, 0f).At(0f, -3f).Size(140f, 6f).Image(null, Focus, raycastTarget: false);
        var highlight = frame.Entity.AddComponent<BacklightSprite>();
        frame.Entity.SetActive(false);
        return highlight;
    }

    /// <summary>
    /// Hands back the node, so a caller can go on chaining, as the overlays do to reach their Text.
    /// </summary>
    static UiNode Localized(UiNode node, string key) => node.Add<Localizable>(l => l.Refresh(key));

    /// <summary>The templates of the three kinds, in the order of <see cref="VL.Items.ItemType"/>.</summary>
    public static (ShopShelfTool tool, ShopShelfGear gear, ShopShelfLook look) Shelves() =>
        (Load<ShopShelfTool>(ToolShelfPath), Load<ShopShelfGear>(GearShelfPath), Load<ShopShelfLook>(LookShelfPath));

}
