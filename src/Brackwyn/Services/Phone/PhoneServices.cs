namespace Brackwyn.Services;

/// <summary>
/// The phone's services as the game reaches them. The host puts its own in place before the start-up; until then
/// each is a service that is not there (no store, no videos, no login, measurements dropped), as on a device
/// without them.
/// </summary>
public static class PhoneServices
{
    public static IStore store { get; set; } = new Absent.Store();

    public static IVideoAds videoAds { get; set; } = new Absent.VideoAds();

    public static ISocialLogin socialLogin { get; set; } = new Absent.SocialLogin();

    public static IAttribution attribution { get; set; } = new Absent.Attribution();

    public static IAnalytics analytics { get; set; } = new Absent.Analytics();

    public static IDeviceFacts device { get; set; } = new Absent.Device();

    public static IDeviceShell shell { get; set; } = new Absent.Shell();
}
