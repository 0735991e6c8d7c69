using System.Text.Json.Serialization;

namespace ZukUtils.Network;

/// <summary>The data of a version reply: the current version of the product, where to get it and its size.</summary>
[JsonConverter(typeof(ServerVersionConverter))]
public sealed class ServerVersion
{
    public Version? Version { get; set; }
    public string? URL { get; set; }
    public long Size { get; set; }

    public bool IsValid() => Version is not null && URL is not null && Size > 0;
}
