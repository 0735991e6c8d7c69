/*
 * Holds text fixed at construction and encodes it as UTF-8 on each bytes read.
 */
namespace Engine;

/// <summary>Text content (.txt, .json).</summary>
public sealed class TextAsset(string name, string text) : Asset(name)
{
    public string text { get; } = text;
    public byte[] bytes => System.Text.Encoding.UTF8.GetBytes(text);
}
