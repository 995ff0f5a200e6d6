/*
 * Builds the master menu's interface tree in code: biome backdrops, slot card templates, corner
 * buttons and popups. Each builder hangs new nodes under a parent the caller passes in, attaches
 * the components, and fills their fields directly, so the wiring made here takes the place of
 * references set by hand. Builders for a whole area return its controller with its links already
 * assigned. Nearly everything starts transparent, inactive or scaled to zero, so a newly built
 * menu shows none of these pieces until other code reveals them.
 */
using System.Numerics;
using Engine.Core;
using Engine.Kit;
using Engine.Rendering.Sprites;
using Engine.Resources;
using Engine.UI;
using MasterMenuInternal;
using VL.Content.Kit;
using VL.Content.Scenes.Kits;

namespace VL.Content.Templates;

public static partial class MasterMenuTemplates
{
    /// <summary>The card colours: distinct at a glance, none too dark for the avatar on it.</summary>
    static readonly (SlotCardColor color, Color face)[] kCardFaces =
    {
        (SlotCardColor.Brown, new Color(0.62f, 0.42f, 0.26f, 1f)),
        (SlotCardColor.Cyan, new Color(0.2f, 0.72f, 0.82f, 1f)),
        (SlotCardColor.Green, new Color(0.32f, 0.7f, 0.34f, 1f)),
        (SlotCardColor.Magenta, new Color(0.78f, 0.3f, 0.7f, 1f)),
        (SlotCardColor.Red, new Color(0.84f, 0.26f, 0.24f, 1f)),
    };

    /// <summary>One backdrop per biome: its sky, a band of its ground and a row of its decoration.</summary>
    static MasterMenuDecorationController Decorations(UiNode view)
    {
        var pool = view.Child("Decorations").Stretch();
        var controller = view.Entity.AddComponent<MasterMenuDecorationController>();
        controller.decorationPool = pool.Rect;
        foreach (var biome in BiomeTable.All)
        {
            // The node stays active and is hidden only by the zero alpha of its group, which
            // covers all its children at once. Blocking is off so that a full-screen backdrop
            // can't swallow clicks.
            var node = pool.Child(biome.Biome.ToString()).Stretch();
            var frame = node.Entity.AddComponent<CanvasGroup>();
            frame.Alpha = 0f;
            frame.BlocksRaycasts = false;
            // Either sky colour may be null and then falls back to the placeholder colour. With
            // both missing, sky and ground come out the same colour and only the decoration
            // sprites break up the picture.
            var top = biome.SkyTop ?? biome.PlaceholderColor;
            var bottom = biome.SkyBottom ?? biome.PlaceholderColor;
            node.Child("Sky").Stretch().Image(null, bottom, raycastTarget: false);
            // Covers the upper 45% of the height, from 0.55 to 1, over the full-screen bottom
            // colour. The sky is therefore two flat bands, not a gradient.
            node.Child("Upper Sky").Anchors(new Vector2(0f, 0.55f), Vector2.One).Size(0f, 0f).Image(null, top, raycastTarget: false);
            node.Child("Ground").Anchors(Vector2.Zero, new Vector2(1f, 0.2f)).Size(0f, 0f).Image(null, biome.PlaceholderColor, raycastTarget: false);
            // The asset path ends in the biome's own text form, so renaming a biome means renaming
            // its sprite too.
            var sprite = Assets.Load<Sprite>("MasterMenu/Decoration/" + biome.Biome);
            // The five copies sit at 0.1, 0.3, 0.5, 0.7 and 0.9 of the width. Their bottom-centre
            // pivot is at height 0.2, the top edge of the ground band, so they stand on the
            // ground; change both heights together.
            for (int i = 0; i < 5; i++)
                node.Child("Decoration " + i).Anchor(0.1f + i * 0.2f, 0.2f).Pivot(0.5f, 0f).At(0f, 0f).Size(150f, 150f)
                    .Image(sprite, Color.white, raycastTarget: false);
            var decoration = node.Entity.AddComponent<MasterMenuDecoration>();
            decoration.biomeName = biome.Biome;
            decoration.frame = frame;
        }
        return controller;
    }

