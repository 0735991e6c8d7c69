namespace Engine;

/// <summary>Which Android decoder to use; kept for parity, it has no effect on the desktop.</summary>
public enum AndroidVideoInterface { MediaPlayer, ExoPlayer }
