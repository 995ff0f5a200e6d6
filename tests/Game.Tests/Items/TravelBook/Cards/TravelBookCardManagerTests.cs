/*
 * Drives three cards on two pages through a real card manager and checks their links, steps,
 * posting, opening, closing and fades. The constructor builds the pages and presets and subscribes
 * to the static card and content events, which write short lines into one list, so a test can
 * compare the exact order in which they were raised. It does not start the manager: each test
 * calls Start with the states it needs, after setting the time scale if it wants a paused game.
 * Animated tests then step frames until the cards are still, and Dispose takes the handlers off
 * again.
 */
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Tests.Items.TravelBook.Contents;
using TravelBook;
using TravelBookInternal;
using Xunit;
using Fragment = EclipsePreset.Fragment;

namespace Game.Tests.Items.TravelBook.Cards;

/// <summary>
/// Cards on two bare pages under a card manager: NF_Prehistory and NF_Postcard on the first page,
/// NF_Photo_Landing on the second, their states set in the model before the manager starts.
/// </summary>
public class TravelBookCardManagerTests : ContentFixture
{
    /// <summary>
    /// Book order; an index here is also the card's index in _cards and the position of its state
    /// in the arguments of Start.
    /// </summary>
    static readonly ContentName[] kNames = { ContentName.NF_Prehistory, ContentName.NF_Postcard, ContentName.NF_Photo_Landing };

    readonly List<string> _events = new();
    readonly RawImage _eclipseImage;
    readonly TravelBookCardManager _manager;
    readonly TravelBookCardPreset _cardPreset;
    readonly TravelBookCard[] _cards = new TravelBookCard[3];

    public TravelBookCardManagerTests()
    {
        var overlay = new Entity("ContentEclipse", typeof(RectTransform));
        overlay.Transform.SetParent(Root.Transform, false);
        var eclipse = overlay.AddComponent<UIEclipse>();
        _eclipseImage = overlay.GetComponent<RawImage>()!;
        _cardPreset = Engine.Resources.DataAsset.CreateInstance<TravelBookCardPreset>();
        _cardPreset.Setup(ScrollPreset, kExtraOffset);
        // The tests read two of these scales back: 1.5 on a card that has just been posted and 2
        // on the copy of an open card.
        _cardPreset.SetupMotion(0.25f, 0.1f, 0.3f, Vector3.One, new Vector3(1.5f, 1.5f, 1f), new Vector3(0.8f, 0.8f, 1f), new Vector3(2f, 2f, 1f));
        // Page reads _cardPreset, so the preset has to exist by now. The two calls cover indices 0
        // and 1, then 2.
        var first = Page("Page0", 0, 2);
        var second = Page("Page1", 2, 1);
        _manager = new Entity("CardManager").AddComponent<TravelBookCardManager>();
        _manager.root = Root;
        _manager.pages = new[] { first, second };
        _manager.contentEclipse = eclipse;
        // The tests read the two target alphas back: 0.6 when a card is open, 0 when it is closed.
        // A fade of 0.1 seconds is 6 frames, so the 8 frames the tests run are enough.
        _manager.contentOpenEclipsePreset = EclipsePreset.Create(Fragment.To | Fragment.Duration, Color.black, 0f, 0.6f, 0f, 0.1f);
        _manager.contentCloseEclipsePreset = EclipsePreset.Create(Fragment.To | Fragment.Duration, Color.black, 0f, 0f, 0f, 0.1f);
        TravelBookCard.onCardPost += OnPost;
        TravelBookCard.onCardOpen += OnCardOpen;
        TravelBookCard.onCardClose += OnCardClose;
        TravelBookBaseContent.onOpen += OnOpen;
        TravelBookBaseContent.onClose += OnClose;
    }

    /// <summary>
    /// The events are static and outlive this instance; handlers left on them would keep it alive
    /// and go on logging the cards of later tests.
    /// </summary>
    public override void Dispose()
    {
        TravelBookCard.onCardPost -= OnPost;
        TravelBookCard.onCardOpen -= OnCardOpen;
        TravelBookCard.onCardClose -= OnCardClose;
        TravelBookBaseContent.onOpen -= OnOpen;
        TravelBookBaseContent.onClose -= OnClose;
        base.Dispose();
    }

