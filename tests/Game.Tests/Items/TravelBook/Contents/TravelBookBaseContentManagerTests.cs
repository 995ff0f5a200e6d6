/*
 * Checks what the manager base class does by itself: one-time initialisation, the choice between
 * sliding and switching at once, the close button, the flip cooldown and the fade of the eclipse.
 * LoggedContentManager supplies the abstract steps and logs them, so its calls list shows what the
 * base decided. The fade tests read the alpha of the eclipse image, 0.6 when open and 0 when
 * closed. They also follow the flag that an immediate open sets, which makes the next fade-in do
 * nothing but clear it and makes a fade-out do nothing at all.
 */
using Engine.Core;
using Engine.UI;
using Game.Tests.Input;
using TravelBook;
using TravelBookInternal;
using Xunit;
using Fragment = EclipsePreset.Fragment;

namespace Game.Tests.Items.TravelBook.Contents;

public class TravelBookBaseContentManagerTests : ContentFixture
{
    readonly LoggedContentManager _manager;
    readonly UIEclipse _eclipse;
    readonly RawImage _eclipseImage;
    readonly TestBacklight _closeButton;

    public TravelBookBaseContentManagerTests()
    {
        var overlay = new Entity("ContentEclipse", typeof(RectTransform));
        overlay.Transform.SetParent(Root.Transform, false);
        _eclipse = overlay.AddComponent<UIEclipse>();
        _eclipseImage = overlay.GetComponent<RawImage>()!;
        _closeButton = TestBacklight.Create("CloseContent", Root.Transform);
        // The placement test reads the anchored position, so the button needs a RectTransform.
        _closeButton.Entity.AddComponent<RectTransform>();
        // Starts hidden, so that finding it active later shows that the manager turned it on.
        _closeButton.Entity.SetActive(false);
        _manager = new Entity("Manager").AddComponent<LoggedContentManager>();
        _manager.contentEclipse = _eclipse;
        _manager.contentOpenEclipsePreset = EclipsePreset.Create(Fragment.To | Fragment.Duration, Color.black, 0f, 0.6f, 0f, 0.1f);
        _manager.contentCloseEclipsePreset = EclipsePreset.Create(Fragment.To | Fragment.Duration, Color.black, 0f, 0f, 0f, 0.1f);
        _manager.closeContentFrontBacklight = _closeButton;
        // Comes last, when the fields are filled, and leaves "InitInternal" as the first entry in
        // calls.
        _manager.Init();
    }

    [Fact]
    public void Init_runs_once_and_destruction_clears()
    {
        // The constructor has already called Init, so this second call must add no entry.
        _manager.Init();
        Assert.Equal(new[] { "InitInternal" }, _manager.calls);
        EngineObject.DestroyImmediate(_manager.Entity);
        Assert.Equal(new[] { "InitInternal", "ClearInternal" }, _manager.calls);
    }

    [Theory]
    [InlineData(InputType.Touch, "Scroll Next")]
    [InlineData(InputType.Keyboard, "Immediate Next")]
    public void A_touch_player_sees_the_step_slide_and_others_see_it_at_once(InputType type, string call)
    {
        Primary.SetInputType(type, null);
        // Removes the entry left by Init, so only the step itself is compared.
        _manager.calls.Clear();
        _manager.AutoOpenContent(Order.Next);
        Assert.Equal(new[] { call }, _manager.calls);
    }

    [Fact]
    public void The_content_close_button_is_placed_with_its_offset_and_unlocked_then_locked_and_hidden()
    {
        // Locked first, so that isAccessible can become true only through the enabling call.
        _closeButton.Lock();
        _manager.EnableCloseContentFrontButton(new System.Numerics.Vector2(100f, 50f));
        Assert.True(_closeButton.Entity.ActiveSelf);
        Assert.True(_closeButton.isAccessible);
        // 100 + 2 = 102: the offset moves the button sideways only, and Y stays at 50.
        Assert.Equal(new System.Numerics.Vector2(102f, 50f), _closeButton.Entity.GetComponent<RectTransform>()!.AnchoredPosition);
        _manager.DisableCloseContentButton();
        Assert.False(_closeButton.Entity.ActiveSelf);
        Assert.False(_closeButton.isAccessible);
    }

    [Fact]
    public void The_flip_cooldown_runs_on_unscaled_time_and_is_not_restarted_while_running()
    {
        Time.TimeScale = 0f;
        _manager.RunContentFlipCooldown();
        Assert.False(_manager.contentFlipCooldown.isReady);
        Host.RunFrames(6);
        // A restart here would leave about 12 frames to go instead of about 6, outside the range
        // checked below.
        _manager.RunContentFlipCooldown();
        int frames = 0;
        // The limit of 60 ends the loop if the cooldown never gets ready; the range check then
        // fails.
        while (!_manager.contentFlipCooldown.isReady && frames < 60)
        {
            Host.RunFrames(1);
            frames++;
        }
        // 0.2 s in all: 12 frames, 6 of them before the second call.
        Assert.InRange(frames, 5, 7);
    }

    [Fact]
    public void The_fade_opens_and_closes_the_content_eclipse_while_paused()
    {
        Time.TimeScale = 0f;
        _manager.FadeInContentEclipse();
        // 12 frames are 0.2 seconds, twice the length of the fade.
        Host.RunFrames(12);
        Assert.Equal(0.6f, _eclipseImage.Color.a, 2);
        _manager.FadeOutContentEclipse();
        Host.RunFrames(12);
        Assert.Equal(0f, _eclipseImage.Color.a, 2);
    }

    [Fact]
    public void An_immediate_open_skips_the_fade_in_and_clears_the_flag_then_the_fade_out_runs()
    {
        _manager.OpenContentImmediately(Order.Next);
        // The flag is set, so this call uses it up instead of fading, and the alpha stays at 0.
        _manager.FadeInContentEclipse();
        Assert.False(_manager.isOpeningContentImmediately);
        Host.RunFrames(12);
        Assert.Equal(0f, _eclipseImage.Color.a, 2);
        // With the flag cleared this one really fades in, which gives the fade-out below something
        // to undo.
        _manager.FadeInContentEclipse();
        Host.RunFrames(12);
        _manager.FadeOutContentEclipse();
        Host.RunFrames(12);
        Assert.Equal(0f, _eclipseImage.Color.a, 2);
    }

    [Fact]
    public void The_fade_out_during_an_immediate_open_is_skipped_and_keeps_the_flag()
    {
        _manager.FadeInContentEclipse();
        Host.RunFrames(12);
        _manager.OpenContentImmediately(Order.Prev);
        // Unlike a fade-in, a skipped fade-out leaves the flag set, so the fade-in of the content
        // opened next can still be skipped.
        _manager.FadeOutContentEclipse();
        Host.RunFrames(12);
        Assert.True(_manager.isOpeningContentImmediately);
        Assert.Equal(0.6f, _eclipseImage.Color.a, 2);
    }
}
