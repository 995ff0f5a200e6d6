/*
 * Holds the tuning that BlackSlimeQuest, its bubble and its oil flops read while running; the
 * quest creates an instance with these defaults when none is assigned. Getters that call Random or
 * GetLucky draw a new value on every read, so a caller needing one consistent value must keep it
 * in a local.
 */
using System.Numerics;
using Engine.Resources;
using Engine.Serialization;

/// <summary>The black slime's tuning: its bubble's float, where the bubble and the pipe stand, and how the slime slows and holds the car.</summary>
public class BlackSlimePreset : DataAsset
{
    [Stored] public bool isDebugNotFatal = true;
    [Stored] FloatRange _oilFlopSpeedFactorRange = new(0.8f, 1.2f);
    [Stored] FloatRange _oilFlopDelayRange = new(0.25f, 1f);
    [Stored] FloatRange _oilBubbleHeightRange = new(0f, 0.5f);
    [Stored] float _oilBubbleFloatingAmp = 0.05f;
    [Stored] FloatRange _oilBubbleFloatFreqRange = new(0.4f, 0.6f);
    [Stored] FloatRange _oilBubbleFloatForceRange = new(0.1f, 1f);
    /// <summary>
    /// Local X positions. The quest puts the bubble in one area and the pipe in the other, so the
    /// ranges should not overlap.
    /// </summary>
    [Stored] FloatRange _leftAreaRange = new(0.2f, 0.6f);
    [Stored] FloatRange _rightAreaRange = new(1.2f, 1.6f);
    [Stored] float _oilBubbleOnTheLeftProbability = 0.5f;
    [Stored] float _oilPuddleViscosity = 0.1f;
    [Stored] float _speedUpDuration = 1f;
    [Stored] float _slowDownDuration = 1f;
    [Stored] float _jumpDownDuration = 1f;
    [Stored] float _jumpDownDelay = 1f;
    [Stored] float _failDelay = 0.5f;
    [Stored] Vector2 _cameraFollowerInfluence = new(4f, 0f);
    [Stored] float _cameraFollowerInDuration = 0.5f;
    [Stored] float _cameraFollowerOutDuration = 0.5f;

    public float oilFlopSpeedFactor => _oilFlopSpeedFactorRange.Random();

    /// <summary>
    /// BlackSlimeOilFlop draws once per cycle and waits half before and half after the animation:
    /// 0.6 gives 0.3 each side.
    /// </summary>
    public float oilFlopDelay => _oilFlopDelayRange.Random();

    public float oilBubbleHeight => _oilBubbleHeightRange.Random();

    /// <summary>
    /// The bubble needs the bare ends to find where its drawn height lies between them.
    /// </summary>
    public FloatRange oilBubbleHeightRange { get => _oilBubbleHeightRange; set => _oilBubbleHeightRange = value; }

    public float oilBubbleFloatAmp { get => _oilBubbleFloatingAmp; set => _oilBubbleFloatingAmp = value; }

    public float oilBubbleFloatFreq => _oilBubbleFloatFreqRange.Random();

    public float oilBubbleFloatForce => _oilBubbleFloatForceRange.Random();

    public FloatRange oilBubbleFloatForceRange { get => _oilBubbleFloatForceRange; set => _oilBubbleFloatForceRange = value; }

    public float leftArea => _leftAreaRange.Random();

    public float rightArea => _rightAreaRange.Random();

    /// <summary>
    /// Read once per placement, since a second read could disagree and put bubble and pipe on the
    /// same side.
    /// </summary>
    public bool isBubbleOnTheLeft => VL.Utilities.RandomUtility.GetLucky(_oilBubbleOnTheLeftProbability);

    public float oilPuddleViscosity => _oilPuddleViscosity;

    public float speedUpDuration { get => _speedUpDuration; set => _speedUpDuration = value; }

    public float slowDownDuration { get => _slowDownDuration; set => _slowDownDuration = value; }

    public float jumpDownDuration { get => _jumpDownDuration; set => _jumpDownDuration = value; }

    /// <summary>
    /// Passed as the delay of the jump hold, ahead of jumpDownDuration: with the defaults the jump
    /// is fully down 2 seconds after entry.
    /// </summary>
    public float jumpDownDelay { get => _jumpDownDelay; set => _jumpDownDelay = value; }

    /// <summary>
    /// Waited after the car's speed has dropped to the stuck threshold, before the damager is
    /// switched on; leaving the slime meanwhile cancels it.
    /// </summary>
    public float failDelay { get => _failDelay; set => _failDelay = value; }

    public Vector2 cameraFollowerInfluence { get => _cameraFollowerInfluence; set => _cameraFollowerInfluence = value; }

    public float cameraFollowerInDuration { get => _cameraFollowerInDuration; set => _cameraFollowerInDuration = value; }

    public float cameraFollowerOutDuration { get => _cameraFollowerOutDuration; set => _cameraFollowerOutDuration = value; }
}
