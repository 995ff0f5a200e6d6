using System;
using Engine.Core;
using Engine.Resources;
using Engine.Serialization;

namespace Challenges.KCE
{
    /// <summary>A laser's two colours in one wheel colour: the glow around the beam and its core.</summary>
    [Serializable]
    public struct ColorValues
    {
        [Stored] Color _glowColor;
        [Stored] Color _pixelColor;

        public ColorValues(Color glow, Color pixel)
        {
            _glowColor = glow;
            _pixelColor = pixel;
        }

        public readonly Color glowColor => _glowColor;
        public readonly Color pixelColor => _pixelColor;
    }

    /// <summary>What the lasers, crystals and aura aim at: a point to snap to and whether it is already locked.</summary>
    public interface IStuckable
    {
        System.Numerics.Vector3 stuckPos { get; }
        bool isStuck { get; }
        void Stuck();
    }
}

/// <summary>The lasers' colours by wheel colour; a colour without an entry is white.</summary>
public sealed class KCE_LaserColorsPreset : DataAsset
{
    [Serializable]
    public struct LaserColor
    {
        public KCE_Color color;
        public Challenges.KCE.ColorValues values;
    }

    [Stored] LaserColor[] _laserColors = Array.Empty<LaserColor>();

    public LaserColor[] laserColors { get => _laserColors; set => _laserColors = value ?? Array.Empty<LaserColor>(); }

    public Challenges.KCE.ColorValues this[KCE_Color color]
    {
        get
        {
            foreach (var entry in _laserColors)
                if (entry.color == color) return entry.values;
            return new Challenges.KCE.ColorValues(Color.white, Color.white);
        }
    }
}
