using System;
using System.Security.Cryptography;
using Engine.Serialization;
using VL.Utilities;

/// <summary>
/// The reading and writing shared by every progress version. <typeparamref name="T"/> is the container
/// of the previous version, which reads the same text again when the file is older than this one;
/// <typeparamref name="S"/> is this version's model.
/// </summary>
public abstract class SaveStorageContainer<T, S> : BaseRealSaveStorageContainer
    where T : BaseSaveStorageContainer, new()
    where S : BaseSaveStorage, new()
{
    [NonSerialized] S _storage = new();

    [Serializable]
    public abstract class BasePayload
    {
        public string? safeStorage;
    }

    public S storage => _storage;

    protected abstract BasePayload payload { get; }

    public abstract int version { get; }

    /// <summary>Converts what the previous version's container read into this version's terms.</summary>
    protected abstract void Update(T previous);

    public override bool Deserialize(string? text)
    {
        _damage = null;
        S? model = null;
        if (text != null)
        {
            if (string.IsNullOrWhiteSpace(text)) _damage = "the file is empty";
            else if (TryReadContainer(text)) model = ReadModel(payload.safeStorage);
        }
        payload.safeStorage = null;
        _storage = model ?? new S();
        _storage.Init();

        if (_meta.version < version)
        {
            var previous = new T();
            previous.Deserialize(text);
            Update(previous);
            return true;
        }
        return version >= _meta.version;
    }

    public override void SaveInternal(Action<string> writer, bool updateVersion)
    {
        ArgumentNullException.ThrowIfNull(writer);
        if (updateVersion) _meta.version = version;
        payload.safeStorage = Encryption.SimpleEncryptWithPassword(Json.ToJson(_storage), key);
        try
        {
            writer(Serialize(true));
        }
        finally
        {
            payload.safeStorage = null;
        }
    }

    bool TryReadContainer(string text)
    {
        try
        {
            Json.FromJsonOverwrite(text, this);
            return true;
        }
        catch (ArgumentException)
        {
            _damage = "the text is not a JSON object";
            return false;
        }
    }

    S? ReadModel(string? safeStorage)
    {
        if (string.IsNullOrWhiteSpace(safeStorage))
        {
            _damage = "it holds no payload";
            return null;
        }
        string? decrypted;
        try
        {
            decrypted = Encryption.SimpleDecryptWithPassword(safeStorage, key);
        }
        catch (FormatException)
        {
            _damage = "its payload is not Base64 text";
            return null;
        }
        catch (Exception e) when (e is ArgumentException or CryptographicException)
        {
            _damage = "its payload cannot be decrypted";
            return null;
        }
        if (string.IsNullOrEmpty(decrypted))
        {
            _damage = "its payload cannot be decrypted (damaged, or written with another password)";
            return null;
        }
        var model = new S();
        try
        {
            Json.FromJsonOverwrite(decrypted, model);
            return model;
        }
        catch (ArgumentException)
        {
            _damage = "its decrypted payload is not a JSON object";
            return null;
        }
    }
}
