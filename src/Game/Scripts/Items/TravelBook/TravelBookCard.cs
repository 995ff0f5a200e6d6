using Engine.Core;
using Engine.Serialization;

namespace TravelBook;

/// <summary>
/// One content of the travel book on its page, in the form the pages use: its state, its backlight
/// and the book's open and close notifications. Cards that read their content's state from the
/// model and show it override the virtual steps.
/// </summary>
public class TravelBookCard : Behaviour
{
    [Stored] protected BaseBacklight? _backlight;
    [Stored] protected ContentState _state;
    bool _isStateUpdateIgnored;

    public BaseBacklight? backlight { get => _backlight; set => _backlight = value; }
    public ContentState state => _state;
    public bool isStateUpdateIgnored => _isStateUpdateIgnored;

    public virtual void OnBookOpen()
    {
    }

    public virtual void OnBookClose()
    {
    }

    /// <summary>Reads the state from the model; a frozen card keeps its state.</summary>
    public virtual void UpdateState(bool force)
    {
        if (_isStateUpdateIgnored && !force) return;
        _isStateUpdateIgnored = false;
    }

    /// <summary>Takes a pushed state.</summary>
    public virtual void UpdateState(ContentState state) => _state = state;

    /// <summary>Freezes the state until a forced update.</summary>
    public virtual void IgnoreStateUpdate() => _isStateUpdateIgnored = true;
}
