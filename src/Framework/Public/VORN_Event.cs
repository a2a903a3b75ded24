namespace VORN.Public;

/// <summary>One registration with the dispatcher, and the event its handler receives.</summary>
public class VORN_Event
{
    public string? name;
    public object? data;
    public Action<VORN_Event>? action;

    // Registrations are walked by this number, so a dispatch keeps its place however handlers change the list.
    internal long order;

    public VORN_Event() { }

    public VORN_Event(string? name, object? data)
    {
        this.name = name;
        this.data = data;
    }

    public override string ToString() => $"[VORN_Event: name={name}, data={data}]";
}
