namespace ZukUtils.Common.Logging;

/// <summary>A logger that takes every entry, captured or not.</summary>
public abstract class UnfilteredLogger : AbstractLogger
{
    public override bool CanHandle(string[] tags, bool isCapture) => true;
}
