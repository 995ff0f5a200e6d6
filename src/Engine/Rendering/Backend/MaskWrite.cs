namespace Engine.Rendering.Backend;

/// <summary>How mask draws change the target's mask counts.</summary>
public enum MaskWrite
{
    /// <summary>Raises the count by one where the shape covers.</summary>
    Add = 0,
    /// <summary>Lowers it by one again (a mask whose range or subtree ended).</summary>
    Remove = 1,
}
