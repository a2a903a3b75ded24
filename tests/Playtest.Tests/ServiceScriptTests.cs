using System.Diagnostics;

namespace Playtest.Tests;

/// <summary>The phone services' stand-ins, driven through the pointer in the real Playtest program.</summary>
public sealed class ServiceScriptTests
{
    static (int code, string[] lines, string errors) Play(string script, string? dataDir = null)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var a in new[] { typeof(Playtest.Program).Assembly.Location, "script", "-" })
            start.ArgumentList.Add(a);
        if (dataDir != null)
        {
            start.ArgumentList.Add("--data-dir");
            start.ArgumentList.Add(dataDir);
        }
        using var p = Process.Start(start)!;
        p.StandardInput.Write(script);
        p.StandardInput.Close();
        var output = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEndAsync();
        p.WaitForExit();
        // Every line but the empty one after the last newline; a `screens` names the boot scene under the popups.
        var lines = output.Result.Split('\n');
        return (p.ExitCode, lines[..^1], errors.Result);
    }

    static string NewDataDir() => Directory.CreateTempSubdirectory("brackwyn-services-").FullName;

    [Theory]
    [InlineData("", "BtnBuy", "buy com.game.brackwyn.spin2: Succeed succeed", "Thank you! Your purchase is complete.")]
    [InlineData("", "BtnCancel", "buy com.game.brackwyn.spin2: Failed UserCancelled", "The purchase didn't go through. Please try again later.")]
    [InlineData("store fail PaymentDeclined", "BtnBuy", "buy com.game.brackwyn.spin2: Failed PaymentDeclined", "The purchase didn't go through. Please try again later.")]
    public void APurchaseEndsAsThePlayerAndTheStoreDecideAndTheShopSaysSo(string mode, string button, string outcome, string tip)
    {
        var (code, lines, errors) = Play($"""
            {mode}
            buy com.game.brackwyn.spin2
            until StandInStore
            text StandInStore/Sheet/Row/Price
            tap StandInStore/{button}
            until Tip
            text Tip/Bg/Content
            """);
        Assert.True(code == 0, errors);
        Assert.Equal(["$1.99", outcome, tip], lines);
    }

    [Fact]
    public void ALateAnswerKeepsTheWaitOverTheGameUntilItComes()
    {
        var (code, lines, errors) = Play("""
            store late 3
            buy com.game.brackwyn.coin5
            tap StandInStore/BtnBuy
            wait 2
            screens
            wait 2
            until Tip
            screens
            """);
        Assert.True(code == 0, errors);
        // Nothing answered after 2 s: no outcome, no tip; the outcome comes once the store answers.
        Assert.Equal(["PreLoading", "buy com.game.brackwyn.coin5: Succeed succeed", "PreLoading Tip"], lines);
    }

    [Fact]
    public void ASecondTapWhileThePurchaseIsOpenIsToldAtOnceAndTheFirstGoesOn()
    {
        var (code, lines, errors) = Play("""
            buy com.game.brackwyn.spin5
            buy com.game.brackwyn.spin5
            wait 0.5
            screens
            tap StandInStore/BtnBuy
            wait 0.5
            screens
            """);
        Assert.True(code == 0, errors);
        // The second tap's failure tip waits under the store's sheet, which still sells the first; the sale's own
        // tip finds that one open, and the popup manager shows it again rather than a second one.
        Assert.Equal([
            "buy com.game.brackwyn.spin5: LastNotFinish unknown error",
            "Menu Tip StandInStore",
            "buy com.game.brackwyn.spin5: Succeed succeed",
            "Menu Tip",
        ], lines);
    }

    [Fact]
    public void APurchaseLeftUnfinishedIsNotLostAndIsHandedToTheNextBuyerWithoutASecondCharge()
    {
        var data = NewDataDir();
        // The store's ledger holds a paid purchase that no run finished: the game was gone before it could grant it.
        File.WriteAllText(Path.Combine(data, "standin-store.json"),
            """{"next":8,"unfinished":[{"transactionId":"standin-7","productId":"com.game.brackwyn.spin12"}]}""");
        var (code, lines, errors) = Play("""
            wait 1
            screens
            buy com.game.brackwyn.spin12
            until Tip
            screens
            """, data);
        Assert.True(code == 0, errors);
        // Offered again when the store opened, with nobody waiting: left in the ledger. Then the buyer gets it
        // at once, with no sheet to pay on.
        Assert.Equal(["Menu", "buy com.game.brackwyn.spin12: Succeed succeed", "Menu Tip"], lines);
        Assert.DoesNotContain("standin-7", File.ReadAllText(Path.Combine(data, "standin-store.json")));
        Directory.Delete(data, true);
    }

    [Theory]
    [InlineData(2f, new string[0])]
    [InlineData(6f, new[] { "video: rewarded" })]
    public void AVideoPaysOnlyWhenItsCountDownHasRunOut(float watched, string[] said)
    {
        var (code, lines, errors) = Play($"""
            video
            until StandInVideo
            wait {watched.ToString(System.Globalization.CultureInfo.InvariantCulture)}
            tap StandInVideo/BtnClose
            wait 1
            screens
            """);
        Assert.True(code == 0, errors);
        Assert.Equal([.. said, "PreLoading"], lines);
    }

    [Fact]
    public void TheLoginIsOfALocalAccountThatTheNextStartPicksUpAgain()
    {
        var data = NewDataDir();
        // The title first: the login's sheet stops the game's clock, and with it the title's fade-in.
        var (code, first, errors) = Play("""
            until Menu
            relogin
            login
            tap StandInLogin/BtnCancel
            login
            until StandInLogin
            tap StandInLogin/BtnLogin
            """, data);
        Assert.True(code == 0, errors);
        Assert.Equal(3, first.Length);
        Assert.StartsWith("relogin: failed Access Token could not be retrieved; player ", first[0]);
        Assert.StartsWith("login: failed User cancelled login; player ", first[1]);
        Assert.DoesNotContain("FB:", first[1]);
        Assert.Matches("^login: ok succeed; player FB:[0-9]+$", first[2]);
        var account = first[2][(first[2].IndexOf("FB:", StringComparison.Ordinal) + 3)..];

        var (again, second, errors2) = Play("relogin\nlogout\nrelogin\n", data);
        Assert.True(again == 0, errors2);
        Assert.Equal($"relogin: ok {account}; player FB:{account}", second[0]);
        Assert.StartsWith("relogin: failed", second[1]);
        Directory.Delete(data, true);
    }

    [Fact]
    public void TheLoginOfferTakesTheSheetsAnswerACancelInATipAndALoginWithItsGift()
    {
        var data = NewDataDir();
        var (code, lines, errors) = Play("""
            until Menu
            open PopFaceBook
            wait 0.5
            tap PopFaceBook/Bg/BtnConnect
            until StandInLogin
            tap StandInLogin/BtnCancel
            until Tip
            text Tip/Bg/Content
            tap Tip/Bg/Btn0
            wait 1.5
            tap PopFaceBook/Bg/BtnConnect
            until StandInLogin
            tap StandInLogin/BtnLogin
            wait 1
            screens
            get playerData.userid
            get playerData.coins
            """, data);
        Assert.True(code == 0, errors);
        // Offline, the sync fails and counts as a server without a record: the gift is paid and the offer closes.
        Assert.Equal(4, lines.Length);
        Assert.Equal("User cancelled login", lines[0]);
        Assert.DoesNotContain("PopFaceBook", lines[1]);
        Assert.Matches("^\"FB:[0-9]+\"$", lines[2]);
        Assert.Equal("1075000", lines[3]);
        Directory.Delete(data, true);
    }
}
