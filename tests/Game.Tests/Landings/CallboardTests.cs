/*
 * Drives a town's callboard and checks what a player would hear and see, reading sounds from the
 * UI audio server's sources and movement from transforms. Tests of a whole board load a town scene
 * first, then press tasks or set their states directly, while the spinner and RM sound tests build
 * just the asset and component they need. Time passes only when the host runs frames, so an
 * assertion placed right after a call sees the immediate effect, and one placed after RunFrames
 * sees the tween or layout that followed. A scene may start with a task already chosen, so tests
 * that count on an empty choice drop it first.
 */
using System.Numerics;
using Engine.Core;
using Engine.Resources;
using Engine.Scenes;
using Engine.Tweening;
using VL.Landings;

namespace Game.Tests.Landings;

/// <summary>
/// The callboard of a town (NFL) with its sounds, the spinning star of a highlighted task, the frame that follows the
/// chosen task and the crossings through a done task's text; the RM board's own sounds.
/// </summary>
public class CallboardTests : GameFixture
{
    /// <summary>
    /// The saved state is written before the load so that the scene comes up with it, and two
    /// frames then let its objects start. A scene without an NFL_Manager would give null here
    /// despite the "!".
    /// </summary>
    NFL_Manager Town()
    {
        SaveManager.I.activeSlot.persistentBiomeData.nf.landing.sceneState = NFL_SceneState.Usual;
        SceneSystem.LoadScene(nameof(SceneName.NFL));
        Host.RunFrames(2);
        return SceneSystem.FindObjectOfType<NFL_Manager>()!;
    }

    /// <summary>
    /// Counts the sources playing this very clip at the moment of the call. A sound that has
    /// finished no longer counts, so read it soon after the trigger. The null check makes a missing
    /// sound fail the test instead of passing as zero plays.
    /// </summary>
    static int UiPlaying(UIAudioClip? sound)
    {
        Assert.NotNull(sound?.clip);
        int n = 0;
        foreach (var source in GameUIAudioReceiver.I.server.sources)
            if (source.IsPlaying && source.Clip == sound!.clip) n++;
        return n;
    }

    [Fact]
    public void Opening_and_closing_play_their_sounds_once_and_a_repeated_call_plays_nothing()
    {
        var town = Town();
        var board = town.callboard!;
        var sounds = board.audioContainer!;
        Assert.Equal(0, UiPlaying(sounds.openSound));
        FrameCall.Run(Host, board.Open);
        Assert.Equal(1, UiPlaying(sounds.openSound));
        // The board is already open, so this call must start no second source: the count stays at
        // 1 rather than going to 2.
        board.Open();
        Assert.Equal(1, UiPlaying(sounds.openSound));
        FrameCall.Run(Host, board.Close);
        Assert.Equal(1, UiPlaying(sounds.closeSound));
        board.Close();
        Assert.Equal(1, UiPlaying(sounds.closeSound));
    }

    [Fact]
    public void Choosing_a_task_sounds_and_frames_it_the_frame_slides_to_the_next_choice_and_leaves_when_it_is_dropped()
    {
        var town = Town();
        var manager = Assert.IsType<LND_TaskWithFrameManager>(town.taskManager);
        var tasks = manager.tasks;
        var frame = manager.frame!;
        // A task chosen when the scene starts would leave the frame shown, and the first press
        // below would then move it instead of making it appear.
        if (manager.currentTask) manager.DeselectTask(manager.currentTask!);
        Assert.False(frame.isShown);
        tasks[0].SetState(QuestState.Unlocked);
        tasks[1].SetState(QuestState.Unlocked);

        tasks[0].OnPress();
        Assert.Equal(QuestState.Active, tasks[0].state);
        Assert.Equal(1, UiPlaying(manager.audioContainer!.selectSound));
        Assert.True(frame.isShown);
        // No frame has run since the press, so the frame must be placed at the task at once,
        // without a slide.
        Assert.Equal(tasks[0].Transform.LocalPosition.Y, FrameY(frame), 2);

        // The second choice slides the frame there instead of jumping; the first task returns to the list.
        tasks[1].OnPress();
        Assert.Equal(QuestState.Unlocked, tasks[0].state);
        Assert.True(frame.isMoving);
        // Still no frame since the second press: the frame is marked as moving but stands at the
        // first task's height. The 45 frames that follow must be enough for the slide to end.
        Assert.Equal(tasks[0].Transform.LocalPosition.Y, FrameY(frame), 2);
        Host.RunFrames(45);
        Assert.Equal(tasks[1].Transform.LocalPosition.Y, FrameY(frame), 2);

        // Pressing the chosen task again drops it, which returns it to Unlocked, clears the main
        // quest and hides the frame.
        tasks[1].OnPress();
        Assert.Equal(QuestState.Unlocked, tasks[1].state);
        Assert.False(QuestManager.I.hasMainQuest);
        Assert.Equal(1, UiPlaying(manager.audioContainer.deselectSound));
        Assert.False(frame.isShown);
    }

    /// <summary>
    /// Local height, the same measure the tests take from the tasks, so the two can be compared
    /// directly.
    /// </summary>
    static float FrameY(LND_TaskFrame frame) => frame.frameRectTransform!.Transform.LocalPosition.Y;

