namespace VL.Content.Scenes.Inventory;

/// <summary>A car without a body, standing for the race's car whose lives the window shows.</summary>
public sealed class ShowcaseCar : BaseVehicleController
{
}
