/*
 * Builds one screen from XML and checks that animator, skeleton and particle attributes reach
 * their components. The clip, controller, skeleton and pictures are written before the layout that
 * names them; half a second is then played and each part is compared with the value its own file
 * gives for that moment.
 */
using SkiaSharp;

namespace Engine.Tests;

public sealed class AnimationLayoutTests : AnimTest
{
    [Fact]
    public void ALayoutSetsUpAnimatorsRigsAndParticlesByName()
    {
        WritePicture("Images/UI/sparkle", SKColors.White);
        WritePicture("Images/Chests/gold", SKColors.Gold);
        Write("Animations/Coin", """
            <Clip length="0.5"> <Track property="position.y"> <Key t="0" v="0" /> <Key t="0.5" v="100" /> </Track> </Clip>
            """);
        Write("Animators/CoinFly", """<Animator> <State name="Fly" clip="Animations/Coin" /> </Animator>""");
        Write("Skeletons/Chest", """
            <Skeleton>
              <Animation name="idle" length="1">
                <Track path="Lid" property="rotation"> <Key t="0" v="0" /> <Key t="1" v="30" /> </Track>
              </Animation>
              <Skin name="gold"> <Part path="Lid" sprite="Images/Chests/gold" /> </Skin>
            </Skeleton>
            """);
        Write("Views/Reward", """
            <Screen name="Reward" anchor="fill">
              <Image name="Chest" class="SkeletonPlayer" skeleton="Skeletons/Chest" skin="gold" animation="idle">
                <Image name="Lid" />
              </Image>
              <Node name="Fx" class="ParticleSystem" rate="30" lifetime="0.5,1" gravity="0,-200" startSize="20,40"
                    palette="#ff0000 #00ff00" sprite="Images/UI/sparkle" seed="5" />
              <Image name="Coin">
                <Component type="Animator" controller="Animators/CoinFly" />
              </Image>
            </Screen>
            """);
        var canvas = Canvas.Create("Canvas", 0);
        var screen = Layouts.Instantiate("Views/Reward", canvas.node)!;

        Seconds(0.5f);

        var lid = screen.Find("Chest/Lid")!;
        Assert.Equal("gold", lid.GetComponent<Image>()!.sprite!.name);
        // The idle track turns the lid from 0 to 30 degrees in one second, so half a second gives
        // 15.
        Assert.Equal(15f, lid.localEulerAngles.Z, 2);
        var fx = screen.Find("Fx")!.GetComponent<ParticleSystem>()!;
        // 30 particles a second for 0.5 s makes 15, and the shortest lifetime is also 0.5 s, so
        // none has gone yet.
        Assert.Equal(15, fx.particleCount);
        Assert.Equal(new Vector3(0, -200, 0), fx.gravity);
        Assert.Equal("sparkle", fx.sprite!.name);
        // The coin's clip lasts exactly the 0.5 s played, so it stands on its last key.
        Assert.Equal(100f, screen.Find("Coin")!.localPosition.Y);
        Assert.True(screen.Find("Coin")!.GetComponent<Animator>()!.IsInState("Fly"));
    }
}
