/*
 * Builds a slot card controller from templates made in code and checks its pools, its free colours
 * and the avatar a card shows. Controller fills a card container with one template per colour and
 * an avatar container with Ruz and the crow, and leaves the call to Init to the test. Whatever a
 * save slot should hold is written beforehand when Init has to see it, because Init works out the
 * free colours from the slots. Cards are then drawn under a parent and, in the random test, pushed
 * back to their pool.
 */
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Rendering.Textures;
using Engine.Resources;
using Engine.Scenes;
using Engine.UI;
using MasterMenuInternal;
using VL.Content;

namespace Game.Tests.Menu.Slots;

/// <summary>
/// Cards come from one pool per colour of the card container, each carrying the avatars of the avatar container;
/// the free colours are those no save slot holds, and the avatar shown follows the slot's story and skin.
/// </summary>
public sealed class MasterMenuSlotCardControllerTests : GameFixture
{
    /// <summary>
    /// The colours that get a template and so a pool; NONE is not among them.
    /// </summary>
    static readonly SlotCardColor[] kColors = { SlotCardColor.Brown, SlotCardColor.Cyan, SlotCardColor.Green, SlotCardColor.Magenta, SlotCardColor.Red };

    /// <summary>
    /// Two separate sprites, compared by reference, tell whether the skin replaced the picture.
    /// </summary>
    readonly Sprite _plain = Sprite.Create(new Texture2D(4, 4));
    readonly Sprite _skinned = Sprite.Create(new Texture2D(4, 4));

    public MasterMenuSlotCardControllerTests() : base(StartupStage.Systems)
    {
        SceneSystem.Register("Empty", _ => { });
        SceneSystem.LoadScene("Empty");
        Host.RunFrame();
    }

    static Entity Child(Entity parent, string name)
    {
        var entity = new Entity(name, typeof(RectTransform));
        entity.Transform.SetParent(parent.Transform, false);
        return entity;
    }

    MasterMenuSlotCardController Controller()
    {
        var templates = new Entity("Templates", typeof(RectTransform));
        // The templates hang under an inactive parent, so they stay out of the live scene and
        // serve only as models for the copies.
        templates.SetActive(false);
        var cards = new MasterMenuSlotCard[kColors.Length];
        for (int i = 0; i < kColors.Length; i++)
        {
            cards[i] = Child(templates, kColors[i] + " Card").AddComponent<MasterMenuSlotCard>();
            cards[i].color = kColors[i];
        }
        var ruzEntity = Child(templates, "Ruz");
        var image = ruzEntity.AddComponent<Image>();
        image.Sprite = _plain;
        var ruz = ruzEntity.AddComponent<MasterMenuRuzCharacterAvatar>();
        ruz.image = image;
        var skins = DataAsset.CreateInstance<MasterMenuRuzAvatarContainer>();
        // Regular is the one skin with a sprite, which lets Elf stand for a skin the container
        // does not know.
        skins.SetSkins(new MasterMenuRuzAvatarContainer.Pair(RuzSkinName.Regular, _skinned));
        ruz.container = skins;
        var crow = Child(templates, "Crow").AddComponent<MasterMenuSimpleCharacterAvatar>();
        crow.avatarName = SlotCardAvatar.Crow;

        var controller = new Entity("Cards", typeof(RectTransform)).AddComponent<MasterMenuSlotCardController>();
        var cardContainer = DataAsset.CreateInstance<MasterMenuSlotCardContainer>();
        cardContainer.SetTemplates(cards);
        // Both containers have to be in place before Init; the controller is handed back without
        // it so that a test can prepare the save slots first.
        controller.cardContainer = cardContainer;
        var avatars = DataAsset.CreateInstance<MasterMenuCharacterAvatarContainer>();
        avatars.SetTemplates(ruz, crow);
        controller.cardAvatarContainer = avatars;
        return controller;
    }

