/*
 * Checks three small components through their public state. The badge is driven by scripted words
 * that a loop turns into calls, so a row can spell out any order of steps. The puncher is judged
 * by its Z angle across frames, and the paper plane by whether its animator is running.
 */
using System.Numerics;
using Engine.Core;

namespace Game.Tests.Common.Counters;

/// <summary>The new-item badge, the paper plane and the puncher.</summary>
public class BadgeTests : HostFixture
{
    [Theory]
    [InlineData("", false, false)]
    [InlineData("show", false, false)]          // a disabled badge stays hidden
    [InlineData("enable", true, true)]
    [InlineData("enable hide", true, false)]
    [InlineData("enable hide show", true, true)]
    [InlineData("enable disable show", false, false)]
    [InlineData("shown hide", false, true)]     // hiding a disabled badge changes nothing
    [InlineData("enable hide disable enable", true, true)]
    public void Show_and_hide_act_only_on_an_enabled_badge(string steps, bool enabled, bool shown)
    {
        var badge = new Entity("Badge").AddComponent<Badge>();
        badge.Entity.SetActive(false);
        // Empty entries are dropped, so the empty row runs no step and checks the starting state:
        // hidden and not enabled.
        foreach (var step in steps.Split(' ', System.StringSplitOptions.RemoveEmptyEntries))
        {
            switch (step)
            {
                case "enable": badge.Enable(); break;
                case "disable": badge.Disable(); break;
                case "show": badge.Show(); break;
                case "hide": badge.Hide(); break;
                // Activates the entity behind the badge's back, since Show has no effect while
                // disabled. This is how a row gets a badge that is visible yet not enabled.
                case "shown": badge.Entity.SetActive(true); break;
            }
        }
        Assert.Equal((enabled, shown), (badge.isEnabled, badge.isShown));
    }

    [Fact]
    public void A_second_punch_completes_the_first_at_once_and_starts_from_rest()
    {
        var puncher = new Entity("Puncher").AddComponent<Puncher>();
        puncher.Punch();
        Host.RunFrames(5);
        Assert.NotEqual(0f, Angle(puncher));
        puncher.Punch();
        // No frame has run since the second punch, so the angle must be reset within the call
        // itself.
        Assert.Equal(0f, Angle(puncher), 3);
        Assert.True(puncher.isPunching);
        // 70 frames are enough for the punch to finish and settle at its rest angle.
        Host.RunFrames(70);
        Assert.False(puncher.isPunching);
        Assert.Equal(0f, Angle(puncher), 3);
    }

    /// <summary>
    /// Euler angles may be reported from 0 to 360, so a swing of -5 can read as 355. Taking off 360
    /// above 180 gives -5 again and lets values near zero be compared.
    /// </summary>
    static float Angle(Puncher puncher)
    {
        float z = puncher.Transform.LocalEulerAngles.Z;
        return z > 180f ? z - 360f : z;
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_paper_plane_animates_only_when_asked_and_stops_on_a_publishing_state(bool animate, bool animatorOn)
    {
        var entity = new Entity("Plane");
        var animator = entity.AddComponent<Engine.Animation.Animator>();
        animator.Enabled = false;
        var plane = entity.AddComponent<PaperPlane>();
        plane.animator = animator;
        plane.Hide();
        Assert.False(plane.isActive);
        plane.Show(animate);
        Assert.Equal((true, animatorOn), (plane.isActive, animator.Enabled));
        // The plane is not called here: the publisher reports the state with the animator, and
        // that must be enough to switch it off.
        new StateEnterPublisherAnimatorBehaviour().OnStateEnter(animator, default, 0);
        Assert.False(animator.Enabled);
    }
}
