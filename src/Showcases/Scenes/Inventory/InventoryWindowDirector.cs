using VL.Content.Templates;

namespace VL.Showcases.Scenes.Inventory;

/// <summary>
/// What the item-window showcases do alike: once the slot holds what the showcase shows, the window is set up
/// on its zones, its note and the car's lives, opened on one tab, and that tab's zone opened and unlocked.
/// </summary>
public abstract class InventoryWindowDirector : Behaviour
{
    public ShowcaseInventory? inventory;
    public InventoryWindowTemplate.Parts? parts;
    public InventoryShowcaseZones? zones;
    public ShowcaseCar? car;

    /// <summary>
    /// Puts the director of type <typeparamref name="T"/> on the window's canvas, wired to the window, to the
    /// showcase's zone manager on <paramref name="zones"/> and to a car of its own.
    /// </summary>
    public static T Attach<T>(UiNode canvas, ShowcaseInventory inventory, InventoryWindowTemplate.Parts parts, Entity zones)
        where T : InventoryWindowDirector
    {
        var director = canvas.Entity.AddComponent<T>();
        director.inventory = inventory;
        director.parts = parts;
        director.zones = zones.AddComponent<InventoryShowcaseZones>();
        SceneNode.Create("Car").Add(out ShowcaseCar car);
        director.car = car;
        return director;
    }

    /// <summary>The zone of the tab the window opens on.</summary>
    protected abstract ZoneName tab { get; }

    /// <summary>Gives the slot what the showcase shows, before the window is set up.</summary>
    protected abstract void Stock(ShowcaseCar car);

    /// <summary>Turns the opened window to its tab, where it does not open there by itself.</summary>
    protected virtual void Turn(ShowcaseInventory inventory, InventoryWindowTemplate.Parts parts) { }

    protected override void Start()
    {
        // Texts placed before the language was chosen show it now.
        LocalizationManager.I.RefreshLocalizables();
        if (inventory == null || parts == null || zones == null || car == null) return;
        Stock(car);
        zones.Init();
        inventory.Init(zones);
        parts.note.Init(false);
        parts.lives.Init(car);
        inventory.Open();
        Turn(inventory, parts);
        zones.OpenZone(tab);
        zones.UnlockZone(tab);
    }
}
