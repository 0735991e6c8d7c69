using System.Numerics;
using Engine;

namespace ZukUtils.Interface;

/// <summary>A custom home screen's layout: the site and store buttons side by side around the centre.</summary>
public sealed class CustomInterface : Behaviour
{
    public Transform? _siteButton;
    public Transform? _playStoreButton;

    protected override void Start()
    {
        Place(_siteButton, -1);
        Place(_playStoreButton, 1);
    }

    static void Place(Transform? button, float x)
    {
        if (button is not null) button.position = new Vector3(x, button.position.Y, 0);
    }
}
