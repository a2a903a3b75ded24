namespace Engine;

public enum LayoutAxis { Horizontal, Vertical, Grid }

/// <summary>
/// Lines its active children up in a row, a column or a grid, from the top-left corner inside its padding. With
/// <see cref="fitContent"/> it also sizes itself to what it holds, as scroll contents do.
/// </summary>
public sealed class LayoutGroup : Component
{
    public LayoutAxis axis { get; set; } = LayoutAxis.Vertical;
    public float spacing { get; set; }

    /// <summary>Left, top, right and bottom padding.</summary>
    public Vector4 padding { get; set; }

    /// <summary>The size of one grid cell; rows and columns use each child's own size.</summary>
    public Vector2 cellSize { get; set; } = new(200, 200);

    /// <summary>Grid cells per row; 0 fits as many as the width allows.</summary>
    public int columns { get; set; }

    /// <summary>Centres the row or column across its other axis, and centres a grid's rows.</summary>
    public bool center { get; set; } = true;
    public bool fitContent { get; set; }

    readonly List<Node> _kids = [];

    protected override void Update() => Arrange();

    /// <summary>Places the children now, rather than at the next step.</summary>
    void Arrange()
    {
        var r = node.rect;
        if (r == null)
            return;
        // The group arranges every step, so the list of what it places is kept from step to step.
        var kids = _kids;
        kids.Clear();
        var children = node.children;
        for (var i = 0; i < children.Count; i++)
        {
            var c = children[i];
            if (c.activeSelf && c.rect != null && c.tag != "ignore-layout")
                kids.Add(c);
        }
        var size = r.size;
        var (left, top, right, bottom) = (padding.X, padding.Y, padding.Z, padding.W);
        var cursor = new Vector2(left, top);
        Vector2 content;
        if (axis == LayoutAxis.Grid)
            content = ArrangeGrid(kids, size, left, top, right);
        else
        {
            var horizontal = axis == LayoutAxis.Horizontal;
            var extent = 0f;
            foreach (var k in kids)
            {
                var ks = k.rect!.size;
                var across = horizontal
                    ? (center ? (size.Y - top - bottom - ks.Y) / 2 + top : top)
                    : (center ? (size.X - left - right - ks.X) / 2 + left : left);
                var topLeft = horizontal ? new Vector2(cursor.X, across) : new Vector2(across, cursor.Y);
                PlaceTopLeft(k, r, topLeft);
                if (horizontal)
                    cursor.X += ks.X + spacing;
                else
                    cursor.Y += ks.Y + spacing;
                extent = MathF.Max(extent, horizontal ? ks.Y : ks.X);
            }
            content = horizontal
                ? new Vector2(cursor.X - (kids.Count > 0 ? spacing : 0) + right, extent + top + bottom)
                : new Vector2(extent + left + right, cursor.Y - (kids.Count > 0 ? spacing : 0) + bottom);
        }
        if (fitContent)
        {
            var grow = axis == LayoutAxis.Horizontal ? new Vector2(content.X, size.Y) : new Vector2(size.X, content.Y);
            if (grow != size)
                r.SetSize(grow.X, grow.Y);
        }
    }

    Vector2 ArrangeGrid(List<Node> kids, Vector2 size, float left, float top, float right)
    {
        var perRow = columns > 0
            ? columns
            : Math.Max(1, (int)((size.X - left - right + spacing) / (cellSize.X + spacing)));
        var rowWidth = perRow * cellSize.X + (perRow - 1) * spacing;
        var start = center ? (size.X - rowWidth) / 2 : left;
        for (var i = 0; i < kids.Count; i++)
        {
            var k = kids[i];
            k.rect!.SetSize(cellSize.X, cellSize.Y);
            var col = i % perRow;
            var row = i / perRow;
            PlaceTopLeft(k, node.rect!, new Vector2(start + col * (cellSize.X + spacing), top + row * (cellSize.Y + spacing)));
        }
        var rows = (kids.Count + perRow - 1) / perRow;
        return new Vector2(size.X, top + rows * cellSize.Y + Math.Max(0, rows - 1) * spacing + padding.W);
    }

    /// <summary>Puts a child's top-left corner at a point measured from the parent's top-left, down positive.</summary>
    static void PlaceTopLeft(Node child, RectTransform parent, Vector2 topLeft)
    {
        var cr = child.rect!;
        cr.anchorMin = cr.anchorMax = new Vector2(0, 1);
        var s = cr.size;
        var pivotPoint = new Vector2(topLeft.X + cr.pivot.X * s.X, -(topLeft.Y + (1 - cr.pivot.Y) * s.Y));
        var target = new Vector3(pivotPoint, child.localPosition.Z);
        if (child.localPosition != target)
            child.localPosition = target;
    }
}
