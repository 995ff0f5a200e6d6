using VL.Landings;
using Xunit;

namespace Game.Tests.Landings.DDL;

/// <summary>
/// The DD town's entry rules keep their order (car restore, chameleon unlock, tomb, before-boss, chameleon meeting),
/// and the chameleon is won by two returns from the shop in a row, each in an outfit new since the previous start.
/// </summary>
public class DDL_ManagerTests
{
    public static TheoryData<DDL_SceneState, bool, bool, bool, bool, bool, DDL_SceneState> EntryRules => new()
    {
        // Stored state; real car not restored, chameleon ready, tomb ready, before-boss ready, from menu or race; the state entered.
        { DDL_SceneState.Arrival, true, false, false, false, false, DDL_SceneState.CarRestore },
        { DDL_SceneState.Usual, true, true, true, true, true, DDL_SceneState.CarRestore },
        { DDL_SceneState.Usual, false, true, true, true, true, DDL_SceneState.ChameleonUnlock },
        { DDL_SceneState.Usual, false, false, true, true, true, DDL_SceneState.Tomb },
        { DDL_SceneState.Usual, false, false, false, true, false, DDL_SceneState.BeforeBoss },
        { DDL_SceneState.Boss, false, false, false, true, true, DDL_SceneState.BeforeBoss },
        { DDL_SceneState.AfterCarRestore, false, false, false, false, true, DDL_SceneState.ChameleonMeet },
        { DDL_SceneState.AfterCarRestore, false, false, false, false, false, DDL_SceneState.AfterCarRestore },
        { DDL_SceneState.BeforeCarRestore, false, false, false, false, true, DDL_SceneState.BeforeCarRestore },
        { DDL_SceneState.Arrival, false, false, false, false, true, DDL_SceneState.Arrival },
        { DDL_SceneState.Usual, false, false, false, false, true, DDL_SceneState.Usual },
    };

    [Theory]
    [MemberData(nameof(EntryRules))]
    public void The_first_entry_rule_that_holds_gives_the_state(DDL_SceneState stored, bool carRestore, bool chameleon, bool tomb, bool beforeBoss,
        bool fromMenuOrRace, DDL_SceneState entered) =>
        Assert.Equal(entered, DDL_Manager.EntryState(stored, carRestore, chameleon, tomb, beforeBoss, fromMenuOrRace));

    [Theory]
    [InlineData(DDL_SceneState.Arrival, false)]
    [InlineData(DDL_SceneState.CarRestore, false)]
    [InlineData(DDL_SceneState.AfterCarRestore, false)]
    [InlineData(DDL_SceneState.ChameleonMeet, false)]
    [InlineData(DDL_SceneState.ChameleonUnlock, true)]
    [InlineData(DDL_SceneState.Tomb, true)]
    [InlineData(DDL_SceneState.Usual, true)]
    [InlineData(DDL_SceneState.BeforeBoss, true)]
    [InlineData(DDL_SceneState.Boss, false)]
    public void Outfits_count_only_after_the_meeting_and_before_the_boss(DDL_SceneState state, bool proper) =>
        Assert.Equal(proper, DDL_Manager.IsProperSceneStateForChameleonUnlock(state));

    public enum Visit { Shop, Race }

    public static TheoryData<(Visit from, RuzSkinName outfit)[], int> Visits => new()
    {
        // Two returns from the shop, each in a new outfit: the unlock count.
        { new[] { (Visit.Shop, RuzSkinName.Ghost), (Visit.Shop, RuzSkinName.Regular) }, 2 },
        // The same outfit again adds nothing.
        { new[] { (Visit.Shop, RuzSkinName.Ghost), (Visit.Shop, RuzSkinName.Ghost) }, 1 },
        // A race in between starts the count again.
        { new[] { (Visit.Shop, RuzSkinName.Ghost), (Visit.Race, RuzSkinName.Regular), (Visit.Shop, RuzSkinName.Ghost) }, 1 },
        { new[] { (Visit.Race, RuzSkinName.Ghost), (Visit.Shop, RuzSkinName.Regular), (Visit.Shop, RuzSkinName.Ghost) }, 2 },
        { new[] { (Visit.Shop, RuzSkinName.Regular) }, 0 },
    };

    [Theory]
    [MemberData(nameof(Visits))]
    public void Returns_from_the_shop_in_new_outfits_count_towards_the_chameleon((Visit from, RuzSkinName outfit)[] visits, int count)
    {
        var session = new SlotBiomeData.SessionBiomeData.DD.Landing();
        foreach (var (from, outfit) in visits) DDL_OutfitCounter.Count(session, outfit, from == Visit.Shop);
        Assert.Equal(count, session.outfitCount);
        Assert.Equal(visits[^1].outfit, session.lastOutfit);
        Assert.Equal(count >= DDL_Consts.kUnlockChameleonOutfitCount,
            DDL_Manager.EntryState(DDL_SceneState.Usual, false, session.outfitCount >= DDL_Consts.kUnlockChameleonOutfitCount, false, false, false)
            == DDL_SceneState.ChameleonUnlock);
    }
}