    [Theory]
    [InlineData(SlotCardColor.NONE, SlotCardColor.NONE, SlotCardColor.NONE)]
    [InlineData(SlotCardColor.Cyan, SlotCardColor.NONE, SlotCardColor.Red)]
    [InlineData(SlotCardColor.Brown, SlotCardColor.Green, SlotCardColor.Magenta)]
    public void The_free_colours_are_the_pooled_ones_no_slot_holds_and_random_cards_only_draw_from_them(SlotCardColor a, SlotCardColor b, SlotCardColor c)
    {
        var held = new[] { a, b, c };
        // Written before Init, which reads the held colours. With Brown, Green and Magenta held,
        // Cyan and Red are left free.
        for (int i = 0; i < held.Length; i++) SaveManager.I.GetSlot(i).cardColor = held[i];
        var controller = Controller();
        controller.Init(null!);

        Assert.Equal(kColors.Length, controller.cardPools!.Count);
        var expected = new HashSet<SlotCardColor>(kColors);
        // NONE is not in the set, so taking it out changes nothing: three slots without a colour
        // leave all five free.
        expected.ExceptWith(held);
        Assert.Equal(expected, new HashSet<SlotCardColor>(controller.freeColors));
        var parent = new Entity("Parent", typeof(RectTransform));
        // The draw is random, so it is repeated 40 times to give a held colour a fair chance to
        // turn up if it were still drawn.
        for (int i = 0; i < 40; i++)
        {
            var card = controller.GetRandomCard(parent.Transform);
            Assert.Contains(card.color, expected);
            // The drawn card is placed as the first child of the parent it was asked for.
            Assert.Same(card.Transform, parent.Transform.GetChild(0));
            card.PushToPool();
        }
        // Drawing never commits a colour; only the caller does.
        Assert.Equal(expected.Count, controller.freeColors.Count);
    }

    [Fact]
    public void Grabbing_and_freeing_a_colour_moves_it_out_of_and_back_into_the_free_set_but_never_adds_an_unpooled_one()
    {
        var controller = Controller();
        controller.Init(null!);
        controller.GrabCardColor(SlotCardColor.Green);
        Assert.DoesNotContain(SlotCardColor.Green, controller.freeColors);
        controller.FreeCardColor(SlotCardColor.Green);
        // NONE has no pool, so freeing it must leave the set as it is, or a random draw could pick
        // a colour without cards.
        controller.FreeCardColor(SlotCardColor.NONE);
        Assert.Equal(new HashSet<SlotCardColor>(kColors), new HashSet<SlotCardColor>(controller.freeColors));
    }

    [Theory]
    [InlineData(false, RuzSkinName.Regular, SlotCardAvatar.Ruz, true)]
    [InlineData(false, RuzSkinName.Elf, SlotCardAvatar.Ruz, false)]
    [InlineData(true, RuzSkinName.Regular, SlotCardAvatar.Crow, false)]
    public void A_card_shows_the_crow_once_the_story_is_complete_and_otherwise_ruz_in_the_skin_the_container_has(
        bool storyComplete, RuzSkinName skin, SlotCardAvatar shown, bool skinnedSprite)
    {
        // Slot 1 is the one SetAvatar(1) reads below; its story and skin are set before that call,
        // which chooses the avatar.
        var slot = SaveManager.I.GetSlot(1);
        slot.isMainStoryComplete = storyComplete;
        slot.ruzSkinName = skin;
        var controller = Controller();
        controller.Init(null!);
        var card = controller.GetCard(SlotCardColor.Magenta, new Entity("Parent", typeof(RectTransform)).Transform);

        card.SetAvatar(1);

        Assert.Equal(2, card.avatars.Count);
        // Both avatars ride on the card and exactly one is active; the other is kept but switched
        // off.
        foreach (var (key, avatar) in card.avatars) Assert.Equal(key == shown, avatar.Entity.ActiveSelf);
        Assert.Equal(shown, card.activeAvatar!.name);
        var ruz = (MasterMenuRuzCharacterAvatar)card.avatars[SlotCardAvatar.Ruz];
        // A skin without a sprite of its own leaves the picture as it was; the crow leaves Ruz untouched.
        Assert.Same(skinnedSprite ? _skinned : _plain, ruz.image!.Sprite);
    }
}
