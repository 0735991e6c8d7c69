using Engine;

namespace ZukUtils.Interface.Android;

/// <summary>A list of files to fetch, with their sizes in bytes; entries correspond by index.</summary>
public abstract class IDownloadList : Behaviour
{
    public abstract string[] getFileNames();

    public abstract long[] getFileSizez();

    public abstract void parse(string json);
}
