/*
 * Compares DesCipher with a fixed example and with the platform's DES in CBC mode with PKCS7
 * padding, then checks that damaged cipher text ends in a CryptographicException. The inputs are
 * fixed or seeded, so a failure can be repeated.
 */
using System.Security.Cryptography;
using ZukUtils.Data;

namespace App.Tests.Data;

/// <summary>Our DES gives exactly what the platform's DES gives, and refuses what it refuses.</summary>
public sealed class DesCipherTests
{
    [Fact]
    public void The_standard_worked_example()
    {
        var des = new DesCipher(Convert.FromHexString("133457799BBCDFF1"));

        var cipher = des.EncryptCbc(Convert.FromHexString("0123456789ABCDEF"), new byte[8]);

        // With a zero IV the first CBC block equals the bare block cipher's output. Padding adds a
        // second block, which the example does not cover.
        Assert.Equal("85E813540F0AB405", Convert.ToHexString(cipher[..8]));
    }

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Security", "CA5351", Justification = "The platform's DES is the reference ours is checked against.")]
    [Fact]
    public void Random_keys_and_texts_match_the_platform_cipher_both_ways()
    {
        var random = new Random(34);
        using var platform = DES.Create();
        for (int round = 0; round < 200; round++)
        {
            var key = new byte[8];
            random.NextBytes(key);
            // The platform's Key setter throws for these keys, so such a round is skipped.
            if (DES.IsWeakKey(key) || DES.IsSemiWeakKey(key)) continue;
            var iv = new byte[8];
            random.NextBytes(iv);
            // Lengths run from 0 to 69, covering empty, partly filled and whole blocks.
            var plain = new byte[random.Next(0, 70)];
            random.NextBytes(plain);
            platform.Key = key;
            var expected = platform.EncryptCbc(plain, iv, PaddingMode.PKCS7);

            var ours = new DesCipher(key);

            Assert.Equal(expected, ours.EncryptCbc(plain, iv));
            Assert.Equal(plain, ours.DecryptCbc(expected, iv));
        }
    }

    [Theory]
    [InlineData(0)] // nothing
    [InlineData(7)] // not a whole block
    [InlineData(-1)] // the last byte changed: the padding no longer reads
    public void Damaged_input_is_refused_as_a_cryptographic_failure(int length)
    {
        var key = "Tst8Key!"u8.ToArray();
        var des = new DesCipher(key);
        // The 13 bytes are padded to 16, so a cut at 7 leaves less than one block.
        var cipher = des.EncryptCbc("some settings"u8, key);
        var damaged = length >= 0 ? cipher[..length] : cipher.ToArray();
        if (length < 0) damaged[^1] ^= 0x5A;

        Assert.Throws<CryptographicException>(() => des.DecryptCbc(damaged, key));
    }
}
