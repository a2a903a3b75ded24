namespace Engine;

/// <summary>
/// A button that opens a list of options under itself and shows the chosen one in its "Label" text. The list and
/// its rows are shared parts of the layouts ("dropdown-list" with a "Content" node, "dropdown-item"
/// with a "Label" text and a button); a press outside the list closes it.
/// </summary>
public sealed class Dropdown : Component, IPointerClickHandler
{
    Node? _open;

    public List<string> options { get; } = [];
    public int value { get; private set; }
    const string ListPart = "dropdown-list";
    const string ItemPart = "dropdown-item";

    /// <summary>Comma-separated options, as a layout gives them.</summary>
    public string optionList
    {
        get => string.Join(",", options);
        set
        {
            options.Clear();
            options.AddRange(value.Split(',', StringSplitOptions.TrimEntries));
            Refresh();
        }
    }

    public event Action<int>? valueChanged;

    public bool isOpen => _open is { isDestroyed: false };

    /// <summary>Chooses an option without reporting it.</summary>
    public void SetValueWithoutNotify(int index)
    {
        value = Math.Clamp(index, 0, Math.Max(0, options.Count - 1));
        Refresh();
    }

    protected override void Start() => Refresh();

    void Refresh()
    {
        if (node?.Find("Label")?.GetComponent<Text>() is { } label)
            label.text = options.Count > 0 ? options[value] : "";
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (isOpen)
            Close();
        else
            Open();
    }

    void Open()
    {
        var top = UiDraw.Canvases().LastOrDefault();
        if (top == null || node.rect == null)
            return;
        // A clear sheet over the whole canvas takes the press that closes the list.
        _open = new Node("DropdownSheet", ui: true);
        _open.SetParent(top.node);
        _open.rect!.Fill();
        _open.AddComponent<Image>().color = Color.clear;
        _open.AddComponent<Button>().onClick.AddListener(Close);
        var list = Layouts.Part(ListPart, _open);
        var corners = node.rect.GetWorldCorners();
        list.rect!.anchorMin = list.rect.anchorMax = new Vector2(0.5f);
        list.rect.pivot = new Vector2(0.5f, 1);
        list.rect.SetWidth(node.rect.width);
        list.position = new Vector3((corners[0].X + corners[3].X) / 2, corners[0].Y, 0);
        var content = list.Find("Content") ?? list;
        for (var i = 0; i < options.Count; i++)
        {
            var index = i;
            var item = Layouts.Part(ItemPart, content);
            item.name = "Item" + i;
            if (item.Find("Label")?.GetComponent<Text>() is { } t)
                t.text = options[i];
            item.GetComponentInChildren<Button>()?.onClick.AddListener(() => Choose(index));
        }
    }

    void Choose(int index)
    {
        Close();
        var changed = index != value;
        SetValueWithoutNotify(index);
        if (changed)
            valueChanged?.Invoke(value);
    }

    public void Close()
    {
        Node.Destroy(_open);
        _open = null;
    }

    protected override void OnDisable() => Close();
}
