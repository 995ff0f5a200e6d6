using Engine.Resources;

/// <summary>A data asset that maps a scene family's event names to its event assets.</summary>
public abstract class BaseDialogueEventContainer : DataAsset
{
}
