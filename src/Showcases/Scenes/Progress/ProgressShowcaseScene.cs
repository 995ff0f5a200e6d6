/*
 * Builds a screen that reports quest progress after a scripted series of races. Build sets up the
 * texts, has ProgressShowcaseDrive play its races on a save slot, and from there on only reads the
 * returned result. The left panel gets a QuestRow for each winter forest quest of the three listed
 * types, and the right panel gets StatRow lines for the counters, with the task of the last race
 * below them. Captions start empty and are filled by Localized from a text key, while counts and
 * step texts are written as they are.
 */
using VL.Content.Kit;
using VL.Statistics;

namespace VL.Showcases.Scenes.Progress;

/// <summary>
/// "ProgressShowcase": the winter forest's quests of a slot after a few races, each with its task, kind,
/// steps, races driven and state, beside the slot's statistics and the obstacle counters of the last race.
/// </summary>
public static class ProgressShowcaseScene
{
    public const string Name = "ProgressShowcase";
    public const string kTitleLocalizationKey = "Progress_Title";
    public const string kQuestsLocalizationKey = "Progress_Quests";
    public const string kStatisticsLocalizationKey = "Progress_Statistics";
    public const string kLockedLocalizationKey = "Progress_State_Locked";
    public const string kUnlockedLocalizationKey = "Progress_State_Unlocked";
    public const string kActiveLocalizationKey = "Progress_State_Active";
    public const string kCompletedLocalizationKey = "Progress_State_Completed";
    public const string kGeneralLocalizationKey = "Progress_Type_General";
    public const string kSideLocalizationKey = "Progress_Type_Side";
    public const string kBossLocalizationKey = "Progress_Type_Boss";
    public const string kRacesLocalizationKey = "Progress_Races";
    public const string kCompletedCountLocalizationKey = "Progress_CompletedMainCount";
    public const string kLastRaceLocalizationKey = "Progress_LastRace";
    public const string kPassedLocalizationKey = "Progress_Passed";
    public const string kUsualLocalizationKey = "Progress_Usual";
    public const string kUsualSuccessLocalizationKey = "Progress_UsualSuccess";
    public const string kQuestObstaclesLocalizationKey = "Progress_QuestObstacles";
    public const string kQuestSuccessLocalizationKey = "Progress_QuestSuccess";

    /// <summary>
    /// Holds the two texts at a row's left: 4 above, 30 for the task, 24 for the kind and 4 below
    /// make 62. Change it together with those offsets in QuestRow.
    /// </summary>
    const float kRowHeight = 62f;

    public static void Register() => SceneSystem.Register(Name, Build);

    static void Build(Scene scene)
    {
        // Started on its own, nothing else has set up the texts, so the labels would stay empty.
        LocalizationManager.I.Init();
        var result = ProgressShowcaseDrive.Run(new SaveSlot(0));
        var canvas = GameUi.Screen();
        var rounded = GameUi.RoundedSprite("ProgressShowcase/Rounded");
        ShowcaseScreen.Title(canvas, kTitleLocalizationKey);

        var questPanel = canvas.Panel("Quests", rounded).Anchor(0f, 1f).Pivot(0f, 1f).At(30f, -80f).Size(800f, 610f);
        Localized(questPanel.Label("Heading", "", 22, TextAnchor.MiddleLeft), kQuestsLocalizationKey).Anchor(0f, 1f).Pivot(0f, 1f).At(20f, -10f).Size(760f, 34f);
        // The counter runs on across the types, so the rows form one list without gaps: after two
        // general quests the first side quest takes row 2. Eight rows end at 54 + 8 * 68 - 6 = 592
        // and fit the panel's height of 610; a ninth would end at 660.
        int row = 0;
        foreach (var type in new[] { QuestType.General, QuestType.Side, QuestType.Boss })
            foreach (var quest in result.quests.GetQuests(type, ProgressShowcaseDrive.kBiome))
                QuestRow(questPanel, rounded, quest, result.statistics.GetQuestRaceCount(quest.questName), row++);

        var statsPanel = canvas.Panel("Statistics", rounded).Anchor(1f, 1f).Pivot(1f, 1f).At(-30f, -80f).Size(400f, 610f);
        Localized(statsPanel.Label("Heading", "", 22, TextAnchor.MiddleLeft), kStatisticsLocalizationKey).Anchor(0f, 1f).Pivot(0f, 1f).At(20f, -10f).Size(360f, 34f);
        // The drive has already released this race, so releasing it must leave the counters
        // readable.
        var race = result.lastRace;
        // The statistics give a quest name, which the quest server turns into the quest whose task
        // serves as text key. If it finds none, the panel is still built, with an empty key.
        var last = result.quests.TryGetQuest(result.statistics.lastRaceMainQuestName, out var lastQuest) ? lastQuest.task : "";
        StatRow(statsPanel, 0, kCompletedCountLocalizationKey, result.quests.completedMainQuestCount.ToString());
        StatRow(statsPanel, 1, kPassedLocalizationKey, ((int)race.passedObstaclesTotal).ToString());
        StatRow(statsPanel, 2, kUsualLocalizationKey, ((int)race.passedUsualObstaclesTotal).ToString());
        StatRow(statsPanel, 3, kUsualSuccessLocalizationKey, ((int)race.passedUsualObstaclesSuccess).ToString());
        StatRow(statsPanel, 4, kQuestObstaclesLocalizationKey, ((int)race.passedQuestObstaclesTotal).ToString());
        StatRow(statsPanel, 5, kQuestSuccessLocalizationKey, ((int)race.passedQuestObstaclesSuccess).ToString());
        // Six counter rows come first, so 6 * 56 puts this caption at y -396, just below the last
        // row, which ends at -380. Another StatRow means raising the 6 here and in the next
        // statement.
        Localized(statsPanel.Label("Last Race", "", 18, TextAnchor.MiddleLeft), kLastRaceLocalizationKey).Anchor(0f, 1f).Pivot(0f, 1f).At(20f, -60f - 6 * 56f).Size(360f, 28f);
        Localized(statsPanel.Panel("Last Race Task", rounded, Palette.Sunken).Anchor(0f, 1f).Pivot(0f, 1f).At(20f, -92f - 6 * 56f).Size(360f, 44f)
            .Label("Text", "", 18), last).Stretch(12f, 0f, 12f, 0f);
    }

