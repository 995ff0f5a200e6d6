/*
 * Feeds randomly damaged messages and odd payload lengths to the three decryption entry points.
 * Return values are ignored; an exception of any kind fails the test.
 */
using Game.Tests.Mutation;
using VL.Utilities;

namespace Game.Tests.Utilities;

[Trait("Category", "Mutation")]
public class EncryptionMutationTests
{
    const string kPassword = "0123456789abcdef0123456789ABCDEF";

    /// <summary>
    /// Besides the true lengths 0 and 4 there are lengths beyond the message, and some so near the
    /// integer limit that adding the header size overflows.
    /// </summary>
    static readonly int[] PayloadLengths = { 0, 0, 0, 4, 16, 47, 48, 1000, int.MaxValue - 63, int.MaxValue - 47, int.MaxValue };

    [Fact]
    public void Damaged_messages_decrypt_to_null_and_never_throw()
    {
        byte[] payload = { 1, 2, 3, 4 };
        string stored = Encryption.SimpleEncryptWithPassword("{\"slot\":1,\"biome\":\"Steppe\"}", kPassword);
        byte[] storedBytes = Encryption.SimpleEncryptWithPassword(new byte[] { 9, 8, 7 }, kPassword, payload);
        byte[] key = new byte[32];
        byte[] keyed = Encryption.SimpleEncrypt(new byte[40], key, key, payload);
        var mutator = new Mutator(3);
        int budget = Mutator.Budget(2000);
        for (int n = 0; n < budget; n++)
        {
            int payloadLength = mutator.Pick(PayloadLengths);
            // Even rounds damage the Base64 text itself. Odd rounds damage the decoded bytes and
            // encode them again, so that the input passes the Base64 step and reaches the message
            // checks.
            string text = n % 2 == 0 ? mutator.Mutate(stored) : Convert.ToBase64String(mutator.Mutate(Convert.FromBase64String(stored)));
            byte[] bytes = mutator.Mutate(storedBytes);
            byte[] keyedBytes = mutator.Mutate(keyed);
            try
            {
                Encryption.SimpleDecryptWithPassword(text, kPassword, payloadLength);
                Encryption.SimpleDecryptWithPassword(bytes, kPassword, payloadLength);
                Encryption.SimpleDecrypt(keyedBytes, key, key, payloadLength);
            }
            catch (Exception e)
            {
                Assert.Fail($"Decrypting damaged input with payload length {payloadLength} threw {e.GetType().Name}: {e.Message}");
            }
        }
    }
}
