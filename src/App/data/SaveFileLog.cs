using Engine;
using ZukUtils.Common.Logging;

namespace ZukUtils.Data;

/// <summary>Where a save file's messages go: the facade with the save-file tag, or plainly the console.</summary>
internal sealed class SaveFileLog(bool isDebug)
{
    public void Info(string message)
    {
        if (isDebug) ZUKLogger.Log(message, CommonTags.FILE_TAG);
        else Debug.Log(message);
    }

    public void Warning(string message)
    {
        if (isDebug) ZUKLogger.LogWarning(message, CommonTags.FILE_TAG);
        else Debug.LogWarning(message);
    }

    public void Error(string message)
    {
        if (isDebug) ZUKLogger.LogError(message, CommonTags.FILE_TAG);
        else Debug.LogError(message);
    }
}
