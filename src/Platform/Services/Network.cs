using System.Net.NetworkInformation;

namespace WordSearch.Platform.Services;

/// <summary>Whether the machine looks connected: some network interface other than loopback is up.</summary>
public static class Network
{
    /// <summary>Set to play offline or online whatever the machine says; null asks the machine.</summary>
    public static bool? Override
    {
        get => PlatformContext.Current.NetworkOverride;
        set => PlatformContext.Current.NetworkOverride = value;
    }

    public static bool IsReachable()
    {
        if (Override is { } forced) return forced;
        try
        {
            if (!NetworkInterface.GetIsNetworkAvailable()) return false;
            return NetworkInterface.GetAllNetworkInterfaces().Any(n =>
                n.OperationalStatus == OperationalStatus.Up &&
                n.NetworkInterfaceType is not (NetworkInterfaceType.Loopback or NetworkInterfaceType.Tunnel));
        }
        catch (NetworkInformationException)
        {
            return false;
        }
    }
}
