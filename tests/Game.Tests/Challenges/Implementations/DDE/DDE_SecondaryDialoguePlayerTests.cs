/*
 * Two rules of the heroine's comments are checked at different levels. Which comment may cut
 * another is a pure question put to the static Interrupts, one table row at a time. The pause
 * needs a live player component, so that test steps the host frame by frame and reads the player's
 * state on both sides of the limit.
 */
using Engine.Core;
using Xunit;
using SearchKind = DDE_SecondaryDialoguePlayer.SearchPhrase;

namespace Game.Tests.Challenges.Implementations.DDE;

/// <summary>Which of the heroine's comments cuts which, and the pause after a search comment.</summary>
public class DDE_SecondaryDialoguePlayerTests : HostFixture
{
    /// <summary>
    /// Equal kinds are decided one by one: a Book comment cuts another Book comment, while Locked
    /// and Search leave their own kind playing.
    /// </summary>
    [Theory]
    // The new comment, the one playing, whether the new one cuts it.
    [InlineData(SearchKind.KeyFind, SearchKind.Search, true)]
    [InlineData(SearchKind.KeyFind, SearchKind.KeyUse, true)]
    [InlineData(SearchKind.KeyUse, SearchKind.KeyWrong, true)]
    [InlineData(SearchKind.KeyWrong, SearchKind.Locked, true)]
    [InlineData(SearchKind.KeyWrong, SearchKind.Search, true)]
    [InlineData(SearchKind.KeyWrong, SearchKind.KeyFind, false)]
    [InlineData(SearchKind.Locked, SearchKind.KeyWrong, false)]
    [InlineData(SearchKind.Locked, SearchKind.Search, true)]
    [InlineData(SearchKind.Locked, SearchKind.Locked, false)]
    [InlineData(SearchKind.Book, SearchKind.Book, true)]
    [InlineData(SearchKind.Book, SearchKind.Locked, false)]
    [InlineData(SearchKind.Search, SearchKind.Search, false)]
    [InlineData(SearchKind.Search, SearchKind.Book, false)]
    public void A_comment_cuts_only_lesser_ones(SearchKind next, SearchKind current, bool cuts) =>
        Assert.Equal(cuts, DDE_SecondaryDialoguePlayer.Interrupts(next, current));

    [Fact]
    public void After_a_search_comment_the_next_waits_five_seconds()
    {
        var player = new Entity("Comments").AddComponent<DDE_SecondaryDialoguePlayer>();
        Host.RunFrame();
        player.PlaySearchPhrase();
        Assert.False(player.canPlaySearchPhrase);
        // At 60 frames a second five seconds are 300 frames: after 295 the pause still holds, and
        // ten more pass its end.
        Host.RunFrames((int)(DDE_SecondaryDialoguePlayer.kSearchPhraseDelay * 60f) - 5);
        Assert.False(player.canPlaySearchPhrase);
        Host.RunFrames(10);
        Assert.True(player.canPlaySearchPhrase);
        // The end of the pause doesn't clear the last kind played.
        Assert.Equal(SearchKind.Search, player.currentPhrase);
    }
}
