namespace ZukUtils.Common.Logging;

/// <summary>Syslog severities of online log records.</summary>
public enum LogLevel
{
    EMERGENCY = 0,
    ALERT = 1,
    CRITICAL = 2,
    ERROR = 3,
    WARNING = 4,
    NOTICE = 5,
    INFO = 6,
    DEBUG = 7,
}
