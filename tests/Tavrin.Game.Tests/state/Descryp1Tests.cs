/*
 * Pins down the text cipher: DES in CBC mode with the result written as hexadecimal digits. Fixed
 * pairs made with OpenSSL check the exact output, round trips check padding and UTF-8 text, and
 * the last test checks which exception each kind of bad input raises.
 */
using System.Security.Cryptography;

namespace Tavrin.Game.Tests;

public class Descryp1Tests
{
    /// <summary>
    /// Longer than the eight characters the cipher uses, so these tests also cover the cutting of
    /// the key.
    /// </summary>
    private const string Key = "rix_tolmane";

    // Produced independently with OpenSSL 3 ("rix_tolm" = 7269785f746f6c6d as both key and IV):
    //   printf 'BOARD WORDS\nNEXT' | openssl enc -des-cbc -K 7269785f746f6c6d -iv 7269785f746f6c6d \
    //     -provider legacy -provider default | xxd -p -u | tr -d '\n'
    [Theory]
    [InlineData("BOARD WORDS\nNEXT", "B2C45AC7C0764E334B65F7652C172BC438E42620EB8ECE8B")]
    [InlineData("Hello", "1748378F19293DAD")]
    [InlineData("", "D1E825B4CD9EEA2E")]
    public void Encode_matches_an_independent_des_cbc(string plain, string cipher)
    {
        Assert.Equal(cipher, Descryp1.Encode(plain, Key));
        Assert.Equal(plain, Descryp1.Decode(cipher, Key));
        Assert.Equal(plain, Descryp1.Decode(cipher.ToLowerInvariant(), Key));
    }

    [Theory]
    [InlineData("")]
    [InlineData("ABCDE")]
    [InlineData("ABCDEFGH")]
    [InlineData("CAT,DOG\nmaña ñ €")]
    public void Round_trip_returns_the_text_and_pads_to_whole_blocks(string text)
    {
        var cipher = Descryp1.Encode(text, Key);

        Assert.Equal(text, Descryp1.Decode(cipher, Key));
        Assert.Equal(cipher.ToUpperInvariant(), cipher);
        var bytes = System.Text.Encoding.UTF8.GetByteCount(text);
        // A block is 8 bytes, or 16 digits, and padding adds at least one byte. "ABCDEFGH" fills a
        // block exactly and so takes two, 32 digits; the 20 bytes of the accented text take three,
        // 48 digits.
        Assert.Equal((bytes / 8 + 1) * 16, cipher.Length);
    }

    [Fact]
    public void Only_the_first_eight_key_characters_count_and_an_odd_last_digit_is_ignored()
    {
        Assert.Equal(Descryp1.Encode("WORDS", Key), Descryp1.Encode("WORDS", "rix_tolmXYZ"));
        Assert.Equal("Hello", Descryp1.Decode("1748378F19293DAD7", Key));
    }

    [Fact]
    public void Bad_input_throws_so_the_caller_can_name_the_file()
    {
        Assert.Throws<FormatException>(() => Descryp1.Decode("17483Z8F19293DAD", Key));
        // Fourteen digits make 7 bytes, which is not a whole block.
        Assert.ThrowsAny<CryptographicException>(() => Descryp1.Decode("1748378F19293D", Key));
        // This key has the right length, so the failure comes from the padding found after
        // decrypting.
        Assert.ThrowsAny<CryptographicException>(() => Descryp1.Decode("1748378F19293DAD", "wrongkey"));
        Assert.Throws<ArgumentException>(() => Descryp1.Encode("x", "short"));
    }
}
