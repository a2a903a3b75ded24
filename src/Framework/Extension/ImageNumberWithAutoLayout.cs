using System.Globalization;

namespace VORN.Extension;

/// <summary>
/// Shows a short text as a row of pictures, one per character, each named after its character in the sprite
/// folder. Its direct children are the slots, except those whose names begin "AlwaysShow", which stay on.
/// </summary>
public class ImageNumberWithAutoLayout : Component
{
    public string imageNumberResourceFolder { get; set; } = "Images/Clock";
    public bool useImageNativeSize { get; set; } = true;
    public Dictionary<string, Sprite> sprites { get; } = [];
    public Dictionary<int, Image?> imgNumbers { get; } = [];
    public bool inited { get; private set; }
    string _text = "";

    public string text
    {
        get => _text;
        set => SetText(value);
    }

    protected override void Start()
    {
        if (imageNumberResourceFolder.Length > 0)
            Init(imageNumberResourceFolder);
    }

    public void Init(string subFolder)
    {
        SetResourceSubFolder(subFolder);
        imgNumbers.Clear();
        foreach (var child in node.children)
        {
            if (child.name.StartsWith("AlwaysShow", StringComparison.Ordinal))
                child.SetActive(true);
            else
                imgNumbers[imgNumbers.Count] = child.GetComponent<Image>();
        }
        inited = true;
    }

    public void SetResourceSubFolder(string subFolder)
    {
        sprites.Clear();
        foreach (var (name, sprite) in Resources.LoadSprites(subFolder))
            sprites[name] = sprite;
    }

    /// <summary>Characters beyond the last slot are not shown; one without a picture leaves its slot empty.</summary>
    public void SetText(string value)
    {
        if (!inited)
            Init(imageNumberResourceFolder);
        _text = value ?? "";
        foreach (var slot in imgNumbers.Values)
            slot?.node.SetActive(false);
        for (var i = 0; i < _text.Length && i < imgNumbers.Count; i++)
        {
            if (imgNumbers[i] is not { } slot)
                continue;
            slot.node.SetActive(true);
            slot.sprite = sprites.GetValueOrDefault(_text[i].ToString(CultureInfo.InvariantCulture));
            if (useImageNativeSize)
                slot.SetNativeSize();
        }
    }
}
