using Engine.Resources;

/// <summary>
/// Settings of the progress file. The password that encrypts the progress is read from here so that
/// a build can set its own; every build so far uses the built-in one, and files written with one
/// password cannot be read with another. The value is never logged.
/// </summary>
public sealed class SaveProfile : DataAsset
{
    public const string kResourcePath = "ScriptableObjects/SaveProfile";

    // The built-in password is assembled from a longer text at run time rather than kept as one literal.
    const string kPasswordSource = "q7Vm2Lx9Rt4Kp8Zc1Nw6Hb3Yd5Fg0Js7Ue2Ia9Ol4Mr8Tk1Xv6Qz3Bn5Cy0Pw8Ge4";

    // The screenshot index's built-in password, taken from its own source text in the same way.
    const string kPhotoIndexPasswordSource = "Hs4pWq8eNz1vLr6cTy3mBk9oDx2aGf7uJi5lPn0wRt8ZsE3qYh6kMd1bVc4gXo9jAu2F";

    static SaveProfile? _current;

    public string progressPassword = DefaultProgressPassword();

    /// <summary>The password of the screenshot index "Photos.json"; files written with another cannot be read.</summary>
    public string photoIndexPassword = DefaultPhotoIndexPassword();

    /// <summary>The profile at <see cref="kResourcePath"/>, or the built-in values when there is none.</summary>
    public static SaveProfile current
    {
        get
        {
            if (_current != null) return _current;
            _current = Assets.Load<SaveProfile>(kResourcePath) ?? CreateInstance<SaveProfile>();
            return _current;
        }
        set => _current = value;
    }

    /// <summary>Every other character of the source text: 32 letters and digits.</summary>
    public static string DefaultProgressPassword()
    {
        var chars = new char[32];
        for (int i = 0; i < chars.Length; i++) chars[i] = kPasswordSource[i * 2];
        return new string(chars);
    }

    /// <summary>Every other character of the index password's source text: 32 letters and digits.</summary>
    public static string DefaultPhotoIndexPassword()
    {
        var chars = new char[32];
        for (int i = 0; i < chars.Length; i++) chars[i] = kPhotoIndexPasswordSource[i * 2];
        return new string(chars);
    }
}
