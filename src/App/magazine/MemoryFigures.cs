/*
 * Holds one settled memory reading, in units of 1048576 bytes.
 */
namespace ZukUtils.Interface.VirtualRevista;

public sealed record MemoryFigures(double ResidentMb, double TrimmedMb, double ManagedHeapMb);
