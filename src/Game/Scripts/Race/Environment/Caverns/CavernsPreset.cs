/*
 * Holds the ranges that shape a chamber and draws from them on request. The Range properties
 * expose the bounds themselves, while the shorter getters return one value drawn from the matching
 * range. Two reads of the same getter can therefore differ, so a caller that needs one value in
 * several places must read it once and keep it.
 */
using Engine.Resources;
using Engine.Serialization;
using VL.Utilities;

namespace Caverns;

/// <summary>How a chamber's holes shift, converge and scale from the nearest cave layer to the farthest; each getter is a fresh draw.</summary>
public class CavernsPreset : DataAsset
{
    /// <summary>
    /// The offset and deviation defaults are symmetric about zero, so a draw can go either way
    /// along its axis.
    /// </summary>
    [Stored] FloatRange _xOffsetFactorRange = new(-1f, 1f);
    [Stored] FloatRange _yOffsetFactorRange = new(-1f, 1f);
    [Stored] FloatRange _xDeviationFactorRange = new(-1f, 1f);
    [Stored] FloatRange _yDeviationFactorRange = new(-1f, 1f);
    /// <summary>
    /// The convergence and scale defaults span 1, so a draw can fall on either side of it.
    /// </summary>
    [Stored] FloatRange _sizeConvergenceRange = new(0.5f, 2f);
    [Stored] FloatRange _aspectRatioConvergenceRange = new(0.7f, 1.4f);
    [Stored] FloatRange _scaleRange = new(0.7f, 1.5f);
    /// <summary>
    /// The default spread is 0.2 either side of 2.
    /// </summary>
    [Stored] FloatRange _chamberWidthRange = new(1.8f, 2.2f);

    public FloatRange xOffsetFactorRange { get => _xOffsetFactorRange; set => _xOffsetFactorRange = value; }
    public FloatRange yOffsetFactorRange { get => _yOffsetFactorRange; set => _yOffsetFactorRange = value; }
    public FloatRange xDeviationFactorRange { get => _xDeviationFactorRange; set => _xDeviationFactorRange = value; }
    public FloatRange yDeviationFactorRange { get => _yDeviationFactorRange; set => _yDeviationFactorRange = value; }
    public FloatRange sizeConvergenceRange { get => _sizeConvergenceRange; set => _sizeConvergenceRange = value; }
    public FloatRange aspectRatioConvergenceRange { get => _aspectRatioConvergenceRange; set => _aspectRatioConvergenceRange = value; }
    public FloatRange scaleRange { get => _scaleRange; set => _scaleRange = value; }
    public FloatRange chamberWidthRange { get => _chamberWidthRange; set => _chamberWidthRange = value; }

    public float xOffsetFactor => _xOffsetFactorRange.Random();
    public float yOffsetFactor => _yOffsetFactorRange.Random();
    public float xDeviationFactor => _xDeviationFactorRange.Random();
    public float yDeviationFactor => _yDeviationFactorRange.Random();
    public float sizeConvergence => _sizeConvergenceRange.Random();
    public float aspectRatioConvergence => _aspectRatioConvergenceRange.Random();
    public float scale => _scaleRange.Random();
    public float chamberWidth => _chamberWidthRange.Random();
}
