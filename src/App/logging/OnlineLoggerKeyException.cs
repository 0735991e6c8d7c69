/*
 * Thrown by OnlineLoggerKeys.Decode when an upload key is missing or malformed.
 */
namespace ZukUtils.Common.Logging;

public sealed class OnlineLoggerKeyException(string message) : Exception(message);
