/*
 * Drives TravelBookManager through the active save slot and checks three things together: the
 * content state, the stored photo record and the held texture. The constructor supplies a scene,
 * the templates and one sample for NF_Photo_Landing; each test then calls Manager() once, which
 * points the manager at that sample and logs its state changes. The rules that matter are that
 * states only rise, that a better capture replaces a record just as long as no picture exists, and
 * that samples are built on demand. The last tests check the width formula and the car piece
 * directly, without the manager.
 */
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Rendering.Textures;
using Engine.Resources;
using Engine.Scenes;
using Game.Tests.Data;
using Game.Tests.Save;
using TravelBook;
using TravelBookInternal;

namespace Game.Tests.Items.TravelBook;

/// <summary>Unlocking, preparing and rendering travel-book photos of the active slot, headless.</summary>
public class TravelBookManagerTests : SaveFixture
{
    const string kContainerPath = "Tests/TravelBookPhotoSampleContainer";
    const string kSamplePath = "Tests/Samples/NF_Photo_Landing";

    readonly ContentFolder _content = new();
    /// <summary>
    /// Each entry reads "name from-&gt;to", so a test can compare the whole history of state
    /// changes as text.
    /// </summary>
    readonly List<string> _changes = new();

    public TravelBookManagerTests()
    {
        // The scene is registered before LoadScene, which finds it by this name; one bare entity
        // is enough for these tests.
        SceneSystem.Register(nameof(SceneName.Bootstrap), _ => new Entity("content"));
        SceneSystem.LoadScene(nameof(SceneName.Bootstrap));
        _content.Reattach();
        VL.Content.Templates.TravelBookTemplates.Family.Require();
        Assets.RegisterTemplate(kSamplePath, BuildSample);
        // The container lists the sample by the path under which BuildSample was registered, so
        // both must use the same constant.
        _content.Write(kContainerPath, "{\"_items\":{\"_list\":[\"" + kSamplePath + "\"]}}");
    }

    /// <summary>
    /// Teardown mirrors construction: the manager goes first while its save and content still
    /// exist, and _content goes last because C# runs field initializers before the base
    /// constructor.
    /// </summary>
    public override void Dispose()
    {
        TravelBookManager.Destroy();
        base.Dispose();
        _content.Dispose();
    }

    /// <summary>A 4 x 1 world-unit background, a Dandy and a Handicraft with sidecars.</summary>
    static Entity BuildSample()
    {
        var root = new Entity("Sample");
        var sample = root.AddComponent<TravelBookPhotoSample>();
        sample.contentName = ContentName.NF_Photo_Landing;
        var background = new Entity("Background");
        background.Transform.SetParent(root.Transform, false);
        var renderer = background.AddComponent<SpriteRenderer>();
        // 400 x 100 pixels at 100 pixels per unit give 4 x 1 world units, the 4:1 shape from which
        // the rendered height is later computed.
        renderer.Sprite = Sprite.Create(new Texture2D(400, 100), new Rect(0, 0, 400, 100), new Vector2(0.5f, 0.5f), 100f);
        sample.backgroundRenderer = renderer;
        var car = root.AddComponent<TravelBookPhotoCar>();
        // Both cars hang their parts directly under the root, Handicraft first; the car-piece test
        // depends on this child order.
        car.cars = new[] { Car(root, CarName.Handicraft), Car(root, CarName.Dandy) };
        sample.items = new TravelBookPhotoItem[] { car };
        return root;
    }

    static TravelBookPhotoCar.Car Car(Entity root, CarName name)
    {
        Entity Part(string part)
        {
            var e = new Entity(name + part);
            e.Transform.SetParent(root.Transform, false);
            return e;
        }
        return new TravelBookPhotoCar.Car(name, Part("Body"), Part("Sidecar"), Part("Front"), Part("Back"));
    }

    /// <summary>
    /// Call this once per test: the manager is shared through TravelBookManager.I, so a second call
    /// would subscribe again and log every change twice. Without samples the path names a container
    /// that was not written.
    /// </summary>
    TravelBookManager Manager(bool withSamples = true)
    {
        var manager = TravelBookManager.I;
        manager.photoSampleContainerPath = withSamples ? kContainerPath : "Tests/Missing";
        manager.onContentStateChange += (name, from, to) => _changes.Add($"{name} {from}->{to}");
        return manager;
    }

    static TravelBookPhotoData Photo(ContentName name = ContentName.NF_Photo_Landing, PetName pet = PetName.NONE, CarName car = CarName.Handicraft) =>
        new(name, RuzSkinName.Regular, car, pet, NPCName.NONE, false);

