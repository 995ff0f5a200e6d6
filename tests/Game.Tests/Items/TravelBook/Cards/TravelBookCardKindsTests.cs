/*
 * Checks, on a postcard and a photo that lie on one page, what a press on share hands over, what a
 * photo without a picture shows, and how the button bar moves and where it is allowed. xUnit
 * builds a new instance for each test, so the constructor has laid out the cards, posted both in
 * the model and started the card manager before a test body runs. The sharing tests press share
 * through the manager and look for a file at the dummy sharer's path. Bar builds the template the
 * manager takes the cards' buttons from.
 */
using System.IO;
using System.Numerics;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Rendering.Textures;
using Engine.UI;
using Game.Tests.Items.TravelBook.Contents;
using PhotoModeInternal;
using TravelBook;
using TravelBookInternal;
using Xunit;

namespace Game.Tests.Items.TravelBook.Cards;

/// <summary>A postcard and a photo card on one page: what each shares and shows.</summary>
public class TravelBookCardKindsTests : ContentFixture
{
    readonly TravelBookCardManager _manager;
    readonly TravelBookPostcard _postcard;
    readonly TravelBookPhoto _photo;

    public TravelBookCardKindsTests()
    {
        var preset = Engine.Resources.DataAsset.CreateInstance<TravelBookCardPreset>();
        preset.Setup(ScrollPreset, kExtraOffset);
        var page = Node(Root.Transform, "Page", new Vector2(500f, 600f)).Entity.AddComponent<TravelBookPage>();

        var postcardRect = Node(page.Entity.Transform, "Postcard", new Vector2(120f, 90f));
        _postcard = postcardRect.Entity.AddComponent<TravelBookPostcard>();
        _postcard.contentName = ContentName.NF_Postcard;
        _postcard.cardPreset = preset;
        // The width of 12 is what the sharing test reads back from the written file.
        var texture = new Texture2D(12, 8);
        _postcard.image = Node(postcardRect.Transform, "Picture", new Vector2(100f, 70f)).Entity.AddComponent<Image>();
        _postcard.image.Sprite = Sprite.Create(texture, new Rect(0f, 0f, 12f, 8f), new Vector2(0.5f, 0.5f));

        var photoRect = Node(page.Entity.Transform, "Photo", new Vector2(120f, 90f));
        _photo = photoRect.Entity.AddComponent<TravelBookPhoto>();
        _photo.contentName = ContentName.NF_Photo_Landing;
        _photo.cardPreset = preset;
        // This RawImage gets no texture, and the photo test depends on that: card, copy and sharer
        // then have nothing to show.
        _photo.image = Node(photoRect.Transform, "Picture", new Vector2(100f, 70f)).Entity.AddComponent<RawImage>();

        page.cards = new TravelBookCard[] { _postcard, _photo };
        _manager = new Entity("CardManager").AddComponent<TravelBookCardManager>();
        _manager.root = Root;
        _manager.pages = new[] { page };
        _manager.cardButtonsControllerPrefab = Bar(Root.Transform, preset);
        // Both states go into the model before Init, since an immediate open does nothing on a
        // card that is not posted.
        TravelBookManager.I.SetContentState(ContentName.NF_Postcard, ContentState.Posted);
        TravelBookManager.I.SetContentState(ContentName.NF_Photo_Landing, ContentState.Posted);
        _manager.Init();
        _manager.OnBookOpen();
    }

    [Fact]
    public void Sharing_an_open_postcard_hands_its_sprite_to_the_sharer()
    {
        var sharer = Assert.IsType<DummyPhotoModeSharer>(_manager.sharer);
        // No card is open yet, so this press must leave no file; the same press after the open
        // must write one.
        _manager.OnSharePress();
        Assert.False(File.Exists(sharer.path));
        _postcard.OpenImmediately();
        _manager.OnSharePress();
        Assert.True(File.Exists(sharer.path));
        // The start size of 2 differs from 12, so the width check passes only if the size came
        // from the file.
        var shared = new Texture2D(2, 2);
        Assert.True(shared.LoadImage(File.ReadAllBytes(sharer.path)));
        Assert.Equal(12, shared.Width);
    }

    [Fact]
    public void A_photo_whose_picture_is_not_rendered_shows_nothing_on_the_card_or_its_copy()
    {
        // The copy is there before the card has been opened, and it has an image component of its
        // own.
        Assert.NotNull(_photo.copyImage);
        Assert.NotSame(_photo.image, _photo.copyImage);
        Assert.Null(_photo.image!.Texture);
        Assert.Null(_photo.copyImage!.Texture);
        var sharer = Assert.IsType<DummyPhotoModeSharer>(_manager.sharer);
        _photo.OpenImmediately();
        _manager.OnSharePress();
        Assert.False(File.Exists(sharer.path));
    }

    /// <summary>A button bar template: a 60-unit frame hanging from the bar's top edge, with the share button.</summary>
    internal static Entity Bar(Transform parent, TravelBookCardPreset cardPreset)
    {
        var bar = Node(parent, "Bar", new Vector2(120f, 60f));
        var frame = Node(bar.Transform, "Frame", new Vector2(120f, 60f));
        // A pivot on the top edge makes Y = 0 the place where the frame hangs fully out; -height
        // is its hidden place.
        frame.Pivot = new Vector2(0.5f, 1f);
        var buttonRect = Node(frame.Transform, "Share", new Vector2(100f, 40f));
        buttonRect.Entity.AddComponent<Image>();
        var controller = bar.Entity.AddComponent<TravelBookCardButtonsController>();
        controller.frameRoot = frame;
        controller.shareButton = buttonRect.Entity.AddComponent<Engine.UI.Controls.Button>();
        var buttons = Engine.Resources.DataAsset.CreateInstance<TravelBookCardButtonsPreset>();
        buttons.Setup(0.2f, new EaseCurve(EaseCurve.Ease.Linear), null);
        controller.preset = buttons;
        // The template stays inactive, so only the bars made from it show up.
        bar.Entity.SetActive(false);
        return bar.Entity;
    }

    [Fact]
    public void The_bar_slides_out_under_an_opened_card_and_back_when_it_closes()
    {
        _postcard.Open();
        var bar = _postcard.cardButtonsController!;
        // No frame has run since Open, so this is the start of the slide.
        Assert.Equal(-bar.height, bar.frameRoot!.AnchoredPosition.Y);
        Host.RunFrames(60);
        Assert.Equal(0f, bar.frameRoot.AnchoredPosition.Y, 3);
        // 240 units: twice the 120 of the card, not the template's own width.
        Assert.Equal(120f * 2f, bar.Entity.GetComponent<RectTransform>()!.SizeDelta.X, 3);
        // The check follows without a frame in between, so the bar must be back in its hidden
        // place when Close returns.
        _postcard.Close(false);
        Assert.Equal(-bar.height, bar.frameRoot.AnchoredPosition.Y);
    }

    [Theory]
    [InlineData(Engine.Platform.RuntimePlatform.Linux, true)]
    [InlineData(Engine.Platform.RuntimePlatform.Switch, false)]
    [InlineData(Engine.Platform.RuntimePlatform.TvOS, false)]
    public void Platforms_that_cannot_share_give_cards_no_bar(Engine.Platform.RuntimePlatform platform, bool hasBar)
    {
        // The override has to come before the read; isAllowed is static, so no card needs to be
        // opened.
        Engine.Platform.Application.OverridePlatform(platform);
        Assert.Equal(hasBar, TravelBookCardButtonsController.isAllowed);
    }
}
