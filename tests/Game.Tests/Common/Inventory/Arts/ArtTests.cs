/*
 * Puts single arts through Init, Open, Use and Close and checks the events, scale, visibility and
 * ring that result. MakeArt builds the smallest hierarchy an art needs and also serves the art tab
 * tests; MakeBell adds a parent and a ring template to it. The constructor hooks the static open
 * and close events to _events, which tests join into one string to compare order as well as
 * content, and Dispose unhooks them. Where something is animated, Host.RunFrames moves time
 * forward.
 */
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Game.Tests.Common.Inventory.Arts;

/// <summary>Opening, closing and using arts in their three views, and the bell's ring.</summary>
public class ArtTests : HostFixture
{
    readonly List<string> _events = new();
    readonly Art.OnOpen _onOpen;
    readonly Art.OnClosed _onClosed;

    public ArtTests()
    {
        // Both handlers write to the same list, so a test sees opening and closing in the order
        // they were raised.
        _onOpen = art => _events.Add("open " + art.artName);
        _onClosed = (art, used) => _events.Add((used ? "used " : "closed ") + art.artName);
        Art.onOpen += _onOpen;
        Art.onClosed += _onClosed;
    }

    public override void Dispose()
    {
        Art.onOpen -= _onOpen;
        Art.onClosed -= _onClosed;
        base.Dispose();
    }

    /// <summary>
    /// The entity stays inactive until the art's fields are set, so it is fully wired when it
    /// becomes active. The open scale of 2 and the receive scale of 3 differ so that a test can
    /// tell which one a view applied.
    /// </summary>
    internal static T MakeArt<T>(out CanvasGroup root) where T : Art
    {
        var entity = new Entity(typeof(T).Name, typeof(RectTransform));
        entity.SetActive(false);
        root = entity.AddComponent<CanvasGroup>();
        var item = new Entity("Item", typeof(RectTransform));
        item.Transform.SetParent(entity.Transform, false);
        var art = entity.AddComponent<T>();
        art.rootCanvasGroup = root;
        art.itemRectTransform = item.GetComponent<RectTransform>();
        art.openScale = new Vector3(2f, 2f, 1f);
        art.receiveScale = new Vector3(3f, 3f, 1f);
        entity.SetActive(true);
        return art;
    }

    /// <summary>
    /// Repeated steps count once: "open close close" logs a single close. In the Open and Receive
    /// views Use needs an opened art, so "use close" logs nothing, while in the jam session each
    /// Use raises the event without any Open.
    /// </summary>
    [Theory]
    [InlineData(Art.ArtView.Open, "open close close", "open Skull|closed Skull")]
    [InlineData(Art.ArtView.Open, "open open use", "open Skull|used Skull")]
    [InlineData(Art.ArtView.Open, "use close", "")]
    [InlineData(Art.ArtView.JamSession, "use use", "used Skull|used Skull")]
    [InlineData(Art.ArtView.JamSession, "open close", "open Skull|closed Skull")]
    [InlineData(Art.ArtView.Receive, "use open use", "open Skull|used Skull")]
    public void Events_follow_the_open_state_and_the_view(Art.ArtView view, string steps, string expected)
    {
        var art = MakeArt<SkullArt>(out _);
        art.Init(view, null);
        foreach (var step in steps.Split(' '))
        {
            if (step == "open") art.Open();
            else if (step == "close") art.Close();
            else art.Use();
        }
        Assert.Equal(expected, string.Join('|', _events));
        // Only sequences that end in "close" are held to a closed art; for the others this line
        // asks nothing.
        Assert.False(art.isOpened && steps.EndsWith("close"));
    }

    /// <summary>
    /// The state is read right after Init, without Open. Only Receive is visible straight away, at
    /// scale 3 and alpha 1; the other two views wait at scale 2 and alpha 0. Only the Open view
    /// leaves the buttons active.
    /// </summary>
    [Theory]
    [InlineData(Art.ArtView.Open, 2f, 0f, true)]
    [InlineData(Art.ArtView.Receive, 3f, 1f, false)]
    [InlineData(Art.ArtView.JamSession, 2f, 0f, false)]
    public void A_view_sets_the_scale_the_visibility_and_the_buttons(Art.ArtView view, float scale, float alpha, bool buttons)
    {
        var art = MakeArt<MeteoriteArt>(out var root);
        var button = new Entity("Close").AddComponent<UIBacklightButton>();
        // Assigned before Init, because Init is what switches the backlights on or off for the
        // view.
        art.backlights = new BaseBacklight[] { button };
        art.Init(view, null);
        Assert.Equal(view, art.artView);
        Assert.Equal(scale, art.itemRectTransform!.Transform.LocalScale.X);
        Assert.Equal(alpha, root.Alpha);
        Assert.Equal(buttons, button.Entity.ActiveSelf);
    }

    [Fact]
    public void Opening_shows_the_view_and_closing_hides_it()
    {
        var art = MakeArt<FireworkArt>(out var root);
        art.Init(Art.ArtView.Open, null);
        art.Open();
        // Alpha and the two input flags are compared together: a hidden art must also stop taking
        // clicks, not just turn transparent.
        Assert.Equal((1f, true, true), (root.Alpha, root.Interactable, root.BlocksRaycasts));
        art.Close();
        Assert.Equal((0f, false, false), (root.Alpha, root.Interactable, root.BlocksRaycasts));
    }

