using System;
using System.Collections;
using Engine.Core;
using Engine.Serialization;

namespace FBF;

/// <summary>
/// The scripted opening of the final fight on a slot's first entry: a list of events, each at its time from the start, leads
/// from the swamp through the beach to the ash ground under a darkening sky, starts the lightning and reveals the crow; the
/// crow's reveal dialogue switches gameplay generation on. Events for pieces the scene does not have do nothing.
/// </summary>
public sealed partial class FBF_IntroStage : FBF_BaseStage
{
    [Serializable]
    public struct DelayedEvents
    {
        public EventNameStableEnum eventName;
        public float delay;

        public DelayedEvents(EventName name, float delay)
        {
            eventName = name;
            this.delay = delay;
        }
    }

    [Stored] DelayedEvents[] _delayedEvents = Array.Empty<DelayedEvents>();
    [Stored] float _toDarknessDuration = 15f;
    [Stored] float _toAshGroundLength = 8f;
    [Stored] float _ambienceFadeoutDuration = 25f;
    [Stored] Behaviour[] _swampDecorations = Array.Empty<Behaviour>();
    [Stored] BaseDialogue? _leaveSwampDialogue;
    [Stored] BaseDialogue? _darknessDialogue;
    [Stored] BaseDialogue? _crowRevealDialogue;

    float[] _ambienceStartAlphas = Array.Empty<float>();
    bool _isRunning;
    float _darkness;

    public DelayedEvents[] delayedEvents { get => _delayedEvents; set => _delayedEvents = value ?? Array.Empty<DelayedEvents>(); }
    public Behaviour[] swampDecorations { get => _swampDecorations; set => _swampDecorations = value ?? Array.Empty<Behaviour>(); }
    public float toDarknessDuration { get => _toDarknessDuration; set => _toDarknessDuration = value; }
    public float ambienceFadeoutDuration { get => _ambienceFadeoutDuration; set => _ambienceFadeoutDuration = value; }
    public BaseDialogue? leaveSwampDialogue { get => _leaveSwampDialogue; set => _leaveSwampDialogue = value; }
    public BaseDialogue? darknessDialogue { get => _darknessDialogue; set => _darknessDialogue = value; }
    public BaseDialogue? crowRevealDialogue { get => _crowRevealDialogue; set => _crowRevealDialogue = value; }
    public bool isRunning => _isRunning;
    public float darkness => _darkness;

    public override void Preinit(CommonData commonData) => base.Preinit(commonData);

    /// <summary>The intro's set-up before it runs: ground in its blending mode, gameplay off, materials reset.</summary>
    public void Init()
    {
        if (_commonData.groundSharedData != null) _commonData.groundSharedData.mode = FB_SurfaceSliceSharedData.Mode.Smooth;
        _manager?.DisableGameplayGeneration();
        SetDarkness(0f);
        var renderers = _commonData.ambienceRenderers ?? Array.Empty<Engine.Rendering.Sprites.SpriteRenderer>();
        _ambienceStartAlphas = new float[renderers.Length];
        for (int i = 0; i < renderers.Length; i++) _ambienceStartAlphas[i] = renderers[i] ? renderers[i].Color.a : 0f;
    }

    public override void Run()
    {
        _isRunning = true;
        StartRoutine(Timeline());
    }

    // Entries fire in list order at their times; several may share a time or name the same event.
    IEnumerator Timeline()
    {
        var fired = new bool[_delayedEvents.Length];
        int left = _delayedEvents.Length;
        float time = 0f;
        while (left > 0)
        {
            for (int i = 0; i < _delayedEvents.Length; i++)
            {
                if (fired[i] || _delayedEvents[i].delay > time) continue;
                fired[i] = true;
                left--;
                InvokeEvent(_delayedEvents[i].eventName.value);
            }
            if (left == 0) break;
            yield return null;
            time += Time.DeltaTime;
        }
        _isRunning = false;
    }

    public void InvokeEvent(EventName name)
    {
        var weather = _manager ? _manager!.weatherController : null;
        switch (name)
        {
            case EventName.HideSwampDecorations:
                for (int i = 0; i < _swampDecorations.Length; i++)
                    if (_swampDecorations[i]) _swampDecorations[i].Enabled = false;
                break;
            case EventName.StartCloudy:
                weather?.Begin(Weather.WeatherType.Cloudy);
                break;
            case EventName.StartSnow:
                weather?.Begin(Weather.WeatherType.Snow);
                break;
            case EventName.FadeOutAmbience:
                StartRoutine(FadeAmbience());
                break;
            case EventName.RunBossAudio:
                _commonData.audioController?.StopSwamp();
                _commonData.audioController?.RunBoss();
                break;
            case EventName.TransitGroundToAsh:
                var builder = _manager ? _manager!.worldBuilder : null;
                _commonData.groundSharedData?.SetMoments(builder ? builder!.moment : 0f, _toAshGroundLength);
                break;
            case EventName.TransitToDarkness:
                StartRoutine(Darken());
                break;
            case EventName.StartLightning:
                StartLightning();
                break;
            case EventName.RevealCrow:
                _commonData.crow?.Reveal();
                break;
            case EventName.PlayLeaveSwampDialogue:
                PlayDialogue(_leaveSwampDialogue);
                break;
            case EventName.PlayDarknessDialogue:
                PlayDialogue(_darknessDialogue);
                break;
            case EventName.PlayCrowRevealDialogue:
                PlayDialogue(_crowRevealDialogue);
                _manager?.EnableGameplayGeneration();
                break;
        }
    }

    public void PlayDialogue(BaseDialogue? dialogue)
    {
        var player = _manager ? _manager!.dialoguePlayer : null;
        if (dialogue && player) player!.Play(dialogue!);
    }

    IEnumerator FadeAmbience()
    {
        var renderers = _commonData.ambienceRenderers ?? Array.Empty<Engine.Rendering.Sprites.SpriteRenderer>();
        for (float t = 0f; t <= _ambienceFadeoutDuration; t += Time.DeltaTime)
        {
            float k = _ambienceFadeoutDuration > 0f ? 1f - Mathf.Clamp01(t / _ambienceFadeoutDuration) : 0f;
            for (int i = 0; i < renderers.Length && i < _ambienceStartAlphas.Length; i++)
                if (renderers[i]) renderers[i].Color = renderers[i].Color with { a = _ambienceStartAlphas[i] * k };
            yield return null;
        }
        HideAmbience();
    }

    IEnumerator Darken()
    {
        for (float t = 0f; t <= _toDarknessDuration; t += Time.DeltaTime)
        {
            _darkness = _toDarknessDuration > 0f ? Mathf.Clamp01(t / _toDarknessDuration) : 1f;
            SetDarkness(_darkness);
            yield return null;
        }
        _darkness = 1f;
        SetDarkness(1f);
    }

    protected override void OnDestroy() => SetDarkness(0f);
}
