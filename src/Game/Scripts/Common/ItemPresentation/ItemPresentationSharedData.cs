using Engine.Rendering;
using Engine.Resources;

/// <summary>Tells scene code which camera an item presentation shows through while one runs.</summary>
public class ItemPresentationSharedData : DataAsset
{
    public Camera? camera;
    public bool isRunning;

    public void Refresh()
    {
        camera = null;
        isRunning = false;
    }
}
