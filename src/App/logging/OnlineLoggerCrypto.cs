using System.Security.Cryptography;
using System.Text;

namespace ZukUtils.Common.Logging;

/// <summary>
/// The upload format the logging service reads: AES-256-CBC (PKCS#7, the configured fixed IV) over the UTF-8 JSON,
/// in Base64; signed with HMAC-SHA256 over that Base64 text, in lower-case hex.
/// </summary>
public sealed class OnlineLoggerCrypto(OnlineLoggerKeys keys)
{
    public string Encrypt(string? originalString)
    {
        if (string.IsNullOrEmpty(originalString))
            throw new ArgumentNullException(nameof(originalString), "The string which needs to be encrypted can not be null.");
        using var aes = Aes.Create();
        aes.Key = keys.Key;
        return Convert.ToBase64String(aes.EncryptCbc(Encoding.UTF8.GetBytes(originalString), keys.IV, PaddingMode.PKCS7));
    }

    public string Sign(string payload) => Convert.ToHexStringLower(HMACSHA256.HashData(keys.Signature, Encoding.UTF8.GetBytes(payload)));

    /// <summary>The upload body: the percent-encoded payload, ";" and its signature (ASCII only).</summary>
    public string Body(string json)
    {
        var payload = Encrypt(json);
        return Uri.EscapeDataString(payload) + ";" + Sign(payload);
    }
}
