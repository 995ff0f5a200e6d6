using TravelBook;

namespace VL.Showcases.Scenes.TravelBook;

/// <summary>
/// Gives the slot a few contents (posted cards on the first spreads, one new card further on), then
/// shows the book closed and opens it by its animation, so the navigator leads to the new card.
/// </summary>
public sealed class TravelBookShowcaseDirector : Behaviour
{
    public TravelBookController? book;
    public TravelBookShowcaseZones? zones;

    static readonly ContentName[] kPosted = { ContentName.NF_Prehistory, ContentName.NF_Postcard, ContentName.NF_Photo_Landing, ContentName.WF_Postcard };
    const ContentName kNew = ContentName.WF_Photo_Lake;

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
        book.Show(false);
        book.Open();
    }
}
