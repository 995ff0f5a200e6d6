namespace Engine.UI;

/// <summary>A graphic that masks above it clip (almost every visible UI graphic).</summary>
public abstract class MaskableGraphic : Graphic
{
    bool _maskable = true;

    /// <summary>Whether masks and rectangle masks above the graphic clip it.</summary>
    public bool Maskable
    {
        get => _maskable;
        set
        {
            if (_maskable == value) return;
            _maskable = value;
            SetMaterialDirty();
        }
    }
}
