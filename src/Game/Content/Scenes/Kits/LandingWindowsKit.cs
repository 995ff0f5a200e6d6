/*
 * Builds the two bag windows of a landing scene in code and returns their controllers as a pair.
 * Build is the only entry: it creates the item window from shared templates, then the pet window
 * by hand, both on the canvas it is given. Every zone component goes on the single entity passed
 * in as zones, so that entity must exist before the call. The pet side builds its slots one by one
 * from two parallel tables, then links them for directional navigation and hands the parts to the
 * window component.
 */
using System;
using System.Numerics;
using Engine.Core;
using Engine.Kit;
using Engine.Rendering.Sprites;
using Engine.Resources;
using Engine.UI;
using Engine.UI.Controls;
using VL.Content.Kit;
using VL.Content.Templates;
using VL.Landings;

namespace VL.Content.Scenes.Kits;

/// <summary>
/// The landing's two bag windows on the town's canvas: the item window (tools and arts) with its bag in the bottom-left
/// corner, and the pet window with its bag beside it, one slot per pet and a note line. Their input zones join the
/// town's zone object.
/// </summary>
public static class LandingWindowsKit
{
    /// <summary>
    /// Localization key given to the title's Localizable; the title text itself is created empty.
    /// </summary>
    public const string kPetTitleKey = "Landing_PetInventory_Title";
    public const float kPetSlotSize = 84f;
    /// <summary>
    /// Distance between slot centres. With 84-wide slots it leaves a gap of 12, and seven slots
    /// span 660 of the body's 760 width, so a longer pet list needs a new step or body size.
    /// </summary>
    public const float kPetSlotStep = 96f;
    /// <summary>
    /// Prefix for both registering and loading the sounds; the two uses must build the same path.
    /// </summary>
    public const string kPetSoundFolder = "Audio/Landings/PetInventory/";

    /// <summary>
    /// Left-to-right order of the slots. Its length sets the slot count, and PetColors is read with
    /// the same index, so add, remove or move entries in both tables together; a missing colour
    /// throws when its slot is built.
    /// </summary>
    static readonly PetName[] PetOrder =
        { PetName.Owl, PetName.Ferret, PetName.Fox, PetName.Goat, PetName.Robot, PetName.Сhameleon, PetName.Random };

    /// <summary>A distinct colour per pet for the placeholder pictures.</summary>
    static readonly Color[] PetColors =
    {
        new(0.62f, 0.47f, 0.3f, 1f), new(0.85f, 0.7f, 0.45f, 1f), new(0.95f, 0.5f, 0.15f, 1f), new(0.85f, 0.85f, 0.8f, 1f),
        new(0.55f, 0.65f, 0.75f, 1f), new(0.35f, 0.8f, 0.35f, 1f), new(0.75f, 0.45f, 0.85f, 1f),
    };

    public sealed record Windows(LND_ItemInventory items, LND_PetInventory pets);

    public static Windows Build(UiNode canvas, Sprite rounded, Entity zones)
    {
        // The second type argument decides the tab's class, which is why the cast to
        // InventoryArtTab below holds; change them together.
        var items = InventoryWindowTemplate.Build<LND_ItemInventory, InventoryArtTab>(canvas, out var window);
        var overlay = canvas.Child("Big Arts").Stretch();
        var artTab = (InventoryArtTab)window.artTab;
        ArtTabTemplate.Fill(artTab, new UiNode(artTab.Entity.GetComponent<RectTransform>()!), overlay);
        // Wraps the bag the template already made in a node, so the badge can be attached to it.
        // The template must have set bagBacklight by now.
        var bag = new UiNode(items.bagBacklight!.Entity.GetComponent<RectTransform>()!);
        items.bagBadge = bag.CounterBadge(corner: new(1f, 1f), offset: new(-10f, -10f), size: 26f);
        items.bagBadge.Disable();
        ItemZones(zones, window, artTab);
        var pets = Pets(canvas, rounded, zones);
        return new Windows(items, pets);
    }

    /// <summary>
    /// Wires the two tabs as mirror images: each zone takes its own tab button and lists the
    /// other's as the alternative, while both share one close button. A further tab would have to
    /// be added to both otherTabBacklights arrays.
    /// </summary>
    static void ItemZones(Entity zones, InventoryWindowTemplate.Parts window, InventoryArtTab artTab)
    {
        var tool = zones.AddComponent<InventoryToolTabZone>();
        tool.tab = window.toolTab;
        tool.frontCloseBacklight = window.close;
        tool.tabBacklight = window.toolTabButton;
        tool.otherTabBacklights = new BaseBacklight[] { window.artTabButton };
        var art = zones.AddComponent<InventoryArtTabZone>();
        art.tab = artTab;
        art.frontCloseBacklight = window.close;
        art.tabBacklight = window.artTabButton;
        art.otherTabBacklights = new BaseBacklight[] { window.toolTabButton };
        zones.AddComponent<InventoryArtZone>().artTab = artTab;
    }

