using System;
using System.Collections;
using Engine.Core;

public abstract partial class BaseDialoguePlayer
{
    IEnumerator UpdateRoutine()
    {
        while (true)
        {
            if (!_isPlaying)
            {
                yield return null;
                continue;
            }
            // The mark a previous dialogue's stop left does not cut this dialogue's start delay short; only a new play does,
            // and that dialogue then waits its own delay.
            int playSerial = _playSerial;
            float startDelay = _dialogue ? _dialogue!.startDelay : 0f;
            if (startDelay > 0f) yield return Timer(startDelay, playSerial);
            if (playSerial != _playSerial) continue;
            while (_isPlaying)
            {
                // Next phrase; past the last one the dialogue is over.
                _phraseIndex++;
                if (_phraseIndex >= _phraseCount)
                {
                    Stop();
                    break;
                }
                _isCanceled = false;
                _phrase = _phrases![_phraseIndex];
                _speaker = _phrase != null ? GetSpeaker(_phrase.speakerName) : null;
                if (_phrase == null || !_speaker)
                {
                    // Nobody can say or skip this line: end the dialogue instead of waiting forever.
                    Log.Warning($"Dialogue '{_dialogue?.Name}' stops at phrase {_phraseIndex}: " + (_phrase == null ? "the phrase is missing." : $"no speaker '{_phrase.speakerName}' is registered."));
                    Stop();
                    break;
                }
                var phrase = _phrase;
                Raise(phrase.initEvents);

                while (!_isCanceled && !AreAwaitsReady(phrase)) yield return null;
                if (_isCanceled) break;

                if (phrase.showDelay > 0f) yield return Timer(phrase.showDelay);
                if (_isCanceled) break;

                _speaker!.Say(phrase.localizationKey, phrase.withAnimation, phrase.audioClip);
                Raise(phrase.startEvents);

                float autoSkip = MathF.Max(_dialogue!.autoSkipTime, phrase.autoSkipTime);
                _isAutoSkippablePhrase = autoSkip > 0f;
                float unlock = _isAutoSkippablePhrase ? autoSkip : phrase.unlockSkipDelay;
                if (unlock > 0f) yield return Timer(unlock);
                if (_isCanceled) break;

                if (!_ignoreUnlockSkip)
                {
                    _isSkipDelayComplete = true;
                    if (!_isAutoSkippablePhrase && _speaker) _speaker!.SetSpeechBubbleTipActive(true);
                }

                while (true)
                {
                    if (_isCanceled || (!_isLocked && isSkipping))
                    {
                        _isSkipDown = false;
                        break;
                    }
                    if (!_speaker)
                    {
                        Log.Warning($"Dialogue '{_dialogue?.Name}' stops at phrase {_phraseIndex}: its speaker is gone.");
                        Stop();
                        break;
                    }
                    _isSkipDown |= skipDown;
                    yield return null;
                }
                if (_isCanceled) break;

                Raise(phrase.endEvents);
                if (!_ignoreSpeechBubbleHide && _speaker)
                {
                    _speaker!.SetSpeechBubbleTipActive(false);
                    _speaker.ShutUp(!_isAutoSkippablePhrase);
                }
                _ignoreSpeechBubbleHide = false;
                _ignoreUnlockSkip = false;
                _isSkipDelayComplete = false;
                _isAutoSkippablePhrase = false;
                Array.Clear(_awaitStates);
            }
        }
    }

    bool AreAwaitsReady(Phrase phrase)
    {
        var awaits = phrase.awaits;
        if (awaits.Length > _awaitStates.Length) _awaitStates = new bool[awaits.Length];
        for (int i = 0; i < awaits.Length; i++)
        {
            var a = awaits[i];
            if (!a) continue;
            // Always asked, so a trigger marked ready is consumed even when its latch is already set.
            if (a!.IsReady()) _awaitStates[i] = true;
            if (!_awaitStates[i]) return false;
        }
        return true;
    }

    /// <summary>The routine's one timer, restarted for every wait, so a playing dialogue allocates nothing per phrase.</summary>
    /// <param name="playSerial">When set, the wait ends on a new play instead of on the canceled mark.</param>
    PhraseTimer Timer(float seconds, int playSerial = -1)
    {
        _timer ??= new PhraseTimer(this);
        _timer.Start(seconds, _dialogue && _dialogue!.isIndependentUpdate, playSerial);
        return _timer;
    }

    /// <summary>
    /// Counts a wait down on the dialogue's clock, one frame delta per poll from the next frame on; ends
    /// early once the player stops or the dialogue is cancelled.
    /// </summary>
    sealed class PhraseTimer : Engine.Routines.CustomWait
    {
        readonly BaseDialoguePlayer _owner;
        float _remaining;
        bool _unscaled;
        int _playSerial;

        public PhraseTimer(BaseDialoguePlayer owner) => _owner = owner;

        public void Start(float seconds, bool unscaled, int playSerial)
        {
            _remaining = seconds;
            _unscaled = unscaled;
            _playSerial = playSerial;
        }

        public override bool KeepWaiting
        {
            get
            {
                _remaining -= _unscaled ? Time.UnscaledDeltaTime : Time.FrameDeltaTime;
                bool isCut = _playSerial < 0 ? _owner._isCanceled : _owner._playSerial != _playSerial;
                return _remaining > 0f && _owner._isPlaying && !isCut;
            }
        }
    }

    /// <summary>Waits <paramref name="seconds"/> on the dialogue's clock for a delayed event; ends early once the player stops or the dialogue is cancelled.</summary>
    IEnumerator WaitFor(float seconds)
    {
        bool unscaled = _dialogue && _dialogue!.isIndependentUpdate;
        float remaining = seconds;
        while (remaining > 0f && _isPlaying && !_isCanceled)
        {
            yield return null;
            remaining -= unscaled ? Time.UnscaledDeltaTime : Time.FrameDeltaTime;
        }
    }

    void Raise(BaseDialogueEvent?[] events)
    {
        foreach (var e in events)
        {
            if (!e || !_events!.TryGetValue(e!, out var callbacks)) continue;
            if (e!.delay <= 0f) callbacks.Invoke();
            else StartRoutine(DelayedRaise(e.delay, callbacks));
        }
    }

    IEnumerator DelayedRaise(float delay, EventList callbacks)
    {
        yield return WaitFor(delay);
        callbacks.Invoke();
    }
}
