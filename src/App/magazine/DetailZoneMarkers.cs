using Engine;

namespace ZukUtils.Interface.VirtualRevista;

/// <summary>Shows a detail zone's magnifier only where the spread on show has a detail picture for it.</summary>
public sealed class DetailZoneMarkers : Behaviour
{
    public VirtualRevista? revista;

    protected override void Start()
    {
        if (revista is null) return;
        revista.PageChanged += OnPageChanged;
        Mark();
    }

    protected override void OnDestroy()
    {
        if (revista is not null) revista.PageChanged -= OnPageChanged;
    }

    void OnPageChanged(int pageNr) => Mark();

    void Mark()
    {
        var details = revista!.CurrentDetails;
        for (int i = 0; i < revista.pageColliders.Length; i++)
            revista.pageColliders[i]?.SetActive(i < details.Count && details[i] is not null);
    }
}
