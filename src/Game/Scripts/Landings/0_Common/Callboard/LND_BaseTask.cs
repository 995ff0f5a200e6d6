using Engine.Core;
using Engine.Serialization;
using Engine.UI;

namespace VL.Landings;

/// <summary>
/// One task slot of the callboard: the quest's task text, its progress line when it has several steps, a star, and a
/// strike-through once completed. Its button selects an unlocked task and drops the active one.
/// </summary>
public abstract class LND_BaseTask : Behaviour
{
    public delegate void OnSelect(LND_BaseTask task);
    public delegate void OnDeselect(LND_BaseTask task);

    /// <summary>Crossings made in advance for the strike-through: task texts rarely wrap onto more lines.</summary>
    public const int kEstimateMaxTaskTextLines = 3;
    public const float kNormalAlpha = 1f;
    public const float kMutedAlpha = 0.6f;

    [Stored] Text? _taskText;
    [Stored] Text? _statisticsText;
    [Stored] Graphic? _starImage;
    [Stored] LND_CallboardStarSpinner? _starSpinner;
    [Stored] LND_TaskStrikethroughText? _strikethrough;
    [Stored] LND_UIBacklightTaskButton? _backlight;
    [Stored] Localizable? _localizable;
    bool _ignoreStatistics;
    QuestState _state;
    bool _isApplyingState;
    QuestName _questName;
    OnSelect? _onSelect;
    OnDeselect? _onDeselect;
    System.Action? _onShow;
    System.Action? _onHide;
    System.Action? _onPress;
    System.Action? _onTextRefresh;

    public Text? taskGraphic { get => _taskText; set => _taskText = value; }
    public Text? statisticsText { get => _statisticsText; set => _statisticsText = value; }
    public Graphic? starImage { get => _starImage; set => _starImage = value; }
    public LND_CallboardStarSpinner? starSpinner { get => _starSpinner; set => _starSpinner = value; }
    public LND_TaskStrikethroughText? strikethrough { get => _strikethrough; set => _strikethrough = value; }
    public LND_UIBacklightTaskButton? backlight { get => _backlight; set => _backlight = value; }
    public Localizable? localizable { get => _localizable; set => _localizable = value; }

    public QuestState state => _state;
    public QuestName questName => _questName;
    public bool ignoreStatistics => _ignoreStatistics;

    public void Init(QuestName questName, string messageKey, string statistics, OnSelect onSelect, OnDeselect onDeselect)
    {
        _questName = questName;
        _onSelect = onSelect;
        _onDeselect = onDeselect;
        if (_strikethrough && _taskText) _strikethrough!.Init(_taskText!, kEstimateMaxTaskTextLines);
        if (_localizable)
        {
            // A new language lays the text out anew: a done task's crossings follow it.
            _localizable!.onRefresh -= _onTextRefresh ??= OnTextRefreshed;
            _localizable.onRefresh += _onTextRefresh;
            _localizable.Refresh(messageKey);
        }
        _ignoreStatistics = string.IsNullOrEmpty(statistics);
        if (_statisticsText)
        {
            _statisticsText!.Content = statistics;
            _statisticsText.Entity.SetActive(!_ignoreStatistics);
        }
        if (!_backlight) return;
        _backlight!.onShow -= _onShow ??= OnHighlightShown;
        _backlight.onShow += _onShow;
        _backlight.onHide -= _onHide ??= OnHighlightHidden;
        _backlight.onHide += _onHide;
        var button = _backlight.button;
        if (button)
        {
            button!.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(_onPress ??= OnPress);
        }
    }

    /// <summary>The slot's look for a quest state; a locked or completed task takes no highlight.</summary>
    public virtual void SetState(QuestState state)
    {
        _state = state;
        // Locking the highlight hides it, and a hidden highlight asks for the look again: once is enough.
        if (_isApplyingState) return;
        _isApplyingState = true;
        try { ApplyLook(state); }
        finally { _isApplyingState = false; }
    }

    void ApplyLook(QuestState state)
    {
        switch (state)
        {
            case QuestState.Locked:
                LockHighlight(true);
                Show(_starImage, false, kNormalAlpha);
                Show(_taskText, false, kNormalAlpha);
                ShowStatistics(false, kNormalAlpha);
                SetStrikethrough(false);
                break;
            case QuestState.Unlocked:
                LockHighlight(false);
                Show(_starImage, true, kMutedAlpha);
                if (_starSpinner) _starSpinner!.Complete();
                Show(_taskText, true, kMutedAlpha);
                ShowStatistics(true, kMutedAlpha);
                SetStrikethrough(false);
                break;
            case QuestState.Active:
                LockHighlight(false);
                Show(_starImage, true, kNormalAlpha);
                Show(_taskText, true, kNormalAlpha);
                ShowStatistics(true, kNormalAlpha);
                SetStrikethrough(false);
                break;
            case QuestState.Completed:
                LockHighlight(true);
                Show(_starImage, false, kNormalAlpha);
                Show(_taskText, true, kNormalAlpha);
                ShowStatistics(false, kNormalAlpha);
                SetStrikethrough(true);
                break;
        }
    }

    /// <summary>Shows the task's text at <paramref name="alpha"/> whatever its state: a locked task that may still be read.</summary>
    public void ShowText(float alpha) => Show(_taskText, true, alpha);

    /// <summary>The button: an active task is dropped, an unlocked one chosen; other states do nothing.</summary>
    public void OnPress()
    {
        if (_state == QuestState.Active) _onDeselect?.Invoke(this);
        else if (_state == QuestState.Unlocked) _onSelect?.Invoke(this);
    }

    void OnHighlightShown()
    {
        if (_state is not (QuestState.Unlocked or QuestState.Active)) return;
        Show(_starImage, true, kNormalAlpha);
        if (_starSpinner) _starSpinner!.Spin();
        Show(_taskText, true, kNormalAlpha);
        ShowStatistics(true, kNormalAlpha);
    }

    void OnHighlightHidden() => SetState(_state);

    void LockHighlight(bool locked)
    {
        if (!_backlight) return;
        if (locked) _backlight!.Lock();
        else _backlight!.Unlock();
    }

    void ShowStatistics(bool visible, float alpha)
    {
        if (!_ignoreStatistics) Show(_statisticsText, visible, alpha);
    }

    void SetStrikethrough(bool visible)
    {
        if (!_strikethrough) return;
        if (visible) _strikethrough!.Apply();
        else _strikethrough!.Clear();
    }

    void OnTextRefreshed()
    {
        if (_state == QuestState.Completed) SetStrikethrough(true);
    }

    static void Show(Graphic? graphic, bool visible, float alpha)
    {
        if (!graphic) return;
        graphic!.Entity.SetActive(visible);
        var color = graphic.Color;
        color.a = alpha;
        graphic.Color = color;
    }
}
