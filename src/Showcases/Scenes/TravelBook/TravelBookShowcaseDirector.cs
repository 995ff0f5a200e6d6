using Engine.UI.Controls;
using TravelBook;

namespace VL.Showcases.Scenes.TravelBook;

/// <summary>
/// Gives the slot a few contents (posted cards on the first spreads, one new card further on), then
/// shows the book closed and opens it by its animation, so the navigator leads to the new card. When
/// the player has closed the book it is put away, as the game's own screens put it away, and Enter or
/// the open button brings it back.
/// </summary>
public sealed class TravelBookShowcaseDirector : Behaviour
{
    public TravelBookController? book;
    public TravelBookShowcaseZones? zones;
    public Button? openButton;

    static readonly ContentName[] kPosted = { ContentName.NF_Prehistory, ContentName.NF_Postcard, ContentName.NF_Photo_Landing, ContentName.WF_Postcard };
    const ContentName kNew = ContentName.WF_Photo_Lake;

    Action<State>? _onBookState;
    Action<TravelBookInternal.TravelBookWorker.Direction>? _onAfterFlip;

    protected override void Start()
    {
        // Texts placed before the language was chosen show it now.
        LocalizationManager.I.RefreshLocalizables();
        // Opened on its own, the scene has had no start-up to give the players their controllers.
        InputManager.I.AssignInputTypesIfNone();
        if (book == null || zones == null) return;
        var manager = TravelBookManager.I;
        // Photo contents are captured (and rendered from their staged samples) as a scene would unlock them.
        for (int i = 0; i < kPosted.Length; i++) manager.UnlockPhoto(kPosted[i], false);
        manager.UnlockPhoto(kNew, false);
        for (int i = 0; i < kPosted.Length; i++) manager.SetContentState(kPosted[i], ContentState.Posted);
        manager.SetContentState(kNew, ContentState.Unlocked);
        zones.Init();
        book.Init(zones);
        TravelBookController.onStateChanged += _onBookState ??= OnBookState;
        if (book.worker != null) book.worker.onAfterFlip += _onAfterFlip ??= OnAfterFlip;
        openButton?.OnClick.AddListener(Open);
        Open();
    }

    protected override void OnDestroy()
    {
        if (_onBookState != null) TravelBookController.onStateChanged -= _onBookState;
        if (_onAfterFlip != null && book != null && book.worker != null) book.worker.onAfterFlip -= _onAfterFlip;
    }

    protected override void Update()
    {
        if (book != null && !book.isShown && InputManager.I.primaryPlayer.use) Open();
    }

    /// <summary>Shows the put-away book closed and opens it by its animation; nothing while it is shown.</summary>
    public void Open()
    {
        if (book == null || !book.Show(false)) return;
        openButton?.Entity.SetActive(false);
        book.Open();
        Log.Info("Travel-book showcase: the book opens.");
    }

    // The pages are numbered from 1, as printed on them.
    void OnAfterFlip(TravelBookInternal.TravelBookWorker.Direction direction)
    {
        int right = book!.worker!.rightPageId;
        Log.Info($"Travel-book showcase: pages {right} and {right + 1} lie open.");
    }

    // The closed cover would leave the bookmarks standing on an empty screen: the book is put away instead.
    void OnBookState(State state)
    {
        if (state != State.Closed || book == null || !book.isShown) return;
        zones?.CloseZone(ZoneName.TravelBook);
        book.Hide();
        openButton?.Entity.SetActive(true);
        Log.Info("Travel-book showcase: the closed book was put away.");
    }
}
