using Engine.Serialization;

/// <summary>Current while an art's big view is open: use uses it (the bell only), back closes it.</summary>
public class InventoryArtZone : InputZone
{
    [Stored] InventoryArtTab? _artTab;

    public InventoryArtTab? artTab { get => _artTab; set => _artTab = value; }

    public override ZoneName zoneName => ZoneName.InventoryArt;

    public override void UpdateInput()
    {
        var player = inputPlayer;
        if (player == null || _artTab == null) return;
        if (player.use) _artTab.UseArt();
        else if (player.back) _artTab.CloseArt();
    }
}
