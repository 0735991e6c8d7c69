namespace ZukUtils.Data;

/// <summary>Video player choices the settings keep (their meaning belongs to the video player).</summary>
public enum AndroidVideoAPI { EXO_PLAYER = 0, MEDIA_PLAYER = 1 }
