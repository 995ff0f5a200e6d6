using System;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace VL.Utilities;

/// <summary>
/// Encrypt-then-MAC protection of stored text: AES-256-CBC with PKCS7 padding and a fresh random IV,
/// then an HMAC-SHA256 tag over everything written before it, under two independent 256-bit keys.
/// The password variants derive each key with PBKDF2 (HMAC-SHA1, 128 iterations) under its own
/// fresh 8-byte salt and write the salts in front of the IV, so a stored message reads
/// payload ‖ crypt salt ‖ auth salt ‖ IV ‖ ciphertext ‖ tag, Base64-encoded for the text variants.
/// "Progress.json" and "Photos.json" depend on this layout byte for byte.
/// <para>
/// Decryption checks the tag first, in constant time. Damaged input (blank text, text that is not
/// Base64, a message too short for its salts, IV and tag, a wrong tag or corrupt padding) yields
/// null instead of an error, so a damaged save is detected rather than crashing start-up. Only
/// wrong keys, passwords and payload lengths, which are programming errors, throw.
/// </para>
/// </summary>
public static class Encryption
{
    public const int kBlockBitSize = 128;
    public const int kKeyBitSize = 256;
    public const int kSaltBitSize = 64;
    public const int kIterations = 128;
    public const int kMinPasswordLength = 12;

    const int kBlockBytes = kBlockBitSize / 8;
    const int kKeyBytes = kKeyBitSize / 8;
    const int kSaltBytes = kSaltBitSize / 8;
    const int kTagBytes = 32;

    static readonly UTF8Encoding _utf8 = new(encoderShouldEmitUTF8Identifier: false);

    // ---------------------------------------------------------------- encryption

    /// <summary>Base64 of the password variant applied to the UTF-8 bytes of the text.</summary>
    public static string SimpleEncryptWithPassword(string secretMessage, string password, byte[]? nonSecretPayload = null) =>
        SimpleEncryptWithPassword(secretMessage, password, nonSecretPayload, NewSalt(), NewSalt(), NewIV());

    /// <summary>Derives both keys under fresh salts and encrypts with the salts appended to the payload.</summary>
    public static byte[] SimpleEncryptWithPassword(byte[] secretMessage, string password, byte[]? nonSecretPayload = null) =>
        SimpleEncryptWithPassword(secretMessage, password, nonSecretPayload, NewSalt(), NewSalt(), NewIV());

    /// <summary>payload ‖ IV ‖ ciphertext ‖ tag under the two given 32-byte keys.</summary>
    public static byte[] SimpleEncrypt(byte[] secretMessage, byte[] cryptKey, byte[] authKey, byte[]? nonSecretPayload = null) =>
        SimpleEncrypt(secretMessage, cryptKey, authKey, nonSecretPayload, NewIV());

    // The forms below take the random parts from the caller, so the layout can be checked exactly.

    internal static string SimpleEncryptWithPassword(string secretMessage, string password, byte[]? nonSecretPayload,
        byte[] cryptSalt, byte[] authSalt, byte[] iv)
    {
        if (StringUtility.IsNullOrWhiteSpace(secretMessage))
            throw new ArgumentException("Secret Message Required!", nameof(secretMessage));
        byte[] encrypted = SimpleEncryptWithPassword(_utf8.GetBytes(secretMessage), password, nonSecretPayload, cryptSalt, authSalt, iv);
        return Convert.ToBase64String(encrypted);
    }

    internal static byte[] SimpleEncryptWithPassword(byte[] secretMessage, string password, byte[]? nonSecretPayload,
        byte[] cryptSalt, byte[] authSalt, byte[] iv)
    {
        CheckPassword(password);
        if (secretMessage == null || secretMessage.Length == 0)
            throw new ArgumentException("Secret message required", nameof(secretMessage));

        nonSecretPayload ??= Array.Empty<byte>();
        int p = nonSecretPayload.Length;
        var payload = new byte[p + 2 * kSaltBytes];
        Buffer.BlockCopy(nonSecretPayload, 0, payload, 0, p);

        byte[] cryptKey = DeriveKey(password, cryptSalt);
        Buffer.BlockCopy(cryptSalt, 0, payload, p, kSaltBytes);
        byte[] authKey = DeriveKey(password, authSalt);
        Buffer.BlockCopy(authSalt, 0, payload, p + kSaltBytes, kSaltBytes);

        return SimpleEncrypt(secretMessage, cryptKey, authKey, payload, iv);
    }

    internal static byte[] SimpleEncrypt(byte[] secretMessage, byte[] cryptKey, byte[] authKey, byte[]? nonSecretPayload, byte[] iv)
    {
        if (cryptKey == null || cryptKey.Length != kKeyBytes)
            throw new ArgumentException(KeyMessage("Key needs to be {0} bit!"), nameof(cryptKey));
        if (authKey == null || authKey.Length != kKeyBytes)
            throw new ArgumentException(KeyMessage("Key needs to be {0} bit!"), nameof(authKey));
        if (secretMessage == null || secretMessage.Length < 1)
            throw new ArgumentException("Secret Message Required!", nameof(secretMessage));

        nonSecretPayload ??= Array.Empty<byte>();
        byte[] cipherText;
        using (var aes = Aes.Create())
        {
            aes.KeySize = kKeyBitSize;
            aes.BlockSize = kBlockBitSize;
            aes.Key = cryptKey;
            cipherText = aes.EncryptCbc(secretMessage, iv, PaddingMode.PKCS7);
        }

        int p = nonSecretPayload.Length;
        int bodyLength = p + kBlockBytes + cipherText.Length;
        var message = new byte[bodyLength + kTagBytes];
        Buffer.BlockCopy(nonSecretPayload, 0, message, 0, p);
        Buffer.BlockCopy(iv, 0, message, p, kBlockBytes);
        Buffer.BlockCopy(cipherText, 0, message, p + kBlockBytes, cipherText.Length);
        HMACSHA256.HashData(authKey, message.AsSpan(0, bodyLength), message.AsSpan(bodyLength, kTagBytes));
        return message;
    }

