/// <summary>Four directed neighbours: A's right being B says nothing of B's left.</summary>
public interface IRoutable<T> where T : class
{
    T? left { get; set; }
    T? right { get; set; }
    T? down { get; set; }
    T? up { get; set; }
    void Clear();
}
