using Engine.Audio;
using Engine.Core;
using Engine.Serialization;

namespace VL.Shops;

/// <summary>The GF shop's radio as one device: its programme and the click of its switch.</summary>
public abstract class GFS_RadioBase : Behaviour
{
    [Stored] AudioSource? _radioSource;
    [Stored] AudioSource? _toggleSource;

    public AudioSource? radioSource { get => _radioSource; set => _radioSource = value; }
    public AudioSource? toggleSource { get => _toggleSource; set => _toggleSource = value; }

    public abstract void Init();

    public abstract void ToggleState();

    public virtual void SaveState() { }

    protected void PlayToggle()
    {
        if (_toggleSource) _toggleSource!.Play();
    }
}
