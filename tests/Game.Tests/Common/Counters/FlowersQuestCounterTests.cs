/*
 * Feeds collected flowers into the shared quest data and watches the row react; the row itself is
 * never told directly. The constructor builds what the row needs before it wakes: a sprite for
 * each colour, a slot template and a rotation time. The tests then follow the slots from free,
 * through filled, to spinning, and check that the row lets go of the shared data when destroyed.
 */
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Resources;
using Engine.UI;

namespace Game.Tests.Common.Counters;

/// <summary>The flower row fills a slot per right flower with its colour's sprite and spins the completed bouquet.</summary>
public class FlowersQuestCounterTests : HostFixture
{
    readonly FlowersQuestSharedData _data = DataAsset.CreateInstance<FlowersQuestSharedData>();
    readonly FlowerUISpriteContainer _sprites = DataAsset.CreateInstance<FlowerUISpriteContainer>();
    readonly Sprite[] _colourSprites = new Sprite[FlowersQuest.kColorCount];
    readonly FlowersQuestCounter _row;

    public FlowersQuestCounterTests()
    {
        // One place more than there are colours, kept for the repeated Blue entry at the end.
        var entries = new FlowerUISpriteContainer.Entry[FlowersQuest.kColorCount + 1];
        for (int i = 0; i < FlowersQuest.kColorCount; i++)
        {
            _colourSprites[i] = Sprite.Create(new Engine.Rendering.Textures.Texture2D(2, 2));
            // Colour 0 gets no sprite here. Blue's later entry supplies _colourSprites[0], so the
            // sprite check for Blue fails if the first entry is the one kept.
            entries[i] = new FlowerUISpriteContainer.Entry((FlowersQuest.Color)i, i == 0 ? null : _colourSprites[i]);
        }
        entries[^1] = new FlowerUISpriteContainer.Entry(FlowersQuest.Color.Blue, _colourSprites[0]); // a later entry wins
        _sprites.Set(entries);

        Assets.RegisterTemplate("Tests/FlowerUISlot", () =>
        {
            var slot = new Entity("Slot", typeof(RectTransform));
            var flowerEntity = new Entity("Flower", typeof(RectTransform));
            flowerEntity.Transform.SetParent(slot.Transform);
            var image = flowerEntity.AddComponent<Image>();
            // The image starts off, so filling a slot has to switch it on as well as set its
            // sprite.
            image.Enabled = false;
            var flower = flowerEntity.AddComponent<FlowerUI>();
            flower.image = image;
            slot.AddComponent<FlowerUISlot>().flower = flower;
            return slot;
        });
        var template = Assets.Load<Entity>("Tests/FlowerUISlot")!;

        var row = new Entity("Row", typeof(RectTransform));
        // The row stays inactive until its prefab, sprites and shared data are assigned, because
        // it needs them when it wakes.
        row.SetActive(false);
        _row = row.AddComponent<FlowersQuestCounter>();
        _row.slotPrefab = template.GetComponent<FlowerUISlot>();
        _row.spritesContainer = _sprites;
        _row.sharedData = _data;
        _row.rotateDuration = 1f;
        row.SetActive(true);
    }

    [Fact]
    public void Six_slots_fill_in_order_with_the_colour_sprites_and_the_sixth_flower_spins_them_all()
    {
        Assert.Equal(6, _row.slots.Length);
        foreach (var slot in _row.slots) Assert.True(slot.isFree && slot.Entity.ActiveSelf);
        FlowersQuest.Color[] order = { FlowersQuest.Color.Red, FlowersQuest.Color.Blue, FlowersQuest.Color.White, FlowersQuest.Color.Green, FlowersQuest.Color.Pink };
        // The flag says whether this flower completes the quest. With false, the five flowers fill
        // slots without starting the spin.
        foreach (var colour in order) _data.OnRightFlowerCollect(colour, false);
        for (int i = 0; i < order.Length; i++)
        {
            var flower = _row.slots[i].flower!;
            Assert.Equal(order[i], flower.color);
            Assert.Same(_colourSprites[(int)order[i]], flower.image!.Sprite);
            Assert.True(flower.image.Enabled);
            Assert.False(flower.isRotating);
        }
        Assert.True(_row.slots[5].isFree);

        _data.OnRightFlowerCollect(FlowersQuest.Color.Yellow, true);
        Assert.True(_row.isQuestComplete);
        // 30 frames are half of the one-second rotation, so no flower should be back at its
        // starting angle.
        Host.RunFrames(30);
        foreach (var slot in _row.slots)
        {
            Assert.True(slot.flower!.isRotating);
            Assert.NotEqual(0f, slot.flower.Transform.LocalEulerAngles.Z, 1);
        }
    }

    [Fact]
    public void Flowers_after_completion_are_ignored_and_a_destroyed_row_stops_listening()
    {
        // Completion comes from the flag, not from a full row: one flower ends the quest while
        // five slots are still free, and the next flower must not take one.
        _data.OnRightFlowerCollect(FlowersQuest.Color.Red, true);
        _data.OnRightFlowerCollect(FlowersQuest.Color.Blue, false);
        Assert.True(_row.slots[1].isFree);
        EngineObject.DestroyImmediate(_row.Entity);
        // These calls have no check after them. The test passes when neither reaches the destroyed
        // row and throws.
        _data.OnRightFlowerCollect(FlowersQuest.Color.Green, false);
        _data.OnWrongFlowerCollect();
    }
}
