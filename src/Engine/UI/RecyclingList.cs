namespace Engine;

/// <summary>
/// A long vertical list over a <see cref="ScrollView"/> that builds only the cells in view. Cells are numbered from
/// 1 at the top; a cell that scrolls further than <see cref="margin"/> out of view goes back to a pool, and the pool
/// serves the next cell that comes into view. Every time a cell object takes a number, built or reused, the list
/// calls back with the object and the number, so the owner fills it for what it now stands for.
/// </summary>
/// <remarks>
/// It sits on the scroll view's node. The content is anchored at the view's top with its pivot there; the list
/// sets its height. Cells are as tall as <see cref="cellHeight"/> and as wide as the template node named
/// <see cref="template"/> under the content (hidden, it only gives the size), and are made from the shared part
/// <see cref="cellPart"/> unless <see cref="cellFactory"/> is set.
/// </remarks>
public sealed class RecyclingList : Component
{
    readonly Dictionary<int, Node> _shown = [];
    readonly Stack<Node> _pool = new();
    readonly List<int> _leaving = [];
    Action<Node, int>? _onCell;
    ScrollView? _scroll;
    int _count;
    int _first = 1, _last;

    /// <summary>How far beyond the view, in canvas units, cells are kept and built ahead.</summary>
    public float margin { get; set; } = 300;

    public float cellHeight { get; set; } = 100;
    public float spacing { get; set; }
    public float paddingTop { get; set; }
    public float paddingBottom { get; set; }

    /// <summary>The shared part each cell is built from.</summary>
    public string cellPart { get; set; } = "";

    /// <summary>The hidden node under the content whose width the cells take.</summary>
    public string template { get; set; } = "tmp";

    /// <summary>Builds a cell object; when null, the list builds <see cref="cellPart"/>.</summary>
    public Func<Node>? cellFactory { get; set; }

    /// <summary>The distance from one cell's top to the next one's.</summary>
    public float stride => cellHeight + spacing;

    public int count => _count;

    public Node? content => Scroll?.content ?? (node.childCount > 0 ? node.GetChild(0) : null);

    ScrollView? Scroll => _scroll ??= GetComponent<ScrollView>();

    /// <summary>The cell object that shows a number now, or null when that number is not built.</summary>
    public Node? CellOf(int number) => _shown.GetValueOrDefault(number);

    /// <summary>The numbers built now, in order.</summary>
    public IEnumerable<int> shownNumbers => _shown.Keys.Order();

    /// <summary>How many cell objects exist, shown or pooled.</summary>
    public int builtCount => _shown.Count + _pool.Count;

    /// <summary>Sets the callback that fills a cell for its number.</summary>
    public void Init(Action<Node, int> onCell) => _onCell = onCell;

    /// <summary>Shows <paramref name="cells"/> cells: sizes the content and builds what is in view.</summary>
    public void ShowList(int cells)
    {
        _count = Math.Max(0, cells);
        foreach (var (_, cell) in _shown)
            Park(cell);
        _shown.Clear();
        if (content?.FindChild(template) is { } tmp)
            tmp.SetActive(false);
        content?.rect?.SetHeight(ContentHeight);
        Refresh();
    }

    /// <summary>The content's height for the cells shown: padding, cells and the spacing between them.</summary>
    float ContentHeight => paddingTop + paddingBottom + (_count > 0 ? _count * cellHeight + (_count - 1) * spacing : 0);

    /// <summary>The distance from the content's top to the top of cell <paramref name="number"/>.</summary>
    float TopOf(int number) => paddingTop + (number - 1) * stride;

    protected override void Start()
    {
        if (Scroll != null)
            Scroll.valueChanged += _ => Refresh();
    }

    protected override void LateUpdate() => Refresh();

    /// <summary>
    /// How far the content has scrolled down: the distance from the view's top to the content's top, in the view's
    /// own units.
    /// </summary>
    float Scrolled(Node c)
    {
        var view = node.rect!;
        var viewTop = view.localRect.y + view.localRect.height;
        var cr = c.rect!;
        var contentTopLocal = new Vector3(0, cr.localRect.y + cr.localRect.height, 0);
        var m = c.localMatrix;
        return Vector3.Transform(contentTopLocal, m).Y - viewTop;
    }

    /// <summary>Puts the cells in view and within the margin in place; parks the ones that left.</summary>
    public void Refresh()
    {
        var c = content;
        if (c?.rect == null || node.rect == null)
            return;
        var top = Scrolled(c) - margin;
        var bottom = Scrolled(c) + node.rect.height + margin;
        var first = 1;
        var last = 0;
        if (_count > 0 && stride > 0)
        {
            first = Math.Max(1, (int)MathF.Floor((top - paddingTop) / stride) + 1);
            last = Math.Min(_count, (int)MathF.Floor((bottom - paddingTop) / stride) + 1);
            // A cell starting past the bottom edge, in the spacing above it, is not in view.
            if (last >= first && TopOf(last) > bottom)
                last--;
        }
        if (first == _first && last == _last && _shown.Count == Math.Max(0, last - first + 1))
            return;
        _first = first;
        _last = last;
        _leaving.Clear();
        foreach (var (number, _) in _shown)
        {
            if (number < first || number > last)
                _leaving.Add(number);
        }
        foreach (var number in _leaving)
        {
            Park(_shown[number]);
            _shown.Remove(number);
        }
        for (var number = first; number <= last; number++)
        {
            if (_shown.ContainsKey(number))
                continue;
            var cell = Take(c);
            _shown[number] = cell;
            Place(c, cell, number);
            _onCell?.Invoke(cell, number);
        }
    }

    Node Take(Node c)
    {
        if (_pool.TryPop(out var cell))
        {
            cell.SetActive(true);
            return cell;
        }
        cell = cellFactory != null ? cellFactory() : Layouts.Part(cellPart, c);
        cell.SetParent(c);
        return cell;
    }

    void Park(Node cell)
    {
        cell.SetActive(false);
        _pool.Push(cell);
    }

    void Place(Node c, Node cell, int number)
    {
        var r = cell.rect!;
        r.anchorMin = r.anchorMax = new Vector2(0.5f, 1);
        r.pivot = new Vector2(0.5f, 1);
        var width = c.FindChild(template)?.rect?.width ?? c.rect!.width;
        r.sizeDelta = new Vector2(width, cellHeight);
        cell.localPosition = new Vector3(0, -TopOf(number), cell.localPosition.Z);
    }
}
