/*
 * Raised by SaveFileKey.FromText for a missing or malformed key; SaveFileLayers.ForPlatform
 * catches it and falls back to memory-only save files.
 */
namespace ZukUtils.Data;

public sealed class SaveFileKeyException(string message) : Exception(message);
