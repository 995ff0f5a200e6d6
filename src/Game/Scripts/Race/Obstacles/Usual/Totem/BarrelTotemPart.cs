using Engine.Core;
using Engine.Serialization;

namespace Obstacles.TotemInternal;

/// <summary>A barrel of a barrel totem: its body object is active while it is stacked.</summary>
public class BarrelTotemPart : BaseTotemPart
{
    [Stored] Entity? _body;

    public Entity? body { get => _body; set => _body = value; }

    public override bool state
    {
        get => base.state;
        set
        {
            base.state = value;
            _body?.SetActive(value);
        }
    }
}
