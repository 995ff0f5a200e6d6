/*
 * Holds the settings a flare is built from, and a list type that lets an asset store them in
 * order. A flare reads position, align and startAngle each time it is placed, so changes there
 * show on the next update, while a new sprite, colour or size needs a refresh.
 */
using System;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Serialization;

public sealed partial class LensFlares
{
    /// <summary>One flare of a light source: its sprite, tint, size, fraction of the way to the camera and alignment.</summary>
    [Serializable]
    public class FlarePreset
    {
        [Stored] Sprite? _sprite;
        [Stored] Color _color = Color.white;
        [Stored] float _size = 1f;
        /// <summary>
        /// Not clamped; values above 1 lie beyond the camera point.
        /// </summary>
        [Stored] float _position;
        [Stored] bool _align = true;
        /// <summary>
        /// In degrees, and used only while align is true.
        /// </summary>
        [Stored] float _startAngle;

        public Sprite? sprite { get => _sprite; set => _sprite = value; }
        public Color color { get => _color; set => _color = value; }
        public float size { get => _size; set => _size = value; }
        public float position { get => _position; set => _position = value; }
        public bool align { get => _align; set => _align = value; }
        public float startAngle { get => _startAngle; set => _startAngle = value; }
    }

    [Serializable]
    public class FlarePresetList : CustomPropertyArray<FlarePreset>
    {
        public FlarePresetList()
        {
        }

        public FlarePresetList(FlarePreset[] presets) : base(presets)
        {
        }
    }
}
