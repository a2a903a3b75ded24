namespace Brackwyn.Game.Slot;

/// <summary>
/// A saving on the slot page: five pictures fly one after the other from the reels to the piggy bank or the
/// dragon ("0" … "4", each with an animator whose "Fly" state carries it), then "+n" shows there ("Txt/Text").
/// </summary>
public sealed class SlotSavingFx
{
    const float Between = 0.1f;
    const float CountSeconds = 0.5f;

    readonly Node?[] _items = new Node?[5];
    readonly Node? _count;
    readonly Text? _countText;

    public SlotSavingFx(Node? root)
    {
        for (var i = 0; i < _items.Length; i++)
            _items[i] = root?.Find(i.ToString(System.Globalization.CultureInfo.InvariantCulture));
        _count = root?.Find("Txt");
        _countText = _count?.Find("Text")?.GetComponent<Text>();
    }

    public void SetCount(int saved)
    {
        if (_countText != null)
            _countText.text = "+" + saved.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>The five pictures, 0.1 s apart, and then <paramref name="after"/> seconds.</summary>
    public IEnumerator Play(float after)
    {
        for (var i = 0; i < _items.Length; i++)
        {
            if (i > 0)
                yield return Wait.Seconds(Between);
            if (_items[i] is not { } item)
                continue;
            item.SetActive(true);
            item.GetComponent<Animator>()?.Play("Fly");
        }
        yield return Wait.Seconds(after);
    }

    public IEnumerator ShowCount()
    {
        _count?.SetActive(true);
        _count?.GetComponent<Animator>()?.Play("Pop");
        yield return Wait.Seconds(CountSeconds);
    }

    public void Hide()
    {
        foreach (var item in _items)
            item?.SetActive(false);
        _count?.SetActive(false);
    }
}
