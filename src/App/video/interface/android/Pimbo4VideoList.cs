/*
 * Gives this list its own component type; parsing is inherited.
 */
namespace ZukUtils.Interface.Android;

public sealed class Pimbo4VideoList : ParsedDownloadList;
