using System.Globalization;
using Brackwyn.Services;
using DataVC;
using VORN.Public;

namespace Brackwyn.Game.Settings;

/// <summary>
/// The addresses the settings lead to, kept in the service settings, and the support mail filled with the player's
/// details. Only web and mail links leave the game: an address of any other kind could start something else on the
/// device.
/// </summary>
public static class Links
{
    public static string socialPage => ServiceSettings.Get("facebookPage");

    public static string privacyPage => ServiceSettings.Get("privacyPolicy");

    public static string termsPage => ServiceSettings.Get("termsOfService");

    public static string supportAddress => ServiceSettings.Get("supportMail");

    static readonly string[] Allowed = [Uri.UriSchemeHttp, Uri.UriSchemeHttps, Uri.UriSchemeMailto];

    /// <summary>
    /// Hands the link to the device when it is a web or mail address; true when it did. An address that is not set
    /// or of another kind is only logged, under the name of what it should have opened.
    /// </summary>
    public static bool Open(string what, string address)
    {
        if (string.IsNullOrWhiteSpace(address))
        {
            Log.Warning("no address is set for", what);
            return false;
        }
        if (!Uri.TryCreate(address.Trim(), UriKind.Absolute, out var uri) || !Allowed.Contains(uri.Scheme))
        {
            Log.Warning("refused to open", what, address);
            return false;
        }
        PhoneServices.shell.OpenUrl(uri.AbsoluteUri);
        return true;
    }

    /// <summary>
    /// The support mail: the subject names the server's player number and the device, the body the user id, the
    /// game's version and the region, each on a bracketed line, then asks for the issue. Every value is escaped, so
    /// that a "&amp;" or "#" in a device's name cannot cut the subject short or start a field of its own. None when
    /// the support address is not set.
    /// </summary>
    public static string SupportMail(string address, int serverUid, string deviceModel, string userid, string version,
        string region)
    {
        if (string.IsNullOrWhiteSpace(address))
            return "";
        var subject = string.Format(CultureInfo.InvariantCulture, "I need help in Brackwyn [{0}] [{1}]", serverUid, deviceModel);
        var body = string.Format(CultureInfo.InvariantCulture, "[{0}]\r\n[{1}]\r\n[{2}]\r\nPlease describe your issue in detail.",
            userid, version, region);
        return "mailto:" + Uri.EscapeDataString(address.Trim()).Replace("%40", "@", StringComparison.Ordinal)
            + "?subject=" + Uri.EscapeDataString(subject) + "&body=" + Uri.EscapeDataString(body);
    }

    /// <summary>The support mail of this player on this device.</summary>
    public static string SupportMail() =>
        SupportMail(supportAddress, MgrRemoteData.cacheUid, PhoneServices.device.deviceModel,
            Config.playerData?.userid ?? "", MgrRemoteData.appVersion, PhoneServices.device.regionCode);
}
