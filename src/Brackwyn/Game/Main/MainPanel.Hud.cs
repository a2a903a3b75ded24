// Owned by the HUD: counters, count-ups and the flights into them.
public partial class MainPanel
{
    public void UpdateSpins() => throw new NotImplementedException();

    public void UpdateSpins(int to) => throw new NotImplementedException();

    public void UpdateCoins() => throw new NotImplementedException();

    public void UpdateCoins(long to) => throw new NotImplementedException();

    public void UpdateStars() => throw new NotImplementedException();

    public void UpdateCoinsAndCageStatus() => throw new NotImplementedException();

    public void UpdateBigRewards() => throw new NotImplementedException();

    public void FlySpins() => throw new NotImplementedException();

    public void FlyCoins() => throw new NotImplementedException();

    public void FlyExps() => throw new NotImplementedException();

    public IEnumerator FlySpinsIE(int to, Action? cb) => throw new NotImplementedException();

    public IEnumerator FlyCoinsIE(long to, Action? cb) => throw new NotImplementedException();

    public IEnumerator FlyExpsIE(Action? cb) => throw new NotImplementedException();
}
