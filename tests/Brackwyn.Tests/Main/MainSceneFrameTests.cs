using DataVC;
using VORN.Public;

namespace Brackwyn.Tests;

/// <summary>The main scene's frame told through its entry, its buttons and its timers.</summary>
public sealed class MainSceneFrameTests : MainSceneTest
{
    [Fact]
    public void TheSceneStaysInvisibleUntilItsEntryFadeEndsAndNamesItsPartsInTheLanguage()
    {
        var panel = Enter(settle: false);
        Assert.Equal(0, panel.cg!.alpha);
        Assert.True(panel.isAnimating);
        Ui.Wait(6f);
        Assert.Equal(1, panel.cg.alpha);
        Assert.False(panel.isAnimating);
        Assert.False(Part("GlobalHider").activeSelf);
        Assert.Equal(("Shop", "COIN TOWER PRIZE", "Dice Board"),
            (TextOf("Map/Slot/BtnShop/Text"), TextOf("Map/Slot/BigRewards/TxtTitle"), TextOf("Menu/List/BtnMenuDice/Text")));
        MgrMultiLanguage.SwitchLanguage("es_es");
        Assert.Equal("Tablero", TextOf("Menu/List/BtnMenuDice/Text"));
    }
}
