using System;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Serialization;
using Engine.UI;

namespace VL.Shops;

/// <summary>The crash screen's loading indicator: each line that appears lights its next stage, until the last one stays lit.</summary>
public sealed class KCS_LoadIndicator : Behaviour
{
    [Stored] int _currentIndex;
    [Stored] Image? _image;
    [Stored] Sprite?[] _lights = Array.Empty<Sprite?>();

    public int currentIndex => _currentIndex;
    public Image? image { get => _image; set => _image = value; }
    public Sprite?[] lights { get => _lights; set => _lights = value ?? Array.Empty<Sprite?>(); }

    /// <summary>Shows the indicator at its next stage; once every stage is lit, nothing changes.</summary>
    public void FireNextLight()
    {
        if (_currentIndex >= _lights.Length) return;
        Entity.SetActive(true);
        if (_image) _image!.Sprite = _lights[_currentIndex];
        _currentIndex++;
    }
}
