using System.Numerics;
using Engine.Core;
using Engine.Resources;
using Engine.Serialization;

/// <summary>How a dancing mushroom hops and squashes at a dance factor of 1; every read of a range is a fresh draw.</summary>
public class MusroomDancePreset : DataAsset
{
    [Stored] FloatRange _jumpDurationRange = new(0.5f, 0.7f);
    [Stored] Vector2Range _jumpRange = new(new Vector2(0.16f, 0.16f), new Vector2(0.24f, 0.24f));
    [Stored] AnimationCurve _jumpEaseCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    [Stored] Vector2 _squashScale = new(1.2f, 0.8f);
    [Stored] AnimationCurve _squashEaseCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    public FloatRange jumpDurationRange { get => _jumpDurationRange; set => _jumpDurationRange = value; }

    public Vector2Range jumpRange { get => _jumpRange; set => _jumpRange = value; }

    public AnimationCurve jumpEaseCurve { get => _jumpEaseCurve; set => _jumpEaseCurve = value; }

    public Vector2 squashScale { get => _squashScale; set => _squashScale = value; }

    public AnimationCurve squashEaseCurve { get => _squashEaseCurve; set => _squashEaseCurve = value; }

    /// <summary>A fresh draw: x the hop's distance, y its height.</summary>
    public Vector2 jump => _jumpRange.Random();

    /// <summary>A fresh draw of one hop's (and one squash's) duration in seconds.</summary>
    public float jumpDuration => _jumpDurationRange.Random();
}