    [Fact]
    public void A_highlighted_task_spins_its_star_and_leaving_an_unlocked_task_completes_the_spin()
    {
        var town = Town();
        var task = town.taskManager!.tasks[0];
        task.SetState(QuestState.Unlocked);
        var spinner = task.starSpinner!;
        var star = spinner.star!;
        float start = star.LocalEulerAngles.Z;

        Assert.True(task.backlight!.Show());
        Assert.True(spinner.isSpinning);
        // Ten frames leave the spin unfinished, so the final angle checked below can only come
        // from Hide completing it.
        Host.RunFrames(10);
        Assert.NotEqual(start, star.LocalEulerAngles.Z, 1);
        task.backlight.Hide();
        Assert.False(spinner.isSpinning);
        // Both sides go through Angle because the sum can pass a full turn: a start of 270 gives
        // 450, which becomes 90.
        Assert.Equal(Angle(start + 180f), Angle(star.LocalEulerAngles.Z), 1);
    }

    [Fact]
    public void Spinning_again_while_a_spin_runs_jumps_to_its_end_and_turns_on_from_there()
    {
        var preset = DataAsset.CreateInstance<LND_CallboardStarSpinnerPreset>();
        // The angles expected below rest on these defaults. A preset with another rotation or
        // duration would break the later numbers, so it is caught here first.
        Assert.Equal((1f, new Vector3(0f, 0f, 180f), RotateMode.LocalAxisAdd, Ease.OutQuart), (preset.duration, preset.rotation, preset.mode, preset.ease));
        var entity = new Entity("Star");
        var spinner = entity.AddComponent<LND_CallboardStarSpinner>();
        (spinner.preset, spinner.star) = (preset, entity.Transform);

        // The first spin heads from 0 to 180 and is somewhere between after 15 frames. The second
        // call puts the star at 180 at once, with no frame in between, and then turns it by
        // another 180 to a full 360.
        spinner.Spin();
        Host.RunFrames(15);
        float midway = Angle(entity.Transform.LocalEulerAngles.Z);
        Assert.InRange(midway, 1f, 179f);
        spinner.Spin();
        Assert.Equal(180f, Angle(entity.Transform.LocalEulerAngles.Z), 1);
        Host.RunFrames(90);
        Assert.False(spinner.isSpinning);
        // A full turn may read as 0 or as slightly less than 360. Angle turns anything above 359.5
        // into 0, so 359.9 passes here instead of missing by almost a whole turn.
        Assert.Equal(0f, Angle(entity.Transform.LocalEulerAngles.Z), 1);
    }

    // An angle in [0, 360).
    static float Angle(float degrees) => ((degrees % 360f) + 360f) % 360f is var a && a > 359.5f ? 0f : a;

