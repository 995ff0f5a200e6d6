using System;
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Rendering.Sprites;

namespace Decorations.WallSplit;

/// <summary>
/// The valley's clouds: each cloud object is shown by chance when the valley is placed, its picture
/// stretched to a random length and kept at its picture's own height. Objects and pictures pair by index.
/// </summary>
public class ValleyWallSplitCloudController : Behaviour
{
    [NonSerialized] readonly List<SpriteRenderer> _cloudSprites = new();
    [NonSerialized] readonly List<Entity> _clouds = new();
    [NonSerialized] ValleyWallSplitDecorationPreset? _preset;

    public IReadOnlyList<SpriteRenderer> cloudSprites => _cloudSprites;
    public IReadOnlyList<Entity> clouds => _clouds;

    public void Init(ValleyWallSplitDecorationPreset preset)
    {
        _preset = preset ?? throw new ArgumentNullException(nameof(preset), "The valley's clouds need their preset.");
        _cloudSprites.Clear();
        GetComponentsInChildren(_cloudSprites, true);
        _clouds.Clear();
        for (int i = 0; i < _cloudSprites.Count; i++)
        {
            var cloud = _cloudSprites[i].Entity;
            if (!_clouds.Contains(cloud)) _clouds.Add(cloud);
        }
    }

    public void Randomize()
    {
        for (int i = 0; i < _clouds.Count; i++)
        {
            bool shown = VL.Utilities.RandomUtility.GetLucky(_preset!.cloudRatio);
            _clouds[i].SetActive(shown);
            if (!shown) continue;
            var renderer = _cloudSprites[i];
            var sprite = renderer.Sprite;
            float height = sprite != null ? sprite.Rect.height / sprite.PixelsPerUnit : renderer.Size.Y;
            renderer.Size = new Vector2(_preset.cloudLengthRange.Random(), height);
        }
    }
}
