namespace Engine;

/// <summary>
/// What the runtime raises when a file cannot be written: an I/O error (a full disk, a lock), no access, or, when a
/// file-size limit is reached (EFBIG), an <see cref="ArgumentOutOfRangeException"/> rather than an I/O error.
/// </summary>
public static class FileWriteFailure
{
    public static bool Is(Exception e) => e is IOException or UnauthorizedAccessException or ArgumentOutOfRangeException;
}
