using System.Numerics;
using Engine;
using ZukUtils.MathUtil;

namespace Games;

/// <summary>
/// The apples of a question. A calculation shows each term as its own group with the sign between, the term taken
/// away crossed out, so the child still has to add or take away; only a right answer joins the groups or sends
/// the taken apples off, and what stays is the result.
/// </summary>
public sealed partial class NumbersCorner
{
    const int ROW = 5;
    /// <summary>Distance between apple centres at full size; groups shrink below it to fit the picture.</summary>
    const float FULL_PITCH = 1.6f;
    const float GROW_SECONDS = 0.35f;
    const float REVEAL_SECONDS = 0.5f;

    void ShowCount(int apples) => ShowGroups([apples], taken: false, sign: "");

    void ShowTerms(SimpleCalc calc) =>
        ShowGroups([calc.FirstTerm, calc.SecondTerm], taken: calc.Operation != MathOperation.ADDITION, sign: Sign(calc).Trim());

    void ShowGroups(int[] groups, bool taken, string sign)
    {
        var (spots, signAt, scale) = Lay(groups);
        for (int i = 0; i < spots.Count; i++)
        {
            bool second = i >= groups[0];
            var template = second && taken ? takenAppleTemplate : appleTemplate;
            if (template is null) continue;
            var apple = Instantiate(template, spots[i]);
            apple.SetActive(true);
            _apples.Add(apple);
            apple.transform.localScale = Vector3.Zero;
            // Apples grow in counting order, the second group after a pause, so the terms are seen one after the other.
            float delay = 0.05f * i + (second ? 0.3f : 0f);
            Tween.Scale(apple.transform, new Vector3(scale), GROW_SECONDS).SetDelay(delay).SetEase(Ease.OutBack);
        }
        if (pictureSign is null) return;
        pictureSign.text = sign;
        pictureSign.transform.position = signAt;
        pictureSign.gameObject.SetActive(sign.Length > 0);
    }

    /// <summary>After a right answer: the groups of a sum join, the taken apples of a difference leave with as many of the first.</summary>
    void RevealResult()
    {
        if (_calc is null) return;
        pictureSign?.gameObject.SetActive(false);
        int first = _calc.FirstTerm, second = _calc.SecondTerm;
        if (_calc.Operation == MathOperation.ADDITION)
        {
            var (spots, _, scale) = Lay([first + second]);
            for (int i = 0; i < _apples.Count && i < spots.Count; i++)
            {
                Tween.Kill(_apples[i].transform, complete: true);
                Tween.Move(_apples[i].transform, spots[i], REVEAL_SECONDS).SetEase(Ease.InOutQuad);
                Tween.Scale(_apples[i].transform, new Vector3(scale), REVEAL_SECONDS);
            }
            return;
        }
        for (int i = Math.Max(0, first - second); i < _apples.Count; i++) SendAway(_apples[i]);
    }

    void SendAway(GameObject apple)
    {
        if (appleDoor is null) return;
        Tween.Kill(apple.transform, complete: true);
        Tween.Move(apple.transform, appleDoor.position, REVEAL_SECONDS).SetEase(Ease.InQuad);
        if (apple.GetComponent<SpriteRenderer>() is { } picture) Tween.Fade(picture, 0f, REVEAL_SECONDS);
    }

    /// <summary>
    /// Where each apple stands: every group in rows of five from the top, one free column between groups for the
    /// sign (level with the first row, so the terms read as a line), all centred on the picture and shrunk (never
    /// grown) so the apple centres fit its size.
    /// </summary>
    (List<Vector3> Spots, Vector3 Sign, float Scale) Lay(int[] groups)
    {
        var centre = pictureCentre?.position ?? Vector3.Zero;
        var columns = groups.Select(g => Math.Clamp(g, 1, ROW)).ToArray();
        int width = columns.Sum() + groups.Length - 1;
        int rows = groups.Max(g => Math.Max(1, (g + ROW - 1) / ROW));
        float pitch = FULL_PITCH;
        if (width > 1) pitch = Math.Min(pitch, pictureSize.X / (width - 1));
        if (rows > 1) pitch = Math.Min(pitch, pictureSize.Y / (rows - 1));
        float left = centre.X - (width - 1) * pitch / 2, top = centre.Y + (rows - 1) * pitch / 2;

        var spots = new List<Vector3>();
        var sign = centre;
        int column = 0;
        for (int g = 0; g < groups.Length; g++)
        {
            if (g > 0) sign = new Vector3(left + column++ * pitch, top, 0);
            for (int i = 0; i < groups[g]; i++) spots.Add(new Vector3(left + (column + i % ROW) * pitch, top - i / ROW * pitch, 0));
            column += columns[g];
        }
        return (spots, sign, pitch / FULL_PITCH);
    }

    void ClearApples()
    {
        foreach (var apple in _apples)
        {
            Tween.Kill(apple.transform);
            Destroy(apple);
        }
        _apples.Clear();
        pictureSign?.gameObject.SetActive(false);
    }
}
