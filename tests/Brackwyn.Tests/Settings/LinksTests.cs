/*
 * Checks which addresses Links.Open hands to the shell and how Links.SupportMail builds its mail
 * link. The fake shell records what was opened. The constructor runs before every test case, each
 * row of the theory included, and empties that record and the log, so both hold just what the case
 * itself did. SupportMail returns text and opens nothing; its result goes through Open like any
 * other address.
 */
using System.Web;
using Brackwyn.Game.Settings;

namespace Brackwyn.Tests.Settings;

/// <summary>Which addresses leave the game, and the support mail filled with the player's details.</summary>
public sealed class LinksTests
{
    public LinksTests()
    {
        Fakes.Install();
        Fakes.Shell.opened.Clear();
        Ui.log.Clear();
    }

    [Theory]
    [InlineData("https://brackwyn.example/privacy_en.html", "https://brackwyn.example/privacy_en.html")]
    [InlineData("HTTP://brackwyn.example/a b", "http://brackwyn.example/a%20b")]
    [InlineData("mailto:support@brackwyn.example", "mailto:support@brackwyn.example")]
    [InlineData("", null)]
    [InlineData("   ", null)]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("ftp://brackwyn.example/file", null)]
    [InlineData("intent://scan/#Intent;scheme=zxing;end", null)]
    [InlineData("brackwyn.example/privacy", null)]
    public void OnlyWebAndMailAddressesAreOpenedTheRestIsLogged(string address, string? opened)
    {
        var done = Links.Open("the page", address);

        Assert.Equal(opened != null, done);
        Assert.Equal(opened == null ? [] : new List<string> { opened }, Fakes.Shell.opened);
        if (opened == null)
            Assert.Contains(Ui.log, l => l.Contains("the page", StringComparison.Ordinal));
    }

    [Fact]
    public void TheSupportMailCarriesEveryValueWhateverItHolds()
    {
        var link = Links.SupportMail("help@brackwyn.example", 4711, "Phone+ 5 & Co #2", "FB:10&x=1", "1.2.3", "ES");

        Assert.StartsWith("mailto:help@brackwyn.example?subject=", link, StringComparison.Ordinal);
        Assert.DoesNotContain(' ', link);
        Assert.DoesNotContain('\n', link);
        Assert.Contains("%0D%0A", link, StringComparison.Ordinal);
        // The link's fields read back as they were written: a "+", "&" or "#" in a value stays in its value.
        var query = HttpUtility.ParseQueryString(new Uri(link).Query);
        // Parsing would turn a bare "+" into a space, split at "&" and lose what follows "#", so
        // the values survive only when escaped. An unescaped "FB:10&x=1" would show up here as a
        // third key, "x".
        Assert.Equal("subject,body", string.Join(",", query.AllKeys));
        Assert.Equal("I need help in Brackwyn [4711] [Phone+ 5 & Co #2]", query["subject"]);
        Assert.Equal("[FB:10&x=1]\r\n[1.2.3]\r\n[ES]\r\nPlease describe your issue in detail.", query["body"]);
        Assert.True(Links.Open("the support mail", link));
        // Open must pass the finished link on unchanged, without escaping it a second time.
        Assert.Equal(link, Assert.Single(Fakes.Shell.opened));
    }

    [Fact]
    public void WithoutASupportAddressThereIsNoMailToOpen()
    {
        var link = Links.SupportMail("", 1, "Phone", "id", "1.0.0", "US");

        Assert.Equal("", link);
        Assert.False(Links.Open("the support mail", link));
        Assert.Empty(Fakes.Shell.opened);
    }
}
