/*
 * States shared by the whole connectivity check and its single probes; probes do not report
 * CHECKING.
 */
namespace ZukUtils.Network;

public enum ConnectivityStatus
{
    NOT_CHECKED = 0,
    CHECKING = 1,
    CONNECTED = 2,
    NOT_CONNECTED = 3,
}
