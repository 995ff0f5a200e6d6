/*
 * Checks how SWE_ArtefactManager counts installed arts and when it raises its static
 * allArtefactsConfirmed event, whose win flags are collected in a list. Arts are unlocked in
 * ItemManager first, then Stage builds a manager with five artefacts, and Init compares the two.
 * Confirmations are then sent by hand through OnArtefactInstallConfirm. The applause test stands
 * apart and only asks SWE_SoundsPlayer for a clip.
 */
using System.Collections.Generic;
using Engine.Audio;
using Engine.Core;
using Game.Tests.Save;
using VL.Items;
using Xunit;

namespace Game.Tests.Challenges.Implementations.SWE;

/// <summary>
/// The show's win rule: the arts the player owns that fit an artefact decide when the show is over, and only all five
/// artefacts standing make it perfect; the applause grows with the artefacts installed.
/// </summary>
public class SWE_ArtefactManagerTests : GameFixture
{
    /// <summary>
    /// The order matters: the theory unlocks the first so many entries, so 3 means Bell, Jar and
    /// Skull.
    /// </summary>
    static readonly ArtName[] kMusicArts = { ArtName.Bell, ArtName.Jar, ArtName.Skull, ArtName.Meteorite, ArtName.Firework };

    readonly List<bool> _ends = new();
    readonly SWE_ArtefactManager.AllArtsConfirmed _onEnd;

    public SWE_ArtefactManagerTests()
    {
        // The delegate is kept in a field so that Dispose removes the same one. The event is
        // static, and a handler left on it would outlive this test.
        _onEnd = _ends.Add;
        SWE_ArtefactManager.allArtefactsConfirmed += _onEnd;
    }

    public override void Dispose()
    {
        SWE_ArtefactManager.allArtefactsConfirmed -= _onEnd;
        base.Dispose();
    }

    static SWE_ArtefactManager Stage()
    {
        var entity = new Entity("Stage");
        var artefacts = new SWE_Artefact?[]
        {
            new Entity("Bell").AddComponent<SWE_Bell>(), new Entity("Jar").AddComponent<SWE_Jar>(), new Entity("Skull").AddComponent<SWE_Skull>(),
            new Entity("Bucket").AddComponent<SWE_Bucket>(), new Entity("Firework").AddComponent<SWE_Firework>(),
        };
        // Init is left to the caller, because the arts have to be unlocked before the manager
        // counts them.
        var manager = entity.AddComponent<SWE_ArtefactManager>();
        manager.artefacts = artefacts;
        return manager;
    }

    [Theory]
    // Fitting arts owned (the first of Bell, Jar, Skull, Meteorite, Firework); whether the show ends perfect.
    [InlineData(1, false)]
    [InlineData(3, false)]
    [InlineData(4, false)]
    [InlineData(5, true)]
    public void The_show_ends_at_the_last_fitting_art_and_is_perfect_only_with_all_five(int owned, bool isWin)
    {
        _ = SaveManager.I.activeSlot;
        for (int i = 0; i < owned; i++) ItemManager.I.UnlockArt(kMusicArts[i]);
        // Map is owned but fits no artefact, so it raises the number of available arts by one and
        // leaves availableMusicArtCount alone.
        ItemManager.I.UnlockArt(ArtName.Map);
        var manager = Stage();
        manager.Init();
        Assert.Equal(owned + 1, System.Linq.Enumerable.Count(ItemManager.I.GetAvailableArts()));
        Assert.Equal(5, manager.artefactCount);
        Assert.True(manager.playerHasMusicArts);
        Assert.Equal(owned, manager.availableMusicArtCount);
        Assert.False(manager.IsAvailable(ArtName.Map));

        for (int i = 0; i < owned; i++)
        {
            Assert.Empty(_ends);
            manager.OnArtefactInstallConfirm(kMusicArts[i]);
            // Confirming each art twice shows that a duplicate is not counted. With three arts
            // owned, the list is still empty after four calls, the fifth ends the show, and the
            // sixth neither raises the event again nor lifts installedArtsCount above 3.
            manager.OnArtefactInstallConfirm(kMusicArts[i]);
        }

        Assert.Equal(new[] { isWin }, _ends);
        Assert.Equal(owned, manager.installedArtsCount);
        // Once the last fitting art is installed, the flag that was true after Init turns false.
        Assert.False(manager.playerHasMusicArts);
    }

    [Fact]
    public void A_player_without_fitting_arts_has_no_music_arts()
    {
        _ = SaveManager.I.activeSlot;
        ItemManager.I.UnlockArt(ArtName.Walkman);
        var manager = Stage();
        manager.Init();
        Assert.False(manager.playerHasMusicArts);
        // artefactCount counts the artefacts on stage and does not depend on what the player owns.
        Assert.Equal(5, manager.artefactCount);
    }

    [Theory]
    [InlineData(0, "few")]
    [InlineData(2, "few")]
    [InlineData(3, "normal")]
    [InlineData(4, "normal")]
    [InlineData(5, "many")]
    public void The_applause_is_few_below_three_artefacts_normal_for_three_and_four_and_many_for_five(int installed, string expected)
    {
        var sounds = new Entity("Sounds").AddComponent<SWE_SoundsPlayer>();
        // The clips differ in name alone, which is what the assertion compares; their samples are
        // silent.
        sounds.applauseFew = AudioClip.Create("few", new float[10], 1, 1000);
        sounds.applauseNormal = AudioClip.Create("normal", new float[10], 1, 1000);
        sounds.applauseMany = AudioClip.Create("many", new float[10], 1, 1000);
        Assert.Equal(expected, sounds.ApplauseFor(installed)!.Name);
    }
}
