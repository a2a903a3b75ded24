namespace VORN.Public;

/// <summary>
/// A one-line text field: a click gives it the keyboard, typed text goes to its label ("Text" below it),
/// backspace takes the last character back and enter lets the keyboard go. One field has the keyboard at a time.
/// </summary>
public class VORNInputField : Component, IPointerClickHandler
{
    static VORNInputField? s_focused;
    string _text = "";

    public string text
    {
        get => _text;
        set
        {
            _text = value ?? "";
            if (node.Find("Text")?.GetComponent<Text>() is { } label)
                label.text = _text;
        }
    }

    public bool isFocused => s_focused == this;

    public void OnPointerClick(PointerEventData e) => Focus();

    public void Focus()
    {
        if (s_focused == null)
            Input.Routed += OnKey;
        s_focused = this;
    }

    public static void Unfocus()
    {
        if (s_focused == null)
            return;
        s_focused = null;
        Input.Routed -= OnKey;
    }

    protected override void OnDisable()
    {
        if (isFocused)
            Unfocus();
    }

    static void OnKey(Input.Event e)
    {
        if (s_focused is not { } field)
            return;
        switch (e.kind)
        {
            case Input.Kind.Text:
                field.text += e.text;
                break;
            case Input.Kind.Key when e.key == Key.Backspace && field._text.Length > 0:
                field.text = field._text[..^1];
                break;
            case Input.Kind.Key when e.key == Key.Enter:
                Unfocus();
                break;
        }
    }
}
