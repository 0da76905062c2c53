using System.Security.Cryptography;
using System.Text;
using Mirewood.Sdk.Core.Modules;
using Org.BouncyCastle.Crypto.Engines;
using Org.BouncyCastle.Crypto.Modes;
using Org.BouncyCastle.Crypto.Paddings;
using Org.BouncyCastle.Crypto.Parameters;

namespace Mirewood.Sdk.Core.Storage;

/// <summary>Makes and opens a store's blob: a salt, an initialisation vector and the ciphertext.</summary>
/// <remarks>The cipher is Rijndael with 256-bit blocks (not AES) in CBC mode with PKCS #7 padding.</remarks>
public static class Encryptor
{
    public const int Keysize = 256;
    public const int DerivationIterations = 1000;

    private const int BlockLength = Keysize / 8;
    private const int HeaderLength = 2 * BlockLength;

    private static string KEY_PHRASE => BFUtility.RequireConfig<CofferConfig>().PassPhrase;

    public static byte[] Generate256BitsOfRandomEntropy() => RandomNumberGenerator.GetBytes(BlockLength);

    public static byte[] Encrypt(byte[] plaintext)
    {
        var (salt, vector) = (Generate256BitsOfRandomEntropy(), Generate256BitsOfRandomEntropy());
        return [.. salt, .. vector, .. Cipher(encrypts: true, salt, vector).DoFinal(plaintext)];
    }

    /// <summary>Throws when the blob is cut short or its padding shows a wrong key.</summary>
    public static byte[] Decrypt(byte[] blob) =>
        blob.Length > HeaderLength
            ? Cipher(encrypts: false, blob[..BlockLength], blob[BlockLength..HeaderLength])
                .DoFinal(blob[HeaderLength..])
            : throw new CryptographicException("The blob holds no ciphertext.");

    public static string Encrypt(string text) => Convert.ToBase64String(Encrypt(Encoding.UTF8.GetBytes(text)));

    public static string Decrypt(string base64) => Encoding.UTF8.GetString(Decrypt(Convert.FromBase64String(base64)));

    private static PaddedBufferedBlockCipher Cipher(bool encrypts, byte[] salt, byte[] vector)
    {
        var key = Rfc2898DeriveBytes.Pbkdf2(
            KEY_PHRASE,
            salt,
            DerivationIterations,
            HashAlgorithmName.SHA1,
            BlockLength
        );
        var cipher = new PaddedBufferedBlockCipher(new CbcBlockCipher(new RijndaelEngine(Keysize)), new Pkcs7Padding());
        cipher.Init(encrypts, new ParametersWithIV(new KeyParameter(key), vector));
        return cipher;
    }
}
