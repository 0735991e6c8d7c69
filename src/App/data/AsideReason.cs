namespace ZukUtils.Data;

/// <summary>Why a stored copy is kept aside before a new one replaces it.</summary>
public enum AsideReason
{
    /// <summary>It could not be decrypted or parsed, or it is larger than a save file may be.</summary>
    Unreadable,

    /// <summary>It could not be read when the file was opened (locked, no permission), so its values were never loaded.</summary>
    WasLocked,
}
