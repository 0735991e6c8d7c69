using Engine;

namespace ZukUtils.Interface.VirtualRevista;

/// <summary>
/// Shows a detail zone's magnifier only where the spread on show has a detail picture for it. While a leaf turns
/// the magnifiers lie under it with their page: they come up once the new page has landed.
/// </summary>
public sealed class DetailZoneMarkers : Behaviour
{
    public VirtualRevista? revista;

    [NotCopied] PageTurnAnimation? turn;
    [NotCopied] bool underLeaf;

    protected override void Start()
    {
        if (revista is null) return;
        turn = revista.GetComponent<PageTurnAnimation>();
        revista.PageChanged += OnPageChanged;
        Mark();
    }

    protected override void OnDestroy()
    {
        if (revista is not null) revista.PageChanged -= OnPageChanged;
    }

    void OnPageChanged(int pageNr)
    {
        if (turn is null)
        {
            Mark();
            return;
        }
        // The turn starts in its own handler of the same change, which may come after this one: look next frame.
        underLeaf = true;
        foreach (var zone in revista!.pageColliders) zone?.SetActive(false);
    }

    protected override void Update()
    {
        if (underLeaf && turn?.IsTurning != true)
        {
            underLeaf = false;
            Mark();
        }
    }

    void Mark()
    {
        var details = revista!.CurrentDetails;
        for (int i = 0; i < revista.pageColliders.Length; i++)
            revista.pageColliders[i]?.SetActive(i < details.Count && details[i] is not null);
    }
}
