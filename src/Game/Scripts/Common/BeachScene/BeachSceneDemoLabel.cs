using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Serialization;

namespace VL.BeachScene;

/// <summary>A label that only demo builds may show; it starts hidden, its object switched off as it is created.</summary>
public class BeachSceneDemoLabel : Behaviour
{
    [Stored] SpriteRenderer? _sprite;
    [Stored] bool _isDemo;
    [Stored] bool _isShown;

    public bool isDemo { get => _isDemo; set => _isDemo = value; }

    /// <summary>Writing shows the sprite only when the value is true and this is a demo build.</summary>
    public bool state
    {
        get => _sprite != null && _sprite.Enabled;
        set
        {
            _isShown = value && _isDemo;
            if (_sprite != null) _sprite.Enabled = _isShown;
        }
    }

    protected override void Awake()
    {
        _sprite ??= GetComponent<SpriteRenderer>();
        Entity.SetActive(false);
    }
}
