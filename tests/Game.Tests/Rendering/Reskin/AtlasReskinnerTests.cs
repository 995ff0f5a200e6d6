/*
 * Tests how RuzReskinner recolours an atlas: each pixel is looked up by its colour in the model
 * and takes the colour the chosen skin has for it. Making a reskinner already requests the skin of
 * the save slot, so the slot must be set beforehand, and RunUntilIdle then drives the job to its
 * end. Requests that cannot run report failure at once, while a job reports when it is done. A
 * request made during a job is held until that job ends. The tests watch the atlas pixels, the
 * texture's version, the logged warnings and the list of reports.
 */
using System;
using System.Collections.Generic;
using Engine.Core;

namespace Game.Tests.Rendering.Reskin;

/// <summary>Recolouring through the lookup table, what each request reports, and requests held while a job runs.</summary>
public class AtlasReskinnerTests : ReskinFixture
{
    /// <summary>
    /// Collects the outcome of each reskinCompleted event in order: true for a finished
    /// recolouring, false for a refused one.
    /// </summary>
    readonly List<bool> _reports = new();

    /// <summary>
    /// Returns a reskinner that has finished with the slot's skin. The handler is attached after
    /// construction, so a failure reported inside the constructor is missed, while the result of a
    /// started job still arrives. Tests that count later reports clear the list first.
    /// </summary>
    RuzReskinner Reskinner(RuzSkinName slotSkin = RuzSkinName.Regular)
    {
        SaveManager.I.activeSlot.ruzSkinName = slotSkin;
        var reskinner = new RuzReskinner(Owner, Skins);
        reskinner.reskinCompleted += _reports.Add;
        RunUntilIdle(reskinner);
        return reskinner;
    }

    /// <summary>
    /// The Astro skin's mapping written out as a function: red becomes white, green becomes black,
    /// and the rest stays, blue included.
    /// </summary>
    static Color32 AstroOf(Color32 c) => c.Equals(Red) ? White : c.Equals(Green) ? Black : c;

    // Target rows from the bottom: red, green, blue, transparent / grey (not a model colour), red, green, blue.
    public static TheoryData<RuzSkinName, Color32[]> Skinned => new()
    {
        { RuzSkinName.Astro, new[] { White, Black, Blue, None, Grey, White, Black, Blue } },
        { RuzSkinName.Elf, new[] { Yellow, Yellow, Yellow, None, Grey, Yellow, Yellow, Yellow } },
        { RuzSkinName.Regular, TargetPixels },
    };

    [Theory]
    [MemberData(nameof(Skinned))]
    public void Every_target_pixel_of_a_model_colour_takes_the_skins_colour_and_others_keep_theirs(RuzSkinName skin, Color32[] expected)
    {
        var reskinner = Reskinner(skin);

        Assert.Equal(expected, Target);
        Assert.True(reskinner.isSkinned);
        // Only the last report is compared, because the helper may have left more than one in the
        // list.
        Assert.Equal(new[] { true }, _reports.ToArray()[^1..]);
    }

    [Fact]
    public void A_skin_equal_to_the_model_leaves_the_atlas_as_it_was_yet_counts_as_skinned_and_reports_success()
    {
        var reskinner = new RuzReskinner(Owner, Skins);
        reskinner.reskinCompleted += _reports.Add;
        int version = Skins.target!.Version;
        RunUntilIdle(reskinner);

        Assert.Equal(TargetPixels, Target);
        Assert.True(reskinner.isSkinned);
        Assert.Equal(new[] { true }, _reports);
        // The pixels come out equal, so only the version can show that the job ran and uploaded
        // the atlas.
        Assert.True(Skins.target.Version > version, "the atlas is uploaded again");
    }

    [Fact]
    public void Requesting_the_skin_applied_already_rewrites_nothing_and_reports_nothing()
    {
        var reskinner = Reskinner(RuzSkinName.Astro);
        int version = Skins.target!.Version;
        _reports.Clear();

        reskinner.Reskin(RuzSkinName.Astro);
        // The slot still names Astro, so the default request asks for the applied skin too and
        // must be ignored in the same way.
        reskinner.ReskinDefault();

        Assert.False(reskinner.isJobRunning);
        Assert.Empty(_reports);
        Assert.Equal(version, Skins.target.Version);
    }

    [Fact]
    public void Switching_skins_restores_the_initial_atlas_first_so_no_colour_of_the_old_skin_leaks()
    {
        var reskinner = Reskinner(RuzSkinName.Astro);

        // Astro has turned the reds and greens into white and black. Recolouring that result would
        // look up the wrong colours, so the yellow expected below needs the initial atlas back
        // first.
        reskinner.Reskin(RuzSkinName.Elf);
        RunUntilIdle(reskinner);

        Assert.Equal(new[] { Yellow, Yellow, Yellow, None, Grey, Yellow, Yellow, Yellow }, Target);
    }

