/*
 * Drives the KCL scene headlessly, frame by frame, and checks what its objects leave behind in the
 * active save slot. The first tests enter the town through a chosen earlier scene, because that
 * scene decides whether the box stays as it was left or is brought back after recycling. State
 * passes between visits only through the slot's session and persistent data, so objects are looked
 * up again after each load. The callboard tests load the same scene and call the text swap
 * directly, while the last test builds its own small board and needs no scene.
 */
using System.Linq;
using Engine.Core;
using Engine.Scenes;
using Engine.UI;
using VL.Content.Scenes.Kits;
using VL.Landings;
using Xunit;

namespace Game.Tests.Landings.KCL;

/// <summary>
/// The KC town's box, recycler and transformator on the real KCL scene: a flight takes one kick, the shop keeps the
/// box's place and orientation while a race brings a recycled box back, the first recycling alone brings the gum, and
/// the transformator is dead during a power cut.
/// </summary>
public class KCL_BoxesTests : GameFixture
{
    sealed class Kicker : IKicker
    {
        public KickInfo lastKick { get; set; }
    }

    /// <summary>
    /// Read through the active slot at each use, so an assertion made after a scene load sees the
    /// data as it then stands.
    /// </summary>
    static SlotBiomeData.SessionBiomeData.KC.Landing session => SaveManager.I.activeSlot.sessionBiomeData.kc.landing;

    /// <summary>
    /// Loads the earlier scene, then the town, and returns once the town's manager is in place. The
    /// story state is set before either load, so the town starts from it. The wait ends after at
    /// most 120 frames, and the type assertion then fails if another manager, or none, is there.
    /// </summary>
    KCL_Manager Arrive(SceneName from)
    {
        SaveManager.I.activeSlot.persistentBiomeData.kc.landing.sceneState = KCL_SceneState.Usual;
        FrameCall.Run(Host, () => SceneLoadManager.I.LoadScene(from));
        for (int i = 0; i < 5; i++) Host.RunFrame();
        FrameCall.Run(Host, () => SceneLoadManager.I.LoadScene(SceneName.KCL));
        // A destroyed manager from the scene before must not count as an arrival, hence the check
        // of isDestroyed ahead of the type.
        for (int i = 0; i < 120 && (LND_Manager.isDestroyed || LND_Manager.I is not KCL_Manager); i++) Host.RunFrame();
        Host.RunFrame();
        return Assert.IsType<KCL_Manager>(LND_Manager.I);
    }

    /// <summary>
    /// Inactive objects are searched too: a recycled box is switched off, yet the tests must still
    /// find it to check that.
    /// </summary>
    static T Find<T>() where T : Component => SceneSystem.FindObjectOfType<T>(true)!;

    static Kicker Kick(KickDirection direction) => new() { lastKick = new KickInfo(System.Numerics.Vector3.Zero, direction) };

    [Fact]
    public void A_second_kick_during_a_flight_changes_nothing_and_the_shop_keeps_the_box_where_it_landed()
    {
        Arrive(SceneName.Master);
        var box = Find<KCL_BoxManager>();
        float x = box.Transform.LocalPosition.X;
        box.OnKickEvent(Kick(KickDirection.Left));
        // Sent before any frame has run, so the first flight is still under way. Had this kick
        // counted, the box would not end to the left of its start.
        box.OnKickEvent(Kick(KickDirection.Right));
        Assert.True(session.boxStorage.isUpsideDown);
        Host.RunFrames(60);
        float landed = box.Transform.LocalPosition.X;
        Assert.True(landed < x - 0.5f, $"the box flew from {x} to {landed}");
        Arrive(SceneName.KCS);
        var again = Find<KCL_BoxManager>();
        // Compared to three decimals with the landing place, not the start, after leaving for the
        // shop and returning.
        Assert.Equal(landed, again.Transform.LocalPosition.X, 3);
        Assert.True(session.boxStorage.isUpsideDown);
    }

