/*
 * Checks the addresses ServiceSettings gives out, first as shipped and then with serverOverride
 * set, which takes the place of both servers.
 */
using Brackwyn.Services;

namespace Brackwyn.Tests.Services;

public sealed class ServiceSettingsTests : IDisposable
{
    /// <summary>
    /// The override is static and would outlast the test, hiding the shipped empty addresses from
    /// the other one.
    /// </summary>
    public void Dispose() => ServiceSettings.serverOverride = null;

    [Fact]
    public void TheShippedSettingsLeaveBothServersUnsetAndNameNoRealService()
    {
        Assert.Equal(("", ""), (ServiceSettings.gameServer, ServiceSettings.contentServer));
        foreach (var key in new[] { "privacyPolicy", "termsOfService", "storePage", "facebookPage", "supportMail" })
            Assert.Matches(@"^(https://|support@)brackwyn\.example(/|$)", ServiceSettings.Get(key));
        // An unknown name gives an empty text, not null or an exception.
        Assert.Equal("", ServiceSettings.Get("no such setting"));
    }

    [Fact]
    public void OneAddressGivenAtStartServesAsBoth()
    {
        // The closing slash is dropped, so paths beginning with a slash can be appended.
        ServiceSettings.serverOverride = "http://127.0.0.1:5080/";

        Assert.Equal(("http://127.0.0.1:5080", "http://127.0.0.1:5080"),
            (ServiceSettings.gameServer, ServiceSettings.contentServer));
    }
}
