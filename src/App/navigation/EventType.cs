/*
 * Two-valued tag that tells a start from a completion.
 */
namespace ZukUtils.Interface;

public enum EventType { START = 0, COMPLETE = 1 }
