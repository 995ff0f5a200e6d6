using Engine.Animation;
using Engine.Resources;
using Engine.Serialization;

/// <summary>
/// An animator parameter named once in data; its hash is computed from the name after each read, and
/// a stored hash is kept when the name is empty.
/// </summary>
public class AnimatorParameter : DataAsset, ISerializationHooks
{
    [Stored] string _name = "";
    [Stored] int _hash;

    public int hash => _hash;

    public static implicit operator int(AnimatorParameter parameter) => parameter._hash;

    /// <summary>A parameter named <paramref name="name"/>, with its hash.</summary>
    public static AnimatorParameter Create(string name)
    {
        var parameter = CreateInstance<AnimatorParameter>();
        parameter._name = name;
        parameter._hash = Animator.HashOf(name);
        return parameter;
    }

    public void OnBeforeWrite()
    {
    }

    public void OnAfterRead()
    {
        if (!string.IsNullOrEmpty(_name)) _hash = Animator.HashOf(_name);
    }
}
