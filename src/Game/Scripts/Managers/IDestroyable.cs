/// <summary>Something the clean-up at quit destroys before the long-lived managers: the scene managers.</summary>
public interface IDestroyable
{
    void Destroy();
}
