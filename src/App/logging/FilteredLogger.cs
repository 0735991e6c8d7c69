/*
 * Matches an entry's tags against a replaceable tag list to decide whether a logger takes it,
 * leaving the writing itself to subclasses.
 */
using Engine;

namespace ZukUtils.Common.Logging;

/// <summary>A logger that takes only entries carrying at least one of its tags.</summary>
public abstract class FilteredLogger : AbstractLogger
{
    protected FilteredLogger(string[]? handledTags)
    {
        if (handledTags is null || handledTags.Length == 0)
            Debug.LogError("You created a FilteredLogger that can handle no tags!");
        HandledTags = handledTags;
    }

    public string[]? HandledTags { get; set; }

    public override bool CanHandle(string[] tags, bool isCapture)
    {
        // Read once, so replacing HandledTags meanwhile cannot slip a null past the check.
        var handled = HandledTags;
        if (handled is null || handled.Length == 0 || tags is null || tags.Length == 0) return false;
        return tags.Any(t => Array.IndexOf(handled, t) >= 0);
    }
}