    [Fact]
    public void A_forced_request_recolours_again_and_an_unforced_one_leaves_a_skinned_atlas_alone()
    {
        var reskinner = Reskinner(RuzSkinName.Astro);
        _reports.Clear();

        // The flag says whether to force. Without it an atlas that is already skinned starts no
        // job; with it the current skin is applied again.
        reskinner.Reskin(false);
        Assert.False(reskinner.isJobRunning);
        reskinner.Reskin(true);
        RunUntilIdle(reskinner);

        Assert.Equal(new[] { true }, _reports);
        Assert.Equal(Recoloured(TargetPixels, AstroOf), Target);
    }

    [Fact]
    public void A_key_without_a_skin_texture_reports_failure_and_leaves_the_atlas()
    {
        var reskinner = Reskinner(RuzSkinName.Astro);
        _reports.Clear();

        reskinner.Reskin(RuzSkinName.Ninja);

        // The report is there without running any routine, so a missing skin is refused within the
        // call itself.
        Assert.Equal(new[] { false }, _reports);
        Assert.Equal(Recoloured(TargetPixels, AstroOf), Target);
    }

    [Fact]
    public void A_skin_of_another_size_rewrites_nothing_and_reports_failure()
    {
        // The slot's look failed once while the reskinner was made, before anyone listened; it fails again when asked.
        var reskinner = Reskinner(RuzSkinName.Geek);
        // One report but two warnings: the constructor's attempt logged its own warning before the
        // handler was attached, and this call adds the second.
        reskinner.ReskinDefault();

        Assert.Equal(new[] { false }, _reports);
        Assert.Equal(2, Logged.Count(LogLevel.Warning));
        Assert.False(reskinner.isSkinned);
        Assert.Equal(TargetPixels, Target);
    }

    [Fact]
    public void A_container_without_a_model_rewrites_nothing_and_reports_failure()
    {
        // The model is removed before the reskinner exists, so the slot's request already fails
        // during construction.
        Skins.model = null;
        // The slot's look failed once while the reskinner was made, before anyone listened; it fails again when asked.
        var reskinner = Reskinner(RuzSkinName.Astro);
        reskinner.ReskinDefault();

        Assert.Equal(new[] { false }, _reports);
        Assert.Equal(2, Logged.Count(LogLevel.Warning));
        Assert.False(reskinner.isSkinned);
        Assert.Equal(TargetPixels, Target);
    }

    /// <summary>
    /// Each row pairs a reason with an action that spoils the container once Astro is applied. The
    /// first action does nothing, because the Geek skin requested by the test is itself of another
    /// size.
    /// </summary>
    public static TheoryData<string, Action<RuzSkinContainer>> Unusable => new()
    {
        { "a skin of another size", _ => { } },
        { "a container that lost its model", skins => skins.model = null },
    };

    [Theory]
    [MemberData(nameof(Unusable))]
    public void An_unusable_skin_keeps_the_current_look_reports_failure_every_time_and_warns(string why, Action<RuzSkinContainer> spoil)
    {
        var reskinner = Reskinner(RuzSkinName.Astro);
        var astro = reskinner.source;
        spoil(Skins);
        _reports.Clear();
        int version = Skins.target!.Version;

        // The same skin is asked for twice, to show that a refused request is not remembered as
        // applied: both calls must report and warn.
        reskinner.Reskin(RuzSkinName.Geek);
        reskinner.Reskin(RuzSkinName.Geek);
        RunUntilIdle(reskinner);

        Assert.Equal(new[] { false, false }, _reports);
        Assert.True(reskinner.isSkinned, why);
        Assert.Equal(Recoloured(TargetPixels, AstroOf), Target);
        Assert.Equal(version, Skins.target.Version);
        // The source must still be the Astro texture. A refused skin left there would be used by
        // the next forced request.
        Assert.Same(astro, reskinner.source);
        Assert.Equal(2, Logged.Count(LogLevel.Warning));
    }

    [Fact]
    public void After_an_unusable_skin_the_current_look_is_still_applied_again_and_another_skin_still_works()
    {
        var reskinner = Reskinner(RuzSkinName.Astro);
        reskinner.Reskin(RuzSkinName.Geek);
        _reports.Clear();

        // The forced request names no skin, so it depends on the source kept from before the
        // failure: Astro, not Geek.
        reskinner.Reskin(true);
        RunUntilIdle(reskinner);
        Assert.Equal(Recoloured(TargetPixels, AstroOf), Target);

        reskinner.Reskin(RuzSkinName.Elf);
        RunUntilIdle(reskinner);
        Assert.Equal(new[] { Yellow, Yellow, Yellow, None, Grey, Yellow, Yellow, Yellow }, Target);
        Assert.Equal(new[] { true, true }, _reports);
    }

