/// <summary>
/// The title controller's idle watch runs only in Open.
/// </summary>
public enum MasterMenuState
{
    Open = 0,
    Closed = 1,
    SlideDown = 2,
}
