using TravelBookInternal;

namespace VL.Showcases.Scenes.TravelBook;

/// <summary>Opens the showcase's book on its middle spread and enlarges the placeholder screenshot over it.</summary>
public sealed class TravelBookContentShowcaseDirector : Behaviour
{
    public TravelBookWorker? worker;
    public TravelBookScreenshotManager? manager;
    public Sprite? picture;

    protected override void Start()
    {
        // Texts placed before the language was chosen show it now.
        LocalizationManager.I.RefreshLocalizables();
        if (worker == null || manager == null) return;
        worker.Init((global::TravelBook.TravelBookZone?)null);
        if (worker.pages.Length > 5) worker.OpenPageImmediately(worker.pages[5]);
        manager.Init();
        var view = manager.currentScreenshot;
        if (view == null) return;
        if (picture != null) view.SetTexture(picture.Texture);
        view.Open();
    }
}
