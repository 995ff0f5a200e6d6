/*
 * Pushes notifications to the manager, runs host frames and reads order, timing and drops from
 * what recording banners logged. Banner builds a subscribed banner with a frame that can slide.
 * Pushes go through FrameCall.Run, which puts the pushes of one callback into the same frame, and
 * RunUntilShown then advances until enough have been logged. Two tests call Show on a banner
 * directly to check how a notification's class picks its routine, without the queue.
 */
using System.Collections.Generic;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Rendering.Textures;
using Engine.Resources;
using Engine.Scenes;
using Engine.UI;

namespace Game.Tests.Notifications;

/// <summary>Notifications queue by priority and show one at a time on every banner.</summary>
public class NotificationManagerTests : HostFixture
{
    /// <summary>A banner that records the key and frame, and the whole notification, of every notification it is given.</summary>
    public sealed class RecordingReceiver : BaseNotificationReceiver
    {
        public readonly List<(string key, int frame)> shown = new();
        /// <summary>
        /// Filled by the simple overload only; an achievement notification leaves its trace in
        /// shown alone.
        /// </summary>
        public readonly List<SimpleNotification> notifications = new();

        public override void Show(SimpleNotification notification)
        {
            // Logged before the base routine runs, so the entry carries the frame in which the
            // manager handed the notification over. The key is the raw format key, not the
            // finished text.
            shown.Add((notification.data.formatKey, Time.FrameCount));
            notifications.Add(notification);
            base.Show(notification);
        }

        public override void Show(AchievementNotification notification)
        {
            shown.Add((notification.data.formatKey, Time.FrameCount));
            base.Show(notification);
        }

        /// <summary>A banner without a frame, subscribed to the manager: it records and takes each notification's time.</summary>
        public static RecordingReceiver Subscribe()
        {
            var receiver = new Entity("Recording Banner").AddComponent<RecordingReceiver>();
            NotificationManager.I.SubscribeReceiver(receiver);
            return receiver;
        }
    }

    /// <summary>
    /// xUnit builds a new instance for each test case, so each one starts from an empty scene that
    /// has had a frame to load.
    /// </summary>
    public NotificationManagerTests()
    {
        SceneSystem.Register("Empty", _ => { });
        SceneSystem.LoadScene("Empty");
        Host.RunFrame();
    }

    /// <summary>
    /// The frame is 60 high and rests at y 400, numbers the slide test relies on. Frame and canvas
    /// group are assigned before the banner subscribes, so it is complete by the time a
    /// notification can reach it.
    /// </summary>
    static RecordingReceiver Banner(string name = "Banner")
    {
        var canvas = new Entity("Canvas", typeof(RectTransform), typeof(Canvas));
        var frame = new Entity(name, typeof(RectTransform));
        frame.Transform.SetParent(canvas.Transform, false);
        var rect = frame.GetComponent<RectTransform>()!;
        rect.SizeDelta = new System.Numerics.Vector2(300f, 60f);
        rect.AnchoredPosition = new System.Numerics.Vector2(0f, 400f);
        var receiver = frame.AddComponent<RecordingReceiver>();
        receiver.frame = rect;
        receiver.canvasGroup = frame.AddComponent<CanvasGroup>();
        NotificationManager.I.SubscribeReceiver(receiver);
        return receiver;
    }

    static void Push(string key, NotificationPriority priority, float duration = 1f) =>
        NotificationManager.I.Push(new SimpleNotification(SimpleNotification.Type.Info, new LocalizableAdvanced.Data(key), duration), priority);

    static List<string> Keys(RecordingReceiver r) => r.shown.ConvertAll(s => s.key);

    /// <summary>
    /// Stops quietly at the frame limit, so callers must assert on the log afterwards. At 60 frames
    /// a second the default limit is about 33 seconds.
    /// </summary>
    void RunUntilShown(RecordingReceiver receiver, int count, int maxFrames = 2000)
    {
        for (int f = 0; f < maxFrames && receiver.shown.Count < count; f++) Host.RunFrame();
    }

    [Fact]
    public void Pushes_of_one_frame_are_shown_highest_priority_first()
    {
        var banner = Banner();
        // Pushed from lowest to highest priority, so the expected order is the exact reverse and
        // plain arrival order would fail.
        FrameCall.Run(Host, () =>
        {
            Push("default", NotificationPriority.Default);
            Push("task", NotificationPriority.GameplayTaskDone);
            Push("achievement", NotificationPriority.Achievement);
        });
        RunUntilShown(banner, 3);
        Assert.Equal(new[] { "achievement", "task", "default" }, Keys(banner));
    }

