using System.Collections;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Routines;
using Engine.Serialization;
using Engine.UI;

/// <summary>
/// The owl's warning bubble: shows one icon at a time for its show duration. A new warning hides the shown one, waits
/// until it is gone and a tiny moment more, then shows its own; a cancel closes it at once.
/// </summary>
public class OwlySpeechBubble : AnimatedSpeechBubble
{
    public const float kTinyDelay = 0.1f;

    [Stored] Image? _icon;
    [Stored] FloatVariable? _showDuration;
    [Stored] OwlyHintContainer? _hintContainer;
    Routine? _showCoroutine;
    WaitSeconds? _tinyWait;
    internal bool _isCanceled;

    public Image? icon { get => _icon; set => _icon = value; }
    public FloatVariable? showDuration { get => _showDuration; set => _showDuration = value; }
    public OwlyHintContainer? hintContainer { get => _hintContainer; set => _hintContainer = value; }
    public bool isShowing => _showCoroutine != null;

    protected override void InitInternal()
    {
        base.InitInternal();
        _tinyWait = new WaitSeconds(kTinyDelay);
    }

    public bool WarnAboutDanger(UsualObstacleType obstacle) => TryShow(_hintContainer ? _hintContainer!.Find(obstacle) : null);

    public bool WarnAboutQuest() => TryShow(_hintContainer ? _hintContainer!.questSprite : null);

    public bool TryShow(Sprite? sprite)
    {
        if (sprite == null) return false;
        if (_showCoroutine != null) StopRoutine(_showCoroutine);
        _showCoroutine = StartRoutine(ShowRoutine(sprite));
        return true;
    }

    public void Cancel() => _isCanceled = true;

    IEnumerator ShowRoutine(Sprite sprite)
    {
        _isCanceled = false;
        if (isShown)
        {
            Hide(false);
            while (isShown) yield return null;
            // One wait made up front, so a warning during a race allocates nothing.
            yield return _tinyWait ??= new WaitSeconds(kTinyDelay);
        }
        if (_isCanceled)
        {
            _showCoroutine = null;
            yield break;
        }
        if (_icon) _icon!.Sprite = sprite;
        Show();
        float elapsed = 0f;
        float duration = _showDuration ? _showDuration!.value : 1.5f;
        while (elapsed < duration && !_isCanceled)
        {
            yield return null;
            elapsed += Time.DeltaTime;
        }
        Hide(false);
        _showCoroutine = null;
    }
}
