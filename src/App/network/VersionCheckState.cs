namespace ZukUtils.Network;

/// <summary>Outcome of the server version check.</summary>
public enum VersionCheckState { NOT_CHECKED = 0, CHECKING = 1, ERROR = 2, OK = 3, NEWER_ON_SERVER = 4 }
