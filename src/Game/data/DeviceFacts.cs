namespace Helpers.User;

/// <summary>
/// The two device facts the data services ask for: an id for a new player (made once per
/// installation and kept in the preferences, the engine having no platform device id) and whether
/// the network is reachable (any reachability counts).
/// </summary>
internal static class DeviceFacts
{
    public const string InstallIdKey = "device_install_id";

    public static string GetDeviceId()
    {
        var id = PlayerPrefs.GetString(InstallIdKey);
        if (id.Length > 0)
        {
            return id;
        }

        id = Guid.NewGuid().ToString("N");
        PlayerPrefs.SetString(InstallIdKey, id);
        PlayerPrefs.Save();
        return id;
    }

    public static bool HasInternetConnection() =>
        Application.InternetReachability != NetworkReachability.NotReachable;
}
