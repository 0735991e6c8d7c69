using System.Numerics;
using Engine;

namespace ZukUtils.Scenes;

/// <summary>
/// The progress bar of the action games: a track with a badge, and a fill that grows to the right from the track's
/// left end. A fill x scale of 1 covers one world unit; the track holds 4.15.
/// </summary>
public static class ProgressBarKit
{
    const string LAYER = "interface6";

    // The fill's left end inside the 560 × 100 px track picture, from its centre.
    static readonly Vector3 FILL_START = new(-1.68f, 0, 0);

    /// <summary>The track at a point (in the parent's space when there is a parent); returns the empty fill.</summary>
    public static Transform Create(string art, Vector3 position, Transform? parent = null)
    {
        var track = SceneKit.Picture("ProgressBar", Assets.Require<Sprite>(art + "bar_frame"), position, LAYER);
        if (parent is not null)
        {
            track.transform.SetParent(parent, false);
            track.transform.localPosition = position;
        }
        var fill = SceneKit.Picture("ProgressBarFill", LeftPivot(Assets.Require<Sprite>(art + "bar_fill")), Vector3.Zero, LAYER, order: 1);
        fill.transform.SetParent(track.transform, false);
        fill.transform.localPosition = FILL_START;
        fill.transform.localScale = new Vector3(0, 1, 1);
        return fill.transform;
    }

    static Sprite? LeftPivot(Sprite? picture) =>
        picture is null ? null : Sprite.Create(picture.texture, picture.rect, new Vector2(0, 0.5f), picture.pixelsPerUnit, picture.name);
}