    /// <summary>
    /// The bell gets a parent because its ring is placed beside it, under the same parent. The
    /// template and its two child rings start inactive, so an active ring in a test can only come
    /// from ringing the bell.
    /// </summary>
    static BellArt MakeBell(out ExpandableRing template)
    {
        var parent = new Entity("Inventory", typeof(RectTransform));
        var bell = MakeArt<BellArt>(out _);
        bell.Transform.SetParent(parent.Transform, false);
        var ringEntity = new Entity("Ring Template", typeof(RectTransform));
        ringEntity.SetActive(false);
        template = ringEntity.AddComponent<ExpandableRing>();
        var rings = new ExpandableRing.Ring[2];
        for (int i = 0; i < rings.Length; i++)
        {
            var child = new Entity("Ring " + i, typeof(RectTransform));
            child.Transform.SetParent(ringEntity.Transform, false);
            rings[i] = new ExpandableRing.Ring(child.AddComponent<Image>());
            child.SetActive(false);
        }
        template.rings = rings;
        bell.ringPrefab = template;
        return bell;
    }

    [Fact]
    public void The_bell_makes_its_ring_once_under_its_parent_and_rings_it_when_used_open()
    {
        var bell = MakeBell(out var template);
        bell.Init(Art.ArtView.Open, null);
        var ring = bell.ring!;
        // Init works on a copy and leaves the template alone. The second Init must find that copy
        // and keep it, or each new opening would pile up another ring.
        Assert.NotSame(template, ring);
        Assert.Same(bell.Transform.Parent, ring.Transform.Parent);
        bell.Init(Art.ArtView.Open, null);
        Assert.Same(ring, bell.ring);

        bell.Open();
        // Rings run on unscaled time: a stopped game still rings.
        Time.TimeScale = 0f;
        try
        {
            bell.Use();
            var first = ring.rings![0];
            Assert.True(first.graphic!.Entity.ActiveSelf);
            // Read before any frame has run, so the ring must be at its start size already; the
            // thirty frames below then have to make it grow.
            Assert.Equal(BellArt.kRingStartSize, first.graphic.RectTransform.SizeDelta);
            Host.RunFrames(30);
            Assert.True(first.graphic.RectTransform.SizeDelta.X > BellArt.kRingStartSize.X);
        }
        finally
        {
            // The time scale is global, so it is restored even when an assertion fails, or later
            // tests would run with time stopped.
            Time.TimeScale = 1f;
        }
        Assert.Equal("open Bell|used Bell", string.Join('|', _events));
    }

    [Fact]
    public void The_bell_used_in_the_jam_session_raises_used_and_rings_nothing()
    {
        var bell = MakeBell(out _);
        bell.Init(Art.ArtView.JamSession, null);
        // Use is accepted here without Open, unlike in the Open view, so the event arrives while
        // both rings stay inactive.
        bell.Use();
        Assert.Equal("used Bell", string.Join('|', _events));
        foreach (var ring in bell.ring!.rings!) Assert.False(ring.graphic!.Entity.ActiveSelf);
    }

    [Fact]
    public void A_closed_bell_in_the_open_view_ignores_use()
    {
        // Init has already made the ring, so the loop below checks real rings that were left
        // inactive.
        var bell = MakeBell(out _);
        bell.Init(Art.ArtView.Open, null);
        bell.Use();
        Assert.Empty(_events);
        foreach (var ring in bell.ring!.rings!) Assert.False(ring.graphic!.Entity.ActiveSelf);
    }

    [Fact]
    public void Shrinking_into_the_bag_scales_the_picture_and_calls_back_once()
    {
        var art = MakeArt<JarArt>(out _);
        art.Init(Art.ArtView.Receive, null);
        art.bagScale = new Vector3(0.5f, 0.5f, 1f);
        int calls = 0;
        // The picture starts at the receive scale of 3 and has to reach the bag scale of 0.5
        // within forty frames. Counting the calls, instead of setting a flag, also catches a
        // callback that repeats.
        art.ScaleToBag(0.5f, () => calls++);
        Host.RunFrames(40);
        Assert.Equal(1, calls);
        Assert.Equal(0.5f, art.itemRectTransform!.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void The_map_cross_fades_to_its_small_picture_in_the_bag()
    {
        var map = MakeArt<MapArt>(out _);
        var small = new Entity("Small", typeof(RectTransform)).AddComponent<Image>();
        var large = new Entity("Large", typeof(RectTransform)).AddComponent<CanvasGroup>();
        map.smallImage = small;
        map.largeMapGroup = large;
        map.Init(Art.ArtView.Receive, null);
        Assert.False(small.Enabled);
        Assert.Equal(1f, large.Alpha);
        // The callback may be null. The small picture is enabled at once but fully transparent, so
        // nothing jumps when the fade starts; forty frames later the two alphas have swapped.
        map.ScaleToBag(0.5f, null);
        Assert.True(small.Enabled);
        Assert.Equal(0f, small.Color.a);
        Host.RunFrames(40);
        Assert.Equal((1f, 0f), (small.Color.a, large.Alpha));
    }
}
