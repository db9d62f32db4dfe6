using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Tavrin;

/// <summary>
/// The cipher of the shipped data files: DES-CBC with PKCS#7 padding, written as upper-case hex pairs.
/// The first 8 characters of the key text serve as both key and initial vector.
/// </summary>
public static class Descryp1
{
    private const int KeyLength = 8;

    /// <summary>Enciphers <paramref name="text"/>; used by the content tool, never by the game.</summary>
    public static string Encode(string text, string key)
    {
        using var des = CreateDes(key, out var iv);
        var cipher = des.EncryptCbc(Encoding.UTF8.GetBytes(text), iv, PaddingMode.PKCS7);
        return Convert.ToHexString(cipher);
    }

    /// <summary>
    /// Deciphers a hex text (either letter case; an odd last character is ignored).
    /// Throws <see cref="FormatException"/> for a non-hex digit and <see cref="CryptographicException"/>
    /// for a wrong length or bad padding, so the caller can name the unusable file.
    /// </summary>
    public static string Decode(string text, string key)
    {
        var bytes = new byte[text.Length / 2];
        for (var i = 0; i < bytes.Length; i++)
        {
            if (!byte.TryParse(text.AsSpan(2 * i, 2), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out bytes[i]))
            {
                throw new FormatException($"Enciphered text has a non-hexadecimal digit pair at position {2 * i}.");
            }
        }

        using var des = CreateDes(key, out var iv);
        var plain = des.DecryptCbc(bytes, iv, PaddingMode.PKCS7);
        return Encoding.UTF8.GetString(plain);
    }

    private static DES CreateDes(string key, out byte[] iv)
    {
        if (key.Length < KeyLength)
        {
            throw new ArgumentException($"The cipher key text needs at least {KeyLength} characters.", nameof(key));
        }

        iv = Encoding.ASCII.GetBytes(key[..KeyLength]);
        var des = DES.Create();
        des.Key = iv;
        return des;
    }
}
