/*
 * Ties one tap's frame statistics to the spreads before and after it.
 */
using ZukUtils.Diagnostics;

namespace ZukUtils.Interface.VirtualRevista;

public sealed record TurnFigures(string From, string To, FrameStatistics Frames);
