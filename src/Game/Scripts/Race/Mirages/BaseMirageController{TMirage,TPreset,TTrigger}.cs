using System;
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Routines;
using Engine.Serialization;
using VL.Utilities;

namespace Mirage;

/// <summary>
/// A mirage controller over its mirage kind, preset and trigger: it copies the mirage when the trigger says
/// it may come, and when the trigger fires it runs it: start (gameplay off, music away, mirage spawned), wait
/// for the mirage's end, end (mirage marked as seen, gameplay and music back).
/// </summary>
public abstract class BaseMirageController<TMirage, TPreset, TTrigger> : BaseMirageController
    where TMirage : BaseMirage
    where TPreset : BaseMiragePreset
    where TTrigger : BaseMirageTrigger
{
    [Stored] protected TMirage? _prefab;
    [Stored] protected TPreset? _preset;
    [Stored] protected TTrigger? _trigger;
    [NonSerialized] protected TMirage? _mirage;
    [NonSerialized] Action? _onEndTrigger;
    [NonSerialized] Routine? _mirageCoroutine;
    readonly Action _runMirage;

    protected BaseMirageController() => _runMirage = RunMirage;

    /// <summary>The mirage's template; copied under the spawn root when the mirage may come.</summary>
    public TMirage? prefab
    {
        get => _prefab;
        set => _prefab = value;
    }

    public TPreset? preset
    {
        get => _preset;
        set => _preset = value;
    }

    public TTrigger? concreteTrigger
    {
        get => _trigger;
        set => _trigger = value;
    }

    public override BaseMirageTrigger? trigger => _trigger;

    /// <summary>The copy made for this race, or none when the mirage cannot come.</summary>
    public TMirage? mirage => _mirage;

    /// <summary>The camera anchor the preset's offset is taken from.</summary>
    public virtual RevuzeCamera.Anchor anchorPosition => RevuzeCamera.Anchor.Right;

    protected TPreset Preset => _preset ?? throw new InvalidOperationException(string.Format("The mirage controller '{0}' has no preset.", Name));

    public override Vector3 spawnPoint
    {
        get
        {
            var anchor = _cameraAnchors ? _cameraAnchors![anchorPosition] : Vector3.Zero;
            var offset = Preset.offset;
            float x = anchor.X + offset.X;
            float y = anchor.Y + offset.Y;
            if (_masterPathGenerator)
            {
                var point = new Vector2(x, y);
                if (_masterPathGenerator!.SampleDeep(ref point, true)) y = point.Y;
            }
            var layer = _mirage ? _mirage!.parallaxLayer : null;
            if (layer) y += layer!.GetParallaxOffsetY(y);
            return new Vector3(x, y + offset.Y, 0f);
        }
    }

    protected override void InitTrigger()
    {
        if (!_trigger) throw new InvalidOperationException(string.Format("The mirage controller '{0}' has no trigger.", Name));
        _trigger!.Init(_runMirage);
        if (_trigger.isPossible) _onEndTrigger = _trigger.Activate();
    }

    protected override void InstantiateMirage()
    {
        if (!_prefab) throw new InvalidOperationException(string.Format("The mirage controller '{0}' has no mirage template.", Name));
        _mirage = Instantiate(_prefab!, _spawnRoot);
    }

    /// <summary>The trigger's request: the whole run as one routine on the controller. Nothing without a mirage made for this race.</summary>
    public void RunMirage()
    {
        if (!_mirage) return;
        CoroutineUtility.StopCoroutineSafe(this, ref _mirageCoroutine);
        _mirageCoroutine = StartRoutine(MirageCoroutine());
    }

    protected virtual IEnumerator MirageCoroutine()
    {
        StartMirage(spawnPoint);
        _trigger!.Clear();
        yield return _mirage!.wait;
        EndMirage();
        _mirageCoroutine = null;
    }

    protected virtual void StartMirage(Vector3 point)
    {
        InformOnRun();
        DisableGameplay();
        var preset = Preset;
        if (_audioController) _audioController!.FadeThemesVolume(0f, preset.themeFadeOutDuration, preset.themeFadeOutDelay, false);
        _mirage!.Spawn(point);
    }

    protected virtual void EndMirage()
    {
        _onEndTrigger?.Invoke();
        _mirage!.Stop();
        EnableGameplay();
        var preset = Preset;
        if (_audioController) _audioController!.FadeThemesVolume(1f, preset.themeFadeInDuration, preset.themeFadeInDelay, false);
        InformOnEnd();
    }

    protected override void OnDestroy()
    {
        if (_trigger) _trigger!.Clear();
        base.OnDestroy();
    }
}
