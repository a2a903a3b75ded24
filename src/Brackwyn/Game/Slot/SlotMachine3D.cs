namespace Brackwyn.Game.Slot;

public sealed class SlotMachine3D : Component
{
    public void Init() => throw new NotImplementedException();

    public List<SlotSubTab3D> GetSubTabs(int activity) => throw new NotImplementedException();

    public void SetSpinCount(int spinCount) => throw new NotImplementedException();

    public void SpinButtonOnDown() => throw new NotImplementedException();

    public void SpinButtonOnUp() => throw new NotImplementedException();

    public void SwitchAutoSlot(bool auto) => throw new NotImplementedException();

    public void Show() => throw new NotImplementedException();

    public void Show(float delay) => throw new NotImplementedException();

    public void Hide() => throw new NotImplementedException();

    public void Hide(float delay) => throw new NotImplementedException();

    public void ShowWhilePreLoading() => throw new NotImplementedException();

    public float ShowWithRandomAnim(int percent) => throw new NotImplementedException();

    public void SetCameraAnimEnable() => throw new NotImplementedException();

    public void SetCameraAnimDisable() => throw new NotImplementedException();

    public void ShowDayOrNight(bool isDay) => throw new NotImplementedException();

    public void ShowDog() => throw new NotImplementedException();

    public void HideDog() => throw new NotImplementedException();

    public void ShowDogLevelUpTips() => throw new NotImplementedException();

    public void HideDogLevelUpTips() => throw new NotImplementedException();

    public void UpdatePigStatus() => throw new NotImplementedException();

    public void UpdateFireDragonDiceCount() => throw new NotImplementedException();

    public IEnumerator ShowAttackSkin() => throw new NotImplementedException();

    public IEnumerator PigCollectSpins() => throw new NotImplementedException();

    public IEnumerator DragonCollectFire(int count) => throw new NotImplementedException();
}