    [Fact]
    public void A_rendered_photo_is_as_wide_as_the_worker_says_and_framed_by_its_background()
    {
        var manager = Manager();
        manager.UnlockPhoto(Photo(), render: true);
        var texture = manager.GetTexture(ContentName.NF_Photo_Landing);
        Assert.NotNull(texture);
        int width = manager.renderer!.texWidth;
        // The height is a quarter of the width, raised to the next even number when odd: a width
        // of 1344 gives 336, while 934 gives 233 and then 234.
        int height = width / 4 + (width / 4 % 2);
        Assert.Equal((width, height), (texture!.Width, texture.Height));
        Assert.Equal(ContentState.Unlocked, manager.GetContentState(ContentName.NF_Photo_Landing));
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void The_samples_are_built_only_when_a_photo_needs_its_picture(bool unlocked, int builds)
    {
        int built = 0;
        // Registering the same path again puts a counting builder in place of the plain one, so it
        // has to happen before the manager first needs the sample.
        Assets.RegisterTemplate(kSamplePath, () => { built++; return BuildSample(); });
        var manager = Manager();
        if (unlocked) manager.UnlockPhoto(Photo(), render: false);
        // Clearing first makes UpdateTextures start with no pictures held; the two calls after it
        // must still cost one build at most.
        manager.ClearTextures();
        manager.UpdateTextures();
        manager.UpdateTextures();
        Assert.Equal(builds, built);
        Assert.Equal(unlocked, manager.HasTexture(ContentName.NF_Photo_Landing));
    }

    [Fact]
    public void Without_a_sample_an_empty_picture_is_held_and_the_content_still_unlocks()
    {
        var manager = Manager(withSamples: false);
        manager.UnlockPhoto(Photo(), render: true);
        // HasTexture tells that an entry is held, GetTexture what it holds. A missing sample
        // leaves an entry with a null texture, so the two answers differ here.
        Assert.True(manager.HasTexture(ContentName.NF_Photo_Landing));
        Assert.Null(manager.GetTexture(ContentName.NF_Photo_Landing));
        Assert.Equal(ContentState.Unlocked, manager.GetContentState(ContentName.NF_Photo_Landing));
    }

    [Fact]
    public void A_prepared_photo_still_unlocks_and_keeps_its_prepared_picture()
    {
        var manager = Manager();
        var prepared = Photo(car: CarName.Dandy);
        manager.PreparePhoto(prepared);
        var picture = manager.GetTexture(ContentName.NF_Photo_Landing);
        Assert.NotNull(picture);
        // Preparing stores record and picture but leaves the content locked; unlocking remains a
        // separate step.
        Assert.Equal(ContentState.Locked, manager.GetContentState(ContentName.NF_Photo_Landing));

        // This photo adds an owl and would count as better, yet the prepared picture already
        // exists, so just the state changes and the record without the owl stays.
        manager.UnlockPhoto(Photo(pet: PetName.Owl, car: CarName.Dandy), render: true);
        Assert.Equal(ContentState.Unlocked, manager.GetContentState(ContentName.NF_Photo_Landing));
        Assert.Same(picture, manager.GetTexture(ContentName.NF_Photo_Landing));
        Assert.True(manager.server.TryGetPhoto(ContentName.NF_Photo_Landing, out var kept));
        Assert.Equal(prepared, kept);
    }

    /// <summary>
    /// In the first row the second capture gains the goat and replaces the record; in the second
    /// row the first capture has the goat and the poorer one is dropped. Both end with Goat.
    /// </summary>
    [Theory]
    [InlineData(false, true, PetName.Goat)]
    [InlineData(true, false, PetName.Goat)]
    public void Of_two_unrendered_captures_the_better_is_kept(bool petFirst, bool petSecond, PetName kept)
    {
        var manager = Manager();
        var pets = SaveManager.I.activeSlot.petStorage.pets;
        pets[PetName.Goat] = new Pet(PetName.Goat, petFirst ? PetState.Selected : PetState.Deselected);
        // The overload taking a name captures the current state itself, so changing the pet's
        // state between the calls yields two different photos. With render off no picture appears
        // that would freeze the record.
        manager.UnlockPhoto(ContentName.NF_Photo_Landing, render: false);
        pets[PetName.Goat].state = petSecond ? PetState.Selected : PetState.Deselected;
        manager.UnlockPhoto(ContentName.NF_Photo_Landing, render: false);

        Assert.True(manager.server.TryGetPhoto(ContentName.NF_Photo_Landing, out var photo));
        Assert.Equal(kept, photo.petName);
        Assert.False(manager.HasTexture(ContentName.NF_Photo_Landing));
    }

    [Fact]
    public void Once_a_picture_exists_a_better_capture_changes_neither_record_nor_picture()
    {
        var manager = Manager();
        manager.UnlockPhoto(ContentName.NF_Photo_Landing, render: true);
        var picture = manager.GetTexture(ContentName.NF_Photo_Landing);
        // The owl is selected after the first picture was rendered, so the second capture would be
        // better if records were still open to change.
        SaveManager.I.activeSlot.petStorage.pets[PetName.Owl] = new Pet(PetName.Owl, PetState.Selected);
        manager.UnlockPhoto(ContentName.NF_Photo_Landing, render: true);
        Assert.Same(picture, manager.GetTexture(ContentName.NF_Photo_Landing));
        Assert.True(manager.server.TryGetPhoto(ContentName.NF_Photo_Landing, out var photo));
        Assert.Equal(PetName.NONE, photo.petName);
    }

    [Fact]
    public void Unlocking_by_name_skips_non_photos_and_posted_photos()
    {
        var manager = Manager();
        manager.UnlockPhoto(ContentName.NF_Prehistory, render: false);
        manager.SetContentState(ContentName.NF_Photo_Event, ContentState.Posted);
        // Posting the photo was itself a logged change; clearing the log leaves just what the next
        // call causes.
        _changes.Clear();
        manager.UnlockPhoto(ContentName.NF_Photo_Event, render: false);
        Assert.Empty(_changes);
        Assert.False(manager.server.TryGetPhoto(ContentName.NF_Photo_Event, out _));
        Assert.Equal(ContentState.Locked, manager.GetContentState(ContentName.NF_Prehistory));
    }

    [Fact]
    public void States_only_rise_and_each_rise_is_heard_once()
    {
        var manager = Manager();
        manager.SetContentState(ContentName.GF_Prehistory, ContentState.Posted);
        // Unlocked lies below Posted and is ignored, and the repeated Posted is no rise, so one
        // entry remains from three calls.
        manager.SetContentState(ContentName.GF_Prehistory, ContentState.Unlocked);
        manager.SetContentState(ContentName.GF_Prehistory, ContentState.Posted);
        Assert.Equal(new[] { "GF_Prehistory Locked->Posted" }, _changes);
    }

    [Fact]
    public void A_bought_postcard_unlocks_its_content_once()
    {
        var manager = Manager();
        // The listener is already attached by Manager(), so the first purchase is heard. The
        // second finds the content unlocked and raises nothing.
        PostcardManager.I.AddPostcard(BiomeName.Steppe);
        PostcardManager.I.AddPostcard(BiomeName.Steppe);
        Assert.Equal(new[] { "ST_Postcard Locked->Unlocked" }, _changes);
        Assert.True(PostcardManager.I.HasPostcard(BiomeName.Steppe));
        // Ownership is read from the active slot, so the postcard is gone from view once another
        // slot is selected.
        SaveManager.I.SelectSlot(1, false);
        Assert.False(PostcardManager.I.HasPostcard(BiomeName.Steppe));
        PostcardManager.Destroy();
    }

    [Fact]
    public void The_screenshots_status_goes_none_new_seen_and_never_skips()
    {
        var manager = Manager();
        // Seen is reachable only from New, so this call leaves None in place; likewise, the later
        // request for New cannot pull Seen back.
        manager.UpdateScreenshotsStatusToSeen();
        Assert.Equal(ScreenshotsStatus.None, manager.server.screenshotsStatus);
        manager.UpdateScreenshotsStatusToNew();
        Assert.True(manager.isScreenshotsStatusNew);
        manager.UpdateScreenshotsStatusToSeen();
        manager.UpdateScreenshotsStatusToNew();
        Assert.Equal(ScreenshotsStatus.Seen, manager.server.screenshotsStatus);
    }

    /// <summary>
    /// Worked rows: 1920 x 0.7 = 1344; 1334 x 0.7 = 933.8, which becomes the even 934; in portrait
    /// the height counts, 2400 x 0.7 = 1680; 3200 x 0.7 = 2240 is capped at 1920.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1344)]
    [InlineData(1334, 750, 934)]
    [InlineData(1080, 2400, 1680)]
    [InlineData(3200, 1440, 1920)]
    public void The_photo_width_is_seven_tenths_of_the_longer_side_capped_and_even(int w, int h, int expected) =>
        Assert.Equal(expected, TravelBookPhotoRenderWorker.CalculateTextureWidth(w, h));

    [Fact]
    public void The_car_piece_shows_only_the_photos_car_with_its_sidecar_for_zor()
    {
        var root = BuildSample();
        var car = root.GetComponent<TravelBookPhotoCar>()!;
        car.Init(new TravelBookPhotoData(ContentName.NF_Photo_Landing, RuzSkinName.Regular, CarName.Dandy, PetName.NONE, NPCName.NONE, true));
        var active = new List<string>();
        // Children are visited in the order BuildSample added them, so the expected list is
        // ordered too. Handicraft's four parts must be missing from it, and DandySidecar is
        // present because the photo's last argument says Zor is there.
        for (int i = 0; i < root.Transform.ChildCount; i++)
            if (root.Transform.GetChild(i).Entity.ActiveSelf) active.Add(root.Transform.GetChild(i).Entity.Name);
        Assert.Equal(new[] { "Background", "DandyBody", "DandySidecar", "DandyFront", "DandyBack" }, active);
    }
}
