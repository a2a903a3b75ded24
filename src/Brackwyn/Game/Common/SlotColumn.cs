using VORN.Extension;
using VORN.Public;

namespace Brackwyn.Game;

/// <summary>
/// A column of <see cref="ColumnSlot"/>s down a side of the slot page: the slots it finds by name, a slot's leave
/// with the move up of those below, and the rebuild in place once they have settled.
/// </summary>
public abstract class SlotColumn<TSlot> : Component where TSlot : ColumnSlot, new()
{
    /// <summary>How long after a hide the column is rebuilt: the slide out and the slots' move up are over by then.</summary>
    public const float RearrangeDelay = 1.5f;

    protected readonly List<TSlot> slots = [];

    /// <summary>Takes the slots named the prefix and 0, 1, ... below the column, as many of them as are there.</summary>
    protected void BindSlots(string prefix, int count, Action<TSlot, int> init)
    {
        for (var i = 0; i < count; i++)
        {
            if (node.GetChild(prefix + i.ToString(System.Globalization.CultureInfo.InvariantCulture)) is not { } place)
                continue;
            var slot = place.GetComponent<TSlot>() ?? place.AddComponent<TSlot>();
            init(slot, i);
            slots.Add(slot);
        }
    }

    /// <summary>Empties the column and fills it again, from the top, without sliding.</summary>
    public abstract void Rearrange();

    public void Hide(int index)
    {
        if (index < 0 || index >= slots.Count)
            return;
        Log.Debug("Hide", index);
        slots[index].Hide();
        Timers.After(this, RearrangeDelay, Rearrange);
    }

    public void MoveUp(int index)
    {
        if (index >= 0 && index < slots.Count)
            slots[index].MoveUp();
    }

    /// <summary>Measures every slot at its hidden place, once.</summary>
    public void InitPosition()
    {
        foreach (var slot in slots)
            slot.InitPosition();
    }
}