    [Fact]
    public void Without_a_target_every_request_reports_failure()
    {
        Skins.target = null;
        var reskinner = new RuzReskinner(Owner, Skins);
        // The constructor's own attempt is over by now, so the two reports expected below belong
        // to the two calls that follow.
        reskinner.reskinCompleted += _reports.Add;

        reskinner.Reskin(RuzSkinName.Elf);
        reskinner.Reskin(true);

        Assert.False(reskinner.isReady);
        Assert.Equal(new[] { false, false }, _reports);
    }

    [Fact]
    public void An_unreadable_target_is_not_ready_and_reports_failure()
    {
        // Gives up the readable copy of the pixels. The texture still exists, but its colours can
        // no longer be looked up.
        Skins.target!.Apply(false, makeNoLongerReadable: true);
        var reskinner = new RuzReskinner(Owner, Skins);
        reskinner.reskinCompleted += _reports.Add;

        reskinner.Reskin(RuzSkinName.Elf);

        Assert.False(reskinner.isReady);
        Assert.Equal(new[] { false }, _reports);
    }

    [Fact]
    public void A_request_during_a_job_waits_for_it_so_the_first_result_is_whole_and_the_second_follows()
    {
        var reskinner = Reskinner(RuzSkinName.Regular);
        var seen = new List<Color32[]>();
        // Takes the atlas at the moment of each report. At the end only the second skin would be
        // left, and a half-finished first result would go unnoticed.
        reskinner.reskinCompleted += _ => seen.Add(Target);
        _reports.Clear();

        reskinner.Reskin(RuzSkinName.Astro);
        Assert.True(reskinner.isJobRunning);
        // The job for Astro is still running, so this request must neither disturb it nor get
        // lost.
        reskinner.Reskin(RuzSkinName.Elf);
        Assert.True(reskinner.isJobRunning);
        RunUntilIdle(reskinner);

        Assert.Equal(new[] { true, true }, _reports);
        Assert.Equal(Recoloured(TargetPixels, AstroOf), seen[0]);
        Assert.Equal(new[] { Yellow, Yellow, Yellow, None, Grey, Yellow, Yellow, Yellow }, seen[1]);
    }

    [Fact]
    public void Of_several_requests_held_during_a_job_only_the_newest_runs_after_it()
    {
        var reskinner = Reskinner(RuzSkinName.Regular);
        _reports.Clear();

        reskinner.Reskin(RuzSkinName.Astro);
        // Astro has started and runs to its end. Elf is held but then replaced by Regular, so two
        // reports arrive instead of three.
        reskinner.Reskin(RuzSkinName.Elf);
        reskinner.Reskin(RuzSkinName.Regular);
        RunUntilIdle(reskinner);

        Assert.Equal(new[] { true, true }, _reports);
        Assert.Equal(TargetPixels, Target);
        Assert.Same(Skins.TryGet(RuzSkinName.Regular, out var regular) ? regular : null, reskinner.source);
    }

    [Fact]
    public void Destroying_restores_the_initial_atlas_even_while_skinned()
    {
        var reskinner = Reskinner(RuzSkinName.Elf);

        // No routine is run afterwards, so the initial pixels must be back when the call returns.
        reskinner.OnDestroy();

        Assert.False(reskinner.isSkinned);
        Assert.Equal(TargetPixels, Target);
    }

    [Fact]
    public void Fully_transparent_pixels_keep_their_colour_even_when_it_is_a_model_colour()
    {
        // A 4 x 3 atlas whose only visible pixels are the middle row; the rows around it are transparent red.
        var clearRed = new Color32(255, 0, 0, 0);
        // Transparent red differs from the model's red only in its alpha. The visible middle row
        // must change while the rows around it stay, which shows that the skip goes by pixel and
        // not by colour alone.
        var model = new[] { clearRed, clearRed, clearRed, clearRed, Red, Green, Red, Green, clearRed, clearRed, clearRed, clearRed };
        // The target gets a copy of the array, so that the model and the atlas do not share their
        // pixels.
        var skins = Container(model, (Color32[])model.Clone());
        SaveManager.I.activeSlot.ruzSkinName = RuzSkinName.Astro;
        var reskinner = new RuzReskinner(Owner, skins);
        RunUntilIdle(reskinner);

        Assert.Equal(new[] { clearRed, clearRed, clearRed, clearRed, White, Black, White, Black, clearRed, clearRed, clearRed, clearRed }, skins.target!.GetPixels32());
    }

    [Fact]
    public void A_reskinner_needs_a_routine_host_and_a_container()
    {
        Assert.Throws<ArgumentNullException>(() => new RuzReskinner(null!, Skins));
        Assert.Throws<ArgumentNullException>(() => new RuzReskinner(Owner, null!));
    }
}
