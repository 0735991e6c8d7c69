namespace ZukUtils.Interface;

/// <summary>Texts shown from code, looked up by key.</summary>
public interface ILanguageTable
{
    string getText(string token);
}
