namespace VL.Landings;

/// <summary>A board cell's highlight: its tip shows only while the cell holds no mark.</summary>
public sealed class KCL_XOCellBacklightButton : WorldBacklightButton
{
    bool _hasPiece;

    public bool hasPiece
    {
        get => _hasPiece;
        set
        {
            _hasPiece = value;
            if (tip) tip!.Entity.SetActive(!value);
        }
    }
}
