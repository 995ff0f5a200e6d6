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
    public bool isShowing => _showRun is { IsRunning: true };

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
        (_showRun ??= new ShowRun(this)).Begin(sprite);
        return true;
    }

    public void Cancel() => _isCanceled = true;

    /// <summary>
    /// One showing: when a bubble is up it is hidden first, then, after the tiny wait, the icon is shown until the show
    /// duration has passed or a cancel comes, and hidden again. A cancel during the hiding shows nothing.
    /// </summary>
    sealed class ShowRun : ReusableRoutine
    {
        enum Phase
        {
            Start,
            WaitHidden,
            AfterWait,
            Shown,
        }

        readonly OwlySpeechBubble _owner;
        Sprite? _sprite;
        Phase _phase;
        float _elapsed;
        float _duration;

        public ShowRun(OwlySpeechBubble owner) : base(owner) => _owner = owner;

        /// <summary>Launches a showing of <paramref name="sprite"/> in place of one still going.</summary>
        public void Begin(Sprite sprite)
        {
            Stop();
            _sprite = sprite;
            _phase = Phase.Start;
            Launch();
        }

        protected override bool Step()
        {
            var owner = _owner;
            Current = null;
            switch (_phase)
            {
                case Phase.Start:
                    owner._isCanceled = false;
                    if (!owner.isShown) return ShowOrEnd();
                    owner.Hide(false);
                    _phase = Phase.WaitHidden;
                    return WaitHidden();
                case Phase.WaitHidden:
                    return WaitHidden();
                case Phase.AfterWait:
                    return ShowOrEnd();
                case Phase.Shown:
                    _elapsed += Time.DeltaTime;
                    return KeepShown();
                default:
                    return End();
            }
        }

        bool WaitHidden()
        {
            if (_owner.isShown) return true;
            _phase = Phase.AfterWait;
            Current = _owner._tinyWait ??= new WaitSeconds(kTinyDelay);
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
            _phase = Phase.Shown;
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
            return false;
        }

        /// <summary>The showing ended, however it ended: done, stopped, or its bubble deactivated.</summary>
        protected override void OnEnded() => _sprite = null;
    }
}
