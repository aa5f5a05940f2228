using System.Security.Cryptography;
using System.Text;

namespace ServerData;

/// <summary>The cipher of one end of the connection.</summary>
public interface ICrypt
{
    string GetCrypted(string text);
    string GetDecrypted(string text);
}

/// <summary>The client's cipher. The directions differ: requests leave in AES, responses arrive in Triple DES.</summary>
/// <param name="r1">The AES key; a response ends in a filler of the same length.</param>
/// <param name="r2">The AES initialisation vector.</param>
/// <param name="r3">The Triple DES key.</param>
/// <param name="r4">The suffix of every request.</param>
public sealed class CClientCrypt(string r1, string r2, string r3, string r4) : ICrypt
{
    public CClientCrypt(CCipherKeys keys) : this(keys.R1, keys.R2, keys.R3, keys.R4) { }

    public string GetCrypted(string text) => CPayloadEncryptor.Encrypt(text, r1, r2) + r4;
    public string GetDecrypted(string text) => CPayloadDecryptor.Decrypt(text[..^r1.Length], r3);
}

/// <summary>AES in CBC mode with zero padding, as Base64.</summary>
public static class CPayloadEncryptor
{
    public static string Encrypt(string text, string key, string iv) =>
        CPayloadCipherStream.EncryptToBase64(text, Encoding.UTF8.GetBytes(key), Encoding.UTF8.GetBytes(iv), Aes.Create());
}

/// <summary>Runs a text through a cipher and clears the cipher.</summary>
public static class CPayloadCipherStream
{
    public static string EncryptToBase64(string text, byte[] key, byte[] iv, SymmetricAlgorithm cipher)
    {
        using (cipher)
        {
            cipher.Key = key;
            return Convert.ToBase64String(cipher.EncryptCbc(Encoding.UTF8.GetBytes(text), iv, PaddingMode.Zeros));
        }
    }
}

/// <summary>Triple DES in ECB mode with PKCS #7 padding, from Base64.</summary>
public static class CPayloadDecryptor
{
    public static string Decrypt(string base64, string key)
    {
        var cipher = TripleDES.Create();
        cipher.Key = Encoding.UTF8.GetBytes(key);
        return Encoding.UTF8.GetString(CPayloadDecryptTransform.Apply(cipher, Convert.FromBase64String(base64)));
    }
}

/// <summary>Deciphers bytes in one step and clears the cipher.</summary>
public static class CPayloadDecryptTransform
{
    public static byte[] Apply(SymmetricAlgorithm cipher, byte[] bytes)
    {
        using (cipher)
            return cipher.DecryptEcb(bytes, PaddingMode.PKCS7);
    }
}
