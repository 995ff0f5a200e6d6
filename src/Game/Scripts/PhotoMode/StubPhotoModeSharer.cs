using Engine.Rendering.Textures;

namespace PhotoModeInternal;

/// <summary>A sharer that does nothing, for platforms whose own overlay shares pictures.</summary>
public class StubPhotoModeSharer : BasePhotoModeSharer
{
    public override void Share(Texture2D texture) { }
}
