/// <summary>The common base of the serialisable array and list wrappers of authored data.</summary>
public abstract class CustomPropertyList
{
    protected CustomPropertyList()
    {
    }
}
