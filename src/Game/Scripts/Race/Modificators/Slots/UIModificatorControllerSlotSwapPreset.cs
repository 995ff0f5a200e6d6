using Engine.Core;
using Engine.Resources;
using Engine.Serialization;

/// <summary>
/// The flip of a slot's icon when its modificator is swapped: the old icon turns <see cref="beginFlips"/> times and a
/// quarter, the new one comes in with <see cref="endFlips"/> turns and a quarter, all at one rate.
/// </summary>
public class UIModificatorControllerSlotSwapPreset : DataAsset
{
    [Stored] float _duration = 1f;
    [Stored] int _beginFlips = 5;
    [Stored] int _endFlips = 5;
    [Stored] AnimationCurve _beginCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    [Stored] AnimationCurve _endCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    AnimationCurve? _beginCurveCopy;
    AnimationCurve? _endCurveCopy;

    public float duration { get => _duration; set => _duration = value; }

    public int beginFlips { get => _beginFlips; set => _beginFlips = value; }

    public int endFlips { get => _endFlips; set => _endFlips = value; }

    /// <summary>The old icon's ease; a copy, so that a tween never sees the stored curve change under it.</summary>
    public AnimationCurve beginCurve
    {
        get => _beginCurveCopy ??= Copy(_beginCurve);
        set
        {
            _beginCurve = value ?? AnimationCurve.Linear(0f, 0f, 1f, 1f);
            _beginCurveCopy = null;
        }
    }

    public AnimationCurve endCurve
    {
        get => _endCurveCopy ??= Copy(_endCurve);
        set
        {
            _endCurve = value ?? AnimationCurve.Linear(0f, 0f, 1f, 1f);
            _endCurveCopy = null;
        }
    }

    /// <summary>Seconds per degree of turn: the full turns of both halves share <see cref="duration"/>; the quarter turns come on top.</summary>
    public float secondsPerDegree => _duration / (360f * System.MathF.Max(_beginFlips + _endFlips, 0.5f));

    static AnimationCurve Copy(AnimationCurve curve) => new((Keyframe[])(curve.keys ?? System.Array.Empty<Keyframe>()).Clone());
}
