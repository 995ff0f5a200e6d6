/*
 * Fixes the message format of Encryption and its behaviour on bad input. ReferenceMessage builds
 * the same format separately from basic cryptographic classes, with keys from Pbkdf2Sha1, and the
 * results are compared byte for byte. A password message consists of payload, two 8-byte salts, a
 * 16-byte IV, the ciphertext and a 32-byte tag; the key variant has no salts. Damaged messages
 * must give null, while wrong arguments such as short keys or passwords must throw.
 */
using System;
using System.IO;
using System.Security.Cryptography;
using System.Text;
using VL.Utilities;

namespace Game.Tests.Utilities;

public class EncryptionTests
{
    const string kPassword = "0123456789abcdef0123456789ABCDEF";

    /// <summary>
    /// Salts and IV are fixed here so that the output is repeatable and can be compared with the
    /// reference.
    /// </summary>
    static readonly byte[] CryptSalt = { 1, 2, 3, 4, 5, 6, 7, 8 };
    static readonly byte[] AuthSalt = { 9, 10, 11, 12, 13, 14, 15, 16 };
    static readonly byte[] IV = { 0xA0, 0xA1, 0xA2, 0xA3, 0xA4, 0xA5, 0xA6, 0xA7, 0xA8, 0xA9, 0xAA, 0xAB, 0xAC, 0xAD, 0xAE, 0xAF };

    // ---------------------------------------------------------------- an independent composition

    /// <summary>PBKDF2 (RFC 2898) with HMAC-SHA1 written out block by block.</summary>
    static byte[] Pbkdf2Sha1(byte[] password, byte[] salt, int iterations, int length)
    {
        using var hmac = new HMACSHA1(password);
        var output = new byte[length];
        int offset = 0;
        // Block numbers start at 1 and each block yields 20 bytes. A 32-byte key therefore takes
        // all of block 1 and the first 12 bytes of block 2.
        for (int block = 1; offset < length; block++)
        {
            var first = new byte[salt.Length + 4];
            salt.CopyTo(first, 0);
            // The block number follows the salt as four bytes, highest first.
            first[^4] = (byte)(block >> 24);
            first[^3] = (byte)(block >> 16);
            first[^2] = (byte)(block >> 8);
            first[^1] = (byte)block;
            byte[] u = hmac.ComputeHash(first);
            byte[] t = (byte[])u.Clone();
            // The hash above counts as the first iteration, so the loop starts at 1.
            for (int i = 1; i < iterations; i++)
            {
                u = hmac.ComputeHash(u);
                for (int k = 0; k < t.Length; k++) t[k] ^= u[k];
            }
            int take = System.Math.Min(t.Length, length - offset);
            Array.Copy(t, 0, output, offset, take);
            offset += take;
        }
        return output;
    }

    static byte[] ReferenceMessage(byte[] payload, byte[] plainText)
    {
        byte[] passwordBytes = Encoding.UTF8.GetBytes(kPassword);
        // Both keys come from the same password and differ only through their salts.
        byte[] cryptKey = Pbkdf2Sha1(passwordBytes, CryptSalt, 128, 32);
        byte[] authKey = Pbkdf2Sha1(passwordBytes, AuthSalt, 128, 32);

        byte[] cipherText;
        using (var aes = Aes.Create())
        {
            aes.Mode = CipherMode.CBC;
            aes.Padding = PaddingMode.PKCS7;
            using var encryptor = aes.CreateEncryptor(cryptKey, IV);
            using var memory = new MemoryStream();
            // The inner using must end before ToArray, because disposing the CryptoStream writes
            // the final padded block.
            using (var crypto = new CryptoStream(memory, encryptor, CryptoStreamMode.Write))
                crypto.Write(plainText, 0, plainText.Length);
            cipherText = memory.ToArray();
        }

        using var stream = new MemoryStream();
        stream.Write(payload);
        stream.Write(CryptSalt);
        stream.Write(AuthSalt);
        stream.Write(IV);
        stream.Write(cipherText);
        // The body is taken before the tag is appended, so the tag covers payload, salts, IV and
        // ciphertext but not itself.
        byte[] body = stream.ToArray();
        using var mac = new HMACSHA256(authKey);
        byte[] tag = mac.ComputeHash(body);
        stream.Write(tag);
        return stream.ToArray();
    }

    /// <summary>
    /// Checks the helper against a known result, so that the layout tests can rely on it.
    /// </summary>
    [Fact]
    public void The_reference_key_derivation_matches_the_published_vector()
    {
        // PBKDF2-HMAC-SHA1, "password" / "salt", 2 iterations.
        byte[] key = Pbkdf2Sha1(Encoding.ASCII.GetBytes("password"), Encoding.ASCII.GetBytes("salt"), 2, 20);
        Assert.Equal("ea6c014dc72d6f8ccd1ed92ace1d41f0d8de8957", Convert.ToHexStringLower(key));
    }