    /// <summary>
    /// Lays the quest out from left to right: task above kind up to x 456, steps from 470 to 550,
    /// races from 555 to 615 and the state badge from 618 to 748. The gaps are narrow, so widening
    /// a column means moving its neighbours.
    /// </summary>
    static void QuestRow(UiNode panel, Sprite rounded, Quest quest, int races, int index)
    {
        var row = panel.Panel(quest.questName.ToString(), rounded, Palette.Raised).Anchor(0f, 1f).Pivot(0f, 1f)
            .At(20f, -54f - index * (kRowHeight + 6f)).Size(760f, kRowHeight);
        Localized(row.Label("Task", "", 20, TextAnchor.MiddleLeft), quest.task).Anchor(0f, 1f).Pivot(0f, 1f).At(16f, -4f).Size(440f, 30f);
        Localized(row.Label("Kind", "", 15, TextAnchor.MiddleLeft), TypeKey(quest.type)).Anchor(0f, 0f).Pivot(0f, 0f).At(16f, 4f).Size(120f, 24f);
        row.Label("Steps", quest.stats, 18).Anchor(0f, 0.5f).Pivot(0f, 0.5f).At(470f, 0f).Size(80f, 30f);
        var racesLabel = row.Child("Races").Anchor(0f, 0.5f).Pivot(0f, 0.5f).At(555f, 0f).Size(60f, 40f);
        Localized(racesLabel.Label("Caption", "", 12), kRacesLocalizationKey).Anchor(0.5f, 1f).Pivot(0.5f, 1f).At(0f, 0f).Size(60f, 16f);
        racesLabel.Label("Count", races.ToString(), 18).Anchor(0.5f, 0f).Pivot(0.5f, 0f).At(0f, 0f).Size(60f, 24f);
        var badge = row.Panel("State", rounded, StateColor(quest.state)).Anchor(1f, 0.5f).Pivot(1f, 0.5f).At(-12f, 0f).Size(130f, 38f);
        Localized(badge.Label("Text", "", 17), StateKey(quest.state)).Stretch();
    }

    /// <summary>
    /// The key both picks the caption and names its node, and with a suffix it names the number's
    /// node, so keys should differ between rows.
    /// </summary>
    static void StatRow(UiNode panel, int index, string key, string value)
    {
        float y = -56f - index * 56f;
        Localized(panel.Label(key, "", 17, TextAnchor.MiddleLeft), key).Anchor(0f, 1f).Pivot(0f, 1f).At(20f, y).Size(290f, 44f);
        panel.Label(key + " Value", value, 24, TextAnchor.MiddleRight).Anchor(0f, 1f).Pivot(0f, 1f).At(300f, y).Size(80f, 44f);
    }

    /// <summary>
    /// Hands the label's node back so that callers can go on chaining Anchor and Size. Refresh
    /// looks the text up at once, so the texts must be set up before this runs.
    /// </summary>
    static UiNode Localized(UiNode label, string key) => label.Add<Localizable>(l => l.Refresh(key));

    /// <summary>
    /// A state without its own arm gets the locked text. StateColor falls back in the same way, so
    /// a new state needs an arm in both or the badge's text and colour will disagree.
    /// </summary>
    static string StateKey(QuestState state) => state switch
    {
        QuestState.Unlocked => kUnlockedLocalizationKey,
        QuestState.Active => kActiveLocalizationKey,
        QuestState.Completed => kCompletedLocalizationKey,
        _ => kLockedLocalizationKey,
    };

    static Color StateColor(QuestState state) => state switch
    {
        QuestState.Unlocked => Palette.Track,
        QuestState.Active => Palette.Accent,
        QuestState.Completed => Palette.Green,
        _ => Palette.Sunken,
    };

    static string TypeKey(QuestType type) => type switch
    {
        QuestType.Side => kSideLocalizationKey,
        QuestType.Boss => kBossLocalizationKey,
        _ => kGeneralLocalizationKey,
    };
}
