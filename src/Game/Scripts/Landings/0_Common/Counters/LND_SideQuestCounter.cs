using System.Globalization;
using Engine.Core;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;
using Engine.UI;

namespace VL.Landings;

/// <summary>
/// A town's on-screen counter of one side quest: "done / required" of its quest, shown at once or faded in and out.
/// A fade-out leaves the counter active at alpha 0, so a later fade-in starts from nothing.
/// </summary>
public class LND_SideQuestCounter : Behaviour
{
    public const float kDefaultFadeDuration = 0.5f;

    [Stored] QuestNameStableEnum _questName = default(QuestName);
    [Stored] Text? _text;
    [Stored] CanvasGroup? _canvasGroup;
    [Stored] float _fadeDuration = kDefaultFadeDuration;
    Tween _fade;

    public QuestName questName { get => _questName.value; set => _questName = value; }
    public Text? text { get => _text; set => _text = value; }
    public CanvasGroup? canvasGroup { get => _canvasGroup; set => _canvasGroup = value; }
    public float fadeDuration { get => _fadeDuration; set => _fadeDuration = value; }

    public Quest? quest => QuestManager.I.GetQuest(questName);

    public float alpha => _canvasGroup ? _canvasGroup!.Alpha : 1f;

    /// <summary>The quest's progress text, made visible without a fade; nothing when the quest is unknown.</summary>
    public void Show()
    {
        if (!WriteProgress()) return;
        _fade.Kill();
        if (_canvasGroup) _canvasGroup!.Alpha = 1f;
        Entity.SetActive(true);
    }

    public virtual void FadeIn()
    {
        WriteProgress();
        _fade.Kill();
        Entity.SetActive(true);
        if (!_canvasGroup) return;
        _canvasGroup!.Alpha = 0f;
        _fade = _canvasGroup.TweenAlpha(1f, _fadeDuration);
    }

    public virtual void FadeOut()
    {
        _fade.Kill();
        if (!_canvasGroup)
        {
            Entity.SetActive(false);
            return;
        }
        _fade = _canvasGroup!.TweenAlpha(0f, _fadeDuration);
    }

    bool WriteProgress()
    {
        var q = quest;
        if (q == null) return false;
        if (_text) _text!.Content = string.Format(CultureInfo.InvariantCulture, "{0} / {1}", q.doneStepCount, q.requiredStepCount);
        return true;
    }
}