    [Theory]
    [InlineData("{\"slots\":[]}")]
    [InlineData("x")]
    [InlineData("0123456789abcdef")]
    [InlineData("Ünïcödé ✓ text")]
    public void The_stored_layout_matches_an_independent_composition(string secret)
    {
        byte[] expected = ReferenceMessage(Array.Empty<byte>(), Encoding.UTF8.GetBytes(secret));
        // A null payload must give the same bytes as the empty one in the reference.
        string stored = Encryption.SimpleEncryptWithPassword(secret, kPassword, null, CryptSalt, AuthSalt, IV);
        Assert.Equal(Convert.ToBase64String(expected), stored);
        Assert.Equal(secret, Encryption.SimpleDecryptWithPassword(stored, kPassword, 0));
    }

    [Fact]
    public void A_non_secret_payload_is_copied_in_front_and_authenticated()
    {
        byte[] payload = { 42, 43, 44 };
        byte[] secret = Encoding.UTF8.GetBytes("photos");
        byte[] stored = Encryption.SimpleEncryptWithPassword(secret, kPassword, payload, CryptSalt, AuthSalt, IV);
        Assert.Equal(ReferenceMessage(payload, secret), stored);
        // The message does not record the payload length, so the reader has to pass the same one.
        Assert.Equal(secret, Encryption.SimpleDecryptWithPassword(stored, kPassword, payload.Length));

        // The byte at index 1 belongs to the unencrypted payload, yet changing it must make the
        // tag check fail.
        stored[1] ^= 1;
        Assert.Null(Encryption.SimpleDecryptWithPassword(stored, kPassword, payload.Length));
    }

    /// <summary>
    /// Salts, IV and tag take 64 bytes. Padding always adds at least one byte, so 15 bytes fit one
    /// block (64 + 16 = 80), while 16 bytes need a second one (64 + 32 = 96).
    /// </summary>
    [Theory]
    [InlineData(1, 80)]
    [InlineData(15, 80)]
    [InlineData(16, 96)]
    public void Sizes_follow_one_padded_block_per_sixteen_bytes(int secretBytes, int messageBytes)
    {
        byte[] message = Encryption.SimpleEncryptWithPassword(new byte[secretBytes], kPassword);
        Assert.Equal(messageBytes, message.Length);
        // 80 bytes make 27 groups of three in Base64, the last one padded, and 27 * 4 = 108
        // characters.
        if (secretBytes == 1) Assert.Equal(108, Encryption.SimpleEncryptWithPassword("a", kPassword).Length);
    }

    [Fact]
    public void Every_encryption_is_fresh_and_decrypts_back()
    {
        string first = Encryption.SimpleEncryptWithPassword("same text", kPassword);
        string second = Encryption.SimpleEncryptWithPassword("same text", kPassword);
        // Without given salts and IV, new ones are chosen for each call, so equal texts give
        // different messages.
        Assert.NotEqual(first, second);
        Assert.Equal("same text", Encryption.SimpleDecryptWithPassword(first, kPassword));
        Assert.Equal("same text", Encryption.SimpleDecryptWithPassword(second, kPassword));
        Assert.Null(Encryption.SimpleDecryptWithPassword(first, "another password of length"));
    }

    [Fact]
    public void Changing_any_byte_makes_decryption_return_null()
    {
        byte[] payload = { 7, 7 };
        byte[] stored = Encryption.SimpleEncryptWithPassword(Encoding.UTF8.GetBytes("damage me"), kPassword, payload);
        // The loop reaches each part of the message: 2 payload, 16 salt, 16 IV, 16 ciphertext and
        // 32 tag bytes.
        for (int i = 0; i < stored.Length; i++)
        {
            var damaged = (byte[])stored.Clone();
            damaged[i] ^= 0x40;
            Assert.Null(Encryption.SimpleDecryptWithPassword(damaged, kPassword, payload.Length));
        }
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData(null)]
    [InlineData("not base64 at all!")]
    [InlineData("AAAA")]                                         // 3 bytes: not even the salts
    [InlineData("AAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAA")] // 63 bytes: no room for IV and tag
    public void Damaged_stored_text_gives_null_instead_of_an_error(string? stored)
    {
        Assert.Null(Encryption.SimpleDecryptWithPassword(stored, kPassword));
    }

    [Fact]
    public void Damaged_byte_messages_give_null_instead_of_an_error()
    {
        var key = new byte[32];
        Assert.Null(Encryption.SimpleDecryptWithPassword(Array.Empty<byte>(), kPassword));
        Assert.Null(Encryption.SimpleDecryptWithPassword(new byte[10], kPassword));
        // The payload length alone exceeds the message here.
        Assert.Null(Encryption.SimpleDecryptWithPassword(new byte[20], kPassword, 30));
        Assert.Null(Encryption.SimpleDecrypt(Array.Empty<byte>(), key, key));
        // IV and tag need 48 bytes, so 47 is just too short.
        Assert.Null(Encryption.SimpleDecrypt(new byte[47], key, key));

        // An authentic tag over a ciphertext that is not whole blocks.
        var body = new byte[16 + 5];
        // The tag is correct, so the message passes authentication, and only the 5-byte ciphertext
        // is wrong. The decryption error must still become null.
        byte[] message = new byte[body.Length + 32];
        HMACSHA256.HashData(key, body).CopyTo(message, body.Length);
        Assert.Null(Encryption.SimpleDecrypt(message, key, key));
    }

