namespace ZukUtils.Data;

/// <summary>A stored copy too large to be a save file: only damage or a foreign tool makes one.</summary>
public sealed class OversizeCopyException(string layer, long length)
    : Exception($"The copy in {layer} is {length} characters long, more than the {SaveFile.MaxStoredLength} a save file of at most {SaveFile.MaxDocumentBytes} bytes is stored in.");