    /// <summary>
    /// The number is the fewest lines the text must wrap into, not the exact count, which depends
    /// on the font and the box width.
    /// </summary>
    public static TheoryData<string, int> Texts => new()
    {
        { "Find the key", 1 },
        { "Bring three jars of honey from the beekeeper and one more jar for the old wolf at the edge of the night forest road", 2 },
        // More lines than crossings made in advance: the pool grows.
        { "Bring three jars of honey from the beekeeper, two baskets of berries, a lantern for the bridge keeper, a rope, a spade and a map of the forest for the wolves at the edge of the road", LND_BaseTask.kEstimateMaxTaskTextLines + 1 },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void A_completed_task_is_crossed_out_line_by_line_and_an_unlocked_one_is_not(string content, int atLeast)
    {
        var town = Town();
        var task = town.taskManager!.tasks[0];
        var text = task.taskGraphic!;
        // The text is set before the state so that the crossings are made for this content, and
        // one frame is run before the layout is read.
        text.Content = content;
        task.SetState(QuestState.Completed);
        Host.RunFrame();

        // As many crossings as the drawn text has lines.
        var strike = task.strikethrough!;
        int lines = text.Layout.LineCount;
        // Guards the test data: if a text wrapped into fewer lines than its row needs, the case it
        // stands for, such as the growing pool, would go untested.
        Assert.True(lines >= atLeast, $"{lines} lines drawn");
        Assert.Equal(lines, strike.shownCount);
        float box = text.RectTransform.Rect.width;
        // Starts above any real position so that the first crossing passes the comparison.
        float previous = float.MaxValue;
        for (int i = 0; i < lines; i++)
        {
            var crossing = strike.crossings[i];
            // A crossing is wider than its line by the overflow. The lower bound asks for at least
            // one unit of text beneath it, and the upper bound is a line that fills the whole box.
            Assert.InRange(crossing.SizeDelta.X, LND_TaskStrikethroughText.kCrossingWidthOverflow + 1f, box + LND_TaskStrikethroughText.kCrossingWidthOverflow);
            Assert.True(crossing.AnchoredPosition.Y < previous, "each crossing runs below the one before");
            previous = crossing.AnchoredPosition.Y;
        }
        if (lines == 1) Assert.True(strike.crossings[0].SizeDelta.X < box * 0.5f, "a short text's crossing is as short as the text");

        // Going back from Completed must take the crossings away, not just stop adding new ones.
        task.SetState(QuestState.Unlocked);
        Assert.Equal(0, strike.shownCount);
    }

    [Theory]
    [InlineData(SceneName.NFL, typeof(LND_CallboardCommonAudioContainer))]
    [InlineData(SceneName.RML, typeof(RML_CallboardAudioContainer))]
    [InlineData(SceneName.DDL, typeof(LND_CallboardCommonAudioContainer))]
    [InlineData(SceneName.SWL, typeof(LND_CallboardCommonAudioContainer))]
    [InlineData(SceneName.FBL, typeof(LND_CallboardCommonAudioContainer))]
    public void Each_town_board_and_its_task_list_share_one_set_of_sounds_and_the_reminder_opens_the_board(SceneName town, System.Type kind)
    {
        // The enum value's name doubles as the scene name, so a row works only if the two match.
        SceneSystem.LoadScene(town.ToString());
        Host.RunFrames(2);
        var manager = SceneSystem.FindObjectOfType<LND_Manager>()!;
        var sounds = manager.callboard!.audioContainer!;
        // IsType demands the exact type; a container derived from the expected one would fail.
        Assert.IsType(kind, sounds);
        // A town's own task list that takes the board over keeps the board's sounds.
        Assert.Same(sounds, manager.taskManager!.audioContainer);
        Assert.NotNull(sounds.openSound?.clip);
        Assert.NotNull(sounds.selectSound?.clip);
        manager.OnTaskReminderPopupConfirm();
        Assert.True(manager.callboard.isOpened);
    }

    [Fact]
    public void The_rm_board_knocks_a_stone_picked_anew_at_each_open_or_close()
    {
        var sounds = DataAsset.CreateInstance<RML_CallboardAudioContainer>();
        // With no stones added there is nothing to pick from, and the property gives null instead
        // of throwing.
        Assert.Null(sounds.openSound);
        var select = new UIAudioClip();
        sounds.SetSounds(select, null);
        var stones = new[] { new UIAudioClip(), new UIAudioClip(), new UIAudioClip() };
        sounds.stoneTriggerSounds.AddRange(stones);
        var seen = new System.Collections.Generic.HashSet<UIAudioClip>();
        for (int i = 0; i < 40; i++)
        {
            // Each read is a new pick, so 40 rounds make 80 picks, and the set keeps only the
            // different clips.
            seen.Add(Assert.IsType<UIAudioClip>(sounds.openSound));
            seen.Add(Assert.IsType<UIAudioClip>(sounds.closeSound));
        }
        // Subset takes the allowed set first: every picked clip must be one of the three stones.
        Assert.Subset(new System.Collections.Generic.HashSet<UIAudioClip>(stones), seen);
        // Asks for more than one stone rather than all three, since the picks are random. A pick
        // made once and kept would leave a single clip here.
        Assert.True(seen.Count > 1);
        Assert.Same(select, sounds.selectSound);
        Assert.Null(sounds.deselectSound);
    }

    [Theory]
    [InlineData(QuestState.Locked, false)]
    [InlineData(QuestState.Unlocked, false)]
    [InlineData(QuestState.Active, true)]
    [InlineData(QuestState.Completed, false)]
    public void A_task_is_outlined_only_while_its_quest_is_the_chosen_one(QuestState state, bool outlined)
    {
        var town = Town();
        var task = Assert.IsType<LND_TaskWithOutline>(town.taskManager!.tasks[2]);
        // From the opposite look, so each row shows the state's own effect.
        task.SetState(outlined ? QuestState.Unlocked : QuestState.Active);
        Assert.Equal(!outlined, task.isOutlined);
        task.SetState(state);
        Assert.Equal(outlined, task.isOutlined);
        // The outline must also be drawn at the normal alpha, as the flag alone would not show a
        // faded image.
        if (outlined) Assert.Equal(LND_BaseTask.kNormalAlpha, task.outlineImage!.Color.a);
    }

    [Fact]
    public void The_outline_follows_the_choice_and_survives_the_highlight_coming_and_going()
    {
        var town = Town();
        var manager = town.taskManager!;
        var tasks = manager.tasks;
        // Clears any choice the scene started with, so that the first press below selects and is
        // not mixed with an earlier task's outline.
        if (manager.currentTask) manager.DeselectTask(manager.currentTask!);
        var first = Assert.IsType<LND_TaskWithOutline>(tasks[0]);
        var second = Assert.IsType<LND_TaskWithOutline>(tasks[1]);
        first.SetState(QuestState.Unlocked);
        second.SetState(QuestState.Unlocked);

        first.OnPress();
        Assert.True(first.isOutlined);
        Assert.True(first.backlight!.Show());
        first.backlight.Hide();
        Assert.True(first.isOutlined, "Losing the highlight keeps the chosen task's outline.");

        // Choosing another task returns the first one to Unlocked, and its outline goes with that
        // state.
        second.OnPress();
        Assert.False(first.isOutlined);
        Assert.True(second.isOutlined);
        second.OnPress();
        Assert.False(second.isOutlined);
    }
}
