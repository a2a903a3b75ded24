// Owned by the bet display.
public partial class MainPanel
{
    public void UpdateSlotBet(bool showTips) => throw new NotImplementedException();

    public IEnumerator UpdateSlotBetIE(bool showTips) => throw new NotImplementedException();

    public void CheckBet() => throw new NotImplementedException();
}