    static LND_PetInventory Pets(UiNode canvas, Sprite rounded, Entity zones)
    {
        var root = canvas.Child("LND_PetInventory").Stretch();
        var eclipse = root.Child("Eclipse").Stretch().Add<UIEclipse>().Get<UIEclipse>();

        var bag = Button(root, "Pet Bag", rounded, new Color(0.45f, 0.75f, 0.5f, 1f), new Vector2(100f, 100f), out var bagLight)
            .Anchor(0f, 0f).At(200f, 80f);
        bag.Child("Paw").Size(44f, 44f).Image(rounded, new Color(0.2f, 0.35f, 0.2f, 1f), raycastTarget: false);
        bag.Entity.AddComponent<CanvasGroup>();
        var bagAnimator = InventoryAnimators.Attach(bag.Entity, InventoryAnimators.Bag());
        var badge = bag.CounterBadge(corner: new(1f, 1f), offset: new(-10f, -10f), size: 26f);
        badge.Disable();

        var body = root.Panel("Body", rounded, new Color(0.93f, 0.88f, 0.74f, 1f)).Size(760f, 360f).At(0f, 0f);
        // The body starts fully transparent but stays active, unlike the note and slot marks,
        // which are deactivated.
        body.Entity.AddComponent<CanvasGroup>().Alpha = 0f;
        var bodyAnimator = InventoryAnimators.Attach(body.Entity, InventoryAnimators.Body());
        body.Child("Title").At(0f, 135f).Size(600f, 50f).Text("", 30, new Color(0.3f, 0.2f, 0.1f, 1f)).Add<Localizable>(l => l.Refresh(kPetTitleKey));
        var close = Button(body, "Close", rounded, new Color(0.8f, 0.35f, 0.3f, 1f), new Vector2(52f, 52f), out var closeLight).Anchor(1f, 1f).At(-30f, -30f);
        close.Child("X").Stretch().Text("X", 26, Color.white).Get<Text>().RaycastTarget = false;

        var noteNode = body.Child("Note").At(0f, -110f).Size(680f, 60f).Text("", 22, new Color(0.3f, 0.22f, 0.1f, 1f));
        var note = noteNode.Entity.AddComponent<LND_PetInventoryNote>();
        note.localizable = noteNode.Entity.AddComponent<Localizable>();
        // Hidden only after its components are attached; the same note object is then shared by
        // all the slots.
        noteNode.Inactive();

        var slots = new LND_PetInventorySlot[PetOrder.Length];
        for (int i = 0; i < slots.Length; i++)
            slots[i] = Slot(body, rounded, i, note);
        // A second pass is needed because a slot's right neighbour does not exist while the slot
        // itself is being built. The first slot gets no left link and the last no right link, so
        // the row does not wrap; up leads to the close button from every slot.
        for (int i = 0; i < slots.Length; i++)
        {
            var route = slots[i].backlight!.route;
            if (i > 0) route.left = slots[i - 1].backlight;
            if (i < slots.Length - 1) route.right = slots[i + 1].backlight;
            route.up = closeLight;
        }
        // Down from close goes to the last slot, the rightmost one, since close sits in the top
        // right corner. This indexing needs at least one pet in PetOrder.
        closeLight.route.down = slots[^1].backlight;

        // The fields are filled after AddComponent returns, so the component cannot count on them
        // while it is being added.
        var window = root.Entity.AddComponent<LND_PetInventory>();
        window.inventoryAnimator = bodyAnimator;
        window.bagAnimator = bagAnimator;
        window.bagBacklight = bagLight;
        window.closeBodyBacklights = new[] { closeLight };
        window.bag = bag.Entity;
        window.bagBadge = badge;
        window.eclipse = eclipse;
        window.audios = PetWindowSounds(root);
        window.slots = slots;
        // Puts the eclipse ahead of the bag and body in child order.
        eclipse.Entity.Transform.SetAsFirstSibling();

        var zone = zones.AddComponent<LND_PetInventoryZone>();
        zone.closeBacklight = closeLight;
        return window;
    }

