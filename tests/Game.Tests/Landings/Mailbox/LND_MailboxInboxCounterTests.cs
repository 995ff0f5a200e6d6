/*
 * Covers the step from an unread count to a picture, first on a hand-built counter and then in a
 * loaded town. `Counter()` wires one image and a container of three separate sprites, so the
 * theory can tell by reference which picture is shown. The town test sets nothing on the counter
 * itself: it marks letters unread in the save slot, opens the mailbox and compares the counter
 * with its own container.
 */
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Rendering.Textures;
using Engine.Resources;
using Engine.Scenes;
using Engine.UI;
using VL.Landings;

namespace Game.Tests.Landings.Mailbox;

/// <summary>
/// The desk's unread count is the picture of that count from the number container; a count without a picture leaves the
/// picture as it was; the town's desk shows the count of friends with an unread letter when the window opens.
/// </summary>
public class LND_MailboxInboxCounterTests : GameFixture
{
    static (LND_MailboxInboxCounter counter, Image image, Sprite[] numbers) Counter()
    {
        var numbers = new Sprite[3];
        for (int i = 0; i < numbers.Length; i++) numbers[i] = Sprite.Create(new Texture2D(4, 4));
        var container = DataAsset.CreateInstance<LND_MailboxNumberContainer>();
        container.numbers = numbers;
        var entity = new Entity("Inbox Count");
        var image = entity.AddComponent<Image>();
        var counter = entity.AddComponent<LND_MailboxInboxCounter>();
        counter.countImage = image;
        counter.numberContainer = container;
        return (counter, image, numbers);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    [InlineData(3, 1)]
    [InlineData(-1, 1)]
    [InlineData(100, 1)]
    public void A_count_shows_its_picture_and_one_without_a_picture_keeps_the_last(int count, int shown)
    {
        var (counter, image, numbers) = Counter();
        // Count 1 first gives the image a known last picture. The container holds indices 0 to 2,
        // so 0 and 2 replace it, while 3, -1 and 100 have no picture and must leave numbers[1] in
        // place.
        counter.SetCount(1);
        counter.SetCount(count);
        Assert.Same(numbers[shown], image.Sprite);
    }

    [Fact]
    public void The_towns_desk_shows_the_picture_of_the_unread_count_when_the_window_opens()
    {
        SaveManager.I.activeSlot.persistentBiomeData.nf.landing.sceneState = NFL_SceneState.Usual;
        SceneSystem.LoadScene(nameof(SceneName.NFL));
        Host.RunFrames(2);
        var friends = SaveManager.I.activeSlot.letterFriendStorage.friends;
        // The flags are set after the scene has loaded and before the window opens, so the picture
        // is right only if opening takes the count afresh.
        friends[LetterFriendName.Wolf].hasUnreadLetter = true;
        friends[LetterFriendName.Crow].hasUnreadLetter = true;
        var town = SceneSystem.FindObjectOfType<LND_Manager>()!;
        FrameCall.Run(Host, town.mailbox!.Open);
        var counter = town.mailbox.Entity.GetComponentInChildren<LND_MailboxInboxCounter>(true)!;
        Assert.Equal(2, MailboxManager.I.unreadLetterCount);
        // Guards the next assertion: two nulls would also count as the same object.
        Assert.NotNull(counter.numberContainer![2]);
        Assert.Same(counter.numberContainer[2], counter.countImage!.Sprite);
    }
}