    /// <summary>The card templates, one per colour, and the two avatars, kept inactive where the pools park their copies.</summary>
    static MasterMenuSlotCardController Cards(UiNode canvas, Sprite rounded)
    {
        var holder = canvas.Child("Cards").Stretch();
        var controller = holder.Entity.AddComponent<MasterMenuSlotCardController>();
        // Switching off the parent hides all the templates, while each template's own active flag
        // is left alone.
        var templates = holder.Child("Templates").Inactive();
        var cards = new MasterMenuSlotCard[kCardFaces.Length];
        // Templates follow the colour table one for one, so a new row there is enough to get
        // another card.
        for (int i = 0; i < kCardFaces.Length; i++)
        {
            var (color, face) = kCardFaces[i];
            var card = templates.Child(color + " Card").Size(kPortraitSize.X - 24f, kPortraitSize.Y - 24f).Image(rounded, face, raycastTarget: false);
            cards[i] = card.Entity.AddComponent<MasterMenuSlotCard>();
            cards[i].color = color;
        }
        // The same sprite serves as the avatar's starting image and as its Regular skin below, so
        // the two agree before any skin is applied.
        var ruzSprite = Assets.Load<Sprite>(kRuzAvatarSpritePath);
        var ruz = templates.Child("Ruz Avatar").Size(190f, 300f).Image(ruzSprite, Color.white, raycastTarget: false);
        var ruzAvatar = ruz.Entity.AddComponent<MasterMenuRuzCharacterAvatar>();
        ruzAvatar.image = ruz.Get<Image>();
        var skins = DataAsset.CreateInstance<MasterMenuRuzAvatarContainer>();
        // Regular is the only skin registered here; a further skin needs its own pair in this
        // call.
        skins.SetSkins(new MasterMenuRuzAvatarContainer.Pair(RuzSkinName.Regular, ruzSprite));
        ruzAvatar.container = skins;
        var crow = templates.Child("Crow Avatar").Size(220f, 260f).Image(Assets.Load<Sprite>(kCrowAvatarSpritePath), Color.white, raycastTarget: false);
        crow.Entity.AddComponent<MasterMenuSimpleCharacterAvatar>().avatarName = SlotCardAvatar.Crow;
        // The containers are data assets created in memory, so they have to be filled here before
        // the controller receives them.
        var cardContainer = DataAsset.CreateInstance<MasterMenuSlotCardContainer>();
        cardContainer.SetTemplates(cards);
        controller.cardContainer = cardContainer;
        var avatars = DataAsset.CreateInstance<MasterMenuCharacterAvatarContainer>();
        avatars.SetTemplates(ruzAvatar, crow.Get<MasterMenuSimpleCharacterAvatar>());
        controller.cardAvatarContainer = avatars;
        return controller;
    }

    /// <summary>
    /// Back and Options share the top left corner, Achievements and Photo Mode the top right. The
    /// 200 by 56 size sets the spacing: Photo Mode is 220 further in than Achievements, leaving a
    /// gap of 20, and Options is 70 below Back, leaving 14.
    /// </summary>
    static MasterMenuCornerButtonsController CornerButtons(UiNode view, Sprite rounded)
    {
        var node = view.Child("Corner Buttons").Stretch();
        var controller = node.Entity.AddComponent<MasterMenuCornerButtonsController>();
        controller.canvasGroup = node.Entity.AddComponent<CanvasGroup>();
        var size = new Vector2(200f, 56f);
        var back = Corner<MasterMenuBackButton>(node, rounded, "Back", kBackKey, new Vector2(0f, 1f), new Vector2(130f, -50f), size);
        back.buttonBacklight!.button!.OnClick.AddPersistentListener(back.GoBack);
        var achievements = Corner<MasterMenuAchievementsButton>(node, rounded, "Achievements", kAchievementsKey, new Vector2(1f, 1f),
            new Vector2(-130f, -50f), size);
        achievements.buttonBacklight!.button!.OnClick.AddPersistentListener(achievements.Run);
        // Goes on the button's holder, because Corner switches the button's own entity off and
        // leaves the holder active.
        achievements.Transform.Parent!.Entity.AddComponent<AchievementsButtonActivator>();
        var photo = Corner<MasterMenuPhotoModeButton>(node, rounded, "Photo Mode", kPhotoModeKey, new Vector2(1f, 1f), new Vector2(-350f, -50f), size);
        photo.buttonBacklight!.button!.OnClick.AddPersistentListener(photo.Run);
        // Under Back rather than beside it: beside it, it would reach into the tables' titles along the top.
        var options = Corner<MasterMenuOptionsButton>(node, rounded, "Options", kOptionsKey, new Vector2(0f, 1f), new Vector2(130f, -120f), size);
        controller.optionsButton = options;
        controller.backButton = back;
        controller.achievementsButton = achievements;
        controller.photoModeButton = photo;
        return controller;
    }

    /// <summary>
    /// Makes a holder that fixes the place and size, then puts the button and its T component
    /// together on a child. The holder is never hidden, so code can look it up or attach to it
    /// while the button is off.
    /// </summary>
    static T Corner<T>(UiNode parent, Sprite rounded, string name, string key, Vector2 anchor, Vector2 at, Vector2 size) where T : MasterMenuBaseCornerButton
    {
        var holder = parent.Child(name + " Corner").Anchor(anchor.X, anchor.Y).At(at.X, at.Y).Size(size.X, size.Y);
        var backlight = Button(holder, rounded, name, key, Vector2.Zero, size, Palette.Raised, null);
        var corner = backlight.Entity.AddComponent<T>();
        corner.buttonBacklight = backlight;
        // The button is hidden twice, by zero scale and by being inactive. Showing it takes both
        // activation and scaling up.
        corner.Transform.LocalScale = Vector3.Zero;
        backlight.Entity.SetActive(false);
        return corner;
    }

