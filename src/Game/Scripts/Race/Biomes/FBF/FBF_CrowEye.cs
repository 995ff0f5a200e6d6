using Engine.Core;
using Engine.Serialization;

namespace FBF;

/// <summary>One eye of the final crow per attack colour: it sheds its tear (shows the tear object) the first time an attack of its colour ends.</summary>
public sealed class FBF_CrowEye : Behaviour
{
    [Stored] CrowAttackType _type;
    [Stored] Entity? _tear;
    bool _isActive;

    public CrowAttackType type { get => _type; set => _type = value; }
    public Entity? tear { get => _tear; set => _tear = value; }
    public bool isActive => _isActive;

    public void Init()
    {
        _isActive = false;
        _tear?.SetActive(false);
    }

    /// <summary>The first call sheds the tear; later calls do nothing.</summary>
    public void Cry()
    {
        if (_isActive) return;
        _isActive = true;
        _tear?.SetActive(true);
    }
}
