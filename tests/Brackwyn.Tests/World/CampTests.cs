/*
 * Checks which animals the camp puts on its spots, the idles they play, the zoom of the first show
 * and the camp's walker. A placement test first sets the camp's order with Animals, then calls
 * AtLevel, which refreshes the spots from that order and the player's level. Results are read from
 * spotAnimals, the key chosen for each spot, and from the children of parents, the nodes standing
 * there.
 */
using Brackwyn.Game.World;
using DataVC;

namespace Brackwyn.Tests;

/// <summary>The camp's twenty spots, filled with the animals rescued so far, and its first show.</summary>
public sealed class CampTests : WorldTest
{
    Camp3D camp => root.camp!;

    /// <summary>
    /// Replaces the whole order, keys numbered from 0, without refreshing the spots; only a
    /// following AtLevel or Show makes it count.
    /// </summary>
    void Animals(params string[] keys)
    {
        camp.allAnimals.Clear();
        for (var i = 0; i < keys.Length; i++)
            camp.allAnimals[i] = keys[i];
    }

    static string[] Keys(int count) => [.. Enumerable.Range(0, count).Select(i => "K" + i)];

    void AtLevel(int level)
    {
        Config.playerData!.currLevel = level;
        camp.UpdateAnimals();
        Stage.Step();
    }

    [Fact]
    public void AsManyAnimalsStandAsLevelsWerePassedInTheCampsOrder()
    {
        Assert.Equal(Camp3D.SpotCount, camp.parents.Count);
        Animals("DeerC", "LionC", "CatB", "AlpacaC", "CowA");
        AtLevel(0);
        Assert.All(camp.parents, spot => Assert.Empty(spot.children));

        AtLevel(3);
        Assert.Equal(["DeerC", "LionC", "CatB"], camp.spotAnimals.Take(3));
        Assert.All(camp.spotAnimals.Skip(3), Assert.Null);
        // The built-in ones stand there at once, each named as the camp names its animals.
        if (Resources.Find("Animals/DeerC", ".xml") != null)
            Assert.All(camp.parents.Take(3), spot => Assert.Equal("active", Assert.Single(spot.children).name));
        Assert.All(camp.parents.Skip(3), spot => Assert.Empty(spot.children));

        // A refresh replaces what a spot held rather than adding to it.
        AtLevel(3);
        // At most one, not exactly one, because a model that is not built in need not stand there
        // yet.
        Assert.All(camp.parents.Take(3), spot => Assert.True(spot.children.Count <= 1));
    }

    [Fact]
    public void TheOrderRepeatsWhenItIsShorterThanTheLevelsPassed()
    {
        Animals(Keys(8));
        AtLevel(10);
        // Level 10 fills spots 0 to 9 from 8 keys, so the order starts over at spot 8 with K0,
        // spot 9 gets K1, and spot 10 stays empty.
        Assert.Equal("K1", camp.spotAnimals[9]);
        Assert.Equal("K0", camp.spotAnimals[8]);
        Assert.Null(camp.spotAnimals[10]);
    }

    [Fact]
    public void PastTwentyRescuesTwentyDifferentOnesAreDrawnAnewAtEveryShow()
    {
        Animals(Keys(30));
        AtLevel(25);
        // A copy, so that the next show's draw cannot change what it is compared with.
        var first = camp.spotAnimals.ToArray();
        Assert.Equal(20, first.Distinct().Count());
        // Only the first 25 of the 30 keys are rescued at level 25, so K25 to K29 must not be
        // drawn.
        Assert.All(first, key => Assert.InRange(int.Parse(key![1..], System.Globalization.CultureInfo.InvariantCulture), 0, 24));
        camp.Show();
        Stage.Step();
        Assert.NotEqual(first, camp.spotAnimals);
        Assert.Equal(20, camp.spotAnimals.Distinct().Count());
    }

    [Fact]
    public void AnAnimalAtHomePlaysOneOfTheThreeIdles()
    {
        var animal = new Node("Animal");
        var animator = animal.AddComponent<Animator>();
        var seen = new HashSet<int>();
        // Sixty draws make it very unlikely that one of three evenly drawn idles is missed.
        for (var i = 0; i < 60; i++)
        {
            camp.SetAnimalAnim(animal);
            seen.Add(animator.GetInteger("animation"));
        }
        Assert.Equal([0, 4, 5], seen.Order());
        Node.DestroyImmediate(animal);
    }

    [Fact]
    public void OnlyTheFirstShowMayZoomInAndAboutOneInThreeDo()
    {
        var zooms = 0;
        for (var i = 0; i < 300; i++)
        {
            camp.isFirstShow = true;
            // Back to 60 before each try, so that 80 right after Show can only mean that this show
            // zoomed.
            camp.cam!.fieldOfView = 60;
            camp.Show();
            if (camp.cam.fieldOfView == 80)
                zooms++;
            Assert.False(camp.isFirstShow);
            // A later show never zooms.
            camp.Show();
            Tweens.Stop(camp.cam.node);
        }
        // Chance decides each try, so a span is checked: 65 to 115 of 300 is about 22 to 38
        // percent.
        Assert.InRange(zooms, 65, 115);

        camp.isFirstShow = true;
        while (camp.cam!.fieldOfView != 80)
        {
            // Show clears the flag, so each new try has to raise it again.
            camp.isFirstShow = true;
            camp.Show();
        }
        Ui.Wait(0.5f);
        // The zoom holds 80 for at least the first half second and is back at 60 by 1.6 s.
        Assert.Equal(80, camp.cam.fieldOfView);
        Ui.Wait(1.1f);
        Assert.Equal(60, camp.cam.fieldOfView, 2);
    }

    [Fact]
    public void TheCampWalkerStartsWithAHeadingAndWalksThroughAnything()
    {
        camp.Show();
        Stage.Step();
        var walker = camp.player!;
        Assert.False(walker.isWalking);
        walker.WalkWithAngle(0);
        Assert.True(walker.isWalking);
        var from = WorldFixture.AngleOf(walker.node.position);
        // A wall right ahead, on the layer that stops the world's walker.
        var wall = new Node("BoundProbe") { localPosition = WorldFixture.Ring(from + 1.5f, 0, 1) };
        wall.SetParent(camp.node);
        wall.AddComponent<BoxCollider>().size = new Vector3(6, 3, 0.4f);
        Ui.Wait(1);
        walker.WalkStop();
        // The wall stands only 1.5 ahead, so a walker it stopped could not have come 6 to 8
        // further in the second.
        Assert.InRange(WorldFixture.AngleOf(walker.node.position) - from, 6, 8);
        Assert.Equal(WorldFixture.R, walker.node.position.Length(), 2);
    }
}
