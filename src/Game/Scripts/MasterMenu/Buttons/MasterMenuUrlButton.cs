using Engine.Core;
using Engine.Serialization;
using Engine.UI.Controls;
using VL.Utilities;

namespace MasterMenuInternal;

/// <summary>A button that opens a web page in the platform's browser; without an address it does nothing.</summary>
public class MasterMenuUrlButton : Behaviour
{
    [Stored] StringVariable? _url;
    string? _hierarchyPath;

    public StringVariable? url { get => _url; set => _url = value; }

    /// <summary>Where the button sits, kept for diagnostics when it has no address to open.</summary>
    public string? hierarchyPath => _hierarchyPath;

    protected override void Awake() => Init();

    public virtual void Init()
    {
        if (_url == null || string.IsNullOrEmpty(_url.value))
        {
            _hierarchyPath = Transform.GetHierarchyPath();
            return;
        }
        var button = GetComponent<Button>();
        if (button != null) UIButtonHelper.SetExclusiveListener(button, OnButtonPress);
    }

    public void OnButtonPress()
    {
        if (_url != null && !string.IsNullOrEmpty(_url.value)) Engine.Platform.Application.OpenURL(_url.value);
    }
}
