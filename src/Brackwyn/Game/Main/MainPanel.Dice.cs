// Owned by the dice board.
public partial class MainPanel
{
    public IEnumerator ClickRollDice() => throw new NotImplementedException();
}
