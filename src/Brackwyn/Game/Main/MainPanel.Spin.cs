using VORN.Public;

// Owned by the spin flow.
public partial class MainPanel
{
    public void OnSpinDown(VORN_Event e) => throw new NotImplementedException();

    public void OnSpinUp(VORN_Event e) => throw new NotImplementedException();

    public void TutorialOnSpinDown() => throw new NotImplementedException();

    public void TutorialOnSpinUp() => throw new NotImplementedException();

    /// <summary>Every frame: a press held longer than 1 s turns auto spin on.</summary>
    void CheckLongPress() => throw new NotImplementedException();
}
