using System.Net.NetworkInformation;
using System.Net.Sockets;

namespace Cinderline.Sdk;

public static class Vanto_API_IPHelper
{
    /// <summary>The first IPv4 unicast address of the first network interface that has one, or null.</summary>
    public static string? GetIP()
    {
        foreach (var network in NetworkInterface.GetAllNetworkInterfaces())
        {
            if (!network.Supports(NetworkInterfaceComponent.IPv4))
                continue;
            foreach (var address in network.GetIPProperties().UnicastAddresses)
                if (address.Address.AddressFamily == AddressFamily.InterNetwork)
                    return address.Address.ToString();
        }
        return null;
    }
}