    [Fact]
    public void A_ring_of_one_keeps_only_the_latest_waiting_notification()
    {
        var banner = Banner();
        // This one is shown within the call and no longer waits, so the next pushes cannot
        // displace it.
        FrameCall.Run(Host, () => Push("first", NotificationPriority.Default));
        Assert.Single(banner.shown);
        FrameCall.Run(Host, () =>
        {
            Push("pad 1", NotificationPriority.HardwareConnection);
            Push("pad 2", NotificationPriority.HardwareConnection);
        });
        // Asks for a third notification that must not come, so all 400 frames run and a late "pad
        // 1" would be noticed.
        RunUntilShown(banner, 3, 400);
        Assert.Equal(new[] { "first", "pad 2" }, Keys(banner));
        Assert.Equal(0, NotificationManager.I.waitingCount);
    }

    [Fact]
    public void Each_notification_waits_for_the_previous_ones_duration_plus_the_slides_and_the_pause()
    {
        var banner = Banner();
        FrameCall.Run(Host, () =>
        {
            for (int i = 0; i < 3; i++) Push("task " + i, NotificationPriority.GameplayTaskDone, 1f);
        });
        RunUntilShown(banner, 3);
        Assert.Equal(new[] { "task 0", "task 1", "task 2" }, Keys(banner));
        for (int i = 1; i < 3; i++)
        {
            float seconds = (banner.shown[i].frame - banner.shown[i - 1].frame) / 60f;
            // One second of duration plus 0.82 seconds for the slides and the pause, with up to
            // three frames of slack. Counted in whole frames, 110 to 112 frames may lie between
            // two notifications.
            Assert.InRange(seconds, 1.82f, 1.82f + 3f / 60f);
        }
    }

    [Fact]
    public void The_next_notification_waits_for_every_banner_and_a_banner_left_with_none_drops_it()
    {
        var quick = Banner("Quick");
        var slow = Banner("Slow");
        // Without a frame this banner has nothing to slide, yet it still has to take part in the
        // waiting.
        slow.frame = null;
        FrameCall.Run(Host, () =>
        {
            Push("one", NotificationPriority.Default, 0.5f);
            Push("two", NotificationPriority.Default, 0.5f);
        });
        RunUntilShown(quick, 2);
        Assert.Equal(Keys(quick), Keys(slow));
        // Both banners must receive the second notification in the same frame, which shows that
        // neither runs ahead of the other.
        Assert.Equal(quick.shown[1].frame, slow.shown[1].frame);

        NotificationManager.I.UnsubscribeReceiver(quick);
        NotificationManager.I.UnsubscribeReceiver(slow);
        // Lets the second notification run out first: 0.5 seconds plus 0.82 is about 80 frames.
        Host.RunFrames(200);
        FrameCall.Run(Host, () => Push("nobody", NotificationPriority.Default));
        Host.RunFrames(2);
        // With nobody subscribed the notification is taken from the queue and lost, not kept for a
        // later banner.
        Assert.Equal(0, NotificationManager.I.waitingCount);
        Assert.Equal(2, quick.shown.Count);
    }

    [Fact]
    public void Banners_slide_in_and_out_while_the_game_is_paused()
    {
        var banner = Banner();
        var rect = banner.frame!;
        // The time scale is static, so the finally block has to restore it for the tests that
        // follow.
        Time.TimeScale = 0f;
        try
        {
            FrameCall.Run(Host, () => Push("paused", NotificationPriority.Default, 0.5f));
            Host.RunFrames(30);
            // With a height of 60 and a pivot y of 0.5 the banner moves by 30, from 400 to 370.
            Assert.Equal(370f, rect.AnchoredPosition.Y, 2); // down by height × (1 − pivot y)
            // Ninety frames in total are 1.5 seconds, more than the roughly 1.32 this notification
            // takes, so the banner is home again and the manager ready.
            Host.RunFrames(60);
            Assert.Equal(400f, rect.AnchoredPosition.Y, 2);
            Assert.True(NotificationManager.I.isReady);
        }
        finally
        {
            Time.TimeScale = 1f;
        }
    }

    [Fact]
    public void A_text_naming_a_placeholder_beyond_its_values_is_shown_without_it_and_the_queue_goes_on()
    {
        VL.Content.Templates.ServiceTemplates.Family.Require();
        LocalizationManager.I.Init();
        var banner = Banner();
        var label = new Entity("Label", typeof(RectTransform));
        // The label stays inactive until both components are added, so neither becomes active
        // before the other exists.
        label.SetActive(false);
        var text = label.AddComponent<Text>();
        banner.localizable = label.AddComponent<LocalizableAdvanced>();
        label.SetActive(true);
        // One value for a text with two placeholders: {0} becomes "Zor" and {1} becomes nothing,
        // which leaves the trailing space in the expected text.
        var player = new[] { new LocalizableAdvanced.Placeholder("Zor", false) };
        FrameCall.Run(Host, () =>
        {
            NotificationManager.I.Push(new SimpleNotification(SimpleNotification.Type.Info, new LocalizableAdvanced.Data("{0} joined on {1}", player), 0.5f),
                NotificationPriority.Default);
            Push("next", NotificationPriority.Default, 0.5f);
        });

        Assert.Equal("Zor joined on ", text.Content);
        RunUntilShown(banner, 2);
        Assert.Equal(new[] { "{0} joined on {1}", "next" }, Keys(banner));
    }

