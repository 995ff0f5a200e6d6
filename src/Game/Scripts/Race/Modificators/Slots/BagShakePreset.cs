using System.Numerics;
using Engine.Resources;
using Engine.Serialization;

/// <summary>The shake of the whole bag while a shuffle turns its modificators over: a rattle of its place and a tilt.</summary>
public class BagShakePreset : DataAsset
{
    /// <summary>One shake: its strength, vibrato, randomness in degrees and whether it fades out.</summary>
    [System.Serializable]
    public struct Data
    {
        [Stored] public Vector3 strength;
        [Stored] public int vibrato;
        [Stored] public float randomness;
        [Stored] public bool fadeOut;

        public Data(Vector3 strength, int vibrato, float randomness, bool fadeOut)
        {
            this.strength = strength;
            this.vibrato = vibrato;
            this.randomness = randomness;
            this.fadeOut = fadeOut;
        }
    }

    public static Data DefaultLinear => new(new Vector3(1f, 4f, 0f), 20, 90f, false);

    public static Data DefaultAngular => new(new Vector3(0f, 0f, 15f), 10, 90f, true);

    [Stored] float _duration = 1f;
    [Stored] Data _linear = DefaultLinear;
    [Stored] Data _angular = DefaultAngular;

    public float duration { get => _duration; set => _duration = value; }

    public Data linear { get => _linear; set => _linear = value; }

    public Data angular { get => _angular; set => _angular = value; }
}