    [Theory]
    [InlineData(int.MaxValue)]
    [InlineData(int.MaxValue - 15)]
    [InlineData(int.MaxValue - 47)]   // the payload, IV and tag wrap exactly to a small negative need
    [InlineData(int.MaxValue - 63)]
    public void A_payload_length_near_the_integer_limit_makes_the_message_too_short(int payloadLength)
    {
        var key = new byte[32];
        var message = new byte[80];
        // A plain int sum would overflow: 2147483647 + 48 wraps to -2147483601, and an 80-byte
        // message would seem long enough. The length check must not be fooled by this.
        Assert.Null(Encryption.SimpleDecrypt(message, key, key, payloadLength));
        Assert.Null(Encryption.SimpleDecryptWithPassword(message, kPassword, payloadLength));
        Assert.Null(Encryption.SimpleDecryptWithPassword(Convert.ToBase64String(message), kPassword, payloadLength));
    }

    [Fact]
    public void The_key_variant_round_trips_with_its_own_layout()
    {
        byte[] cryptKey = RandomNumberGenerator.GetBytes(32);
        byte[] authKey = RandomNumberGenerator.GetBytes(32);
        byte[] message = Encryption.SimpleEncrypt(Encoding.UTF8.GetBytes("keys"), cryptKey, authKey, new byte[] { 5 }, IV);
        Assert.Equal(5, message[0]);
        Assert.Equal(IV, message[1..17]);
        // Payload, IV, one padded block for the four bytes of "keys", and the tag.
        Assert.Equal(1 + 16 + 16 + 32, message.Length);
        Assert.Equal("keys", Encoding.UTF8.GetString(Encryption.SimpleDecrypt(message, cryptKey, authKey, 1)!));
        // With the keys swapped the tag is checked with the wrong key, so the result is null.
        Assert.Null(Encryption.SimpleDecrypt(message, authKey, cryptKey, 1));
    }

    [Theory]
    [InlineData("short pass1")]        // 11 characters
    [InlineData("            ")]       // 12 spaces
    [InlineData("")]
    public void Short_or_blank_passwords_are_refused(string password)
    {
        var encrypt = Assert.Throws<ArgumentException>(() => Encryption.SimpleEncryptWithPassword("text", password));
        Assert.Equal("password", encrypt.ParamName);
        Assert.StartsWith("Must have a password of at least 12 characters!", encrypt.Message);
        // A bad password throws on decryption too, although the text "AAAA" with a valid password
        // would only give null.
        Assert.Throws<ArgumentException>(() => Encryption.SimpleDecryptWithPassword("AAAA", password));
    }

    [Fact]
    public void A_twelve_character_password_is_accepted()
    {
        // Twelve characters is the lowest length allowed.
        const string twelve = "exactly12chr";
        Assert.Equal("ok", Encryption.SimpleDecryptWithPassword(Encryption.SimpleEncryptWithPassword("ok", twelve), twelve));
    }

    [Fact]
    public void Argument_errors_name_their_parameter_with_the_stored_messages()
    {
        var key = new byte[32];
        var shortKey = new byte[31];

        void Expect(Action call, string parameter, string message)
        {
            var error = Assert.Throws<ArgumentException>(call);
            Assert.Equal(parameter, error.ParamName);
            // The exception appends the parameter name to its message, so only the beginning is
            // compared, including upper and lower case.
            Assert.StartsWith(message, error.Message);
        }

        Expect(() => Encryption.SimpleDecrypt(new byte[80], shortKey, key), "cryptKey", "CryptKey needs to be 256 bit!");
        Expect(() => Encryption.SimpleDecrypt(new byte[80], key, shortKey), "authKey", "AuthKey needs to be 256 bit!");
        Expect(() => Encryption.SimpleEncrypt(new byte[1], shortKey, key), "cryptKey", "Key needs to be 256 bit!");
        Expect(() => Encryption.SimpleEncrypt(new byte[1], key, shortKey), "authKey", "Key needs to be 256 bit!");
        Expect(() => Encryption.SimpleEncrypt(Array.Empty<byte>(), key, key), "secretMessage", "Secret Message Required!");
        Expect(() => Encryption.SimpleEncryptWithPassword(Array.Empty<byte>(), kPassword), "secretMessage", "Secret message required");
        // Blank text is refused like an empty message.
        Expect(() => Encryption.SimpleEncryptWithPassword("  ", kPassword), "secretMessage", "Secret Message Required!");
    }
}
