/*
 * Holds the values of one fade and turns them into a tween of the overlay image's alpha.
 * SetDefaults stops the running fade and resets the values, the chained setters overwrite them,
 * and Fade starts the tween and hands it to the owner. When the tween ends, Complete settles
 * whether the image stays enabled and runs the callback. Values stay in the fields between fades,
 * so a new description needs SetDefaults first.
 */
using System;
using Engine.Core;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;

public partial class UIEclipse
{
    /// <summary>Builds and runs the overlay's one fade as a tween of the image's alpha.</summary>
    sealed class Worker : IEclipse
    {
        readonly UIEclipse _owner;
        float _fromAlpha;
        float _toAlpha;
        float _delay;
        float _duration;
        Color _color;
        EaseCurve _easeCurve = EaseCurve.Default;
        /// <summary>
        /// Passed to SetUpdate for the fade and its gradual boost, so both run on the same clock.
        /// </summary>
        bool _ignoreTimeScale = true;
        Action? _onComplete;
        Tween _tween;
        Tween _boostTween;
        readonly Action _complete;

        public Worker(UIEclipse owner)
        {
            _owner = owner;
            _complete = Complete;
        }

        public Tween tween => _tween;

        public void SetFrom(float alpha) => _fromAlpha = Math.Clamp(alpha, 0f, 1f);

        public void SetTo(float alpha) => _toAlpha = Math.Clamp(alpha, 0f, 1f);

        public void SetColor(Color color) => _color = color;

        /// <summary>Stops the running fade and starts a description from what the overlay shows now.</summary>
        public void SetDefaults()
        {
            // Comes first, so that the old tween no longer changes the alpha read below.
            Abort();
            _owner.Init();
            _color = _owner.image.Color;
            // Without a From call the fade starts at the alpha on screen: at 0.4, To(1) runs from
            // 0.4 to 1.
            _fromAlpha = _color.a;
            _delay = 0f;
            _duration = 0f;
            _toAlpha = 0f;
            _easeCurve = new EaseCurve(EaseCurve.Ease.Linear);
            // Keeps the previous fade's callback from running at the end of the new one.
            _onComplete = null;
            _ignoreTimeScale = true;
        }

        public void Abort()
        {
            // The boost tween drives the fade tween's time scale, so it is stopped before its
            // target.
            if (_boostTween.IsActive) _boostTween.Kill();
            if (_tween.IsActive) _tween.Kill();
        }

        public IEclipse To(float toAlpha)
        {
            SetTo(toAlpha);
            return this;
        }

        public IEclipse From(float fromAlpha)
        {
            SetFrom(fromAlpha);
            return this;
        }

        public IEclipse During(float duration)
        {
            _duration = duration;
            return this;
        }

        public IEclipse Wait(float delay)
        {
            _delay = delay;
            return this;
        }

        public IEclipse Paint(Color opaqueColor)
        {
            // The alpha given here does not set where a fade starts, because Fade writes
            // _fromAlpha over it.
            _color = opaqueColor;
            return this;
        }

        public IEclipse Easing(Ease ease)
        {
            // Changes just the ease of the stored curve, while the EaseCurve overload replaces the
            // whole value.
            _easeCurve.ease = EaseCurveExt.Convert(ease);
            return this;
        }

        public IEclipse Easing(AnimationCurve curve)
        {
            _easeCurve.curve = curve;
            return this;
        }

        public IEclipse Easing(EaseCurve easeCurve)
        {
            _easeCurve = easeCurve;
            return this;
        }

        public IEclipse RespectTimeScale()
        {
            _ignoreTimeScale = false;
            return this;
        }

        public IEclipse OnComplete(Action? onComplete)
        {
            _onComplete = onComplete;
            return this;
        }

        public void Fade()
        {
            var image = _owner.image;
            image.Enabled = true;
            image.Color = _color;
            // Must follow the colour, whose own alpha would otherwise replace the start value.
            _owner.SetAlpha(_fromAlpha);
            // A delay or duration that is negative, NaN or endless would keep the fade and every
            // routine waiting on it from ever finishing; such a value counts as none.
            float duration = Finite(_duration, nameof(During));
            float delay = Finite(_delay, nameof(Wait));
            // The tween runs from the alpha written above. With Wait(0.5) and During(1) it ends
            // 1.5 seconds after this call.
            _tween = image.TweenAlpha(_toAlpha, duration).SetEase(_easeCurve).SetDelay(delay).SetUpdate(_ignoreTimeScale).OnComplete(_complete);
            _owner.OnFadeStarted(_tween);
        }

        public void Show()
        {
            _owner.image.Color = _color;
            _owner.Show();
        }

        public void Hide() => _owner.Hide();

        public void Pause() => _owner.Pause();

        public void Resume() => _owner.Resume();

        /// <summary>Changes the playing fade's speed at once, or over <paramref name="duration"/> seconds.</summary>
        public void Boost(float speed, float duration)
        {
            if (!_tween.IsActive || !_tween.IsPlaying) return;
            // A speed of 0 or less would stop the fade for good, and its waiters with it.
            if (!(speed > 0f) || float.IsInfinity(speed))
            {
                // NaN ends up here too, since a comparison with it is false and the test is
                // negated.
                Log.Warning($"A fade cannot be boosted to speed {speed}; the fade keeps its speed.");
                return;
            }
            if (duration <= 0f)
            {
                // At speed 2, a fade with 1 second left ends in half a second.
                _tween.TimeScale = speed;
                return;
            }
            // Two boosts would write the same time scale against each other, so the earlier one is
            // stopped.
            if (_boostTween.IsActive) _boostTween.Kill();
            _boostTween = _tween.TweenTimeScale(speed, duration).SetUpdate(_ignoreTimeScale);
        }

        void Complete()
        {
            var image = _owner.image;
            // A fade ending at alpha 0 switches the image off; one ending at 0.3 leaves it on.
            image.Enabled = image.Color.a > 0f;
            var callback = _onComplete;
            // Runs last, because the callback may start a new fade, and the test above would then
            // see that fade's starting alpha and could switch its image off.
            callback?.Invoke();
        }

        float Finite(float seconds, string step)
        {
            // NaN fails the first test and infinity the second; 0 passes without a warning.
            if (seconds >= 0f && float.IsFinite(seconds)) return seconds;
            Log.Warning($"The fade of '{_owner.Entity.Name}' was given {seconds} s in {step}; it runs with 0 s instead.");
            return 0f;
        }
    }
}
