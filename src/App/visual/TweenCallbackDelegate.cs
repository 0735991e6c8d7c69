namespace ZukUtils.Visual;

/// <summary>What a <see cref="TweenCallbackHelper"/> notification hands its listeners.</summary>
public delegate void TweenCallbackDelegate<in T>(T arg);
