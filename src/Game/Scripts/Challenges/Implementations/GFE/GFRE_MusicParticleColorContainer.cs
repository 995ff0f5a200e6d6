using System;
using Engine.Core;
using Engine.Rendering.Particles;
using Engine.Resources;
using Engine.Serialization;
using GFRE;

/// <summary>
/// The GF challenge's particle colours per note colour and input device: a played note bursts in a random mix of its
/// colour's two shades, in the usual colours or in those of the gamepad with symbol buttons.
/// </summary>
public sealed class GFRE_MusicParticleColorContainer : DataAsset
{
    /// <summary>Two shades per note colour; a particle takes a random colour between them.</summary>
    [Serializable]
    public struct ParticleColorMap
    {
        public Color _blueFirst;
        public Color _blueSecond;
        public Color _greenFirst;
        public Color _greenSecond;
        public Color _yellowFirst;
        public Color _yellowSecond;
        public Color _redFirst;
        public Color _redSecond;

        /// <summary>Sets both shades of one colour; other values are ignored.</summary>
        public void Set(NoteColor color, Color first, Color second)
        {
            switch (color)
            {
                case NoteColor.Blue: _blueFirst = first; _blueSecond = second; break;
                case NoteColor.Green: _greenFirst = first; _greenSecond = second; break;
                case NoteColor.Yellow: _yellowFirst = first; _yellowSecond = second; break;
                case NoteColor.Red: _redFirst = first; _redSecond = second; break;
            }
        }

        /// <summary>A random colour between the colour's two shades; the default gradient for a value that is no note colour.</summary>
        public readonly MinMaxGradient this[NoteColor color] => color switch
        {
            NoteColor.Blue => new MinMaxGradient(_blueFirst, _blueSecond),
            NoteColor.Green => new MinMaxGradient(_greenFirst, _greenSecond),
            NoteColor.Yellow => new MinMaxGradient(_yellowFirst, _yellowSecond),
            NoteColor.Red => new MinMaxGradient(_redFirst, _redSecond),
            _ => default,
        };
    }

    [Stored] ParticleColorMap _commonMap;
    [Stored] ParticleColorMap _dualShockMap;

    public ParticleColorMap commonMap { get => _commonMap; set => _commonMap = value; }
    public ParticleColorMap dualShockMap { get => _dualShockMap; set => _dualShockMap = value; }

    public MinMaxGradient GetParticlesColor(NoteColor color) => GetParticlesColor(color, GFRE_MusicSpriteContainer.primaryInputType);

    public MinMaxGradient GetParticlesColor(NoteColor color, InputType type) =>
        type == InputType.GamepadDualShock ? _dualShockMap[color] : _commonMap[color];
}
