/*
 * Keeps one set of streak settings for each wind direction, plus a probability for the opposite
 * direction. Both sets start from Data.Default, so they are identical until stored data or a
 * setter replaces them. Nothing is computed or checked here.
 */
using System.Numerics;
using Engine.Resources;
using Engine.Serialization;

namespace Weather;

/// <summary>The wind's settings for each direction and the chance that a scene starts with the wind from behind.</summary>
public class WindyWeatherPreset : DataAsset
{
    /// <summary>Where the streaks come from and how camera speed drives them, for one direction.</summary>
    public struct Data
    {
        public RevuzeCamera.Anchor anchor;
        public Vector3 shapeRotation;
        public float cameraEdgeOffset;
        public float cameraSpeedFactor;
        public float particleLifeDuration;
        public FloatRange trailLifeDurationRange;
        public FloatRange stopMoveSpeedRange;
        /// <summary>
        /// The default pair runs from 10 down to 0, so the two values cannot be taken as sorted
        /// bounds.
        /// </summary>
        public FloatRange rateOverTimeRange;
        public FloatRange rateOverDistanceRange;

        /// <summary>
        /// Gives usable starting values, since a plain default(Data) would leave the numbers and
        /// ranges at zero.
        /// </summary>
        public static Data Default => new()
        {
            anchor = RevuzeCamera.Anchor.Right,
            shapeRotation = new Vector3(0f, 0f, 90f),
            cameraEdgeOffset = 0.5f,
            cameraSpeedFactor = 0.25f,
            particleLifeDuration = 2.5f,
            trailLifeDurationRange = new FloatRange(0.05f, 0.1f),
            stopMoveSpeedRange = new FloatRange(0.05f, 0.15f),
            rateOverTimeRange = new FloatRange(10f, 0f),
            rateOverDistanceRange = new FloatRange(0f, 20f),
        };
    }

    [Stored] Data _inFaceData = Data.Default;
    [Stored] Data _inButtData = Data.Default;
    [Stored] float _oppositeDirectionProbability = 0.5f;

    /// <summary>
    /// Data is a struct, so this returns a copy; to change one field, alter the copy and assign it
    /// back.
    /// </summary>
    public Data inFaceData { get => _inFaceData; set => _inFaceData = value; }
    public Data inButtData { get => _inButtData; set => _inButtData = value; }
    public float oppositeDirectionProbability { get => _oppositeDirectionProbability; set => _oppositeDirectionProbability = value; }
}
