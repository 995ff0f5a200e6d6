using System.Collections;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Routines;
using Engine.Serialization;
using Engine.UI;

/// <summary>
/// The owl's warning bubble: shows one icon at a time for its show duration. A new warning hides the shown one, waits
/// until it is gone and a tiny moment more, then shows its own; a cancel closes it at once. The showing runs as one
/// iterator kept by the bubble and launched again for each warning, and every icon's picture is made ready at init, so
/// a warning during a race allocates nothing.
/// </summary>
public class OwlySpeechBubble : AnimatedSpeechBubble
{
    public const float kTinyDelay = 0.1f;

    [Stored] Image? _icon;
    [Stored] FloatVariable? _showDuration;
    [Stored] OwlyHintContainer? _hintContainer;
    ShowRun? _showRun;
    WaitSeconds? _tinyWait;
    internal bool _isCanceled;

    public Image? icon { get => _icon; set => _icon = value; }
    public FloatVariable? showDuration { get => _showDuration; set => _showDuration = value; }
    public OwlyHintContainer? hintContainer { get => _hintContainer; set => _hintContainer = value; }
    public bool isShowing => _showRun is { isRunning: true };

    protected override void InitInternal()
    {
        base.InitInternal();
        _tinyWait = new WaitSeconds(kTinyDelay);
        _showRun ??= new ShowRun(this);
        if (_hintContainer) _hintContainer!.PrepareTextures();
    }

    public bool WarnAboutDanger(UsualObstacleType obstacle) => TryShow(_hintContainer ? _hintContainer!.Find(obstacle) : null);

    public bool WarnAboutQuest() => TryShow(_hintContainer ? _hintContainer!.questSprite : null);

    public bool TryShow(Sprite? sprite)
    {
        if (sprite == null) return false;
        var run = _showRun ??= new ShowRun(this);
        if (run.isRunning) StopLaunchedRoutine(run);
        run.Begin(sprite);
        LaunchRoutine(run);
        // The runner steps a launched routine at once; no step means it refused the start (an inactive bubble).
        if (!run.hasStepped) run.isRunning = false;
        return true;
    }

    public void Cancel() => _isCanceled = true;

    /// <summary>
    /// One showing: when a bubble is up it is hidden first, then, after the tiny wait, the icon is shown until the show
    /// duration has passed or a cancel comes, and hidden again. A cancel during the hiding shows nothing.
    /// </summary>
    sealed class ShowRun : IEnumerator, System.IDisposable
    {
        enum Step
        {
            Start,
            WaitHidden,
            AfterWait,
            Shown,
        }

        readonly OwlySpeechBubble _owner;
        Sprite? _sprite;
        Step _step;
        float _elapsed;
        float _duration;
        object? _current;

        public bool isRunning;
        public bool hasStepped;

        public ShowRun(OwlySpeechBubble owner) => _owner = owner;

        public object? Current => _current;

        public void Begin(Sprite sprite)
        {
            _sprite = sprite;
            _step = Step.Start;
            _current = null;
            isRunning = true;
            hasStepped = false;
        }

        public bool MoveNext()
        {
            hasStepped = true;
            var owner = _owner;
            _current = null;
            switch (_step)
            {
                case Step.Start:
                    owner._isCanceled = false;
                    if (!owner.isShown) return ShowOrEnd();
                    owner.Hide(false);
                    _step = Step.WaitHidden;
                    return WaitHidden();
                case Step.WaitHidden:
                    return WaitHidden();
                case Step.AfterWait:
                    return ShowOrEnd();
                case Step.Shown:
                    _elapsed += Time.DeltaTime;
                    return KeepShown();
                default:
                    return End();
            }
        }

        bool WaitHidden()
        {
            if (_owner.isShown) return true;
            _step = Step.AfterWait;
            _current = _owner._tinyWait ??= new WaitSeconds(kTinyDelay);
            return true;
        }

        bool ShowOrEnd()
        {
            var owner = _owner;
            if (owner._isCanceled) return Finish();
            if (owner._icon) owner._icon!.Sprite = _sprite;
            owner.Show();
            _elapsed = 0f;
            _duration = owner._showDuration ? owner._showDuration!.value : 1.5f;
            _step = Step.Shown;
            return KeepShown();
        }

        bool KeepShown()
        {
            if (_elapsed < _duration && !_owner._isCanceled) return true;
            return End();
        }

        bool End()
        {
            _owner.Hide(false);
            return Finish();
        }

        bool Finish()
        {
            _sprite = null;
            isRunning = false;
            return false;
        }

        public void Reset() => _step = Step.Start;

        /// <summary>The runner's end of the showing, however it ended: done, stopped, or its bubble deactivated.</summary>
        public void Dispose()
        {
            _sprite = null;
            isRunning = false;
        }
    }
}
