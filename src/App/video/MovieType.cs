namespace ZukUtils.Interface.Video;

/// <summary>Where a movie is read from; <see cref="FORCED_TEMP_FILE"/> always plays a temporary copy.</summary>
public enum MovieType { NORMAL = 0, STREAMING_ASSETS = 1, FORCED_TEMP_FILE = 2 }
