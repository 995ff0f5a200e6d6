/*
 * Builds a screenshot manager with the views, buttons and page it needs, and gives the derived
 * tests helpers to fill and observe it. The constructor only wires the objects; a test saves its
 * pictures with Save, then calls Init and OnBookOpen itself, and uses Settle to let loads and
 * movements finish. Loaded, ShownWidth and Files then read the state from the manager and from
 * disk. Pictures go through the shared PhotoModeStorageManager.I, which the manager under test
 * reads too.
 */
using System;
using System.IO;
using System.Numerics;
using Engine.Core;
using Engine.Rendering.Textures;
using Engine.UI;
using Engine.UI.Controls;
using Game.Tests.Input;
using Game.Tests.Items.TravelBook.Contents;
using TravelBookInternal;
using TravelBookZone = TravelBook.TravelBookZone;

namespace Game.Tests.Items.TravelBook.Screenshots;

/// <summary>
/// The screenshot manager over the fixture's content root, with a view template (picture, share and
/// delete, confirm and decline), the book's close button, the content arrows and a screenshots page.
/// Screenshot i is saved as a picture 10 + i pixels wide, so a shown or loaded picture tells which it is.
/// </summary>
public abstract class ScreenshotBookFixture : ContentFixture
{
    protected readonly TravelBookScreenshotManager Screenshots;
    protected readonly TravelBookScreenshotPage Page;
    protected readonly TestBacklight CloseBook;
    protected readonly TestBacklight CloseContent;
    protected readonly TestBacklight ScreenshotsButton;
    protected readonly TestBacklight PageArrow;
    protected readonly TravelBookZone Zone;
    /// <summary>
    /// Counts the pictures saved during the test. A deletion does not lower it, so a width is never
    /// used twice: Save(3) and then Save(2) give 10 to 14.
    /// </summary>
    int _saved;

    protected ScreenshotBookFixture()
    {
        // The storage clock stands still, so pictures saved in one test cannot be told apart by
        // their time.
        PhotoModeStorageManager.I.now = () => new DateTime(2024, 1, 31, 23, 59, 59);

        Zone = new Entity("Zone").AddComponent<TravelBookZone>();
        CloseBook = TestBacklight.Create("CloseBook", Root.Transform);
        var closeController = new Entity("Close").AddComponent<TravelBookCloseController>();
        closeController.closeBacklight = CloseBook;
        CloseContent = TestBacklight.Create("CloseContent", Root.Transform);
        CloseContent.Entity.AddComponent<RectTransform>();
        var arrows = new Entity("Arrows").AddComponent<TravelBookContentArrowsController>();

        var pageEntity = new Entity("ScreenshotsPage", typeof(RectTransform));
        Page = pageEntity.AddComponent<TravelBookScreenshotPage>();
        ScreenshotsButton = TestBacklight.Create("ScreenshotsButton", pageEntity.Transform);
        PageArrow = TestBacklight.Create("PageArrow", pageEntity.Transform);
        Page.screenshotsBacklight = ScreenshotsButton;
        Page.arrowBacklight = PageArrow;
        // Focus starts on the screenshots button. When the last screenshot is deleted this button
        // is locked and the focus has to move to the arrow.
        Page.defaultBacklight = ScreenshotsButton;
        Page.Init(7, Zone);
        Zone.AddBacklight(ScreenshotsButton);
        Zone.AddBacklight(PageArrow);

        var preset = Engine.Resources.DataAsset.CreateInstance<TravelBookScreenshotPreset>();
        preset.Setup(ScrollPreset, kExtraOffset);
        // The deletion tests wait at most 120 frames for a drop, so a slower setting here could
        // make them fail.
        preset.SetupDrop(6000f, new EaseCurve(EaseCurve.Ease.Linear));

        // Init is left to the test, so that it can save pictures first and the manager starts with
        // them.
        Screenshots = new Entity("ScreenshotManager").AddComponent<TravelBookScreenshotManager>();
        Screenshots.root = Root;
        Screenshots.zone = Zone;
        Screenshots.closeController = closeController;
        Screenshots.contentArrowsController = arrows;
        Screenshots.closeContentFrontBacklight = CloseContent;
        Screenshots.screenshotPrefab = ViewTemplate(preset);
        Screenshots.pages = new TravelBookPage[] { Page };
    }

