/// <summary>
/// A named layer. Its number and mask are asked of the engine's layer settings each time, so the
/// code works with any numbering that defines the name.
/// </summary>
public readonly struct Layer
{
    public Layer(string name) => this.name = name;

    public readonly string name;

    /// <summary>The layer's number, or -1 when the settings do not define the name.</summary>
    public int number => Engine.Core.Layers.NameToLayer(name);

    /// <summary>A mask with only this layer's bit; 0 when the name is undefined.</summary>
    public int mask
    {
        get
        {
            int n = number;
            return n < 0 ? 0 : 1 << n;
        }
    }

    public override string ToString() => name;
}
