using Engine.Core;
using Engine.Serialization;

/// <summary>Gives the localizable on its object the running platform's key when it wakes.</summary>
public class LocalizablePlatformKeyOwner : Behaviour
{
    [Stored] LocalizationPlatformKeyContainer? _keyContainer;

    public LocalizationPlatformKeyContainer? keyContainer { get => _keyContainer; set => _keyContainer = value; }

    protected override void Awake()
    {
        var localizable = GetComponent<Localizable>();
        if (localizable && _keyContainer) localizable!.Refresh(_keyContainer!.key);
    }
}
