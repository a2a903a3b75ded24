using DataVC;
using VORN.Public;

namespace Brackwyn.Game.Slot;

// The friends on the stage: the dog, the piggy bank, the dragon and the boy's change of outfit.
public sealed partial class SlotMachine3D
{
    public void ShowDog() => dog?.SetActive(true);

    public void HideDog() => dog?.SetActive(false);

    public void ShowDogLevelUpTips() => dogLvupTips?.SetActive(true);

    public void HideDogLevelUpTips() => dogLvupTips?.SetActive(false);

    /// <summary>Asleep until the bank's period starts, then awake, or full when the tier's spins are saved.</summary>
    public void UpdatePigStatus()
    {
        if (pigAnim == null || Config.playerData is not { } player)
            return;
        int state;
        if (Config.timestamp < player.pigStartTime)
            state = 0;
        else
        {
            var full = (Config.configData ?? ConfigData.GetDefaultData()).pigConfig!.fullSpins;
            var tier = Math.Clamp(player.pigSpinLevel, 0, full.Count - 1);
            state = player.pigSpinCount >= full[tier] ? 3 : 2;
        }
        pigAnim.SetInteger("animation", state);
    }

    public void UpdateFireDragonDiceCount()
    {
        if (fireDragonDiceCount == null || Config.playerData is not { } player)
            return;
        fireDragonDiceCount.text = player.diceCount >= 100
            ? "99+"
            : player.diceCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public IEnumerator PigCollectSpins()
    {
        Log.Debug("PigCollectSpins");
        pigAnim?.SetInteger("animation", 1);
        yield return Wait.Seconds(2);
        UpdatePigStatus();
    }

    public IEnumerator DragonCollectFire(int count)
    {
        Log.Debug("DragonCollectFire");
        fireDragonAnim?.SetInteger("animation", 1);
        yield return Wait.Seconds(1);
        fireDragonAnim?.SetInteger("animation", 0);
    }

    /// <summary>The boy's attack: he winds up, changes into his hero outfit in a flash, strikes, and changes back.</summary>
    public IEnumerator ShowAttackSkin()
    {
        Log.Debug("ShowAttackSkin");
        boySkinMainAnim?.SetInteger("animation", 3);
        boyAnim?.SetInteger("animation", 3);
        boySkinVeldraAnim?.SetInteger("animation", 3);
        yield return Wait.Seconds(2);
        MgrAudio.PlaySound("s_superboy.wav");
        boySkinMain?.SetActive(false);
        boySkinVeldra?.SetActive(true);
        // The hero outfit takes over the boy's pose where it stands, so the change reads as one motion.
        var t = boyAnim?.normalizedTime ?? 0;
        boySkinVeldraAnim?.Play("Transfiguration", t);
        boyAnim?.Play("Transfiguration", t);
        yield return Wait.Seconds(3);
        boyAnim?.SetInteger("animation", 0);
        boySkinVeldraAnim?.SetInteger("animation", 0);
        boySkinMain?.SetActive(true);
        boySkinVeldra?.SetActive(false);
        boyAnim?.Play("Standby");
        boySkinMainAnim?.Play("Standby");
    }
}
