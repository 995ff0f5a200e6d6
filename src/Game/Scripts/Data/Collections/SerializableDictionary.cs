/// <summary>Names the stored array of the serialisable dictionaries.</summary>
public abstract class SerializableDictionary
{
    public const string kPairsFieldName = "_pairs";

    protected SerializableDictionary()
    {
    }
}
