/// <summary>What tabs and their input zones may ask of the window they belong to.</summary>
public interface IItemInventory
{
    InputZoneManager? zoneManager { get; }

    void OpenNextTab();

    void OpenTab(InventoryTabBase tab);

    bool Open();

    bool Close(bool openBag);
}
