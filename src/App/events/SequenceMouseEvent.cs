using ZukUtils.GameUtil;

namespace ZukUtils.Events;

/// <summary>Clicks on an object sequence, handed on with the sequence.</summary>
public sealed class SequenceMouseEvent : GenericMouseEvent<ObjectSequence>;
