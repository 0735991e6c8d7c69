using System.Collections;
using Engine;

namespace ZukUtils.Interface.VirtualRevista;

public sealed partial class VirtualRevista
{
    /// <summary>How long the zones stay blocked after the contents panel closes, so the closing tap opens nothing.</summary>
    public const float CONTENT_CLOSE_DELAY = 0.5f;

    [NotCopied] Coroutine? unblockAfterContents;

    /// <summary>Loads the first page of the next (1) or previous (-1) chapter, when there is one.</summary>
    public void GoChapter(int direction)
    {
        if (direction != 1 && direction != -1) throw new ArgumentException("Valid values for direction are -1 and 1!", nameof(direction));
        if (chapterPageNumbers is null) return;
        int current = CurrentPageNumber;
        // The comparison is strict and Min or Max picks the nearest start, so the array needs no
        // order. With starts 2, 10 and 20 on page 10, next gives 20 and previous gives 2.
        var starts = direction == 1 ? chapterPageNumbers.Where(p => p > current) : chapterPageNumbers.Where(p => p < current);
        if (!starts.Any()) return;
        LoadPage(direction == 1 ? starts.Min() : starts.Max());
    }

    void SetUpChapterNavigation()
    {
        if (chapterPageNumbers is null) return;
        if (chapterPageNumbers.Length > 0 && nextChapterBtns.Length > 0)
        {
            for (int i = 0; i < nextChapterBtns.Length; i++)
            {
                // canNavigate is read at the click, so an open detail view blocks the jump.
                Clicks.On(nextChapterBtns[i], () => { if (canNavigate) GoChapter(1); });
                if (i < prevChapterBtns.Length) Clicks.On(prevChapterBtns[i], () => { if (canNavigate) GoChapter(-1); });
            }
            return;
        }
        foreach (var button in nextChapterBtns.Concat(prevChapterBtns)) button?.SetActive(false);
    }

    void WireContents()
    {
        foreach (var entry in contentButtons)
        {
            if (entry is null || !entry) continue;
            var chapterButton = entry;
            // chapterPageIndex is handed to LoadPage as a page number, not as an index into pages.
            Clicks.On(chapterButton.gameObject, () => LoadPage(chapterButton.chapterPageIndex));
        }
        Clicks.On(contentOpenButton, OpenContents);
        contentCloseButton?.onClick.AddListener(() => CloseContents(CONTENT_CLOSE_DELAY));
    }

    /// <summary>The panel stops the detail zones; its shade, like every overlay's, takes the taps on the scene behind it.</summary>
    void OpenContents()
    {
        content?.SetActive(true);
        ContentHandler?.Invoke(true);
        blockPreview = true;
    }

    void CloseContents(float delay)
    {
        content?.SetActive(false);
        contentOpenButton?.SetActive(true);
        ContentHandler?.Invoke(false);
        if (unblockAfterContents is not null) StopCoroutine(unblockAfterContents);
        unblockAfterContents = StartCoroutine(UnblockAfter(delay));
    }

    IEnumerator UnblockAfter(float delay)
    {
        yield return new WaitForSeconds(delay);
        blockPreview = false;
        unblockAfterContents = null;
    }
}