    static TravelBookScreenshot ViewTemplate(TravelBookScreenshotPreset preset)
    {
        var e = new Entity("ScreenshotTemplate", typeof(RectTransform));
        // The template stays inactive, since it serves only as the manager's prefab and must not
        // appear as a view itself.
        e.SetActive(false);
        e.GetComponent<RectTransform>()!.SizeDelta = new Vector2(800f, 500f);
        var view = e.AddComponent<TravelBookScreenshot>();
        view.screenshotPreset = preset;
        view.expands = new Vector2(200f, 100f);
        view.image = Node(e.Transform, "Picture", Vector2.One).Entity.AddComponent<RawImage>();
        // The two pairs of buttons have a parent each, so a change of mode only has to switch one
        // parent off and the other on.
        var control = new Entity("Control");
        control.Transform.SetParent(e.Transform, false);
        var confirmation = new Entity("Confirmation");
        confirmation.Transform.SetParent(e.Transform, false);
        view.controlButtons = control;
        view.confirmationButtons = confirmation;
        view.shareButton = Button(control, "Share");
        view.deleteButton = Button(control, "Delete");
        view.confirmButton = Button(confirmation, "Confirm");
        view.declineButton = Button(confirmation, "Decline");
        // These lights sit under the control parent and therefore go dark with it while a deletion
        // waits for confirmation.
        view.backlights = new BaseBacklight[] { TestBacklight.Create("ShareLight", control.Transform), TestBacklight.Create("DeleteLight", control.Transform) };
        return view;
    }

    static Button Button(Entity parent, string name)
    {
        var e = new Entity(name, typeof(RectTransform));
        e.Transform.SetParent(parent.Transform, false);
        e.AddComponent<Image>();
        return e.AddComponent<Button>();
    }

    /// <summary>Saves <paramref name="count"/> screenshots to the active slot, each one pixel wider than the last.</summary>
    protected void Save(int count)
    {
        for (int i = 0; i < count; i++)
        {
            // The counter is read before it is raised, so the first picture is 10 wide.
            int width = 10 + _saved++;
            var texture = new Texture2D(width, 6, TextureFormat.RGB24);
            var pixels = new Color32[width * 6];
            // The colours only fill the picture, and no test reads them. The pixel index goes past
            // what a byte holds from a width of 43 on.
            for (int p = 0; p < pixels.Length; p++) pixels[p] = new Color32(200, 80, (byte)p, 255);
            texture.SetPixels32(pixels);
            texture.Apply();
            // Failing here keeps a lost picture from showing up later as a puzzling wrong count or
            // width.
            if (!PhotoModeStorageManager.I.SaveScreenshot(texture)) throw new InvalidOperationException("A fixture screenshot could not be saved.");
        }
    }

    /// <summary>Picture widths of the loaded window, index by index ("-" for none), e.g. "-,-,12,13".</summary>
    protected string Loaded()
    {
        // The position in the list is the screenshot's index, oldest first, and a null entry is a
        // picture that is known but not loaded.
        var list = Screenshots.preloadedTextures;
        var parts = new string[list.Count];
        for (int i = 0; i < list.Count; i++) parts[i] = list[i] == null ? "-" : list[i]!.Width.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return string.Join(",", parts);
    }

    /// <summary>
    /// Gives -1 when the view has no picture, which no real width can equal. There must be a
    /// current view, so call it after Init.
    /// </summary>
    protected int ShownWidth => Screenshots.currentScreenshot!.texture?.Width ?? -1;

    /// <summary>
    /// Reads the folder anew on each use, so a test can check that a deletion reached the disk and
    /// not just the count.
    /// </summary>
    protected string[] Files => Directory.GetFiles(PhotoModeStorageManager.I.saveDirPath, "Screenshot_*.jpg");

    /// <summary>Steps frames until nothing moves and no load runs, at most <paramref name="maxFrames"/>.</summary>
    protected void Settle(int maxFrames = 120)
    {
        // A frame runs before the first check, so even a settled book advances by one.
        for (int i = 0; i < maxFrames; i++)
        {
            Host.RunFrames(1);
            if (IsBusy()) continue;
            return;
        }
        throw new InvalidOperationException("The screenshots did not settle within the frame budget.");
    }

    bool IsBusy()
    {
        // Both pooled views are checked, because one can be leaving while the other enters. The
        // pool has to exist, so Init must come first.
        for (int v = 0; v < TravelBookScreenshotManager.kScreenshotCount; v++)
        {
            var view = Screenshots.GetPooledScreenshot(v)!;
            if (view.isScrolling || view.isDropping) return true;
        }
        // A finished load leaves null in its place, so any other entry is still running.
        var loads = Screenshots.loadRequests;
        for (int i = 0; i < loads.Count; i++)
            if (loads[i] != null) return true;
        return false;
    }
}