    // ---------------------------------------------------------------- decryption

    /// <summary>The decrypted text, or null when the text is blank, not Base64, damaged or not authentic.</summary>
    public static string? SimpleDecryptWithPassword(string? encryptedMessage, string password, int nonSecretPayloadLength = 0)
    {
        CheckPassword(password);
        CheckPayloadLength(nonSecretPayloadLength);
        if (StringUtility.IsNullOrWhiteSpace(encryptedMessage)) return null;

        byte[] bytes;
        try
        {
            bytes = Convert.FromBase64String(encryptedMessage);
        }
        catch (FormatException)
        {
            return null;
        }

        byte[]? plainText = SimpleDecryptWithPassword(bytes, password, nonSecretPayloadLength);
        return plainText == null ? null : _utf8.GetString(plainText);
    }

    /// <summary>Reads both salts, derives the keys and decrypts; null for a damaged or unauthentic message.</summary>
    public static byte[]? SimpleDecryptWithPassword(byte[]? encryptedMessage, string password, int nonSecretPayloadLength = 0)
    {
        CheckPassword(password);
        CheckPayloadLength(nonSecretPayloadLength);
        if (encryptedMessage == null || encryptedMessage.Length < MinimumLength((long)nonSecretPayloadLength + 2 * kSaltBytes))
            return null;

        var cryptSalt = new byte[kSaltBytes];
        var authSalt = new byte[kSaltBytes];
        Buffer.BlockCopy(encryptedMessage, nonSecretPayloadLength, cryptSalt, 0, kSaltBytes);
        Buffer.BlockCopy(encryptedMessage, nonSecretPayloadLength + kSaltBytes, authSalt, 0, kSaltBytes);

        byte[] cryptKey = DeriveKey(password, cryptSalt);
        byte[] authKey = DeriveKey(password, authSalt);
        return SimpleDecrypt(encryptedMessage, cryptKey, authKey, nonSecretPayloadLength + 2 * kSaltBytes);
    }

    /// <summary>
    /// The plaintext of payload ‖ IV ‖ ciphertext ‖ tag, or null when the message is missing, too
    /// short, fails authentication or has corrupt padding.
    /// </summary>
    public static byte[]? SimpleDecrypt(byte[]? encryptedMessage, byte[] cryptKey, byte[] authKey, int nonSecretPayloadLength = 0)
    {
        if (cryptKey == null || cryptKey.Length != kKeyBytes)
            throw new ArgumentException(KeyMessage("CryptKey needs to be {0} bit!"), nameof(cryptKey));
        if (authKey == null || authKey.Length != kKeyBytes)
            throw new ArgumentException(KeyMessage("AuthKey needs to be {0} bit!"), nameof(authKey));
        CheckPayloadLength(nonSecretPayloadLength);
        if (encryptedMessage == null || encryptedMessage.Length < MinimumLength(nonSecretPayloadLength)) return null;

        int bodyLength = encryptedMessage.Length - kTagBytes;
        Span<byte> tag = stackalloc byte[kTagBytes];
        HMACSHA256.HashData(authKey, encryptedMessage.AsSpan(0, bodyLength), tag);
        if (!CryptographicOperations.FixedTimeEquals(tag, encryptedMessage.AsSpan(bodyLength, kTagBytes))) return null;

        int cipherStart = nonSecretPayloadLength + kBlockBytes;
        try
        {
            using var aes = Aes.Create();
            aes.KeySize = kKeyBitSize;
            aes.BlockSize = kBlockBitSize;
            aes.Key = cryptKey;
            return aes.DecryptCbc(
                encryptedMessage.AsSpan(cipherStart, bodyLength - cipherStart),
                encryptedMessage.AsSpan(nonSecretPayloadLength, kBlockBytes),
                PaddingMode.PKCS7);
        }
        catch (CryptographicException)
        {
            // Authentic but undecryptable (a partial block or corrupt padding): treated as damage.
            return null;
        }
    }

    // ---------------------------------------------------------------- helpers

    // A message must hold its leading bytes (payload, and salts in the password variants), an IV and
    // the tag; anything shorter is rejected before any key work. Counted in 64 bits, so a payload
    // length near the integer limit makes a message too short instead of wrapping to a negative need.
    static long MinimumLength(long leadingBytes) => leadingBytes + kBlockBytes + kTagBytes;

    static void CheckPassword(string password)
    {
        if (StringUtility.IsNullOrWhiteSpace(password) || password.Length < kMinPasswordLength)
            throw new ArgumentException(
                string.Format(CultureInfo.InvariantCulture, "Must have a password of at least {0} characters!", kMinPasswordLength),
                nameof(password));
    }

    static void CheckPayloadLength(int nonSecretPayloadLength)
    {
        if (nonSecretPayloadLength < 0)
            throw new ArgumentOutOfRangeException(nameof(nonSecretPayloadLength), "Must be equal to or greater than 0");
    }

    static string KeyMessage(string format) => string.Format(CultureInfo.InvariantCulture, format, kKeyBitSize);

    static byte[] DeriveKey(string password, byte[] salt) =>
        Rfc2898DeriveBytes.Pbkdf2(_utf8.GetBytes(password), salt, kIterations, HashAlgorithmName.SHA1, kKeyBytes);

    static byte[] NewSalt() => RandomNumberGenerator.GetBytes(kSaltBytes);

    static byte[] NewIV() => RandomNumberGenerator.GetBytes(kBlockBytes);
}
