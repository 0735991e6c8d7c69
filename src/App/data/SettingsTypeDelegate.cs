/*
 * Passes only the setting's type, so handlers must fetch its value themselves.
 */
namespace ZukUtils.Data;

public delegate void SettingsTypeDelegate(SettingsType type);
