using System;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;
using Engine.UI;
using VL.Utilities;

/// <summary>
/// The race's "done / required" counter of a quest. It shows for a while when the race starts and
/// again whenever the quest advances, fading in and out by the profile's timings; a quest of one
/// step, or none, hides it.
/// </summary>
public abstract class BaseQuestCounter : BaseAnimCounter
{
    public const string kUITextFormat = "{0} / {1}";

    [Stored] CanvasGroup? _canvasGroup;
    [Stored] bool _isFadable = true;
    Tween _fadeTween;
    string _uiTextFormat = "";
    ConfigProfile? _configProfile;
    Action<Quest>? _onQuestProgressed;
    readonly Action _fadeOutAfterIn;
    float _pendingFadeOutDelay;

    protected BaseQuestCounter() => _fadeOutAfterIn = FadeOutAfterIn;

    public abstract Quest? quest { get; }

    public CanvasGroup? canvasGroup
    {
        get => _canvasGroup;
        set => _canvasGroup = value;
    }

    public bool isFadable
    {
        get => _isFadable;
        set => _isFadable = value;
    }

    string?[]? _labels;

    protected override void Start()
    {
        _configProfile = ConfigManager.I.profile;
        var q = quest;
        if (q != null && q.requiredStepCount > 1)
        {
            _uiTextFormat = string.Format(kUITextFormat, "{0}", q.requiredStepCount);
            _labels = new string?[q.requiredStepCount + 1];
            _isLabelWritten = false;
            _targetValue = q.doneStepCount;
            UpdateCounter(q.doneStepCount);
            FadeIn(timings.startShowDuration);
            _onQuestProgressed = OnQuestProgressed;
            QuestManager.onQuestProgressed += _onQuestProgressed;
            return;
        }
        SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (_onQuestProgressed != null) QuestManager.onQuestProgressed -= _onQuestProgressed;
        _onQuestProgressed = null;
        TweenUtility.KillSafe(_fadeTween);
    }

    // "done / required" for every count of the quest, each made once: a count runs during the race.
    protected override string ConvertValue(int value)
    {
        if (_uiTextFormat.Length == 0) return base.ConvertValue(value);
        if (_labels == null || (uint)value >= (uint)_labels.Length) return string.Format(_uiTextFormat, value);
        return _labels[value] ??= string.Format(_uiTextFormat, value);
    }

    void OnQuestProgressed(Quest progressed)
    {
        var q = quest;
        if (q == null || progressed == null || q.questName != progressed.questName) return;
        SetCount(progressed.doneStepCount);
        FadeIn(timings.fadeOutDelay);
    }

    /// <summary>Fades in, then out after <paramref name="delay"/> seconds.</summary>
    public void FadeIn(float delay)
    {
        if (!_isFadable) return;
        var group = RequireCanvasGroup();
        TweenUtility.KillSafe(_fadeTween);
        _pendingFadeOutDelay = delay;
        _fadeTween = group.TweenAlpha(1f, timings.fadeInDuration).OnComplete(_fadeOutAfterIn);
    }

    public void FadeOut(float delay)
    {
        if (!_isFadable) return;
        var group = RequireCanvasGroup();
        TweenUtility.KillSafe(_fadeTween);
        _fadeTween = group.TweenAlpha(0f, timings.fadeOutDuration).SetDelay(delay);
    }

    void FadeOutAfterIn() => FadeOut(_pendingFadeOutDelay);

    ConfigProfile.Gameplay.Race.QuestCounter timings => (_configProfile ??= ConfigManager.I.profile).gameplay.race.questCounter;

    CanvasGroup RequireCanvasGroup() =>
        _canvasGroup ?? throw new InvalidOperationException($"The quest counter '{Entity.Name}' has no canvas group to fade.");
}
