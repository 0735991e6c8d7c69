using System.Text;

namespace ZukUtils.Data;

/// <summary>
/// The save-file cipher: UTF-8 text, DES-CBC with PKCS#7 padding, key and IV both the key's ASCII codes,
/// Base64 outside. Kept only because existing files use it: it hides the data, it does not protect it. The cipher is
/// our own <see cref="DesCipher"/>, so a platform without DES still reads and writes the files.
/// </summary>
public sealed class Crypto : ICrypto
{
    static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    static readonly byte[] ByteOrderMark = [0xEF, 0xBB, 0xBF];

    readonly byte[] key;
    readonly DesCipher des;

    public Crypto(SaveFileKey key)
    {
        this.key = key.Bytes;
        des = new DesCipher(this.key);
    }

    public string Encrypt(string text)
    {
        if (string.IsNullOrEmpty(text))
            throw new ArgumentNullException(null, "The string which needs to be encrypted can not be null.");
        return Convert.ToBase64String(des.EncryptCbc(StrictUtf8.GetBytes(text), key));
    }

    /// <summary>Raises on bad Base64, a bad final block or bytes that are not valid UTF-8.</summary>
    public string Decrypt(string text)
    {
        if (string.IsNullOrEmpty(text))
            throw new ArgumentNullException(null, "The string which needs to be decrypted can not be null.");
        var plain = des.DecryptCbc(Convert.FromBase64String(text), key);
        int skip = plain.AsSpan().StartsWith(ByteOrderMark) ? ByteOrderMark.Length : 0;
        return StrictUtf8.GetString(plain, skip, plain.Length - skip);
    }
}
