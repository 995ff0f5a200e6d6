/*
 * Tests the floor buttons and the bag that deals them their dialogue pools. The button test builds
 * one by hand and calls its trigger methods directly, so no physics step is involved. The bag
 * tests draw pools round after round and compare them as sets, which leaves the order free.
 */
using System.Collections.Generic;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering.Sprites;
using Engine.Rendering.Textures;
using Engine.Resources;
using Xunit;

namespace Game.Tests.Challenges.Implementations.STE;

/// <summary>The maze's floor buttons: each visit the next line of the button's own pool, then down for good; the pools dealt as a shuffle bag.</summary>
public sealed class STRE_MazeTriggerTests : HostFixture
{
    /// <summary>
    /// The lines are empty Dialogue assets, as the tests depend on their number and not on their
    /// content.
    /// </summary>
    static DialogueContainer Pool(int lines)
    {
        var pool = DataAsset.CreateInstance<DialogueContainer>();
        var dialogues = new BaseDialogue?[lines];
        for (int i = 0; i < lines; i++) dialogues[i] = DataAsset.CreateInstance<Dialogue>();
        pool.SetArray(dialogues);
        return pool;
    }

    static STRE_StoneHeadTriggersHelper Bag(params DialogueContainer?[] pools)
    {
        var bag = DataAsset.CreateInstance<STRE_StoneHeadTriggersHelper>();
        bag.containersArray = pools;
        return bag;
    }

    [Fact]
    public void A_button_with_three_lines_plays_them_on_three_visits_then_stays_pressed()
    {
        var node = new Entity("Button");
        // Kept inactive during the setup, so the sprites and the bag are in place when the button
        // is activated.
        node.SetActive(false);
        var collider = node.AddComponent<BoxCollider>();
        collider.IsTrigger = true;
        var button = node.AddComponent<STRE_MazeTrigger>();
        button.button = node.AddComponent<SpriteRenderer>();
        (button.upStateSprite, button.downStateSprite) = (Sprite.Create(new Texture2D(4, 4)), Sprite.Create(new Texture2D(4, 4)));
        button.dialogues = Bag(Pool(3));
        node.SetActive(true);
        var ruz = new Entity("Ruz") { Tag = Tags.Player }.AddComponent<CircleCollider>();
        var other = new Entity("Stone").AddComponent<CircleCollider>();
        Assert.Equal(3, button.lineCount);

        for (int visit = 1; visit <= 3; visit++)
        {
            // A collider without the player tag must not use up a line, so the index is still that
            // of the previous visit.
            button.OnTriggerEnter(other);
            Assert.Equal(visit - 1, button.phraseIndex);
            button.OnTriggerEnter(ruz);
            Assert.Equal(visit, button.phraseIndex);
            Assert.Same(button.downStateSprite, button.button!.Sprite);
            button.OnTriggerExit(ruz);
            // The button comes up again after visits 1 and 2, but stays down after the third
            // because no line is left.
            Assert.Same(visit < 3 ? button.upStateSprite : button.downStateSprite, button.button.Sprite);
        }
        Assert.True(button.isDisabled);
        Assert.False(collider.Enabled);
        // Calling the method directly bypasses the disabled collider, which shows that the button
        // itself also ignores further visits.
        button.OnTriggerEnter(ruz);
        Assert.Equal(3, button.phraseIndex);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(5)]
    public void Every_draw_of_a_round_gives_a_different_pool_until_all_are_used_then_the_bag_refills(int pools)
    {
        var all = new DialogueContainer?[pools];
        for (int i = 0; i < pools; i++) all[i] = Pool(1);
        // The bag gets a copy of the array, so reordering its own can't change the list of
        // expected pools.
        var bag = Bag((DialogueContainer?[])all.Clone());
        for (int round = 0; round < 3; round++)
        {
            var drawn = new HashSet<DialogueContainer?>();
            // Add returns false for a pool already drawn in this round. With a single pool the bag
            // has to refill after each draw.
            for (int i = 0; i < pools; i++) Assert.True(drawn.Add(bag.GetDialogueContainer()), $"round {round}: a pool dealt twice");
            Assert.Equal(new HashSet<DialogueContainer?>(all), drawn);
        }
    }

    [Fact]
    public void An_empty_bag_deals_nothing() => Assert.Null(Bag().GetDialogueContainer());
}
