/*
 * Load modes stored by number through MobileVideoLoadMode, so renumbering them changes what
 * existing settings files mean.
 */
namespace ZukUtils.Data;

public enum MobileVideoPlaybackMode { FROM_STREAMING_ASSETS = 0, FROM_FILE_SYSTEM = 1 }
