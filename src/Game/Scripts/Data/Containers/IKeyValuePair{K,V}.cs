/// <summary>A pair record of the key/value containers and maps; records usually implement it explicitly over their own stored fields.</summary>
public interface IKeyValuePair<out K, out V>
{
    K key { get; }
    V value { get; }
}
