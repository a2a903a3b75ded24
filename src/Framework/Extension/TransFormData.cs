namespace VORN.Extension;

/// <summary>A small value attached to an object, added on first use by <see cref="VORNExtension"/>.</summary>
public class TransFormData : Component
{
    public string? strData;
    public int intData;
    public float floatData;
    public object? objectData;
}
