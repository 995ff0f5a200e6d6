/// <summary>Something a recycler trigger can give back to where it came from.</summary>
public interface IRecyclable
{
    void Recycle();
}