    static LND_PetInventorySlot Slot(UiNode body, Sprite rounded, int index, LND_PetInventoryNote note)
    {
        // Centres the row on the body for any slot count. With seven pets the middle index is 3,
        // so index 0 lands at -288, index 3 at 0 and index 6 at 288.
        float x = (index - (PetOrder.Length - 1) / 2f) * kPetSlotStep;
        var node = Button(body, "Slot " + PetOrder[index], rounded, new Color(0.78f, 0.7f, 0.55f, 1f), new Vector2(kPetSlotSize, kPetSlotSize),
            out var backlight).At(x, 10f);
        // Negative insets make the frame reach 6 units past the slot on each side, so it shows as
        // a border. Like the other child graphics it ignores raycasts, leaving pointer hits to the
        // button's own image.
        var frame = node.Child("Focus").Stretch(-6f, -6f, -6f, -6f).Image(rounded, new Color(1f, 0.85f, 0.3f, 0.6f), raycastTarget: false);
        frame.Transform.SetAsFirstSibling();
        backlight.highlight = frame.Entity.AddComponent<BacklightSprite>();
        frame.Entity.SetActive(false);
        var pet = node.Child("Pet").Size(60f, 60f).Image(rounded, PetColors[index], raycastTarget: false);
        var locked = node.Child("Locked").Size(40f, 40f).Text("?", 34, new Color(0.35f, 0.3f, 0.25f, 1f));
        locked.Get<Text>().RaycastTarget = false;
        var missed = node.Child("Missed").Size(40f, 40f).Text("X", 34, new Color(0.7f, 0.2f, 0.15f, 1f));
        missed.Get<Text>().RaycastTarget = false;
        var equip = node.Child("Equip").Anchor(0.5f, 0f).At(0f, -14f).Size(60f, 10f).Image(rounded, new Color(0.2f, 0.7f, 0.25f, 1f), raycastTarget: false);
        var slot = node.Entity.AddComponent<LND_PetInventorySlot>();
        slot.petName = PetOrder[index];
        slot.note = note;
        slot.backlight = backlight;
        slot.petObject = pet.Entity;
        slot.lockedObject = locked.Entity;
        slot.missedObject = missed.Entity;
        slot.equipMarkObject = equip.Entity;
        slot.questionMarkPuncher = locked.Entity.AddComponent<Puncher>();
        // The starting look is the locked one: the question mark stays active while the picture,
        // missed mark and equip mark are hidden.
        pet.Inactive();
        missed.Inactive();
        equip.Inactive();
        return slot;
    }

    /// <summary>
    /// Creates a tinted, clickable image with its backlight already tied to the button. Position
    /// and anchor are left to the caller, which chains them on the returned node.
    /// </summary>
    static UiNode Button(UiNode parent, string name, Sprite rounded, Color face, Vector2 size, out UIBacklightButton backlight)
    {
        var node = parent.Child(name).Size(size.X, size.Y).Image(rounded, face);
        var button = node.Entity.AddComponent<Button>();
        button.Colors = GameUi.Tints();
        backlight = node.Entity.AddComponent<UIBacklightButton>();
        backlight.button = button;
        return node;
    }

    /// <summary>The pet window's open, close, select and deny sounds: placeholder blips until real clips exist.</summary>
    static LND_PetInventoryAudio PetWindowSounds(UiNode root)
    {
        var recipes = new (string name, Engine.Audio.AudioClipRecipe recipe)[]
        {
            ("Open", Engine.Audio.AudioClipRecipe.Chirp(440f, 660f, 0.12f, 0.3f)),
            ("Close", Engine.Audio.AudioClipRecipe.Chirp(660f, 440f, 0.12f, 0.3f)),
            ("Select", Engine.Audio.AudioClipRecipe.Tone(880f, 0.08f, 0.3f, Engine.Audio.AudioWaveform.Triangle)),
            ("Deny", Engine.Audio.AudioClipRecipe.Tone(160f, 0.18f, 0.3f, Engine.Audio.AudioWaveform.Square)),
        };
        // Clips keep the order of the recipes table, and the assignment at the end picks them by
        // position, so reordering the table would swap sounds.
        var clips = new UIAudioClip[recipes.Length];
        for (int i = 0; i < recipes.Length; i++)
        {
            // Registration comes before the load of the same path, so that the load has a
            // placeholder to find.
            Engine.Audio.AudioPlaceholders.Register(kPetSoundFolder + recipes[i].name, recipes[i].recipe);
            clips[i] = new UIAudioClip(Assets.Load<Engine.Audio.AudioClip>(kPetSoundFolder + recipes[i].name));
        }
        var audios = root.Entity.AddComponent<LND_PetInventoryAudio>();
        (audios.open, audios.close, audios.select, audios.deny) = (clips[0], clips[1], clips[2], clips[3]);
        return audios;
    }
}
