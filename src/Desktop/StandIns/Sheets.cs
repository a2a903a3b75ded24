using VORN.Public;

namespace Desktop.StandIns;

/// <summary>
/// The sheets the desktop shows in place of the phone's own screens (store, video, login). Each sits on a canvas
/// of its own above every popup and the store's wait, outside the popup stack, as the phone's screens sit over
/// the game. A sheet is named after its layout, and its buttons report their names.
/// </summary>
public static class Sheets
{
    /// <summary>Above the popups and the store's wait overlay.</summary>
    public const int SortingOrder = 2000;

    const string LayoutFormat = "Views/StandIns/{0}";

    static readonly List<Node> s_open = [];

    /// <summary>The open sheets' layout roots, oldest first.</summary>
    public static IReadOnlyList<Node> open => s_open;

    public static Node? Find(string name) => s_open.LastOrDefault(s => s.name == name && !s.isDestroyed);

    /// <summary>Builds the sheet's layout on its own canvas; a click on any of its buttons goes to the handler.</summary>
    public static Node Open(string name, Action<string> onButton)
    {
        var canvas = Canvas.Create(name, SortingOrder + s_open.Count);
        var root = Layouts.Instantiate(string.Format(LayoutFormat, name), canvas.node)
            ?? throw new InvalidOperationException($"the stand-in sheet {name} has no layout");
        root.name = name;
        canvas.node.name = name;
        ModUIUtils.BindingButtonClick(root, e =>
        {
            if (e.phase == Phase.Click && e.target != null)
                onButton(e.target.name);
        });
        s_open.Add(root);
        return root;
    }

    /// <summary>Takes the sheet away with its canvas.</summary>
    public static void Close(Node? sheet)
    {
        if (sheet == null || !s_open.Remove(sheet))
            return;
        Node.Destroy(sheet.parent ?? sheet);
    }

    public static void SetText(Node sheet, string path, string text)
    {
        if (sheet.Find(path)?.GetComponent<Text>() is { } t)
            t.text = text;
    }
}
