/*
 * Turns pointer events on the detail zones into a hover preview and an enlarged detail view. Start
 * attaches each zone with its index, which also picks its flag in isOver and its picture in
 * CurrentDetails. LoadPage calls RefreshPreview too, so a zone still hovered shows the new
 * spread's picture.
 */
using Engine;
using ZukUtils.Events;

namespace ZukUtils.Interface.VirtualRevista;

public sealed partial class VirtualRevista
{
    bool DetailViewOpen => detailViewHolder is not null && detailViewHolder.activeSelf;

    void AttachZone(int index)
    {
        var zone = pageColliders[index];
        if (zone is null || !zone) return;
        zone.GetOrAddComponent<MouseEventSystem>().MouseEvent += (_, type) => ZoneEvent(index, type);
    }

    void ZoneEvent(int index, MouseEventType type)
    {
        if (blockPreview) return;
        switch (type)
        {
            case MouseEventType.ENTER:
            case MouseEventType.EXIT:
                // pageColliders may hold more zones than isOver has flags; the extra ones are not
                // tracked.
                if (index < isOver.Length) isOver[index] = type == MouseEventType.ENTER;
                RefreshPreview();
                break;
            case MouseEventType.CLICK:
                OpenDetailView(index);
                break;
        }
    }

    /// <summary>The preview shows the detail of the zone under the pointer (the highest one when several are).</summary>
    void RefreshPreview()
    {
        if (previewFrame is null) return;
        previewFrame.SetActive(false);
        var details = CurrentDetails;
        // The loop runs on after a match, so with zones 0 and 2 hovered picture 2 wins, or picture
        // 0 if 2 is null.
        for (int i = 0; i < isOver.Length && i < details.Count; i++)
        {
            if (!isOver[i] || details[i] is not { } detail) continue;
            if (previewImage is not null) previewImage.sprite = detail;
            previewFrame.SetActive(true);
        }
    }

    void OpenDetailView(int index)
    {
        // The count is tested before indexing, as a spread may have fewer pictures than zones.
        if (DetailViewOpen || index >= CurrentDetails.Count || CurrentDetails[index] is not { } detail) return;
        if (detailView is not null) detailView.sprite = detail;
        detailViewHolder?.SetActive(true);
        DetailedViewEnabled?.Invoke(true);
        MouseEventProccessor.Instance.captureMouseMouveEvents = false;
        canNavigate = false;
    }

    /// <summary>
    /// Undoes what OpenDetailView switched off; without it page and chapter buttons would stay
    /// dead.
    /// </summary>
    void CloseDetailView()
    {
        detailViewHolder?.SetActive(false);
        DetailedViewEnabled?.Invoke(false);
        MouseEventProccessor.Instance.captureMouseMouveEvents = true;
        canNavigate = true;
    }
}
