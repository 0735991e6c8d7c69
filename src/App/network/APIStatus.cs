/*
 * The status of an API reply envelope; one left unset reads as OK, the zero value.
 */
namespace ZukUtils.Network;

public enum APIStatus { OK = 0, ERROR = 1 }