    void OnPost(TravelBookCard c) => _events.Add("post " + c.contentName);
    void OnCardOpen(TravelBookCard c) => _events.Add("cardOpen " + c.contentName);
    void OnCardClose(TravelBookCard c) => _events.Add("cardClose " + c.contentName);
    /// <summary>
    /// The event passes the base type; the cast holds because the contents in these tests are
    /// cards.
    /// </summary>
    void OnOpen(TravelBookBaseContent c) => _events.Add("open " + ((TravelBookCard)c).contentName);
    void OnClose(TravelBookBaseContent c) => _events.Add("close " + ((TravelBookCard)c).contentName);

    /// <summary>
    /// Fills a page with count cards starting at book index firstCard and records them in _cards as
    /// well. Page("Page1", 2, 1) makes one card, "Card2", with kNames[2], NF_Photo_Landing. The
    /// ranges of the calls must not overlap and must together fill the three slots, because
    /// RunUntilStill reads each slot.
    /// </summary>
    TravelBookPage Page(string name, int firstCard, int count)
    {
        var page = Node(Root.Transform, name, new Vector2(500f, 600f)).Entity.AddComponent<TravelBookPage>();
        var cards = new TravelBookCard[count];
        for (int i = 0; i < count; i++)
        {
            var rt = Node(page.Entity.Transform, "Card" + (firstCard + i), new Vector2(120f, 90f));
            var card = rt.Entity.AddComponent<TravelBookCard>();
            card.contentName = kNames[firstCard + i];
            card.cardPreset = _cardPreset;
            cards[i] = card;
            _cards[firstCard + i] = card;
        }
        page.cards = cards;
        return page;
    }

    /// <summary>
    /// Writes the states to the model before Init, so the cards start with them. Fewer than three
    /// states leave the remaining names as the model has them; more than three would run past the
    /// end of kNames.
    /// </summary>
    void Start(params ContentState[] states)
    {
        for (int i = 0; i < states.Length; i++) TravelBookManager.I.SetContentState(kNames[i], states[i]);
        _manager.Init();
        _manager.OnBookOpen();
    }

