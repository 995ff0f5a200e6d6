/*
 * Builds a dictionary and a doubly linked chain from the pages' cards, then follows the cards'
 * static open and close events to know which one is enlarged. Stepping starts from that card:
 * GetContentToOpen walks the chain, and the result is either opened at once or scrolled in while
 * the old card scrolls out. Both ways turn the book to the new card's page. InitInternal must run
 * before any of this, and ClearInternal detaches what it subscribed.
 */
using System;
using System.Collections.Generic;
using Engine.Core;
using Engine.Serialization;
using PhotoModeInternal;
using TravelBook;

namespace TravelBookInternal;

/// <summary>
/// The cards of the book: linked into one chain in book order, the one enlarged, and the steps from
/// it to the neighbouring posted cards (locked and unlocked ones are skipped, across pages; the book
/// turns to the card's spread behind the enlarged view).
/// </summary>
public class TravelBookCardManager : TravelBookBaseContentManager
{
    /// <summary>
    /// Only sizes the dictionary up front; a page may hold more cards than this.
    /// </summary>
    public const int kEstimatePerPageContentCount = 4;

    [Stored] Entity? _cardButtonsControllerPrefab;
    [Stored] TravelBookPage[] _pages = Array.Empty<TravelBookPage>();
    BasePhotoModeSharer? _sharer;
    /// <summary>
    /// Null while no card is enlarged; the steps, closing and sharing then do nothing.
    /// </summary>
    TravelBookCard? _openCard;
    Dictionary<ContentName, TravelBookCard> _cards = new();
    Action<TravelBookCard>? _onCardOpen;
    Action<TravelBookCard>? _onCardClose;
    OnContentStateChanged? _onContentStateChanged;

    public TravelBookPage[] pages { get => _pages; set => _pages = value ?? Array.Empty<TravelBookPage>(); }
    public Entity? cardButtonsControllerPrefab { get => _cardButtonsControllerPrefab; set => _cardButtonsControllerPrefab = value; }
    public BasePhotoModeSharer? sharer => _sharer;
    public TravelBookCard? openCard => _openCard;
    public IReadOnlyDictionary<ContentName, TravelBookCard> cards => _cards;

    /// <summary>
    /// Walks the chain on each read, so the answer follows the cards' current states.
    /// </summary>
    public override bool canMoveToPrev => GetContentToOpen(Order.Prev) != null;
    public override bool canMoveToNext => GetContentToOpen(Order.Next) != null;

    protected override void InitInternal()
    {
        if (_root == null) throw new InvalidOperationException("The card manager needs the content root the enlarged cards live in.");
        _sharer = PhotoModeSharerFabric.Get();
        // Three pages reserve room for 12 cards; a book without pages still reserves 4.
        _cards = new Dictionary<ContentName, TravelBookCard>(kEstimatePerPageContentCount * Math.Max(1, _pages.Length));
        TravelBookCard? previous = null;
        for (int p = 0; p < _pages.Length; p++)
        {
            var page = _pages[p];
            var pageCards = page.cards;
            for (int c = 0; c < pageCards.Length; c++)
            {
                var card = pageCards[c];
                // A content name must identify one card, since state changes and card events are
                // looked up by it.
                if (!_cards.TryAdd(card.contentName, card)) throw new InvalidOperationException($"The content '{card.contentName}' stands on more than one card of the book.");
                card.Init(page, this, _cardButtonsControllerPrefab, _closeController, _root);
                // The previous card carries over from page to page, so the last card of one page
                // links to the first card of the next.
                if (previous != null) previous.next = card;
                card.prev = previous;
                previous = card;
            }
        }
        _onCardOpen = OnCardOpen;
        _onCardClose = OnCardClose;
        _onContentStateChanged = OnContentStateChanged;
        TravelBookCard.onCardOpen += _onCardOpen;
        TravelBookCard.onCardClose += _onCardClose;
        TravelBookManager.I.onContentStateChange += _onContentStateChanged;
    }

    protected override void ClearInternal()
    {
        _sharer?.Dispose();
        _sharer = null;
        TravelBookCard.onCardOpen -= _onCardOpen;
        TravelBookCard.onCardClose -= _onCardClose;
        // The manager's instance is touched only while it still exists; the static card events
        // need no such check.
        if (!TravelBookManager.isDestroyed) TravelBookManager.I.onContentStateChange -= _onContentStateChanged;
    }

