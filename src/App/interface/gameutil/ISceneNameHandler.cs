namespace ZukUtils.GameUtil;

/// <summary>Builds a game's scene name from its chapter and game numbers, and reads them back.</summary>
public interface ISceneNameHandler
{
    string contruct(int cap, int game);

    /// <summary>[chapter, game].</summary>
    int[] parse(string name);
}