    /// <summary>
    /// The controller sits on the root entity, outside the pool. Popups are not handed to it one by
    /// one: the pool is the only link made here, so a new popup must be created under that node.
    /// </summary>
    static MasterMenuPopupController Popups(Entity root, UiNode popups, Sprite rounded)
    {
        var controller = root.AddComponent<MasterMenuPopupController>();
        controller.popupPool = popups.Rect;
        // Only this question passes a confirm delay; the other three use the default of 0 and get
        // the plain input zone.
        Question(popups, rounded, MasterMenuBasePopup.Name.AbandonSession, ZoneName.MasterMenuPopupAbandonSession, kAbandonSessionKey,
            kAbandonConfirmDelay);
        Question(popups, rounded, MasterMenuBasePopup.Name.LeaveRace, ZoneName.MasterMenuPopupLeaveRace, kLeaveRacePopupKey);
        Question(popups, rounded, MasterMenuBasePopup.Name.LeaveChallenge, ZoneName.MasterMenuPopupLeaveChallenge, kLeaveChallengePopupKey);
        Question(popups, rounded, MasterMenuBasePopup.Name.ApplySetting, ZoneName.MasterMenuPopupApplySettings, kApplySettingPopupKey);
        Notice(popups, rounded, MasterMenuBasePopup.Name.CoopLocked, ZoneName.MasterMenuPopupCoopLocked, kCoopLockedPopupKey);
        // Built by hand because it has no buttons and no input zone, just a message over a
        // darkened screen, so nothing in it lets the player dismiss it.
        var waiting = popups.Child("Gamepad Required").Stretch().Image(null, new Color(0f, 0f, 0f, 0.6f));
        Localized(waiting.Label("Text", "", 32).Size(900f, 120f), kGamepadRequiredKey);
        waiting.Entity.AddComponent<MasterMenuTvOSGameControllerRequiredPopup>();
        waiting.Entity.SetActive(false);
        return controller;
    }

    /// <summary>
    /// A yes/no question: the left button confirms, the right one (and Back) cancels. With a delay the confirming
    /// button takes presses only that long after each opening.
    /// </summary>
    static void Question(UiNode popups, Sprite rounded, MasterMenuBasePopup.Name name, ZoneName zoneName, string key, float confirmDelay = 0f)
    {
        var node = popups.Child(name.ToString()).Stretch().Image(null, new Color(0f, 0f, 0f, 0.5f));
        var panel = node.Panel("Panel", rounded, Palette.Panel).Size(720f, 320f);
        Localized(panel.Label("Text", "", 32).At(0f, 60f).Size(660f, 130f), key);
        var yes = Button(panel, rounded, "Yes", kYesKey, new Vector2(-150f, -90f), new Vector2(240f, 66f), QuitFace, null);
        var no = Button(panel, rounded, "No", kNoKey, new Vector2(150f, -90f), new Vector2(240f, 66f), Palette.Raised, null);
        // Links the pair for left and right navigation. The outer sides get no route here.
        yes.route.right = no;
        no.route.left = yes;
        // A delay of zero or less gives the plain zone. Both kinds share a base type, so the
        // assignments below serve either one.
        BaseDoubleButtonInputZone zone = confirmDelay > 0f ? Delayed(node, yes, confirmDelay) : node.Entity.AddComponent<DoubleButtonInputZone>();
        zone.name = zoneName;
        zone.leftButton = yes;
        zone.rightButton = no;
        // Selection starts on No, so a hasty press on opening cancels instead of confirming.
        zone.defaultRouteBacklight = no;
        var popup = node.Entity.AddComponent<MasterMenuGeneralPopup>();
        popup.SetName(name);
        // Yes comes first and No second, matching the left and right buttons of the zone.
        popup.buttons = new[] { yes.button!, no.button! };
        node.Entity.SetActive(false);
    }

    /// <summary>
    /// Only the button passed in is listed as delayed. Question passes Yes, so No can be pressed
    /// from the start and the player can back out during the wait.
    /// </summary>
    static DelayedDoubleButtonInputZone Delayed(UiNode node, UIBacklightButton button, float delay)
    {
        var zone = node.Entity.AddComponent<DelayedDoubleButtonInputZone>();
        zone.delayedButtons.Add(new DelayedDoubleButtonInputZone.DelayedButton { backlightButton = button, delay = delay });
        var unlock = DataAsset.CreateInstance<AudioClipPreset>();
        unlock.Set(Assets.Load<Engine.Audio.AudioClip>(kConfirmUnlockClipPath), 1f, 1f);
        zone.unlockClipPreset = unlock;
        return zone;
    }
}
