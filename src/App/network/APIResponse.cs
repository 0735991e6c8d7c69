namespace ZukUtils.Network;

/// <summary>The envelope of every reply of the maker's API server.</summary>
public sealed class APIResponse<T>
{
    public APIStatus Status { get; set; }
    public string? Message { get; set; }
    public T? Data { get; set; }

    /// <summary>The envelope made up for a request that produced no usable reply.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1000", Justification = "Called with the reply type spelled out (APIResponse<ServerVersion>.Failure), as the reply it stands in for.")]
    public static APIResponse<T> Failure(string message) => new() { Status = APIStatus.ERROR, Message = message };
}
