using System;
using Engine.Core;
using Engine.Rendering.Text;
using Engine.Serialization;
using Engine.UI;

/// <summary>
/// The note on the inventory body with the current main quest's task and its progress. One- and
/// two-line texts sit at different heights on the note, so the label moves by its line count before
/// each render.
/// </summary>
public class InventoryNote : Behaviour
{
    public const string kCompleteKey = "Quests_Common_Complete";

    [Stored] LocalizableFormat? _localizable;
    [Stored] Text? _text;
    [Stored] RectTransform? _oddLines;
    [Stored] RectTransform? _evenLines;
    bool _isInited;
    bool _isDeselectingQuest;
    Action<GlyphMeshes>? _onPreRender;
    Action<Quest>? _onQuest;
    Action<Quest>? _onQuestDeselected;

    public LocalizableFormat? localizable { get => _localizable; set => _localizable = value; }
    public Text? text { get => _text; set => _text = value; }
    public RectTransform? oddLines { get => _oddLines; set => _oddLines = value; }
    public RectTransform? evenLines { get => _evenLines; set => _evenLines = value; }

    /// <summary>Once; the landing's inventory also hides the note when its quest is deselected.</summary>
    public void Init(bool isDeselectingQuest)
    {
        if (_isInited) return;
        _isInited = true;
        _isDeselectingQuest = isDeselectingQuest;
        if (_text) _text!.OnPreRenderText += _onPreRender ??= OnPreRender;
        QuestManager.onQuestSelected += _onQuest ??= UpdateTask;
        QuestManager.onQuestProgressed += _onQuest;
        if (isDeselectingQuest) QuestManager.onQuestDeselected += _onQuestDeselected ??= OnQuestDeselected;
        var quest = QuestManager.I.mainQuest;
        if (quest != null) UpdateTask(quest);
        else Entity.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (_isInited)
        {
            if (_text && _onPreRender != null) _text!.OnPreRenderText -= _onPreRender;
            QuestManager.onQuestSelected -= _onQuest;
            QuestManager.onQuestProgressed -= _onQuest;
            if (_isDeselectingQuest) QuestManager.onQuestDeselected -= _onQuestDeselected;
        }
        base.OnDestroy();
    }

    void UpdateTask(Quest quest)
    {
        if (quest.type == QuestType.Boss)
        {
            Entity.SetActive(false);
            return;
        }
        if (quest.type != QuestType.General) return;
        Entity.SetActive(true);
        if (_localizable == null) return;
        // A task of one step has no progress to show: its second line stays empty.
        if (quest.doneStepCount == quest.requiredStepCount) _localizable.Refresh("{0}\n{1}", new[] { quest.task, kCompleteKey });
        else _localizable.Refresh("{0}\n" + (quest.requiredStepCount == 1 ? "" : quest.stats), new[] { quest.task });
    }

    void OnQuestDeselected(Quest quest)
    {
        if (quest.type == QuestType.General) Entity.SetActive(false);
    }

    void OnPreRender(GlyphMeshes meshes)
    {
        if (!_text) return;
        var marker = _text!.Layout.LineCount % 2 == 1 ? _oddLines : _evenLines;
        if (marker) _text.RectTransform.AnchoredPosition = marker!.AnchoredPosition;
    }
}
