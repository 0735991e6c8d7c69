/*
 * Pairs a file name with its size in bytes, compared by value.
 */
namespace ZukUtils.Interface.Android;

public readonly record struct DownloadListEntry(string Name, long Size);
