/*
 * Makes the inherited list parsing usable as a concrete component.
 */
namespace ZukUtils.Interface.Android;

public sealed class GenericDownloadList : ParsedDownloadList;
