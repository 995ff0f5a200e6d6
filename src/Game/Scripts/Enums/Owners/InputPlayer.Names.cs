public partial class InputPlayer
{
    /// <summary>
    /// A default value is Primary; no member stands for no player.
    /// </summary>
    public enum Name
    {
        Primary = 0,
        Secondary = 1,
    }
}