    /// <summary>
    /// Runs a frame before each look at the cards, so at least one frame passes even if nothing
    /// moves. After maxFrames it returns without failing, and the assertions that follow have to
    /// notice a card that is still moving.
    /// </summary>
    void RunUntilStill(int maxFrames = 120)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            Host.RunFrames(1);
            bool busy = false;
            for (int c = 0; c < _cards.Length; c++) busy |= _cards[c].isAnimating;
            if (!busy) return;
        }
    }

    [Fact]
    public void The_cards_form_one_chain_in_book_order_across_pages()
    {
        // The middle card is only unlocked and still takes its place in the chain: the links
        // ignore the state, and skipping is left to the steps.
        Start(ContentState.Posted, ContentState.Unlocked, ContentState.Posted);
        Assert.Null(_cards[0].prev);
        Assert.Same(_cards[1], _cards[0].next);
        Assert.Same(_cards[2], _cards[1].next);
        Assert.Same(_cards[1], _cards[2].prev);
        Assert.Null(_cards[2].next);
    }

    [Fact]
    public void Steps_skip_cards_that_are_not_posted_and_stop_at_the_ends()
    {
        Start(ContentState.Posted, ContentState.Unlocked, ContentState.Posted);
        _cards[0].OpenImmediately();
        Assert.Same(_cards[0], _manager.openCard);
        // Card 1 is unlocked, not posted, so the step from card 0 lands on card 2.
        Assert.Same(_cards[2], _manager.GetContentToOpen(Order.Next));
        Assert.Null(_manager.GetContentToOpen(Order.Prev));
        // A value that is neither Next nor Prev finds no card instead of throwing.
        Assert.Null(_manager.GetContentToOpen((Order)3));
        Assert.True(_manager.canMoveToNext);
        Assert.False(_manager.canMoveToPrev);
        Assert.False(_manager.ScrollContent(Order.Prev));
        // This speed is so high that the scroll takes its shortest time, 0.1 seconds, well within
        // the 120 frames of the wait.
        Assert.True(_manager.ScrollContent(Order.Next, 100000f));
        RunUntilStill();
        Assert.Same(_cards[2], _manager.openCard);
        Assert.True(_cards[2].isOpen);
        Assert.False(_cards[0].isOpen);
    }

    [Fact]
    public void Pressing_an_unlocked_card_posts_it_in_the_model_at_once_with_a_pop_even_while_paused()
    {
        // With scaled time stopped, the pop can only come to an end if it runs on unscaled time.
        Time.TimeScale = 0f;
        Start(ContentState.Locked, ContentState.Unlocked);
        _cards[1].OnOpenButtonPress();
        // No frame has run since the press: the model, the card and the scale of 1.5 have all
        // changed inside the call.
        Assert.Equal(ContentState.Posted, TravelBookManager.I.GetContentState(ContentName.NF_Postcard));
        Assert.Equal(ContentState.Posted, _cards[1].state);
        Assert.Equal(new Vector3(1.5f, 1.5f, 1f), _cards[1].Entity.Transform.LocalScale);
        Assert.Equal(new[] { "post NF_Postcard" }, _events);
        RunUntilStill();
        Assert.Equal(Vector3.One, _cards[1].Entity.Transform.LocalScale);
    }

    [Fact]
    public void Presses_on_a_locked_card_and_immediate_opens_of_unposted_cards_do_nothing()
    {
        Start(ContentState.Locked, ContentState.Unlocked);
        _cards[0].OnOpenButtonPress();
        _cards[1].OpenImmediately();
        // Card 0 is not open, so closing it must raise no event either.
        _cards[0].Close(true);
        Assert.Empty(_events);
        Assert.Equal(ContentState.Locked, TravelBookManager.I.GetContentState(ContentName.NF_Prehistory));
        Assert.False(_cards[0].Entity.ActiveSelf);
    }

    [Fact]
    public void An_animated_open_raises_open_first_fades_in_and_closing_fades_out()
    {
        Time.TimeScale = 0f;
        Start(ContentState.Posted);
        _cards[0].OnOpenButtonPress();
        // Only the content event comes with the press; the card event waits until the opening has
        // played.
        Assert.Equal(new[] { "open NF_Prehistory" }, _events);
        RunUntilStill();
        // The cards being still does not mean the fade is over, so these frames let it finish.
        Host.RunFrames(8);
        Assert.Equal(new[] { "open NF_Prehistory", "cardOpen NF_Prehistory" }, _events);
        Assert.Equal(0.6f, _eclipseImage.Color.a, 2);
        // While the card is open its enlarged copy is shown and its own entity is inactive;
        // closing turns that entity on again.
        Assert.Equal(new Vector3(2f, 2f, 1f), _cards[0].copy!.Transform.LocalScale);
        Assert.False(_cards[0].Entity.ActiveSelf);
        _manager.OnCloseButtonPress();
        Host.RunFrames(8);
        Assert.Equal(new[] { "open NF_Prehistory", "cardOpen NF_Prehistory", "cardClose NF_Prehistory", "close NF_Prehistory" }, _events);
        Assert.Equal(0f, _eclipseImage.Color.a, 2);
        Assert.Null(_manager.openCard);
        Assert.True(_cards[0].Entity.ActiveSelf);
    }

    [Fact]
    public void An_immediate_step_raises_card_open_before_open_without_a_fade_and_twice_in_the_cooldown_switches_once()
    {
        Time.TimeScale = 0f;
        Start(ContentState.Posted, ContentState.Posted, ContentState.Posted);
        _manager.OpenContentImmediately(_cards[0]);
        // Drops the events of the first open, so that the list below holds the step alone.
        _events.Clear();
        _manager.OpenContentImmediately(Order.Next);
        // The first step starts the flip cooldown and this one falls into it, so the open card is
        // card 1 and not card 2.
        _manager.OpenContentImmediately(Order.Next);
        Assert.Same(_cards[1], _manager.openCard);
        // The old card is closed completely before the new one opens, and here cardOpen comes
        // before open, the reverse of an animated open.
        Assert.Equal(new[] { "cardClose NF_Prehistory", "close NF_Prehistory", "cardOpen NF_Postcard", "open NF_Postcard" }, _events);
        Assert.False(_manager.isOpeningContentImmediately);
        Host.RunFrames(8);
        Assert.Equal(0f, _eclipseImage.Color.a, 2);
        // Together with the 8 frames above this makes 16, more than the 12 frames of the 0.2
        // second cooldown, so the next step goes through.
        Host.RunFrames(8);
        _manager.OpenContentImmediately(Order.Next);
        Assert.Same(_cards[2], _manager.openCard);
    }

    [Fact]
    public void A_state_pushed_by_the_model_reaches_its_card()
    {
        Start(ContentState.Locked);
        // The change comes after the start, and the card must have it without a frame being run.
        // One unlocked card is enough for hasNewContent.
        TravelBookManager.I.SetContentState(ContentName.NF_Prehistory, ContentState.Unlocked);
        Assert.Equal(ContentState.Unlocked, _cards[0].state);
        Assert.True(_manager.hasNewContent);
    }
}
