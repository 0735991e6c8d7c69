namespace ZukUtils.Data;

/// <summary>The cipher that wraps a save file's text form.</summary>
public interface ICrypto
{
    string Encrypt(string text);
    string Decrypt(string text);
}
