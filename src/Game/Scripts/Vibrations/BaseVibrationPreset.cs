using System;
using Engine.Resources;
using Engine.Serialization;

/// <summary>
/// A rumble for the two motors of a gamepad, authored as a data asset. The general group holds the
/// motor levels every platform plays; the switch group carries a console's high-definition rumble
/// (single values or a series file), which nothing on the platforms served plays.
/// </summary>
public abstract class BaseVibrationPreset : DataAsset
{
    public const float kDefaultAmplitude = 0.5f;
    public const float kDefaultDuration = 0.1f;

    /// <summary>Loads what the preset needs beyond its fields (the series bytes).</summary>
    public abstract void Init();

    // Runs when the asset is loaded or created, so a preset is ready before anything plays it.
    protected override void OnEnable()
    {
        base.OnEnable();
        Init();
    }

    [Serializable]
    public abstract class BaseGeneralGroup
    {
        public abstract float leftLevel { get; }
        public abstract float rightLevel { get; }
    }

    [Serializable]
    public abstract class BaseSwitchGroup
    {
        public enum Mode
        {
            Single = 0,
            Series = 1,
        }

        [Stored] Mode _mode = Mode.Series;
        // The resource path of the text asset holding the rumble series; empty when none is set.
        [Stored] string _seriesFile = "";
        byte[]? _seriesBytes;

        public Mode mode
        {
            get => _mode;
            set => _mode = value;
        }

        public string seriesFile
        {
            get => _seriesFile;
            set => _seriesFile = value ?? "";
        }

        /// <summary>The series file's bytes, read by <see cref="Init"/>; null without a file.</summary>
        public byte[]? series => _seriesBytes;

        public virtual void Init()
        {
            _seriesBytes = null;
            if (string.IsNullOrEmpty(_seriesFile)) return;
            var asset = Assets.Load<TextAsset>(_seriesFile);
            if (asset == null)
            {
                Engine.Core.Log.Error($"The vibration series file \"{_seriesFile}\" was not found; the preset has no series.");
                return;
            }
            _seriesBytes = asset.GetBytes();
        }

        [Serializable]
        public abstract class BaseSingleValues
        {
            public const float kMinLowFrequency = 40f;
            public const float kMaxLowFrequency = 640f;
            public const float kDefaultLowFrequency = 160f;
            public const float kMinHighFrequency = 80f;
            public const float kMaxHighFrequency = 1280f;
            public const float kDefaultHighFrequency = 320f;

            public abstract float lowAmplitude { get; }
            public abstract float lowFrequency { get; }
            public abstract float highAmplitude { get; }
            public abstract float highFrequency { get; }
        }
    }
}
