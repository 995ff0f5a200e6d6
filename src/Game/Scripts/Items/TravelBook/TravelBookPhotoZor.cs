using Engine.Core;
using Engine.Serialization;

namespace TravelBookInternal;

/// <summary>Shows Zor exactly when the photo has him.</summary>
public class TravelBookPhotoZor : TravelBookPhotoItem
{
    [Stored] Entity? _zorBody;

    public Entity? zorBody
    {
        get => _zorBody;
        set => _zorBody = value;
    }

    public override void Init(TravelBookPhotoData photo) => SetActive(_zorBody, photo.hasZor);
}