    /// <summary>Re-reads every card's state; true when some page has an unlocked card waiting to be posted.</summary>
    public bool hasNewContent
    {
        get
        {
            UpdateContentsState();
            // Stops at the first page with such a card; the states were refreshed just before, so
            // the answer is current.
            for (int i = 0; i < _pages.Length; i++)
                if (_pages[i].GetNewCard() != null) return true;
            return false;
        }
    }

    public void UpdateContentsState()
    {
        for (int i = 0; i < _pages.Length; i++) _pages[i].UpdateContentsState();
    }

    public void IgnoreContentsStateUpdate()
    {
        for (int i = 0; i < _pages.Length; i++) _pages[i].IgnoreContentsStateUpdate();
    }

    public void OnBookOpen()
    {
        DisableCloseContentButton();
        for (int i = 0; i < _pages.Length; i++) _pages[i].OnBookOpen();
    }

    public void OnBookClose()
    {
        for (int i = 0; i < _pages.Length; i++) _pages[i].OnBookClose();
    }

    public void OnCloseButtonPress() => _openCard?.Close(true);

    public void OnSharePress() => _openCard?.PressShareButton();

    /// <summary>The first posted card after (Next) or before (Prev) the open one in book order; null at the end or without an open card.</summary>
    public TravelBookCard? GetContentToOpen(Order order)
    {
        if (_openCard == null || (order != Order.Next && order != Order.Prev)) return null;
        // With A posted and open, B locked and C posted, Next skips B and gives C, while Prev from
        // A gives null.
        var card = order == Order.Next ? _openCard.next : _openCard.prev;
        while (card != null && card.state != ContentState.Posted) card = order == Order.Next ? card.next : card.prev;
        return card;
    }

    public override void OpenContentImmediately(Order order)
    {
        // A step during the cooldown is dropped, not queued. The cooldown restarts only after a
        // card was opened, so a request at the end of the chain costs nothing.
        if (!_contentFlipCooldown.isReady) return;
        var card = GetContentToOpen(order);
        if (card == null) return;
        PlayContentSwitchAudio(order);
        OpenContentImmediately(card);
        RunContentFlipCooldown();
    }

    public void OpenContentImmediately(TravelBookCard card)
    {
        ArgumentNullException.ThrowIfNull(card);
        _isOpeningContentImmediately = true;
        // The old card closes before the new one opens. The order-based overload has already
        // picked its target by now, as the search needs an open card to start from.
        _openCard?.Close(false);
        TurnTo(card);
        card.OpenImmediately();
    }

    public override bool ScrollContent(Order order) => Scroll(order, null);

    public override bool ScrollContent(Order order, float speed) => Scroll(order, speed);

    bool Scroll(Order order, float? speed)
    {
        var card = GetContentToOpen(order);
        if (card == null) return false;
        PlayContentSwitchAudio(order);
        // A card was found, so an open card must exist: GetContentToOpen returns null without one.
        if (speed.HasValue) _openCard!.ScrollOut(order, speed.Value);
        else _openCard!.ScrollOut(order);
        TurnTo(card);
        if (speed.HasValue) card.ScrollIn(order, speed.Value);
        else card.ScrollIn(order);
        // Recorded directly, so the next step, close or share acts on the card just scrolled in.
        _openCard = card;
        _contentArrowsController?.UpdateButtons(card, false);
        return true;
    }

    void TurnTo(TravelBookCard card)
    {
        // Without a worker or a page the book stays where it is, and the caller still shows the
        // card.
        if (_worker == null || card.page == null) return;
        // A page flip still under way is completed first, so the new page opens from a settled
        // book.
        _worker.CompletePageFlipImmediately();
        _worker.OpenPage(card.page, true);
    }

    void OnCardOpen(TravelBookCard card)
    {
        // The event is static and can come from a card outside this manager, so both the name and
        // the instance must match.
        if (!_cards.TryGetValue(card.contentName, out var own) || own != card) return;
        FadeInContentEclipse();
        _openCard = card;
        _contentArrowsController?.OnContentOpen(card);
    }

    void OnCardClose(TravelBookCard card)
    {
        // The same test as on opening keeps a foreign card from clearing the open card and fading
        // out the eclipse.
        if (!_cards.TryGetValue(card.contentName, out var own) || own != card) return;
        FadeOutContentEclipse();
        _openCard = null;
        _contentArrowsController?.OnContentClose();
    }

    void OnContentStateChanged(ContentName name, ContentState previous, ContentState next)
    {
        // Content without a card in this book is ignored.
        if (_cards.TryGetValue(name, out var card)) card.UpdateState(next);
    }
}
