/*
 * Selects, advances and deselects quests through QuestManager and checks the note's visibility and
 * text. The note listens after Init, so most tests change the quest afterwards and expect it to
 * follow.
 */
using Engine.Core;
using Engine.UI;
using Game.Tests.Quests;

namespace Game.Tests.Common.Inventory;

/// <summary>The quest note shows the main quest's task with its progress, and hides for a boss quest.</summary>
public class InventoryNoteTests : Game.Tests.Input.InputFixture
{
    readonly InventoryNote _note;
    readonly Text _label;

    public InventoryNoteTests()
    {
        // Registers the quest data first, before any test touches QuestManager.I.
        QuestFixture.Register();
        var entity = new Entity("Note", typeof(RectTransform));
        _note = entity.AddComponent<InventoryNote>();
        var label = new Entity("Task", typeof(RectTransform));
        label.Transform.SetParent(entity.Transform, false);
        _label = label.AddComponent<Text>();
        _note.text = _label;
        _note.localizable = label.AddComponent<LocalizableFormat>();
    }

    public override void Dispose()
    {
        // Drops the manager with its selection and progress, so the next test starts without a
        // main quest.
        QuestManager.Destroy();
        base.Dispose();
    }

    [Theory]
    [InlineData(0, "Clear the dead trees\n0 / 3")]
    [InlineData(2, "Clear the dead trees\n2 / 3")]
    [InlineData(3, "Clear the dead trees\nComplete!")]
    public void The_main_quest_shows_its_task_and_progress_and_complete_when_done(int done, string expected)
    {
        QuestManager.I.SelectMainQuest(QuestName.NF_DeadTrees);
        _note.Init(false);
        // Progress is made after Init, so the note has to update a text it already shows. The case
        // of 0 skips the call and checks the initial "0 / 3"; at 3 of 3 the count gives way to
        // "Complete!".
        if (done > 0) QuestManager.I.IncreaseDoneStepsCount(QuestName.NF_DeadTrees, done);
        Host.RunFrame();
        Assert.True(_note.Entity.ActiveSelf);
        Assert.Equal(expected, _label.Content);
    }

    [Fact]
    public void Without_a_main_quest_the_note_hides_and_a_boss_quest_hides_it_too()
    {
        _note.Init(false);
        Assert.False(_note.Entity.ActiveSelf);
        QuestManager.I.SelectMainQuest(QuestName.NF_DeadTrees);
        // The note was hidden by its own Init, so it must react to a selection even while its
        // entity is inactive.
        Assert.True(_note.Entity.ActiveSelf);
        QuestManager.I.SelectBossQuest();
        Assert.False(_note.Entity.ActiveSelf);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Only_a_deselecting_note_hides_when_its_quest_is_deselected(bool isDeselecting, bool shown)
    {
        QuestManager.I.SelectMainQuest(QuestName.NF_DeadTrees);
        _note.Init(isDeselecting);
        // The cast selects the overload that takes a quest, where null clears the main quest. The
        // note that is not deselecting stays visible after it.
        QuestManager.I.SelectMainQuest((Quest?)null);
        Assert.Equal(shown, _note.Entity.ActiveSelf);
    }

    [Fact]
    public void A_task_of_one_step_leaves_the_second_line_empty()
    {
        var container = Engine.Resources.DataAsset.CreateInstance<QuestPresetContainer>();
        container.Set(new BiomeQuestPreset(BiomeName.NightForest, new[] { QuestFixture.Preset(QuestName.NF_RareTrees, QuestType.General, BiomeName.NightForest, 1) }));
        Engine.Resources.Assets.Register(QuestPresetContainer.kResourcePath, container);
        // The old manager is destroyed after the new container is registered, so the next use of
        // QuestManager.I builds on the preset with a single step.
        QuestManager.Destroy();
        QuestManager.I.SelectMainQuest(QuestName.NF_RareTrees);
        _note.Init(false);
        Host.RunFrame();
        // The line break stays even though no progress follows it.
        Assert.Equal("Cut the rare trees\n", _label.Content);
    }
}