    [Fact]
    public void Only_the_first_recycling_brings_the_gum_and_a_race_brings_the_recycled_box_back()
    {
        Arrive(SceneName.Master);
        var recycler = Find<KCL_Recycler>();
        var transformator = Find<KCL_Transformator>();
        var box = Find<KCL_BoxRecyclable>();
        // Opens the recycler's window, which the recycling below closes again.
        transformator.OnKickEvent();
        Assert.True(recycler.isWindowOpen);
        recycler.OnTriggerEnter(box.trigger!);
        Assert.True(session.boxStorage.isRecycled);
        Assert.False(recycler.isWindowOpen);
        // 310 frames, five seconds at 60 frames a second plus ten to spare, for the gum to reach
        // the ground.
        Host.RunFrames(60 * 5 + 10);
        Assert.Equal(KCL_Gum.State.OnGround, SaveManager.I.activeSlot.persistentBiomeData.kc.landing.gumState);

        Arrive(SceneName.KCS);
        Assert.False(Find<KCL_BoxManager>().Entity.ActiveSelf);
        // Counted while the gum still lies in the street, so the one piece picked up later shows
        // as exactly one more.
        int count = GumDataManager.I.count;
        Arrive(SceneName.Master);
        // The scene was loaded anew, so the box, and below it the transformator and recycler, are
        // fetched again instead of reusing the earlier references.
        var back = Find<KCL_BoxRecyclable>();
        Assert.True(back.Entity.ActiveSelf);
        Assert.False(session.boxStorage.isRecycled);
        Find<KCL_Transformator>().OnKickEvent();
        Find<KCL_Recycler>().OnTriggerEnter(back.trigger!);
        Host.RunFrames(60 * 5 + 10);
        // Pulling the car in after the race she walked over the gum lying in the street and took it; the second
        // recycling brings no other.
        Assert.Equal(KCL_Gum.State.Received, SaveManager.I.activeSlot.persistentBiomeData.kc.landing.gumState);
        Assert.Equal(count + 1, GumDataManager.I.count);
    }

    [Fact]
    public void During_a_power_cut_the_transformator_is_dead_and_the_window_comes_back_only_if_it_was_open()
    {
        Arrive(SceneName.Master);
        var recycler = Find<KCL_Recycler>();
        var transformator = Find<KCL_Transformator>();
        transformator.OnKickEvent();
        Assert.True(recycler.isWindowOpen);
        // The cut disables the trigger but leaves isWindowOpen true; that remembered value decides
        // whether the trigger returns with the light.
        transformator.OnLightsOff();
        Assert.False(recycler.trigger!.Enabled);
        transformator.OnKickEvent();
        Assert.True(recycler.isWindowOpen);
        transformator.OnLightsOn();
        Assert.True(recycler.trigger.Enabled);
        // With power back this kick closes the window, so the next cut and return must leave the
        // trigger disabled.
        transformator.OnKickEvent();
        transformator.OnLightsOff();
        transformator.OnLightsOn();
        Assert.False(recycler.trigger.Enabled);
    }
}

/// <summary>The KC callboard's script dissolves on the session's first opening only; later openings of the visit read at once.</summary>
public class KCL_CallboardTextTests : GameFixture
{
    [Fact]
    public void The_session_s_first_opening_distorts_and_later_openings_of_the_visit_do_not()
    {
        SaveManager.I.activeSlot.persistentBiomeData.kc.landing.sceneState = KCL_SceneState.Usual;
        FrameCall.Run(Host, () => SceneLoadManager.I.LoadScene(SceneName.KCL));
        for (int i = 0; i < 120 && (LND_Manager.isDestroyed || LND_Manager.I is not KCL_Manager); i++) Host.RunFrame();
        Host.RunFrame();
        var swap = SceneSystem.FindObjectOfType<KCL_CallboardTextSwapManager>()!;
        // A closing neither initialises the swap nor uses up the session's flag; the first opening
        // does both.
        swap.OnCallboardStateChanged(false);
        Assert.False(swap.isInited);
        Assert.True(SaveManager.I.activeSlot.sessionBiomeData.kc.landing.callboardZuzoText);
        swap.OnCallboardStateChanged(true);
        Assert.True(swap.lastOpeningDistorted);
        Assert.False(SaveManager.I.activeSlot.sessionBiomeData.kc.landing.callboardZuzoText);
        // At 1 the probability cannot be what keeps the second opening from distorting.
        swap.probability = 1f;
        swap.OnCallboardStateChanged(true);
        Assert.False(swap.lastOpeningDistorted);
    }

