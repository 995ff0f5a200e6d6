using Engine.Core;
using Engine.Serialization;
using Engine.UI;

namespace MasterMenuInternal;

/// <summary>
/// The build label of the menu. It removes its own object as soon as it is created, so players never see it;
/// <see cref="SetBuild"/> fills it for a build that keeps it.
/// </summary>
public sealed class MasterMenuBuildData : Behaviour
{
    public const string kFormat = "Build: {0}";

    [Stored] RectTransform? _window;
    [Stored] Text? _text;
    RectTransform? _rectTransform;

    public RectTransform? window { get => _window; set => _window = value; }
    public Text? text { get => _text; set => _text = value; }
    public RectTransform? rectTransform => _rectTransform;

    protected override void Awake()
    {
        _rectTransform = GetComponent<RectTransform>();
        Destroy(Entity);
    }

    public void SetBuild(string build)
    {
        if (_text != null) _text.Content = string.Format(kFormat, build);
    }
}
