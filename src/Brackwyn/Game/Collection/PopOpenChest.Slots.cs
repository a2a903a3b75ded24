using System.Globalization;
using VORN.Extension;

namespace Brackwyn.Game.Collection;

public sealed partial class PopOpenChest
{
    /// <summary>Cards in a row when more are dealt than any layout holds.</summary>
    public const int OverflowColumns = 8;

    /// <summary>
    /// The size of a dealt card for the number dealt: large for a few, smaller as more share the table. More than
    /// the layouts hold are dealt in rows of <see cref="OverflowColumns"/>, small enough for every row to fit.
    /// </summary>
    public static float GetCellScale(int count) => count switch
    {
        < 5 => 0.9f,
        < 10 => 0.67f,
        <= LaidOutCounts => 0.5f,
        _ => OverflowScale(count),
    };

    /// <summary>The scale at and below which a dealt card shows its name larger (ten cards or more).</summary>
    const float SmallCardScale = 0.5f;

    static int OverflowRows(int count) => (count + OverflowColumns - 1) / OverflowColumns;

    // Five rows fit at 0.4; more rows shrink together.
    static float OverflowScale(int count) => 0.4f * Math.Min(1f, 5f / OverflowRows(count));

    /// <summary>Slot <paramref name="i"/> of the layout for <paramref name="count"/> cards, in the cards' own frame.</summary>
    public Vector3 GetCellPos(int count, int i)
    {
        if (count >= 1 && count <= posx.Count && i < posx[count - 1].Count)
            return posx[count - 1][i];
        return OverflowSlot(count, i);
    }

    /// <summary>
    /// Rows of cards centred on the middle of the largest layout; the last row, when short, centred under the
    /// others.
    /// </summary>
    Vector3 OverflowSlot(int count, int i)
    {
        var centre = posx.Count > 0 && posx[^1].Count > 0
            ? posx[^1].Aggregate(Vector3.Zero, (a, b) => a + b) / posx[^1].Count
            : Vector3.Zero;
        var scale = OverflowScale(count);
        var rows = OverflowRows(count);
        var row = i / OverflowColumns;
        var inRow = row < rows - 1 ? OverflowColumns : count - row * OverflowColumns;
        var column = i % OverflowColumns;
        var stepX = (CardSize.X + 30) * scale;
        var stepY = (CardSize.Y + 30) * scale;
        return centre + new Vector3((column - (inRow - 1) / 2f) * stepX, ((rows - 1) / 2f - row) * stepY, 0);
    }

    /// <summary>A dealt card's size at scale 1, as the card part is drawn.</summary>
    public static readonly Vector2 CardSize = new(260, 360);

    /// <summary>The slot positions of every layout, "OpenChest/CardsPos{n}/{i}".</summary>
    void ReadSlots()
    {
        posx.Clear();
        for (var n = 1; n <= LaidOutCounts; n++)
        {
            var slots = new List<Vector3>();
            var layout = this.GetChild("OpenChest/CardsPos" + n.ToString(CultureInfo.InvariantCulture));
            for (var i = 0; i < n; i++)
            {
                if (layout?.FindChild(i.ToString(CultureInfo.InvariantCulture)) is { } slot)
                    slots.Add(slot.localPosition);
            }
            posx.Add(slots);
        }
    }
}
