using System;
using System.Collections.Generic;
using System.Numerics;
using Engine.Serialization;
using Reactions;
using VL.Utilities;
using Weather;

namespace Mirage;

/// <summary>
/// What the controllers of the scrolling mirages share: the subordinates that prepare the scenery over the
/// mirage's span, the drivers' idle poses silenced while it runs, the race's weather, and the one event the
/// mirage raises when its marker reaches the middle of the view.
/// </summary>
public abstract class BaseScrollingMirageController<TMirage, TPreset, TTrigger> : BaseMirageController<TMirage, TPreset, TTrigger>
    where TMirage : BaseScrollingMirage
    where TPreset : BaseMiragePreset
    where TTrigger : BaseMirageTrigger
{
    [Stored] protected BaseMirageSubordinate?[] _subordinates = Array.Empty<BaseMirageSubordinate?>();
    [NonSerialized] protected List<BasePoseReactionAspect>? _poseAspects;
    [NonSerialized] protected WeatherController? _weatherController;
    public BaseMirageSubordinate?[] subordinates
    {
        get => _subordinates;
        set => _subordinates = value ?? throw new ArgumentNullException(nameof(value), "A mirage needs an array of subordinates (empty for none).");
    }

    /// <summary>Whether the drivers' idle poses stay silent while the mirage runs.</summary>
    protected virtual bool silencesPoses => true;

    protected override void InstantiateMirage()
    {
        base.InstantiateMirage();
        BaseMirageSubordinate.InitSubordinates(_subordinates);
        _weatherController = _manager ? _manager!.weatherController : null;
        var reactions = _manager ? _manager!.reactionController : null;
        _poseAspects = reactions ? reactions!.poseAspects : null;
    }

    protected override void StartMirage(Vector3 point)
    {
        base.StartMirage(point);
        BaseMirageSubordinate.BeginSubordinates(_subordinates, point, Preset.length);
        if (silencesPoses && _poseAspects != null) BasePoseReactionAspect.SetState(_poseAspects, false);
    }

    protected override void EndMirage()
    {
        base.EndMirage();
        BaseMirageSubordinate.EndSubordinates(_subordinates);
        if (silencesPoses && _poseAspects != null) BasePoseReactionAspect.SetState(_poseAspects, true);
    }

    /// <summary>The scene's weather of the type, when it is of class <typeparamref name="T"/>.</summary>
    protected T? GetWeather<T>(WeatherType type) where T : BaseWeather =>
        _weatherController ? _weatherController!.Get(type) as T : null;

    protected static void Raise(Action? handler) => handler.InvokeSafe();
}
