using Engine.Input;
using TravelBookInternal;

namespace VL.Showcases.Scenes.TravelBook;

/// <summary>
/// Keeps the showcase's book turning: a slow leaf toward the last spread, then back toward the
/// first, starting the next as soon as one lies down. The arrow keys lay the slow leaf down and turn one at the book's own speed.
/// </summary>
public sealed class PageCurlShowcaseDirector : Behaviour
{
    public TravelBookWorker? worker;
    public float slowSpeed = 125f;

    bool _forward = true;

    protected override void Start()
    {
        // Texts placed before the language was chosen show it now.
        LocalizationManager.I.RefreshLocalizables();
        if (worker == null) return;
        worker.Init((global::TravelBook.TravelBookZone?)null);
        TurnSlowly();
    }

    protected override void Update()
    {
        if (worker == null || !worker.isInited) return;
        bool right = RawInput.GetKeyDown(Key.Right);
        if (right || RawInput.GetKeyDown(Key.Left))
        {
            // A key cuts the slow leaf short and turns one at the book's own speed.
            worker.CompletePageFlipImmediately();
            if (right) worker.FlipRightPage();
            else worker.FlipLeftPage();
        }
        if (!worker.isFlipping) TurnSlowly();
    }

    void TurnSlowly()
    {
        if (_forward && !worker!.canFlipRight) _forward = false;
        else if (!_forward && !worker!.canFlipLeft) _forward = true;
        if (_forward) worker!.FlipRightPage(worker.rightPageId + TravelBookWorker.kBroadsidePageCount, slowSpeed, worker.geometry.ebr, true);
        else worker!.FlipLeftPage(worker.rightPageId - TravelBookWorker.kBroadsidePageCount, slowSpeed, worker.geometry.ebl, true);
    }
}
