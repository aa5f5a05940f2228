using System.Security.Cryptography;
using System.Text;

namespace GameServer;

/// <summary>The mirror of the client's cipher: requests arrive in AES, responses leave in Triple DES.</summary>
internal sealed class ServerCrypt(CCipherKeys keys) : ICrypt
{
    public string GetCrypted(string text)
    {
        using var cipher = TripleDES.Create();
        cipher.Key = Encoding.UTF8.GetBytes(keys.R3);

        // The client drops the suffix unread, so it is filler and gives no key away.
        return Convert.ToBase64String(cipher.EncryptEcb(Encoding.UTF8.GetBytes(text), PaddingMode.PKCS7)) + CCipherKeys.RandomText(keys.R1.Length);
    }

    public string GetDecrypted(string text)
    {
        if (!text.EndsWith(keys.R4, StringComparison.Ordinal))
            throw new CryptographicException("The request was not made with this server's keys.");
        using var cipher = Aes.Create();
        cipher.Key = Encoding.UTF8.GetBytes(keys.R1);
        var plain = cipher.DecryptCbc(Convert.FromBase64String(text[..^keys.R4.Length]), Encoding.UTF8.GetBytes(keys.R2), PaddingMode.None);
        return Encoding.UTF8.GetString(plain.AsSpan().TrimEnd((byte)0));
    }
}