    [Fact]
    public void The_callboard_s_texts_open_in_script_and_dissolve_into_the_readable_text()
    {
        SaveManager.I.activeSlot.persistentBiomeData.kc.landing.sceneState = KCL_SceneState.Usual;
        FrameCall.Run(Host, () => SceneLoadManager.I.LoadScene(SceneName.KCL));
        for (int i = 0; i < 120 && (LND_Manager.isDestroyed || LND_Manager.I is not KCL_Manager); i++) Host.RunFrame();
        Host.RunFrame();
        var swap = SceneSystem.FindObjectOfType<KCL_CallboardTextSwapManager>()!;
        // One swapper for each task slot and one for the title, which comes first in the list.
        Assert.Equal(LandingSceneKit.kTaskSlots + 1, swap.swappers.Count);
        Assert.All(swap.swappers, s => Assert.IsType<KCL_FontSwapper>(s));
        var (script, readable) = (swap.materialsFrom[0]!, swap.materialsTo[0]!);
        var title = (KCL_FontSwapper)swap.swappers[0];

        swap.OnCallboardStateChanged(true);
        Assert.True(swap.lastOpeningDistorted);
        // valueFrom belongs to the script and valueTo to the readable text, so (1, 0) shows the
        // script alone.
        Assert.Equal((1f, 0f), (swap.valueFrom, swap.valueTo));
        var original = title.GetComponent<Text>()!;
        var copy = title.copy!.GetComponent<Text>()!;
        Assert.Same(readable, original.Material);
        Assert.Same(script, copy.Material);
        // The script is the English title mirrored, whatever language the board is read in.
        var english = LocalizationManager.I.GetString(LandingSceneKit.kCallboardTitleKey, LocalizationManager.kFallbackLanguage);
        // An empty title would equal its own reverse and let the next check pass without proving
        // anything.
        Assert.False(string.IsNullOrEmpty(english));
        Assert.Equal(new string(english.Reverse().ToArray()), copy.Content);

        // The script holds for the delay, then gives way to the readable text.
        Host.RunFrames((int)(swap.distortionDelay * 60f) - 5);
        Assert.Equal((1f, 0f), (swap.valueFrom, swap.valueTo));
        Assert.True(Host.RunUntil(() => swap.valueTo >= 1f, (int)(swap.duration * 60f) + 30));
        Assert.Equal(0f, swap.valueFrom);
        Assert.True(title.copy!.ActiveSelf);
    }
}

/// <summary>The script copy of a callboard text keeps the tasks' strikethroughs out until the swap is complete.</summary>
public class KCL_FontSwapperTests : GameFixture
{
    /// <summary>
    /// Builds a label with room for one crossing. The crossing template is inactive and sits under
    /// the label, so only Apply can make a strikethrough show.
    /// </summary>
    static LND_TaskStrikethroughText Strike(Entity parent, string content, bool struck)
    {
        var label = new Entity(content);
        label.Transform.SetParent(parent.Transform, false);
        var text = label.AddComponent<Text>();
        text.Content = content;
        text.RectTransform.SizeDelta = new System.Numerics.Vector2(300f, 40f);
        var crossing = new Entity("Crossing").AddComponent<RectTransform>();
        crossing.Transform.SetParent(label.Transform, false);
        crossing.Entity.SetActive(false);
        var strike = label.AddComponent<LND_TaskStrikethroughText>();
        (strike.crossingPrefab, strike.crossingParent) = (crossing, text.RectTransform);
        strike.Init(text, 1);
        if (struck) strike.Apply();
        return strike;
    }

    [Fact]
    public void Shown_strikethroughs_are_held_back_from_the_script_copy_until_the_swap_ends_and_cleared_ones_stay_off()
    {
        var board = new Entity("Board");
        var done = Strike(board, "Done task", struck: true);
        var open = Strike(board, "Open task", struck: false);
        Assert.Equal(1, done.shownCount);
        var swapper = done.Entity.AddComponent<KCL_FontSwapper>();
        swapper.strikethroughs = new LND_TaskStrikethroughText?[] { done, open };
        // Makes the mirrored copy and hides the crossing already shown on the finished task,
        // taking its shownCount from 1 to 0.
        swapper.Init();
        Assert.Equal(0, done.shownCount);
        var copy = swapper.copy!;
        Assert.Equal("ksat enoD", copy.GetComponent<Text>()!.Content);
        Assert.Null(copy.GetComponent<KCL_FontSwapper>());
        // Inactive children are included because the crossings being checked are expected to be
        // switched off; the copy's own transform is skipped, as it stays active.
        foreach (var c in copy.GetComponentsInChildren<RectTransform>(includeInactive: true))
            if (c.Entity != copy) Assert.False(c.Entity.ActiveSelf, "the script copy shows a crossing");

        // Ends the swap: the crossing held back returns, while the open task, which had none,
        // stays at 0.
        swapper.Hide();
        Assert.Equal(1, done.shownCount);
        Assert.Equal(0, open.shownCount);
        Assert.True(copy.ActiveSelf);
        // A repeated call must change nothing, so the count stays at 1.
        swapper.Hide();
        Assert.Equal(1, done.shownCount);
    }
}
