using Engine.Core;
using Engine.Serialization;

/// <summary>The car standing in the snow of the WF challenge scene: one template per car model, its sidecar shown in co-op.</summary>
public sealed class WFE_Car : Behaviour
{
    [Stored] CarNameStableEnum _carName = CarName.Buggy;
    [Stored] Entity? _sidecar;

    public CarName carName { get => _carName.value; set => _carName = value; }
    public Entity? sidecar { get => _sidecar; set => _sidecar = value; }

    public void ShowSidecar(bool shown)
    {
        if (_sidecar) _sidecar!.SetActive(shown);
    }
}
