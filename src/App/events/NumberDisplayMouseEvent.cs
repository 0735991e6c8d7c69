using ZukUtils.GameUtil;

namespace ZukUtils.Events;

/// <summary>Clicks on a number display, handed on with the display.</summary>
public sealed class NumberDisplayMouseEvent : GenericMouseEvent<ObjectSequenceNumberDisplay>;