    [Fact]
    public void A_banner_copied_from_a_template_shows_notifications_through_its_own_routines()
    {
        var template = Banner("Template Banner");
        // Banner has already subscribed the template. Taking it out leaves the copy as the only
        // receiver, so an entry in the template's log could only come from the copy acting through
        // it.
        NotificationManager.I.UnsubscribeReceiver(template);
        var copy = EngineObject.Instantiate(template);
        NotificationManager.I.SubscribeReceiver(copy);
        FrameCall.Run(Host, () => Push("copied", NotificationPriority.Default, 0.5f));
        RunUntilShown(copy, 1);
        Assert.Equal(new[] { "copied" }, Keys(copy));
        Assert.Empty(template.shown);
    }

    [Fact]
    public void A_notification_class_without_a_show_routine_fails_with_its_name()
    {
        var banner = Banner();
        var e = Assert.Throws<System.NotImplementedException>(() => banner.Show(new OddNotification()));
        Assert.Equal(nameof(OddNotification), e.Message);
    }

    /// <summary>
    /// Derives straight from BaseNotification, so it matches neither the simple nor the achievement
    /// routine.
    /// </summary>
    sealed class OddNotification : BaseNotification
    {
        public OddNotification() : base(new LocalizableAdvanced.Data("odd")) { }
    }

    /// <summary>
    /// Each row holds the container's entries as name and sprite index, the achievement shown, and
    /// the expected sprite index, where -1 means no sprite. In the second row Jumper is listed with
    /// 0 and then 2, and 2 wins.
    /// </summary>
    public static TheoryData<(AchievementName name, int sprite)[], AchievementName, int> AchievementIcons => new()
    {
        { new[] { (AchievementName.Jumper, 0), (AchievementName.Triplet, 1) }, AchievementName.Triplet, 1 },
        { new[] { (AchievementName.Jumper, 0), (AchievementName.Jumper, 2) }, AchievementName.Jumper, 2 },
        { new[] { (AchievementName.Jumper, 0) }, AchievementName.GameComplete, -1 },
        { System.Array.Empty<(AchievementName, int)>(), AchievementName.Jumper, -1 },
    };

    [Theory]
    [MemberData(nameof(AchievementIcons))]
    public void An_achievement_banner_shows_the_icon_of_its_achievement_the_last_entry_winning_and_none_when_missing(
        (AchievementName name, int sprite)[] entries, AchievementName shown, int expected)
    {
        var sprites = new[] { Sprite.Create(new Texture2D(4, 4)), Sprite.Create(new Texture2D(4, 4)), Sprite.Create(new Texture2D(4, 4)) };
        var container = DataAsset.CreateInstance<AchievementNotificationContainer>();
        foreach (var (name, sprite) in entries) container.icons.Add(new AchievementNotificationContainer.Icon { name = name, sprite = sprites[sprite] });
        // Rebuild comes after the icons are added, so that it sees the full list before the banner
        // looks anything up.
        container.Rebuild();
        var banner = Banner();
        banner.icon = banner.Entity.AddComponent<Image>();
        // The image starts with a sprite so that the -1 rows prove it is cleared, not merely left
        // untouched.
        banner.icon!.Sprite = sprites[0];
        banner.achivementContainer = container;

        // The cast selects the base overload, so the call has to find the achievement routine from
        // the object's runtime class.
        banner.Show((BaseNotification)new AchievementNotification(shown, new LocalizableAdvanced.Data("ach")));

        Assert.Same(expected < 0 ? null : sprites[expected], banner.icon.Sprite);
        Assert.Equal("ach", banner.shown[^1].key);
    }

    [Fact]
    public void Achievement_and_simple_notifications_share_the_queues_and_banners()
    {
        var banner = Banner();
        FrameCall.Run(Host, () =>
        {
            // Pushed first but shown second, because the achievement has the higher priority in
            // the shared queues.
            Push("simple", NotificationPriority.Default, 0.5f);
            NotificationManager.I.Push(new AchievementNotification(AchievementName.Brother, new LocalizableAdvanced.Data("brother"), 0.5f), NotificationPriority.Achievement);
        });
        RunUntilShown(banner, 2);
        Assert.Equal(new[] { "brother", "simple" }, Keys(banner));
    }
}
